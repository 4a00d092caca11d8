#version 330
// Output mask: shows PaintedTexture where the mask lets paint through and ObjectTexture
// elsewhere, the whole at opacity Alpha. The textures' own alpha is ignored: a painted object
// is solid however much paint it has, and only its fade-in (Alpha below 1) is see-through.
//   ObjectTexture   sampler2D  the object before this stencil (material map Albedo)
//   PaintedTexture  sampler2D  the texture being painted (material map Metalness)
//   Mask            sampler2D  the stencil's mask (material map Normal)
//   Alpha           float      overall opacity, 0..1
// The mask lets paint through by its ALPHA channel: 1 shows paint, 0 shows the object.
// Vertex colours shade the result (white, the default, leaves it as it is).

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D ObjectTexture;
uniform sampler2D PaintedTexture;
uniform sampler2D Mask;
uniform float Alpha;

out vec4 finalColor;

void main()
{
    vec4 objectColor = texture(ObjectTexture, fragTexCoord);
    vec4 paintColor = texture(PaintedTexture, fragTexCoord);
    float paint = texture(Mask, fragTexCoord).a;
    vec4 color = mix(objectColor, paintColor, paint);
    finalColor = vec4(color.rgb * fragColor.rgb, Alpha);
}
