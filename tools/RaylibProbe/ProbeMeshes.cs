using System.Numerics;
using Engine.RaylibBackend;
using Raylib_cs;

namespace RaylibProbe;

/// Meshes described the way the runtime describes them: left-handed, triangles clockwise when
/// seen from their front. If the coordinate conversion were wrong they would show their backs
/// (culled) or come out mirrored.
internal static class ProbeMeshes
{
    /// A unit cube whose faces have these vertex colours: +x red, -x cyan, +y green, -y magenta,
    /// +z yellow, -z blue.
    public static Mesh ColouredCube()
    {
        (Vector3 Normal, Vector3 Up, Color Color)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Color.Red),
            (-Vector3.UnitX, Vector3.UnitY, new Color(0, 200, 200, 255)),
            (Vector3.UnitY, Vector3.UnitZ, Color.Green),
            (-Vector3.UnitY, -Vector3.UnitZ, Color.Magenta),
            (Vector3.UnitZ, Vector3.UnitY, Color.Yellow),
            (-Vector3.UnitZ, Vector3.UnitY, Color.Blue),
        ];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var (normal, up, color) in faces)
        {
            // Seen from outside the viewer looks along -normal; in a left-handed space its
            // right is up x forward.
            var right = Vector3.Cross(up, -normal);
            AddQuad(normal * 0.5f, right * 0.5f, up * 0.5f, normal, color, positions, normals, uvs, colors, triangles);
        }

        return MeshUpload.Upload(positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), triangles.ToArray());
    }

    /// A 1x1 quad in the xy plane facing -z, u growing to the right and v downwards (v = 0 is
    /// the image's top row).
    public static Mesh FacingQuad()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        AddQuad(Vector3.Zero, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, -Vector3.UnitZ, Color.White, positions, normals, uvs, colors, triangles);
        return MeshUpload.Upload(positions.ToArray(), normals.ToArray(), uvs.ToArray(), [], triangles.ToArray());
    }

    /// Camera-facing particle quads for the particle shader.
    public static Mesh Particles((Vector3 Centre, float Size, Color Color)[] particles)
    {
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var corners = new List<Vector2>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var (centre, size, color) in particles)
        {
            var first = positions.Count;
            var half = size / 2f;
            Vector2[] offsets = [new(-half, -half), new(half, -half), new(half, half), new(-half, half)];
            Vector2[] cornerUvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
            for (var i = 0; i < 4; i++)
            {
                positions.Add(centre);
                corners.Add(offsets[i]);
                uvs.Add(cornerUvs[i]);
                colors.Add(color);
            }

            triangles.AddRange([first + 3, first + 2, first + 1, first + 3, first + 1, first]);
        }

        return MeshUpload.Upload(positions.ToArray(), [], uvs.ToArray(), colors.ToArray(), triangles.ToArray(), corners.ToArray());
    }

    // Corners bottom-left, bottom-right, top-right, top-left as seen from the front; triangles
    // top-left, top-right, bottom-right and top-left, bottom-right, bottom-left are clockwise.
    private static void AddQuad(
        Vector3 centre, Vector3 right, Vector3 up, Vector3 normal, Color color,
        List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<Color> colors, List<int> triangles)
    {
        var first = positions.Count;
        positions.AddRange([centre - right - up, centre + right - up, centre + right + up, centre - right + up]);
        uvs.AddRange([new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);
        for (var i = 0; i < 4; i++)
        {
            normals.Add(normal);
            colors.Add(color);
        }

        triangles.AddRange([first + 3, first + 2, first + 1, first + 3, first + 1, first]);
    }
}
