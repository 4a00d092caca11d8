#version 330
// Vertex stage shared by the unlit, transparent and output-mask shaders. raylib binds the
// attributes vertexPosition, vertexTexCoord, vertexColor and sets mvp in DrawMesh.
//   uvTransform  vec4  texture scale (xy) and offset (zw): uv * scale + offset

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;
uniform vec4 uvTransform;

out vec2 fragTexCoord;
out vec4 fragColor;

void main()
{
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
