#version 330
// Lit surface: base map x base colour x vertex colour, lit by one directional light plus ambient.
//   texture0        sampler2D  base map (material map Albedo; raylib binds it)
//   colDiffuse      vec4       base colour (material map Albedo colour; raylib sets it)
//   lightDirection  vec3       direction the light travels, world space, unit length
//   lightColor      vec3       light colour times intensity
//   ambientColor    vec3       light that reaches every surface
// Alpha is the base alpha; blending, if any, is the caller's render state.

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
    finalColor = vec4(base.rgb * (ambientColor + lightColor * diffuse), base.a);
}
