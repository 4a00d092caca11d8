namespace Engine.RaylibBackend;

/// Where the debug overlay, a band across the whole window, goes so that it hides no text of
/// the game: the highest place where it covers none of the texts' rows, or, when every place
/// covers some, the one that covers the fewest rows.
public static class OverlayPlacement
{
    private static readonly Comparison<(float Top, float Bottom)> s_byTop = static (a, b) => a.Top.CompareTo(b.Top);

    /// The band's top in window pixels (y down) for a band `height` tall in a window
    /// `windowHeight` tall; `texts` holds each text's top and bottom row and is sorted in place.
    public static float Top(float height, float windowHeight, List<(float Top, float Bottom)> texts)
    {
        var lowest = Math.Max(0f, windowHeight - height);
        texts.Sort(s_byTop);
        var candidate = 0f;
        foreach (var (top, bottom) in texts)
        {
            if (top >= candidate + height)
            {
                break;
            }
            candidate = Math.Max(candidate, bottom);
        }
        if (candidate <= lowest)
        {
            return candidate;
        }
        // Nowhere free: the least covered of the top, the bottom and just below each text.
        var best = 0f;
        var bestCover = Covered(0f, height, texts);
        for (var i = -1; i < texts.Count; i++)
        {
            var option = i < 0 ? lowest : texts[i].Bottom;
            var cover = option <= lowest ? Covered(option, height, texts) : float.PositiveInfinity;
            if (cover < bestCover)
            {
                (best, bestCover) = (option, cover);
            }
        }
        return best;
    }

    private static float Covered(float top, float height, List<(float Top, float Bottom)> texts)
    {
        var covered = 0f;
        foreach (var text in texts)
        {
            covered += Math.Max(0f, Math.Min(top + height, text.Bottom) - Math.Max(top, text.Top));
        }
        return covered;
    }
}
