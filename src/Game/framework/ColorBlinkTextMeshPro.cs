using Engine;

namespace Com.Kelbrin.Utility;

/// Blinks the text label of its own object: its alpha swings between `minimumOpacity` and 1
/// with the game clock, keeping the label's own red, green and blue.
public sealed class ColorBlinkTextMeshPro : Behaviour
{
    public float minimumOpacity = 0.5f;

    /// Raised to 1 on creation when set lower.
    public float speed = 5f;

    private Text? blinkText;
    private Color selfColor;

    protected override void Awake()
    {
        base.Awake();
        blinkText = GetComponent<Text>();
        if (blinkText != null)
        {
            selfColor = blinkText.Color;
        }
        if (speed < 1f)
        {
            speed = 1f;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (blinkText == null)
        {
            return;
        }
        var alpha = minimumOpacity + (1f - minimumOpacity) * MathF.Abs(MathF.Sin(Time.GameTime * speed));
        blinkText.Color = new Color(selfColor.r, selfColor.g, selfColor.b, alpha);
    }
}
