using System.Runtime.CompilerServices;
using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    // Where the door's details sit on the face, in texture coordinates.
    private const float DoorRim = 0.022f;
    private const float DoorRimLine = 0.006f;
    private const float VentLeft = 0.28f, VentRight = 0.72f, VentSlot = 0.009f, VentPitch = 0.021f;
    private static readonly float[] s_ventRows = [0.80f, 0.09f];
    private const int VentSlots = 5;
    private static readonly Rect s_handle = Rect.MinMaxRect(0.80f, 0.47f, 0.87f, 0.58f);
    private static readonly Rect s_handleBar = Rect.MinMaxRect(0.82f, 0.49f, 0.85f, 0.56f);
    private static readonly Rect s_plate = Rect.MinMaxRect(0.39f, 0.925f, 0.61f, 0.955f);

    /// A locker door seen from the front, filling the whole square: brushed `metal` with a
    /// recessed rim, two banks of vent slots, a handle and a name plate.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D LockerFront(int size, Color metal, int seed = 7)
    {
        var texture = new Texture2D(size, size) { Name = "Locker front" };
        var dark = metal * 0.35f;
        dark.a = 1f;
        InBands(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (first, end) =>
        {
            var pixels = texture.Pixels32;
            var noise = new NoiseGrid(size, x => x * 0.9f, seed);
            var streaks = new float[size];
            for (var y = first; y < end; y++)
            {
                var v = (y + 0.5f) / size;
                noise.Row(y / 90f, streaks);
                for (var x = 0; x < size; x++)
                {
                    var u = (x + 0.5f) / size;
                    pixels[x + y * size] = LockerPixel(new Vec2(u, v), metal, dark, BrushedMetal(streaks[x], x, y, 0.035f, seed));
                }
            }
        });
        texture.Apply();
        return texture;
    }

    /// Brushed metal's fine vertical streaks of ±`streak` brightness at pixel (x, y), where
    /// `noise` is `ValueNoise(x × 0.9, y / 90, seed)`, with a finer per-pixel speckle.
    private static float BrushedMetal(float noise, int x, int y, float streak, int seed) =>
        streak * (noise - 0.5f) * 2f + streak * 0.5f * (Hash(x, y, seed) - 0.5f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color32 LockerPixel(Vec2 uv, Color metal, Color dark, float grain)
    {
        var edge = MathF.Min(MathF.Min(uv.x, 1f - uv.x), MathF.Min(uv.y, 1f - uv.y));
        if (edge < DoorRim)
        {
            // The frame around the door, a shade darker, with a shadow line where the door starts.
            return Shade(metal, edge > DoorRim - DoorRimLine ? -0.45f : -0.12f + grain);
        }
        if (IsVentSlot(uv, out var lip))
        {
            return lip ? Shade(metal, 0.18f) : Shade(dark, grain);
        }
        if (s_handleBar.Contains(uv))
        {
            return Shade(metal, 0.25f + grain);
        }
        if (s_handle.Contains(uv))
        {
            return Shade(dark, 0.3f + grain);
        }
        if (s_plate.Contains(uv))
        {
            return Shade(new Color(0.92f, 0.9f, 0.84f), grain * 0.3f);
        }
        return Shade(metal, grain);
    }

    /// Inside one of the slots; `lip` is the light edge just below a slot.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsVentSlot(Vec2 uv, out bool lip)
    {
        lip = false;
        if (uv.x < VentLeft || uv.x > VentRight)
        {
            return false;
        }
        foreach (var row in s_ventRows)
        {
            var offset = uv.y - row;
            if (offset < -VentSlot * 0.4f || offset >= VentSlots * VentPitch)
            {
                continue;
            }
            var within = offset - MathF.Floor(offset / VentPitch) * VentPitch;
            if (within < VentSlot)
            {
                return true;
            }
            if (within > VentPitch - VentSlot * 0.4f)
            {
                lip = true;
                return true;
            }
        }
        return false;
    }
}
