using Engine;

namespace Game.Content;

/// Shows the dark strip behind the tutorial's instruction only while there is an instruction:
/// before the tutorial starts, and on every level after it is done, the line is empty.
public sealed class TutorialStrip : Behaviour
{
    public Text? text;
    private Image? _strip;

    protected override void Awake() => _strip = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_strip != null)
        {
            _strip.Enabled = text != null && text.Content.Length > 0;
        }
    }
}
