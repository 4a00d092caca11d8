using System.Runtime.CompilerServices;
using Engine;

namespace Game.Content;

public static partial class ProceduralTextures
{
    // Where the crate's boards sit on the face, in texture coordinates.
    private const float CrateFrame = 0.085f;
    private const int CrateBoards = 6;
    private const float CrateSeam = 0.006f;

    /// A wooden shipping crate seen from the front, filling the whole square: vertical boards
    /// with dark seams and grain inside a frame of darker battens, crossed by one diagonal
    /// brace. The frame reaches the square's corners, so the rest of a body that takes its look
    /// from a corner shows batten wood.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D CrateFront(int size, Color board, Color batten, int seed = 13)
    {
        var texture = new Texture2D(size, size) { Name = "Crate front" };
        var seam = board * 0.45f;
        seam.a = 1f;
        InBands(size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (first, end) =>
        {
            var pixels = texture.Pixels32;
            var noise = new NoiseGrid(size, x => x / 5f, seed);
            var streaks = new float[size];
            for (var y = first; y < end; y++)
            {
                var v = (y + 0.5f) / size;
                noise.Row(y / 70f, streaks);
                Grain(streaks, 0.08f);
                for (var x = 0; x < size; x++)
                {
                    var u = (x + 0.5f) / size;
                    var grain = streaks[x] + 0.03f * (Hash(x, y, seed) - 0.5f);
                    pixels[x + y * size] = Shade(CratePixel(u, v, board, batten, seam), grain);
                }
            }
        });
        texture.Apply();
        return texture;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color CratePixel(float u, float v, Color board, Color batten, Color seam)
    {
        var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
        if (edge < CrateFrame)
        {
            return edge > CrateFrame - CrateSeam ? seam : batten;
        }
        // The brace runs from the bottom-left to the top-right corner inside the frame.
        var inner = (u - CrateFrame) / (1f - 2f * CrateFrame) - (v - CrateFrame) / (1f - 2f * CrateFrame);
        if (MathF.Abs(inner) < CrateFrame * 0.9f)
        {
            return MathF.Abs(inner) > CrateFrame * 0.9f - CrateSeam ? seam : batten;
        }
        var boardWidth = (1f - 2f * CrateFrame) / CrateBoards;
        var across = (u - CrateFrame) / boardWidth;
        return across - MathF.Floor(across) < CrateSeam / boardWidth ? seam : board;
    }
}
