using Engine;

namespace PemmoSDK;

/// The splash bar of the boot scene; the bootstrap fills it while the SDK modules start.
public sealed class PemmoSplash : Behaviour
{
    /// The bar's fill amount, 0 to 1, as last set.
    public float progressFill;

    static PemmoSplash() => StaticReset.Register(() => Instance = null);

    /// The splash created last, or null.
    public static PemmoSplash? Instance { get; private set; }

    public void SetProgress(float progress) => progressFill = progress;

    protected override void Awake() => Instance = this;
}
