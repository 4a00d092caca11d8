using Engine;

namespace PemmoSDK;

/// The splash bar of the boot scene; the bootstrap fills it while the SDK modules start.
public sealed class PemmoSplash : Behaviour
{
    /// The bar; its fill amount (0 to 1) shows the progress.
    public Image? progressImage;

    static PemmoSplash() => StaticReset.Register(() => Instance = null);

    /// The splash created last, or null.
    public static PemmoSplash? Instance { get; private set; }

    /// Does nothing when no image is assigned.
    public void SetProgress(float progress)
    {
        if (progressImage == null)
        {
            return;
        }
        progressImage.FillAmount = progress;
    }

    protected override void Awake() => Instance = this;
}
