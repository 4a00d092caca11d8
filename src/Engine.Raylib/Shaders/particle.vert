#version 330
// Camera-facing quads. Every vertex of a quad carries the quad's centre in vertexPosition
// (model space) and its corner's offset from the centre in vertexTexCoord2 (world units,
// x right and y up on screen), so the quad always faces the camera and keeps its size in
// world units. Quads are front faces when wound clockwise on screen before MeshUpload, like
// every mesh. raylib sets matModel, matView and matProjection in DrawMesh.

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec2 vertexTexCoord2;
in vec4 vertexColor;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;

out vec2 fragTexCoord;
out vec4 fragColor;

void main()
{
    vec4 centre = matView * matModel * vec4(vertexPosition, 1.0);
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = matProjection * vec4(centre.xy + vertexTexCoord2, centre.zw);
}
