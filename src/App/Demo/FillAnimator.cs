using Engine;

namespace App.Demo;

/// Runs an image's fill from empty to full and over again, once every Period seconds.
public sealed class FillAnimator : Behaviour
{
    public Image? Target { get; set; }

    public float Period { get; set; } = 4f;

    protected override void Update()
    {
        if (Target != null)
        {
            Target.FillAmount = Time.GameTime % Period / Period;
        }
    }
}
