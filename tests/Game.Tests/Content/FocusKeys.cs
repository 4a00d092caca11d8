using Engine;

namespace Game.Tests;

/// Keys pressed on a level and the focus they leave.
internal static class FocusKeys
{
    public static UISystem Ui(LevelPlay play) => play.Host.World.GetSystem<UISystem>();

    public static void Press(LevelPlay play, params Key[] keys)
    {
        foreach (var key in keys)
        {
            play.Host.Script.KeyPress(key);
            play.Host.StepFrames(2);
        }
    }

    /// The focused element as the UI tree lists it, or null when no ring shows.
    public static string? Focused(LevelPlay play) => UiTree.Collect(play.Host.World).SingleOrDefault(e => e.Focused)?.Name;
}
