using Engine;

namespace Game.Content;

/// The pictures the screens share, made once per world on first use: rounded boxes that
/// buttons and cards take their shape from, the tutorial's pointing hand, the settings gear,
/// the ticked check box and the paint cursor. A picture is stretched over its element, so its
/// corners grow with the element: buttons and swatches use the box, large cards the card,
/// whose corners are smaller for its size.
public sealed class UiSprites : WorldSystem
{
    private Texture2D? _roundedBox;
    private Texture2D? _roundedCard;
    private Texture2D? _hand;
    private Texture2D? _gear;
    private Texture2D? _tickBox;
    private Texture2D? _paintCursor;

    public Texture2D RoundedBox => _roundedBox ??= ProceduralTextures.RoundedBox(96, 24f);

    public Texture2D RoundedCard => _roundedCard ??= ProceduralTextures.RoundedBox(384, 22f);

    public Texture2D Hand => _hand ??= ProceduralTextures.PointingHand(100, 140);

    public Texture2D Gear => _gear ??= ProceduralTextures.Gear(128);

    public Texture2D TickBox => _tickBox ??= ProceduralTextures.TickBox(96);

    public Texture2D PaintCursor => _paintCursor ??= ProceduralTextures.PaintCursor(128);

    /// The current world's set.
    public static UiSprites Current => World.Require().GetSystem<UiSprites>();
}
