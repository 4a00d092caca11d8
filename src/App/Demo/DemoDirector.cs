using Engine;

namespace App.Demo;

/// What the demo's small buttons do: switch the camera between its two shots (the brain
/// blends), slide the panel in or out, and fade the screen to black and back. It sits on the
/// fade's object, whose animator calls `FadeCovered` once the screen is covered.
public sealed class DemoDirector : Behaviour
{
    public CameraShot? Front { get; set; }

    public CameraShot? Side { get; set; }

    public Animator? Panel { get; set; }

    public Animator? Fade { get; set; }

    public void SwitchShot()
    {
        if (Front == null || Side == null)
        {
            return;
        }
        var toSide = Front.Priority >= Side.Priority;
        Front.Priority = toSide ? 0 : 1;
        Side.Priority = toSide ? 1 : 0;
    }

    public void TogglePanel()
    {
        if (Panel != null)
        {
            Panel.SetBool(PanelAnimations.HideParameter, !Panel.GetBool(PanelAnimations.HideParameter));
        }
    }

    public void FadeOnce() => Fade?.SetTrigger(FadeAnimations.FadeInTrigger);

    /// Called by the fade's animator when the screen is covered.
    public void FadeCovered() => Fade?.SetTrigger(FadeAnimations.FadeOutTrigger);
}
