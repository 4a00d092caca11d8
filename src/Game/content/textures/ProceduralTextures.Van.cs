/*
 * Paints the side of a box van into a square texture, working out each pixel on its own from a
 * position in metres and a little noise. `VanSide` goes through the rows in bands and asks
 * `VanPixel` for each colour. `VanPixel` tests the van's parts in turn and returns at the first
 * match, so the order of its tests is the drawing order, front to back; `IsWindowPillar` and
 * `IsDoorLine` settle the finer shapes.
 */
using System.Runtime.CompilerServices;
using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    private static readonly Color s_vanTyre = SceneParts.Rgb(28, 28, 32);
    private static readonly Color s_vanHub = SceneParts.Rgb(178, 182, 188);
    private static readonly Color s_vanShadow = SceneParts.Rgb(44, 44, 50);
    private static readonly Color s_vanGlass = SceneParts.Rgb(46, 66, 88);
    private static readonly Color s_vanStripe = SceneParts.Rgb(244, 242, 236);
    private static readonly Color s_vanHeadlight = SceneParts.Rgb(250, 236, 170);
    private static readonly Color s_vanTaillight = SceneParts.Rgb(200, 40, 36);

    /// A box van's side seen square on, filling the whole texture: `paint` from `sillHeight`
    /// up, windows along the top, a sliding door, a stripe, lights at the ends, and below the
    /// sill the shadow under the van with its two wheels. `width` and `height` are the side's
    /// size in metres.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D VanSide(int size, float width, float height, float sillHeight, Color paint, int seed = 9)
    {
        var texture = new Texture2D(size, size) { Name = "Van side" };
        InBands(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (first, end) =>
        {
            var pixels = texture.Pixels32;
            // The noise is sampled at the texture's own row number, not the band's, so bands meet
            // without a seam. `grain` is overwritten on every row, so each band has its own.
            var noise = new NoiseGrid(size, x => x / 4f, seed);
            var grain = new float[size];
            for (var y = first; y < end; y++)
            {
                var v = (y + 0.5f) / size;
                noise.Row(y / 4f, grain);
                Grain(grain, 0.02f);
                for (var x = 0; x < size; x++)
                {
                    var u = (x + 0.5f) / size;
                    // The texture is square but the side need not be: measuring in metres keeps
                    // the wheels round once the picture is stretched over the side.
                    pixels[x + y * size] = VanPixel(new Vec2(u * width, v * height), width, height, sillHeight, paint, grain[x]);
                }
            }
        });
        texture.Apply();
        return texture;
    }

    /// The colour at `p`, in metres from the side's bottom-left corner.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color32 VanPixel(Vec2 p, float width, float height, float sill, Color paint, float grain)
    {
        const float wheelRadius = 0.33f, hubRadius = 0.13f, wheelInset = 0.75f;
        for (var wheel = 0; wheel < 2; wheel++)
        {
            var wheelX = wheel == 0 ? wheelInset : width - wheelInset;
            var distance = Vec2.Distance(p, new Vec2(wheelX, wheelRadius));
            if (distance < hubRadius)
            {
                return Shade(s_vanHub, grain);
            }
            if (distance < wheelRadius)
            {
                return Shade(s_vanTyre, grain);
            }
            // Only above the sill; below it the ring around the tyre falls through to the shadow.
            if (distance < wheelRadius + 0.05f && p.y > sill)
            {
                // The wheel arch.
                return Shade(paint, -0.35f);
            }
        }
        if (p.y < sill)
        {
            return Shade(s_vanShadow, grain);
        }
        if (p.y < sill + 0.08f)
        {
            return Shade(paint, -0.25f + grain);
        }
        var top = height - p.y;
        if (top < 0.05f)
        {
            return Shade(paint, 0.12f + grain);
        }
        // The inset at both ends also keeps `IsWindowPillar` within its valid range.
        if (top > 0.12f && top < 0.55f && p.x > 0.25f && p.x < width - 0.25f && !IsWindowPillar(p.x, width))
        {
            // Slanted streaks 0.12 m wide, repeating every 0.9 m along x: at x 0.95, y 1.5 the sum
            // is 1.85, the remainder 0.05, so the glass is lighter.
            var sheen = (p.x + p.y * 0.6f) % 0.9f < 0.12f ? 0.12f : 0f;
            return Shade(s_vanGlass, sheen + grain);
        }
        if (p.y > 0.82f && p.y < 0.92f)
        {
            return Shade(s_vanStripe, grain);
        }
        if (p.x > width - 0.09f && p.y > 0.6f && p.y < 0.78f)
        {
            return Shade(s_vanHeadlight, grain);
        }
        if (p.x < 0.07f && p.y > 0.6f && p.y < 0.8f)
        {
            return Shade(s_vanTaillight, grain);
        }
        if (IsDoorLine(p, width, height, sill))
        {
            return Shade(paint, -0.4f);
        }
        return Shade(paint, grain);
    }

    /// <summary>
    /// True within 0.04 m of a boundary between three equal panes. A 4.4 m side gives panes of 1.3
    /// m, with pillars centred on x = 1.55 and 2.85. `x` must be at least 0.25: below that the
    /// remainder is negative and counts as pillar.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsWindowPillar(float x, float width)
    {
        var third = (width - 0.5f) / 3f;
        var within = (x - 0.25f) % third;
        return within < 0.04f || within > third - 0.04f;
    }

    /// The sliding door's outline and its handle.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsDoorLine(Vec2 p, float width, float height, float sill)
    {
        const float line = 0.012f;
        float left = width * 0.36f, right = width * 0.62f, bottom = sill + 0.1f, top = height - 0.08f;
        var inside = p.x > left - line && p.x < right + line && p.y > bottom - line && p.y < top + line;
        // The line lies just outside the door's rectangle: inside the grown box but not the door
        // itself. Glass and stripe are tested earlier, so they cover it where they cross.
        var onEdge = inside && (p.x < left || p.x > right || p.y < bottom || p.y > top);
        var handle = p.x > right - 0.2f && p.x < right - 0.06f && p.y > 1.0f && p.y < 1.04f;
        return onEdge || handle;
    }
}
