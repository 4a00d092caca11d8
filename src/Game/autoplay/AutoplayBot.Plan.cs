/*
 * Chooses the bot's next move from the game's state and queues it as pointer gestures. `Poll`
 * calls `Plan` only once the gesture queue is empty, so each call makes one decision, and its
 * taps, strokes and pauses play out before the next. On a level the decisions go swatch, spray,
 * next button, once per stencil; on a result screen there is a timed look, then a tap. `_progress`
 * remembers which stencil each step was last done for, and `Poll` replaces it when the active
 * scene changes.
 */
using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>
    /// Seconds between looks while there is nothing to do; the queued pause keeps `Poll` from
    /// planning again on every frame.
    /// </summary>
    private const float ShortWait = 0.2f;

    private void Plan(double now)
    {
        var manager = Find(ref _found.Manager);
        if (manager == null)
        {
            Wait();
            return;
        }
        switch (manager.gameState)
        {
            case GameState.GAME_PLAY_ENDED:
                PlanResult(manager, now);
                break;
            case GameState.GAME_PLAY_STARTED:
                PlanPainting(now);
                break;
            default:
                Wait();
                break;
        }
    }

    private void PlanResult(GameManager manager, double now)
    {
        var screen = manager.gameplayData.isGameoverSuccess ? manager.gameSuccessUI : manager.gameFaildUI;
        var button = screen == null ? null : screen.GetComponentsInChildren<Button>().Find(b => b.IsInteractableInHierarchy);
        if (button == null)
        {
            Wait();
            return;
        }
        // The clock starts when a button can first be pressed, not when play ends. It is not reset
        // after the tap, so if the same screen is still up a second later the button is tapped
        // again without another long look.
        _progress.ResultSince ??= now;
        if (now - _progress.ResultSince < ResultLookSeconds)
        {
            Wait();
            return;
        }
        Act("pressing on");
        TapControl(button);
        _gestures.Pause(1f);
    }

    private void PlanPainting(double now)
    {
        var painting = Find(ref _found.Painting);
        var stencil = painting?.activeStencil;
        if (painting == null || stencil == null || !painting.inputEnabled || !IsInPlace(painting, stencil))
        {
            Wait();
            return;
        }
        var index = stencil.index;
        // A new stencil index restarts the look timer; later calls for the same stencil keep the
        // first time.
        if (_progress.ReadyStencil != index)
        {
            _progress.ReadyStencil = index;
            _progress.ReadySince = now;
        }
        if (now - _progress.ReadySince < StencilLookSeconds)
        {
            // One step per call, in a fixed order. For stencil 2 with all three marks at 1,
            // successive calls pick, spray and press next, each raising its mark to 2; after that
            // the bot waits until the index moves on. A current colour other than the one tapped
            // sends it back to picking.
            Wait();
        }
        else if (_progress.Picked < index || painting.currentColor != _progress.PickedColour)
        {
            PickSwatch(painting, index);
        }
        else if (_progress.Sprayed < index)
        {
            Spray(painting, stencil);
        }
        else if (_progress.Advanced < index)
        {
            PressNext(index);
        }
        else
        {
            Wait();
        }
    }

    /// The stencil has finished dropping in: its mask is the one the output shows.
    private static bool IsInPlace(LevelGenarator painting, StencilData stencil) =>
        painting.outputMeshMaterial != null && stencil.mask != null
        && painting.outputMeshMaterial.GetTexture(PaintingMaterials.Mask) == stencil.mask
        && stencil.stencilMesh != null && stencil.stencilMesh.ActiveInHierarchy;

    private void PickSwatch(LevelGenarator painting, int index)
    {
        var swatches = (painting.stencilSelectionUI as StencilSelectionUI)?.colorPalets ?? [];
        var wanted = Mode == AutoplayMode.Win;
        var swatch = swatches.Find(s => s.isMainColor == wanted && s.button.IsInteractableInHierarchy);
        if (swatch == null)
        {
            Wait();
            return;
        }
        Act($"picking {(wanted ? "the right" : "a wrong")} swatch for stencil {index + 1}");
        // Marked before the tap has played; if the tap does not change the colour, the comparison
        // in `PlanPainting` leads here again.
        _progress.Picked = index;
        _progress.PickedColour = swatch.color;
        TapControl(swatch.button);
        _gestures.Pause(0.4f);
    }

    private void Spray(LevelGenarator painting, StencilData stencil)
    {
        var surface = painting.paintableMesh == null ? null : painting.paintableMesh.GetComponent<MeshFilter>();
        if (surface == null || stencil.mask == null)
        {
            Wait();
            return;
        }
        Act(Coverage < 1f ? $"spraying {Coverage:0.##} of stencil {stencil.index + 1}" : $"spraying stencil {stencil.index + 1}");
        _progress.Sprayed = stencil.index;
        // Brush radius as a fraction of the mask's width, the scale the strokes use: 32 on a mask
        // 512 wide gives 0.0625.
        var radius = painting.radious / stencil.mask.Width;
        foreach (var region in SurfaceStrokes.OpenRegions(stencil.mask))
        {
            var path = SurfaceStrokes.Zigzag(SurfaceStrokes.Portion(region, Coverage), radius);
            // Time follows from length, so speed is even across openings: a path 1.4 texture
            // widths long takes 2 seconds at 0.7.
            _gestures.Stroke(path, Length(path) / StrokeSpeed, uv => SurfaceStrokes.ToScreen(uv, surface) ?? Vec2.Zero);
            _gestures.Pause(0.3f);
        }
    }

    private void PressNext(int index)
    {
        var level = Find(ref _found.Level);
        if (level == null || !level.nextButton.IsInteractableInHierarchy)
        {
            // `Advanced` stays unchanged here, so the press is tried again on the next look.
            Wait();
            return;
        }
        Act($"pressing {level.nextButton.GetComponentInChildren<Text>()?.Content ?? "next"} after stencil {index + 1}");
        _progress.Advanced = index;
        TapControl(level.nextButton);
        _gestures.Pause(0.5f);
    }

    private void TapControl(Selectable control)
    {
        var graphic = control.TargetGraphic ?? control.GetComponent<Graphic>();
        if (graphic != null)
        {
            // The centre is read now, while the tap plays on later polls, and the press reaches
            // the control only through the UI's own hit test.
            _gestures.Tap(graphic.ScreenRect.Center);
        }
    }

    /// Every action the bot takes goes to the log, so a run can be followed there.
    private static void Act(string activity) => Log.Info("autoplay: " + activity);

    /// Looks again a moment later.
    private void Wait() => _gestures.Pause(ShortWait);

    /// The scene's component of type T, searched for only until found: a search walks every
    /// object of the loaded scenes, and the bot looks five times a second while it waits.
    private static T? Find<T>(ref T? found) where T : Component => found != null ? found : found = EngineObject.FindObjectOfType<T>();

    /// <summary>
    /// Sum of the straight segments; a single point gives 0, which `Stroke` plays as a press of one
    /// frame.
    /// </summary>
    private static float Length(List<Vec2> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += Vec2.Distance(path[i - 1], path[i]);
        }
        return length;
    }
}
