/*
 * Runs the ready-made panel and fade controllers inside a stepped Host and checks what a player
 * would notice: opacity, position, clicks and calls to the loader. Panel and Fade build the UI and
 * attach the controller; each test creates its Host before calling them, then sets a parameter and
 * steps frames. The frame counts matter, since several checks look at an animation while it is
 * still running.
 */
namespace Engine.Tests;

/// The panel, fade and humanoid controllers as the game uses them.
public class AnimationPresetTests
{
    private static (Animator Animator, CanvasGroup Group, List<string> Clicks) Panel(bool startHidden)
    {
        var clicks = new List<string>();
        var canvas = UIFixture.Canvas();
        var panel = UIFixture.Element(canvas, "panel", 0f, 200f, 500f, 300f);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        panel.GameObject.AddComponent<Image>();
        UIFixture.Button(panel, "next", 0f, 0f, 100f, 100f, clicks);
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = PanelAnimations.CreateController(startHidden);
        return (animator, group, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HideSlidesAndFadesThePanelAndAHiddenPanelTakesNoClicks(bool startHidden)
    {
        using var host = new Host();
        var (animator, group, clicks) = Panel(startHidden);
        var shownY = 200f;
        var hiddenY = shownY - PanelAnimations.DefaultSlideDistance;
        host.Step();
        // After a single step the panel is already fully in its starting state, with no slide or
        // fade on the way there.
        Assert.Equal(startHidden ? 0f : 1f, group.Alpha);
        Assert.Equal(startHidden ? hiddenY : shownY, animator.GetComponent<RectTransform>()!.AnchoredPosition.y);

        // Shows a panel that started hidden and changes nothing for one already shown, so both
        // cases continue from the same state.
        animator.SetBool("Hide", false);
        host.StepFrames(16);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(shownY, animator.GetComponent<RectTransform>()!.AnchoredPosition.y, 1e-3f);
        // The panel sits at y 200 with the 100 × 100 button at its origin, so this point is the
        // button's middle.
        host.Tap(50f, 250f);
        Assert.Equal(["next"], clicks);

        animator.SetBool("Hide", true);
        host.Step();
        // Only one frame into the hide the panel is still near its place, yet it must refuse the
        // tap already.
        host.Tap(50f, 250f);
        Assert.Equal(["next"], clicks);
        host.StepFrames(16);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(hiddenY, animator.GetComponent<RectTransform>()!.AnchoredPosition.y, 1e-3f);
        host.Script.PointerMove(50f, 250f);
        host.Step();
        Assert.False(EventSystem.IsPointerOverUI());
    }

    private static (Animator Animator, CanvasGroup Overlay, AnimatorFixture.Receiver Loader) Fade()
    {
        var canvas = UIFixture.Canvas("fade", sortingOrder: 100);
        var loader = canvas.GameObject.AddComponent<AnimatorFixture.Receiver>();
        var overlay = UIFixture.Image(canvas, "Overlay", 0f, 0f, 0f, 0f);
        overlay.RectTransform.Stretch();
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        var animator = canvas.GameObject.AddComponent<Animator>();
        // The controller gets the loader's method by name and the overlay by its object name, so
        // renaming either breaks the link.
        animator.Controller = FadeAnimations.CreateController(nameof(AnimatorFixture.Receiver.FadeOutComplete), "Overlay");
        return (animator, group, loader);
    }

    [Fact]
    public void FadeInCoversThenCallsTheLoaderOnceAndFadeOutUncoversWithoutCallingIt()
    {
        using var host = new Host();
        var (animator, overlay, loader) = Fade();
        host.StepFrames(10);
        Assert.Equal(0f, overlay.Alpha);
        Assert.False(EventSystem.IsPointerOverUI());

        animator.SetTrigger("FadeIn");
        host.Step();
        Assert.Equal("Covering", animator.CurrentStateName);
        host.StepFrames(12);
        // Half covered after these 12 frames; the next 12 complete the cover and bring the loader
        // call.
        Assert.Equal(0.5f, overlay.Alpha, 1e-3f);
        Assert.True(EventSystem.IsPointerOverUI());
        host.StepFrames(12);
        Assert.Equal([35], loader.Calls);
        Assert.Equal(1f, overlay.Alpha);

        host.StepFrames(30);
        animator.SetTrigger("FadeOut");
        host.StepFrames(60);
        Assert.Equal(0f, overlay.Alpha);
        Assert.Equal("Clear", animator.CurrentStateName);
        // Still the single entry from the cover: uncovering adds no call.
        Assert.Equal([35], loader.Calls);
    }

    [Fact]
    public void AFadeInRequestedWhileCoveringIsServedByTheSameCall()
    {
        using var host = new Host();
        var (animator, _, loader) = Fade();
        animator.SetTrigger("FadeIn");
        host.StepFrames(10);
        // Ten frames in, the cover is still running. The long wait after FadeOut would reveal a
        // second cover if this request were left pending.
        animator.SetTrigger("FadeIn");
        host.StepFrames(20);
        animator.SetTrigger("FadeOut");
        host.StepFrames(120);

        Assert.Single(loader.Calls);
        Assert.Equal("Clear", animator.CurrentStateName);
    }

    [Fact]
    public void AFadeInRequestedAfterTheCoverCoversAgainAndAFadeOutWhileClearIsDropped()
    {
        using var host = new Host();
        var (animator, _, loader) = Fade();
        animator.SetTrigger("FadeOut");
        host.StepFrames(5);
        // A FadeOut left set here would uncover the screen as soon as the next cover finished.
        Assert.False(animator.IsTriggerSet("FadeOut"));
        animator.SetTrigger("FadeIn");
        host.StepFrames(30);
        // Already covered, so the request waits: the count stays at 1 until FadeOut, after which
        // the screen covers again and the loader gets its second call.
        animator.SetTrigger("FadeIn");
        host.StepFrames(30);
        Assert.Single(loader.Calls);

        animator.SetTrigger("FadeOut");
        host.StepFrames(60);
        Assert.Equal(2, loader.Calls.Count);
    }
}
