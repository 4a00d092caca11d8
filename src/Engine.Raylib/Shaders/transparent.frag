#version 330
// Unlit with alpha: base map x base colour x vertex colour, alpha kept for alpha blending
// (drawn inside an alpha blend mode, after the opaque surfaces).
//   texture0    sampler2D  base map (material map Albedo; raylib binds it)
//   colDiffuse  vec4       base colour (raylib sets it)

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
}
