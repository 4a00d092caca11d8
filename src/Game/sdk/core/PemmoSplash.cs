using Engine;

namespace PemmoSDK;

/// The splash bar of the boot scene; the bootstrap fills it while the SDK modules start.
public sealed class PemmoSplash : Behaviour
{
    /// The bar's fill, 0 to 1.
    // Until the runtime's UI image lands this holds the fill itself; see SetProgress.
    public float progressImage;

    static PemmoSplash() => StaticReset.Register(() => Instance = null);

    /// The splash created last, or null.
    public static PemmoSplash? Instance { get; private set; }

    public void SetProgress(float progress) => progressImage = progress;

    protected override void Awake() => Instance = this;
}
