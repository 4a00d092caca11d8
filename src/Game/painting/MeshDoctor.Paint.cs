using Engine;

namespace Olvex;

public partial class MeshDoctor
{
    /// Colours every vertex whose world position (this object's transform) lies at a squared
    /// distance below `brushSize` from the point; `brushSize` is a squared radius. A mesh
    /// without vertex colours starts from opaque white.
    public void PaintMesh(Vec3 point, Color color, float brushSize) => PaintVertices(Transform, point, color, brushSize);

    /// As `PaintMesh` around the hit point, with the hit object's transform; logs "Coloring"
    /// at error level first.
    public void _PaintMesh(RayHit hit, Color color, float brushSize)
    {
        Log.Error("Coloring");
        PaintVertices(hit.Transform == null ? Transform : hit.Transform, hit.Point, color, brushSize);
    }

    private void PaintVertices(Transform space, Vec3 point, Color color, float brushSize)
    {
        if (mesh == null)
        {
            return;
        }
        Vec3[] vertices = mesh.Vertices;
        Color[] colors = mesh.Colors.Length == vertices.Length
            ? (Color[])mesh.Colors.Clone()
            : Enumerable.Repeat(Color.White, vertices.Length).ToArray();
        for (int i = 0; i < vertices.Length; i++)
        {
            if ((space.TransformPoint(vertices[i]) - point).SqrMagnitude < brushSize)
            {
                colors[i] = color;
            }
        }
        mesh.Colors = colors;
    }
}
