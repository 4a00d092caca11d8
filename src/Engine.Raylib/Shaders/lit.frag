#version 330
// Lit surface: base map x base colour x vertex colour, lit by up to four lights plus ambient.
//   texture0      sampler2D  base map (material map Albedo; raylib binds it)
//   colDiffuse    vec4       base colour (material map Albedo colour; raylib sets it)
//   lightCount    int        lights in use, 0..4
//   lightVectors  vec4[4]    w = 0: directional, xyz the unit direction the light travels;
//                            w = 1: point light at xyz (world space)
//   lightColors   vec4[4]    rgb colour times intensity; a the range of a point light
//   ambientColor  vec3       light that reaches every surface
// Alpha is the base alpha; blending, if any, is the caller's render state.

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
in vec3 fragPosition;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform int lightCount;
uniform vec4 lightVectors[4];
uniform vec4 lightColors[4];
uniform vec3 ambientColor;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 normal = normalize(fragNormal);
    vec3 light = ambientColor;
    for (int i = 0; i < lightCount; i++)
    {
        vec3 toward;
        float reach = 1.0;
        if (lightVectors[i].w == 0.0)
        {
            toward = -lightVectors[i].xyz;
        }
        else
        {
            vec3 offset = lightVectors[i].xyz - fragPosition;
            float distance = length(offset);
            toward = offset / max(distance, 1e-4);
            float fade = clamp(1.0 - distance / max(lightColors[i].a, 1e-4), 0.0, 1.0);
            reach = fade * fade;
        }
        light += lightColors[i].rgb * max(dot(normal, toward), 0.0) * reach;
    }
    finalColor = vec4(base.rgb * light, base.a);
}
