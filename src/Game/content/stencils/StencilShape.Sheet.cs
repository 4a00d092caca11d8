using Engine;

namespace Game.Content;

public sealed partial class StencilShape
{
    /// The perforated sheet: a flat rectangle of `width` × `height` in the xy plane, centred on
    /// the origin and facing -z like `MeshBuilder.Quad`, with the holes cut out exactly. Its
    /// texture coordinates are those of the face it covers ((0, 0) at its bottom-left corner),
    /// so paint that lands on the sheet lands where it would have landed on the face.
    public Mesh BuildSheet(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f) || !float.IsFinite(width) || !float.IsFinite(height))
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a stencil sheet needs a positive finite size, not {width} × {height}");
        }
        var us = Cuts(h => h.XMin, h => h.XMax);
        var vs = Cuts(h => h.YMin, h => h.YMax);
        var positions = new List<Vec3>();
        var uvs = new List<Vec2>();
        var triangles = new List<int>();
        for (var j = 0; j + 1 < vs.Length; j++)
        {
            for (var i = 0; i + 1 < us.Length; i++)
            {
                var centre = new Vec2((us[i] + us[i + 1]) * 0.5f, (vs[j] + vs[j + 1]) * 0.5f);
                if (IsHole(centre))
                {
                    continue;
                }
                AddCell(us[i], vs[j], us[i + 1], vs[j + 1], width, height, positions, uvs, triangles);
            }
        }
        var sheet = new Mesh(Name + " sheet") { Vertices = [.. positions] };
        sheet.Normals = [.. Enumerable.Repeat(Vec3.Back, positions.Count)];
        sheet.UV = [.. uvs];
        sheet.Triangles = [.. triangles];
        sheet.RecalculateTangents();
        return sheet;
    }

    /// Every hole edge, plus the square's own edges, in ascending order without repeats: the
    /// lines between which each cell is wholly inside one hole or wholly outside every hole.
    private float[] Cuts(Func<Rect, float> min, Func<Rect, float> max) =>
        [.. _holes.SelectMany(h => new[] { min(h), max(h) }).Append(0f).Append(1f).Distinct().Order()];

    private static void AddCell(float u0, float v0, float u1, float v1, float width, float height,
        List<Vec3> positions, List<Vec2> uvs, List<int> triangles)
    {
        var first = positions.Count;
        foreach (var (u, v) in new[] { (u0, v0), (u1, v0), (u0, v1), (u1, v1) })
        {
            positions.Add(new Vec3((u - 0.5f) * width, (v - 0.5f) * height, 0f));
            uvs.Add(new Vec2(u, v));
        }
        // Clockwise seen from -z, the side the sheet faces.
        triangles.AddRange([first, first + 2, first + 3, first, first + 3, first + 1]);
    }
}
