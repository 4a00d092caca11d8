using Engine;
using Olvex;

namespace Game.Content;

/// Paints the spray can's band and cap in the colour that spraying would put on now (the
/// level controller's current colour), so the player sees at a glance what is loaded. The
/// mist keeps the stencil's own colour, as the painting rules want.
public sealed class LoadedColour : Behaviour
{
    public Renderer? band;
    public Renderer? cap;
    public LevelGenarator? painting;

    private Color _shown = Color.Clear;

    protected override void LateUpdate()
    {
        if (painting == null)
        {
            return;
        }
        var colour = painting.currentColor.WithAlpha(1f);
        if (colour == _shown)
        {
            return;
        }
        _shown = colour;
        Show(band, colour);
        Show(cap, colour);
    }

    private static void Show(Renderer? part, Color colour)
    {
        if (part != null && part.SharedMaterial is { } material)
        {
            material.Color = colour;
        }
    }
}
