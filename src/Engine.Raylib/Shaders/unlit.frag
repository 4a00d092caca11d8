#version 330
// Unlit, opaque: base map x base colour x vertex colour, alpha forced to 1.
//   texture0    sampler2D  base map (material map Albedo; raylib binds it)
//   colDiffuse  vec4       base colour (raylib sets it)

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = vec4(base.rgb, 1.0);
}
