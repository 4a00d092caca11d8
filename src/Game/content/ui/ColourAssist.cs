using Engine;
using Olvex;

namespace Game.Content;

/// The colour assist, for players who see some colours alike; off until chosen in the settings
/// menu, and stored under "COLOUR_NAMES" (1 on; anything else reads as off). While on, each
/// swatch carries the plain name of its colour, and holding C (or a gamepad's Y) names the
/// colour of the scene under the pointer (not over a control), which is the paint cursor while
/// keys or a pad aim it. It names colours and never says which swatch is the right one.
public sealed class ColourAssist : Behaviour
{
    public const string StoredKey = "COLOUR_NAMES";
    public const Key ReadoutKey = Key.C;
    public const PadButton ReadoutPadButton = PadButton.Y;
    /// How far above the pointer the readout's bottom edge sits, in canvas units.
    private const float ReadoutLift = 70f;
    /// The readout keeps this far from the screen's edges.
    private const float ReadoutMargin = 12f;

    /// One name tag per swatch, in the swatches' order; each tag's label is its first child.
    public List<Button> swatches = [];
    public List<GameObject> swatchTags = [];
    public GameObject? readout;
    public Text? readoutLabel;

    private readonly ColourUnderPoint _probe = new();
    private readonly List<Color> _named = [];

    public static bool IsOn => Preferences.GetInt(StoredKey, 0) == 1;

    public static void SetOn(bool on) => Preferences.SetInt(StoredKey, on ? 1 : 0);

    /// The name the readout shows, or null while it is hidden.
    public string? ReadoutName => readout != null && readout.ActiveSelf && readoutLabel != null ? readoutLabel.Content : null;

    protected override void LateUpdate()
    {
        var on = IsOn;
        ShowSwatchNames(on);
        ShowReadout(on && (Input.GetKey(ReadoutKey) || Input.GetPadButton(ReadoutPadButton)));
    }

    private void ShowSwatchNames(bool on)
    {
        for (var i = 0; i < swatchTags.Count && i < swatches.Count; i++)
        {
            var tag = swatchTags[i];
            var palet = swatches[i].GetComponent<ColorPalet>();
            var image = palet == null ? null : palet.image;
            var shown = on && image != null;
            if (tag.ActiveSelf != shown)
            {
                tag.SetActive(shown);
            }
            if (image == null || !shown)
            {
                continue;
            }
            while (_named.Count <= i)
            {
                _named.Add(Color.Clear);
            }
            // A deal gives every swatch a new colour: name it once, not every frame.
            var colour = image.Color;
            if (_named[i] != colour && tag.Transform.GetChild(0).GetComponent<Text>() is { } label)
            {
                _named[i] = colour;
                label.Content = ColourNames.NameOf(colour);
            }
        }
    }

    private void ShowReadout(bool held)
    {
        if (readout == null || readoutLabel == null)
        {
            return;
        }
        // Over a control (or anywhere while a dialog is open) the scene's colour is hidden from
        // the player, so naming it would mislead; the swatches carry their own names.
        var shown = held && !World.GetSystem<UISystem>().IsPointerOverUI && Camera.Main != null;
        if (readout.ActiveSelf != shown)
        {
            readout.SetActive(shown);
        }
        if (!shown || readout.GetComponent<RectTransform>() is not { } place
            || readout.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } area
            || GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }
        var pointer = Input.MousePosition;
        readoutLabel.Content = ColourNames.NameOf(_probe.At(Camera.Main!, new Vec2(pointer.x, pointer.y)));
        var units = new Vec2(pointer.x, pointer.y) / canvas.ScaleFactor - area.Rect.Position;
        var half = place.SizeDelta.x * 0.5f + ReadoutMargin;
        var x = Math.Clamp(units.x, half, Math.Max(half, area.Rect.width - half));
        var top = area.Rect.height - place.SizeDelta.y - ReadoutMargin;
        // Near the top edge it goes below the pointer rather than over it.
        var above = units.y + ReadoutLift;
        var y = Math.Clamp(above <= top ? above : units.y - ReadoutLift - place.SizeDelta.y, ReadoutMargin, Math.Max(ReadoutMargin, top));
        place.AnchoredPosition = new Vec2(x, y);
    }
}
