/*
 * Shows the ad-mediation service's debugger lines as text rows on a canvas of its own. `Open`
 * builds the canvas, wires the close button and fills the rows once, so the list is complete when
 * it returns; after that each `Update` asks the service for its lines again. Closing destroys the
 * canvas object, and the rows and this behaviour go with it.
 */
using Engine;

namespace Game.Vendors;

/// The simulated service's debugger: a list of its ad units and their states, refreshed every
/// frame, and a close button. It survives scene loads until closed.
public sealed class MediationDebuggerScreen : Behaviour
{
    public const int SortingOrder = 1100;
    private const float RowHeight = 70f;

    /// <summary>
    /// Labels made so far, reused from frame to frame; entry i shows line i of `_lines`.
    /// </summary>
    private readonly List<Text> _rows = [];
    private readonly List<string> _lines = [];
    private AdMediationService? _service;
    private RectTransform? _list;

    public Button CloseButton { get; private set; } = null!;

    /// The lines on screen, top to bottom.
    public IReadOnlyList<string> Rows => _lines;

    internal static MediationDebuggerScreen Open(AdMediationService service)
    {
        var canvas = ScreenParts.Canvas("Mediation debugger", SortingOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var layer = canvas.GameObject.AddComponent<ModalLayer>();
        var screen = canvas.GameObject.AddComponent<MediationDebuggerScreen>();
        screen._service = service;
        var root = canvas.Transform;
        ScreenParts.Image("Background", root, ScreenParts.Paper).RectTransform.Stretch();
        var title = ScreenParts.Label(root, "Mediation debugger", 60f, ScreenParts.Ink, TextAlignment.Left, "Title");
        title.Bold = true;
        title.RectTransform.Place(new Vec2(0f, 1f), new Vec2(50f, -50f), new Vec2(800f, 110f));
        screen._list = ScreenParts.Element("Units", root);
        screen._list.AnchorMin = Vec2.Zero;
        screen._list.AnchorMax = Vec2.One;
        // With the anchors on the parent's corners the size is relative: 100 narrower and 400
        // shorter than the canvas.
        screen._list.SizeDelta = new Vec2(-100f, -400f);
        screen._list.AnchoredPosition = new Vec2(0f, -60f);
        var layout = screen._list.GameObject.AddComponent<VerticalLayout>();
        layout.Alignment = LayoutAlignment.Start;
        layout.Spacing = 10f;
        screen.CloseButton = ScreenParts.Button("Close", root, "Close", ScreenParts.Ink, Color.White, 44f);
        screen.CloseButton.GetComponent<RectTransform>()!.Place(new Vec2(1f, 1f), new Vec2(-40f, -50f), new Vec2(220f, 110f));
        screen.CloseButton.OnClick.AddListener(() => Destroy(screen.GameObject));
        layer.CancelControl = screen.CloseButton;
        screen.Refresh();
        return screen;
    }

    protected override void Update() => Refresh();

    /// <summary>
    /// Needs `_list` set before the service returns any line. The line list is refilled in place,
    /// so a `Rows` reference held by a caller changes with it.
    /// </summary>
    private void Refresh()
    {
        _lines.Clear();
        if (_service is not null)
        {
            _lines.AddRange(_service.DebuggerLines());
        }
        // Labels are only added, never removed: going from five lines to three keeps five labels
        // and blanks the last two.
        while (_rows.Count < _lines.Count)
        {
            var row = ScreenParts.Label(_list!.Transform, "", 40f, ScreenParts.Ink, TextAlignment.Left, "Unit");
            row.RectTransform.SizeDelta = new Vec2(980f, RowHeight);
            _rows.Add(row);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].Content = i < _lines.Count ? _lines[i] : "";
        }
    }
}
