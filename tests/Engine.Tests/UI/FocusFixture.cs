namespace Engine.Tests;

/// Small focus scenes: a grid of buttons, a dialog over it, and keys pressed one after another.
internal static class FocusFixture
{
    /// A 3 × 2 grid of buttons named by row and column ("a1" top left ... "b3" bottom right),
    /// 200 × 100 each with gaps, and a wide button "wide" under the whole grid.
    public static Dictionary<string, Button> Grid(List<string> clicks)
    {
        var canvas = UIFixture.Canvas();
        var buttons = new Dictionary<string, Button>();
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var name = $"{(char)('a' + row)}{column + 1}";
                buttons[name] = UIFixture.Button(canvas, name, 100f + column * 300f, 1000f - row * 200f, 200f, 100f, clicks);
            }
        }
        buttons["wide"] = UIFixture.Button(canvas, "wide", 100f, 500f, 800f, 100f, clicks);
        return buttons;
    }

    public static UISystem Ui(Host host) => host.World.GetSystem<UISystem>();

    public static string? FocusedName(Host host) => Ui(host).Focused?.GameObject.Name;

    public static void Press(Host host, params Key[] keys)
    {
        foreach (var key in keys)
        {
            host.Script.KeyPress(key);
            host.StepFrames(2);
        }
    }

    /// The grid under a dialog on a canvas above, with "ok" and "close" (its cancel control),
    /// closed at first; "a1" opens it.
    public static (Dictionary<string, Button> Grid, ModalLayer Dialog) GridWithDialog(List<string> clicks)
    {
        var grid = Grid(clicks);
        var dialog = UIFixture.Element(UIFixture.Canvas("dialogs", sortingOrder: 10), "dialog", 0f, 0f, 1080f, 1920f)
            .GameObject.AddComponent<ModalLayer>();
        UIFixture.Button(dialog, "ok", 300f, 900f, 200f, 100f, clicks);
        var close = UIFixture.Button(dialog, "close", 600f, 900f, 200f, 100f, clicks);
        close.OnClick.AddListener(() => dialog.GameObject.SetActive(false));
        dialog.CancelControl = close;
        dialog.GameObject.SetActive(false);
        grid["a1"].OnClick.AddListener(() => dialog.GameObject.SetActive(true));
        return (grid, dialog);
    }
}
