using Engine;

namespace Game.Autoplay;

/// Where to spray a stencil: the open regions of its mask, each covered by one zigzag stroke in
/// the texture space of the surface the mask lies on, and the mapping of that texture space to
/// the screen through the surface's mesh and the main camera.
public static class SurfaceStrokes
{
    /// The mask is read on a grid of cells this many pixels wide.
    private const int CellPixels = 16;
    /// Rows of a stroke lie this many brush radii apart, so neighbouring rows overlap.
    private const float RowSpacing = 0.9f;
    /// A stroke keeps this many brush radii inside a region's edges; the brush covers the rest.
    private const float EdgeInset = 0.45f;

    /// The bounding boxes, in texture coordinates, of the mask's regions that let paint
    /// through (alpha at least one half), found on the cell grid; one box per connected region.
    public static List<Rect> OpenRegions(Texture mask)
    {
        ArgumentNullException.ThrowIfNull(mask);
        var columns = Math.Max(1, mask.Width / CellPixels);
        var rows = Math.Max(1, mask.Height / CellPixels);
        var pixels = mask.Pixels32;
        var open = new bool[columns, rows];
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var px = Math.Min(mask.Width - 1, (int)((x + 0.5f) * mask.Width / columns));
                var py = Math.Min(mask.Height - 1, (int)((y + 0.5f) * mask.Height / rows));
                open[x, y] = pixels[px + py * mask.Width].a >= 128;
            }
        }
        var regions = new List<Rect>();
        var seen = new bool[columns, rows];
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                if (open[x, y] && !seen[x, y])
                {
                    regions.Add(Fill(open, seen, x, y, columns, rows));
                }
            }
        }
        return regions;
    }

    /// The first `share` (0 to 1) of a region along its longer side, from its left or bottom
    /// edge: the part a player who sprays only that much of an opening covers.
    public static Rect Portion(Rect region, float share)
    {
        var f = Math.Clamp(share, 0f, 1f);
        return region.width >= region.height
            ? Rect.MinMaxRect(region.XMin, region.YMin, region.XMin + region.width * f, region.YMax)
            : Rect.MinMaxRect(region.XMin, region.YMin, region.XMax, region.YMin + region.height * f);
    }

    /// One zigzag over a region: rows from bottom to top, alternating direction, spaced for a
    /// brush of `brushRadius` (texture coordinates).
    public static List<Vec2> Zigzag(Rect region, float brushRadius)
    {
        var inset = brushRadius * EdgeInset;
        var left = Math.Min(region.XMin + inset, region.Center.x);
        var right = Math.Max(region.XMax - inset, region.Center.x);
        var bottom = Math.Min(region.YMin + inset, region.Center.y);
        var top = Math.Max(region.YMax - inset, region.Center.y);
        var rows = Math.Max(1, (int)MathF.Ceiling((top - bottom) / (brushRadius * RowSpacing)) + 1);
        var path = new List<Vec2>();
        for (var i = 0; i < rows; i++)
        {
            var v = rows == 1 ? (bottom + top) * 0.5f : bottom + (top - bottom) * i / (rows - 1);
            var (from, to) = i % 2 == 0 ? (left, right) : (right, left);
            path.Add(new Vec2(from, v));
            path.Add(new Vec2(to, v));
        }
        return path;
    }

    /// The screen point (pixels, y up) of a texture coordinate on the mesh of `surface`, seen by
    /// the main camera now; null when no triangle carries that coordinate or there is no camera.
    public static Vec2? ToScreen(Vec2 uv, MeshFilter surface)
    {
        var mesh = surface.Mesh;
        if (mesh == null || Camera.Main is not { } camera)
        {
            return null;
        }
        var uvs = mesh.UV;
        var triangles = mesh.Triangles;
        for (var t = 0; t + 2 < triangles.Length && uvs.Length > 0; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if (Barycentric(uv, uvs[a], uvs[b], uvs[c]) is { } w)
            {
                var vertices = mesh.Vertices;
                var local = vertices[a] * w.x + vertices[b] * w.y + vertices[c] * w.z;
                var screen = camera.WorldToScreenPoint(surface.Transform.TransformPoint(local));
                return new Vec2(screen.x, screen.y);
            }
        }
        return null;
    }

    private static Vec3? Barycentric(Vec2 p, Vec2 a, Vec2 b, Vec2 c)
    {
        var area = (b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y);
        if (MathF.Abs(area) < 1e-12f)
        {
            return null;
        }
        var wb = ((p.x - a.x) * (c.y - a.y) - (c.x - a.x) * (p.y - a.y)) / area;
        var wc = ((b.x - a.x) * (p.y - a.y) - (p.x - a.x) * (b.y - a.y)) / area;
        var wa = 1f - wb - wc;
        const float slack = -1e-5f;
        return wa >= slack && wb >= slack && wc >= slack ? new Vec3(wa, wb, wc) : null;
    }

    private static Rect Fill(bool[,] open, bool[,] seen, int startX, int startY, int columns, int rows)
    {
        int minX = startX, maxX = startX, minY = startY, maxY = startY;
        var stack = new Stack<(int X, int Y)>();
        stack.Push((startX, startY));
        seen[startX, startY] = true;
        while (stack.TryPop(out var cell))
        {
            (minX, maxX, minY, maxY) = (Math.Min(minX, cell.X), Math.Max(maxX, cell.X), Math.Min(minY, cell.Y), Math.Max(maxY, cell.Y));
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int x = cell.X + dx, y = cell.Y + dy;
                if (x >= 0 && y >= 0 && x < columns && y < rows && open[x, y] && !seen[x, y])
                {
                    seen[x, y] = true;
                    stack.Push((x, y));
                }
            }
        }
        return Rect.MinMaxRect((float)minX / columns, (float)minY / rows, (float)(maxX + 1) / columns, (float)(maxY + 1) / rows);
    }
}
