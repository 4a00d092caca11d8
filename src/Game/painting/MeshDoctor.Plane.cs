using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

public partial class MeshDoctor
{
    /// Builds a grid of `planeXSize` × `planeZSize` cells of `planeGap` units in the xz plane,
    /// facing +y: (X + 1) × (Z + 1) vertices in rows of X + 1 along x, row i along z, vertex
    /// (i, j) at index i × (X + 1) + j and position ((x0 + j) × gap, 0, (z0 + i) × gap) with
    /// the pivot's start offset (x0, z0) in cells, and texture coordinate (j / X, i / Z) (0 on an
    /// axis without cells). The renderer gets `planeMaterial` if one is set, a mesh collider
    /// gets the plane if `addCollider`, and the filter shows it. Negative sizes build nothing.
    public void CreatePlane()
    {
        int columns = planeXSize, rows = planeZSize;
        if (columns < 0 || rows < 0)
        {
            Log.Error($"{GameObject.Name}: a plane of {columns} × {rows} cells cannot be built.");
            return;
        }
        mesh = new Mesh(GameObject.Name);
        (float x0, float z0) = PivotOffset(pivot, columns, rows);
        var vertices = new Vec3[(columns + 1) * (rows + 1)];
        var uv = new Vec2[vertices.Length];
        for (int i = 0; i <= rows; i++)
        {
            for (int j = 0; j <= columns; j++)
            {
                int v = i * (columns + 1) + j;
                vertices[v] = new Vec3((x0 + j) * planeGap, 0f, (z0 + i) * planeGap);
                uv[v] = new Vec2(columns == 0 ? 0f : (float)j / columns, rows == 0 ? 0f : (float)i / rows);
            }
        }
        var triangles = new int[6 * columns * rows];
        int t = 0;
        for (int i = 0; i < rows; i++)
        {
            for (int k = 0; k < columns; k++)
            {
                int v = i * (columns + 1) + k;
                triangles[t++] = v;
                triangles[t++] = v + columns + 1;
                triangles[t++] = v + 1;
                triangles[t++] = v + 1;
                triangles[t++] = v + columns + 1;
                triangles[t++] = v + columns + 2;
            }
        }
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.UV = uv;
        mesh.RecalculateNormals();
        mesh.RecalculateTangents();

        if (planeMaterial != null && meshRenderer != null)
        {
            meshRenderer.Material = planeMaterial;
        }
        if (addCollider)
        {
            meshCollider = meshCollider != null ? meshCollider : GameObject.AddComponent<MeshCollider>();
            meshCollider.SharedMesh = mesh;
        }
        if (meshFilter != null)
        {
            meshFilter.Mesh = mesh;
        }
    }

    /// Takes the components again, replaces an existing mesh collider by a fresh one when
    /// `addCollider` is set, and builds the plane.
    public void CreateEditorPlane()
    {
        TakeComponents();
        if (addCollider && meshCollider != null)
        {
            DestroyImmediate(meshCollider);
            meshCollider = null;
        }
        CreatePlane();
    }

    /// Where the plane's origin lies, as the first vertex's offset in cells; halves are exact.
    public static (float X, float Z) PivotOffset(Pivot pivot, int columns, int rows) => pivot switch
    {
        Pivot.TOP_LEFT => (0f, -rows),
        Pivot.TOP_CENTER => (-columns / 2f, -rows),
        Pivot.TOP_RIGHT => (-columns, -rows),
        Pivot.MIDDLE_LEFT => (0f, -rows / 2f),
        Pivot.MIDDLE_CENTER => (-columns / 2f, -rows / 2f),
        Pivot.MIDDLE_RIGHT => (-columns, -rows / 2f),
        Pivot.BOTTOM_LEFT => (0f, 0f),
        Pivot.BOTTOM_CENTER => (-columns / 2f, 0f),
        Pivot.BOTTOM_RIGHT => (-columns, 0f),
        _ => (0f, 0f),
    };
}
