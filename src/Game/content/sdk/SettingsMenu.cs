using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Content;

/// The in-game settings menu: a gear button in the top-right corner that opens a dialog with
/// the sound switch, the colour assist's switch (`ColourAssist`) and the privacy settings (the
/// consent screens). The dialog dims the game
/// and is modal: while it is open nothing below it takes a press, wherever it lands. Its close
/// button closes it, and so does the gear, drawn above the dialog, and cancel (Escape) presses
/// the close button. The menu is a
/// canvas of its own, drawn above the level screen and its result cards. The sound choice is
/// stored under "SOUND" (1 on, 0 off; on when never chosen) and applied to the audio system
/// when the menu is built and whenever it changes.
public sealed class SettingsMenu : Behaviour
{
    public const string SoundKey = "SOUND";
    public const string GearName = "Settings";
    public const int SortingOrder = 30;
    public const string ColourNamesLabel = "Colour names";

    private static readonly Vec2 s_topRight = Vec2.One;
    private static readonly Vec2 s_middle = new(0.5f, 0.5f);
    private static readonly Vec2 s_gearSize = new(110f, 110f);
    private static readonly Vec2 s_gearPictureSize = new(96f, 96f);
    private static readonly Vec2 s_panelSize = new(800f, 840f);
    private static readonly Vec2 s_wideButton = new(640f, 120f);
    private static readonly Color s_gear = new(0.25f, 0.27f, 0.32f, 1f);
    private static readonly Color s_backdrop = new(0f, 0f, 0f, 0.45f);

    public Button? gearButton;

    /// The dialog: the backdrop and the panel; active while the menu is open.
    public GameObject? panel;
    public Toggle? soundToggle;
    public Toggle? colourNamesToggle;
    public Button? privacyButton;
    public Button? closeButton;

    /// The stored sound choice.
    public static bool SoundOn => Preferences.GetInt(SoundKey, 1) != 0;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    /// Builds the menu under `canvas` (the canvas object or any element below it), closed.
    public static SettingsMenu Build(Transform canvas)
    {
        var root = ScreenParts.Filling("Settings menu", canvas);
        root.GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var menu = root.GameObject.AddComponent<SettingsMenu>();

        var dialog = ScreenParts.Filling("Dialog", root.Transform);
        var layer = dialog.GameObject.AddComponent<ModalLayer>();
        AccessibleName.Set(dialog.GameObject, "Settings menu");
        menu.panel = dialog.GameObject;
        ScreenParts.Image("Backdrop", dialog.Transform, s_backdrop).RectTransform.Stretch();

        var panel = ScreenParts.Image("Panel", dialog.Transform, ScreenParts.Paper);
        panel.RectTransform.Place(s_middle, Vec2.Zero, s_panelSize, s_middle);
        var title = ScreenParts.Label(panel.Transform, "Settings", 56f, ScreenParts.Ink, TextAlignment.Top, "Title");
        title.Bold = true;
        title.RectTransform.SizeDelta = new Vec2(0f, -50f);

        menu.soundToggle = CheckRow(panel.Transform, "Sound", -190f);
        menu.soundToggle.OnValueChanged.AddPersistentCall(menu, nameof(OnSoundChanged));
        menu.colourNamesToggle = CheckRow(panel.Transform, ColourNamesLabel, -310f);
        menu.colourNamesToggle.OnValueChanged.AddPersistentCall(menu, nameof(OnColourNamesChanged));

        menu.privacyButton = WideButton(panel.Transform, "Privacy", "Privacy settings", 200f, ScreenParts.Accent, Color.White);
        menu.privacyButton.OnClick.AddPersistentCall(menu, nameof(OpenPrivacySettings));
        menu.closeButton = WideButton(panel.Transform, "Close", "Close", 50f, new Color(0.88f, 0.89f, 0.91f, 1f), ScreenParts.Ink);
        menu.closeButton.OnClick.AddPersistentCall(menu, nameof(Close));
        layer.CancelControl = menu.closeButton;
        dialog.GameObject.SetActive(false);
        menu.gearButton = Gear(root.Transform);
        menu.gearButton.OnClick.AddPersistentCall(menu, nameof(ToggleOpen));
        menu.ApplyStoredSound();
        return menu;
    }

    public void Open()
    {
        ApplyStoredSound();
        SetPanel(true);
    }

    public void Close() => SetPanel(false);

    public void ToggleOpen()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// Closes the menu and opens the consent screens on their options page.
    public void OpenPrivacySettings()
    {
        Close();
        GDPRMan.RequestGDPRFlow();
    }

    /// A copy of a built menu applies the stored choice as it wakes; a menu being built, once
    /// its parts are in place.
    protected override void Awake() => ApplyStoredSound();

    private void ApplyStoredSound()
    {
        if (soundToggle != null)
        {
            soundToggle.SetIsOnWithoutNotify(SoundOn);
        }
        if (colourNamesToggle != null)
        {
            colourNamesToggle.SetIsOnWithoutNotify(ColourAssist.IsOn);
        }
        ApplySound(SoundOn);
    }

    private void OnColourNamesChanged(bool on) => ColourAssist.SetOn(on);

    private void OnSoundChanged(bool on)
    {
        Preferences.SetInt(SoundKey, on ? 1 : 0);
        ApplySound(on);
    }

    private void ApplySound(bool on) => World.GetSystem<AudioSystem>().Muted = !on;

    private void SetPanel(bool open)
    {
        if (panel != null)
        {
            panel.SetActive(open);
        }
    }

    /// A gear picture on a nearly clear button face that still takes the clicks.
    private static Button Gear(Transform parent)
    {
        var button = ScreenParts.Button("Gear", parent, "", new Color(1f, 1f, 1f, 0.01f), Color.White, 1f);
        button.GetComponent<RectTransform>()!.Place(s_topRight, new Vec2(-24f, -24f), s_gearSize);
        AccessibleName.Set(button.GameObject, GearName);
        var picture = ScreenParts.Image("Picture", button.Transform, s_gear);
        picture.Sprite = UiSprites.Current.Gear;
        picture.RaycastTarget = false;
        picture.RectTransform.Place(s_middle, Vec2.Zero, s_gearPictureSize, s_middle);
        return button;
    }

    /// A row of the dialog: a check box on the left with its label beside it, `top` units below
    /// the panel's top edge.
    private static Toggle CheckRow(Transform panel, string label, float top)
    {
        var row = ScreenParts.Element(label, panel);
        row.Place(new Vec2(0.5f, 1f), new Vec2(0f, top), new Vec2(640f, 100f), new Vec2(0.5f, 1f));
        var toggle = UiBuilder.CheckBox("Toggle", row.Transform, 90f, isOn: false, label: label);
        toggle.GetComponent<RectTransform>()!.Place(new Vec2(0f, 0.5f), Vec2.Zero, new Vec2(90f, 90f));
        var text = ScreenParts.Label(row.Transform, label, 44f, ScreenParts.Ink, TextAlignment.Left);
        text.RectTransform.SizeDelta = new Vec2(-120f, 0f);
        text.RectTransform.AnchoredPosition = new Vec2(60f, 0f);
        return toggle;
    }

    private static Button WideButton(Transform parent, string name, string label, float y, Color background, Color text)
    {
        var button = ScreenParts.Button(name, parent, label, background, text, 40f);
        button.GetComponent<RectTransform>()!.Place(new Vec2(0.5f, 0f), new Vec2(0f, y), s_wideButton, new Vec2(0.5f, 0f));
        return button;
    }
}
