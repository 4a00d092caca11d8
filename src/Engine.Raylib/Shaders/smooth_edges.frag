#version 330
// Edge smoothing of a frame drawn without multisampling, in one pass over the window. Where
// the brightness around a pixel varies little it is left as it is; across an edge it is
// blended along the edge's direction, found from the brightness of the four corners.
//   texture0   sampler2D  the frame, sampled bilinearly (raylib binds it)
//   texelSize  vec2       1 / the frame's size in pixels

in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 texelSize;

out vec4 finalColor;

const float EdgeContrast = 0.125;
const float DarkContrast = 0.04;
const float LongestReach = 4.0;

float brightness(vec3 color)
{
    return dot(color, vec3(0.299, 0.587, 0.114));
}

void main()
{
    vec2 uv = fragTexCoord;
    vec3 centre = texture(texture0, uv).rgb;
    // Each corner tap lands between four pixels, so the filter averages them for free.
    float nw = brightness(texture(texture0, uv + vec2(-0.5, 0.5) * texelSize).rgb);
    float ne = brightness(texture(texture0, uv + vec2(0.5, 0.5) * texelSize).rgb);
    float sw = brightness(texture(texture0, uv + vec2(-0.5, -0.5) * texelSize).rgb);
    float se = brightness(texture(texture0, uv + vec2(0.5, -0.5) * texelSize).rgb);
    float middle = brightness(centre);
    float lowest = min(middle, min(min(nw, ne), min(sw, se)));
    float highest = max(middle, max(max(nw, ne), max(sw, se)));
    if (highest - lowest < max(DarkContrast, highest * EdgeContrast))
    {
        finalColor = vec4(centre, 1.0);
        return;
    }

    // Across the brightness change is across the edge; blend along it, further where it is long.
    vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
    float damping = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + damping), -LongestReach, LongestReach) * texelSize;
    vec3 near = 0.5 * (texture(texture0, uv - along / 6.0).rgb + texture(texture0, uv + along / 6.0).rgb);
    vec3 far = 0.5 * near + 0.25 * (texture(texture0, uv - along * 0.5).rgb + texture(texture0, uv + along * 0.5).rgb);
    float farBrightness = brightness(far);
    // Reaching too far crosses another edge: keep the near blend then.
    finalColor = vec4(farBrightness < lowest || farBrightness > highest ? near : far, 1.0);
}
