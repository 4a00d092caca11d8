using Engine;

namespace Com.Kelbrin.Utility;

/// Colours of the editor tooling's buttons.
[Serializable]
public sealed class EditorButtonStyle
{
    public Color buttonColor;
    public Color buttonTextColor;
}
