using Engine;

namespace Game.Tests;

/// On the level screen and under every dialog over it, the arrows reach every control a pointer
/// could press there, and nothing else: nothing under the topmost dialog, nothing hidden.
public sealed class ArrowReachTests
{
    /// The topmost open dialog's root, or null when none is open.
    private static Transform? TopDialog(LevelPlay play)
    {
        var ui = FocusKeys.Ui(play);
        Transform? top = null;
        for (var i = 0; i < ui.DrawList.Count; i++)
        {
            top = ui.ModalAt(i)?.Transform ?? top;
        }
        return top;
    }

    /// Every control of the topmost dialog (or of the screen) that a pointer press at its centre
    /// would reach now: what the focus must be able to get to.
    private static HashSet<Selectable> Pressable(LevelPlay play)
    {
        var top = TopDialog(play);
        var hits = new List<Graphic>();
        var pressable = new HashSet<Selectable>();
        foreach (var control in EngineObject.FindObjectsOfType<Selectable>())
        {
            if (!control.IsInteractableInHierarchy || top is not null && !control.Transform.IsChildOf(top))
            {
                continue;
            }
            EventSystem.RaycastAll(control.TargetGraphic!.ScreenRect.Center, hits);
            if (hits.Count > 0 && hits[0].GetComponentInParent<Selectable>() == control)
            {
                pressable.Add(control);
            }
        }
        return pressable;
    }

    /// Every control the arrows reach from where the first arrow puts the focus.
    private static HashSet<Selectable> ReachedByArrows(LevelPlay play)
    {
        var ui = FocusKeys.Ui(play);
        FocusKeys.Press(play, Key.Down);
        var reached = new HashSet<Selectable>();
        var queue = new Queue<Selectable>();
        if (ui.Focused is { } start)
        {
            reached.Add(start);
            queue.Enqueue(start);
        }
        while (queue.TryDequeue(out var from))
        {
            foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            {
                Assert.True(ui.Focus(from));
                FocusKeys.Press(play, key);
                if (ui.Focused is { } to && reached.Add(to))
                {
                    queue.Enqueue(to);
                }
            }
        }
        return reached;
    }

    public static TheoryData<string> Screens() => ["level screen", .. OverlayInputTests.Overlays()];

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheArrowsReachEveryControlAPointerCouldPressAndNothingElse(string screen)
    {
        using var play = new LevelPlay();
        // The first paint shows the Next button, so the level screen has all its controls.
        play.Tap(play.Panel.colorPalets[0].button);
        play.Drag(play.StrokeOverTheOpening());
        Assert.True(screen == "level screen" || OverlayInputTests.Open(play, screen), $"the {screen} did not open");
        var pressable = Pressable(play);

        var reached = ReachedByArrows(play);

        Assert.NotEmpty(pressable);
        Assert.Equal(pressable.Select(c => c.GameObject.Name).Order(), reached.Select(c => c.GameObject.Name).Order());
        Assert.Subset(pressable, reached);
    }
}
