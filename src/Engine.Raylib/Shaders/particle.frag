#version 330
// Particle quad: texture x vertex colour x base colour, alpha kept (drawn alpha-blended,
// without depth writes).
//   texture0    sampler2D  particle texture (material map Albedo; raylib binds it)
//   colDiffuse  vec4       base colour (raylib sets it)

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
}
