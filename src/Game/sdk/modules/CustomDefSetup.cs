using Engine;
using Game.Vendors;

namespace PemmoSDK;

/// Reports one chosen test's value as custom dimension 01 of the game-analytics service, once
/// per installation, as the name its value maps to.
[Serializable]
public sealed class CustomDefSetup
{
    public const string ReportedKey = "CUSTOM_DIM_SET";
    public const string ReportColor = "FF9900";

    /// The one test whose value is reported.
    public ABtype type;

    /// Searched in order; the first pair with the value wins.
    public List<CustomDefinitionPairs> definitions = [];

    private static HardData<bool>? s_reportedCustomDimensions;

    static CustomDefSetup() => StaticReset.Register(() => s_reportedCustomDimensions = null);

    /// Created on first use.
    public static HardData<bool> reportedCustomDimensions => s_reportedCustomDimensions ??= new HardData<bool>(ReportedKey, false);

    /// Reports now when the analytics module is ready, else when it becomes ready. A value
    /// without a dimension leaves the flag unset, so the next fresh value tries again.
    public void CheckCustomDimensions(int value)
    {
        if (definitions.Count == 0 || reportedCustomDimensions.value)
        {
            return;
        }
        var dimension = definitions.Find(pair => pair.value == value)?.customDefinition;
        if (string.IsNullOrEmpty(dimension))
        {
            Log.Error("custom dimension setup is faulty");
            return;
        }
        if (GameAnalyticsMan.Instance != null && GameAnalyticsMan.Instance.IsReady)
        {
            Report(dimension);
            return;
        }
        // Several checks may wait at once; the flag keeps the report to one.
        GameAnalyticsMan.onAnalyticsReady += () =>
        {
            if (!reportedCustomDimensions.value)
            {
                Report(dimension);
            }
        };
    }

    private static void Report(string dimension)
    {
        VendorServices.GameAnalytics.SetCustomDimension01(dimension);
        StringDebug.Log("Custom Dimension: " + dimension, ReportColor);
        reportedCustomDimensions.value = true;
    }
}
