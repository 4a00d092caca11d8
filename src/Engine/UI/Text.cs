namespace Engine;

/// A text label drawn in its element's rectangle. Headless layout uses a fixed measure: every
/// character advances `AdvanceFactor` × `FontSize` and lines are `LineHeightFactor` × `FontSize`
/// apart; wrapping breaks between words (a word longer than the line stays whole). The window
/// draws and measures with the real font, so use the measure for layout, not for pixels.
public sealed class Text : Graphic
{
    public const float AdvanceFactor = 0.55f;
    public const float LineHeightFactor = 1.2f;

    [SerializeField]
    private string _content = "";
    [SerializeField]
    private float _fontSize = 36f;
    [SerializeField]
    private TextAlignment _alignment = TextAlignment.Center;
    [SerializeField]
    private bool _wrap = true;
    [SerializeField]
    private bool _bold;

    /// Never null; null is stored as "".
    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// In reference units; negative values count as 0.
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// Breaks lines at the rectangle's width.
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    public bool Bold
    {
        get => _bold;
        set => _bold = value;
    }

    /// The size of the text on one line per explicit line break, in reference units.
    public Vec2 PreferredSize => Measure(float.PositiveInfinity);

    /// Lines when laid out in the element's rectangle.
    public int LineCount => Layout(RectTransform.Size.x).Lines;

    /// The size of the text when wrapped at `maxWidth` (if `Wrap` is on); (0, 0) for no text.
    public Vec2 Measure(float maxWidth)
    {
        var (lines, widest) = Layout(maxWidth);
        return new Vec2(widest * AdvanceFactor * _fontSize, lines * LineHeightFactor * _fontSize);
    }

    private (int Lines, int Widest) Layout(float maxWidth)
    {
        if (_content.Length == 0)
        {
            return (0, 0);
        }
        var advance = AdvanceFactor * _fontSize;
        var limit = _wrap && advance > 0f && float.IsFinite(maxWidth)
            ? Math.Max(1, (int)MathF.Floor(maxWidth / advance + 1e-4f))
            : int.MaxValue;
        int lines = 1, widest = 0, current = 0, spaces = 0;
        var i = 0;
        while (i < _content.Length)
        {
            var c = _content[i];
            if (c == '\n')
            {
                widest = Math.Max(widest, current);
                lines++;
                current = 0;
                spaces = 0;
                i++;
                continue;
            }
            if (c == ' ')
            {
                spaces++;
                i++;
                continue;
            }
            var end = i;
            while (end < _content.Length && _content[end] != ' ' && _content[end] != '\n')
            {
                end++;
            }
            if (current > 0 && current + spaces + (end - i) > limit)
            {
                widest = Math.Max(widest, current);
                lines++;
                current = 0;
                spaces = 0;
            }
            current += spaces + end - i;
            spaces = 0;
            i = end;
        }
        return (lines, Math.Max(widest, current));
    }
}
