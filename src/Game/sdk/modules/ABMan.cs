using Engine;
using Game.Vendors;

namespace PemmoSDK;

/// The SDK module of the remotely chosen A/B values. Its start only reports ready; the table
/// of tests is built on the first read (or the first access to `allSettings`), once a run:
/// each entry's value comes from the ad-mediation service's remote variable of the entry's
/// title, is stored, and stays fixed for the installation unless the entry is volatile.
public sealed partial class ABMan : Behaviour, IPemmoInitiatable
{
    public const string LogColorCode = "22AA22";

    /// Copied to every value holder when the table is built.
    public LogLevel loglevel = LogLevel.Important;

    private Dictionary<ABtype, HardAB>? _allSettings;

    /// The test panel's template.
    public GameObject? prefabReference;

    /// Testers choose the values in the panel: fresh values report no custom dimension.
    public bool enableABTestPanel;

    public List<ABKeep> AB_entries = [];

    public CustomDefSetup customDefinitionSetup = new();

    static ABMan() => StaticReset.Register(() => Instance = null);

    public bool IsReady { get; set; }

    /// Set at the start, so the first typed read can build the table, and again by the build.
    public static ABMan? Instance { get; private set; }

    string IPemmoInitiatable.LogColorCode => LogColorCode;

    /// The table of tests, built on first access.
    public Dictionary<ABtype, HardAB> allSettings => _allSettings ?? Init();

    public void InitializeSuperEarly(bool hasConsent, Action<IPemmoInitiatable>? onModuleReadyToUse)
    {
        Instance = this;
        onModuleReadyToUse?.Invoke(this);
        IsReady = true;
    }

    public void ForceDisableLogs() => loglevel = LogLevel.None;

    /// Entries skipped on this platform get no value holder and no stored value; of two entries
    /// of one type the later is left out with a warning.
    private Dictionary<ABtype, HardAB> Init()
    {
        Instance = this;
        HardAB.logColorCode = LogColorCode;
        HardAB.ActiveLogLevel = loglevel;
        var table = new Dictionary<ABtype, HardAB>();
        _allSettings = table;
        foreach (var entry in AB_entries)
        {
            if (entry.IsDisabledOnThisPlatform)
            {
                continue;
            }
            if (table.ContainsKey(entry.ab_type))
            {
                Log.Warning($"A/B test {entry.ab_type} is set up twice; the entry \"{entry.title}\" is left out");
                continue;
            }
            var hardAB = new HardAB(entry.ab_type, entry.title, entry.isVolatile);
            entry.hardAB = hardAB;
            table.Add(entry.ab_type, hardAB);
            var remote = VendorServices.AdMediation.GetVariable(entry.title, "");
            hardAB.Assign_IfUnassigned(remote, OnFreshValuesSet);
        }
        return table;
    }

    private void OnFreshValuesSet(ABtype type, int value)
    {
        if (enableABTestPanel)
        {
            return;
        }
        if (type == customDefinitionSetup.type)
        {
            customDefinitionSetup.CheckCustomDimensions(value);
        }
    }
}
