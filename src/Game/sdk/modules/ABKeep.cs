using Engine;

namespace PemmoSDK;

/// One authored A/B test. Its title keys both the remote variable and the stored value; each
/// test type occurs at most once among the entries.
[Serializable]
public sealed class ABKeep
{
    public string title = "";
    public ABtype ab_type;

    /// Skips the entry on the other mobile platform.
    public bool disable_iOS;

    /// Skips the entry on Android (and on the desktop, which follows Android).
    public bool disable_Android;

    /// Takes the remote value at every table build instead of only the first time.
    public bool isVolatile;

    /// For runs inside the authoring tool only; a new stored value starts empty.
    public string editorDefaultValue = "";

    public List<ABDisplayDefinitions> displayDefinitions = [];

    /// The entry's value holder, set when the table is built.
    [NonSerialized]
    public HardAB? hardAB;

    /// Whether the entry is skipped on the running platform (the desktop follows Android).
    public bool IsDisabledOnThisPlatform => Application.Platform == RuntimePlatform.IPhone ? disable_iOS : disable_Android;
}
