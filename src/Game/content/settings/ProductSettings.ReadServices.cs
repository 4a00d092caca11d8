using Engine;
using Game.Vendors;

namespace Game.Content;

public sealed partial record ProductSettings
{
    private static AdSimulationSettings ReadAdSimulation(Settings service)
    {
        var fallback = AdSimulationSettings.Default;
        return new AdSimulationSettings(
            service.GetFloat("fillRate", fallback.FillRate),
            service.GetFloat("displayFailRate", fallback.DisplayFailRate),
            service.GetFloat("loadDelaySeconds", fallback.LoadDelaySeconds),
            service.GetFloat("interstitialCloseDelaySeconds", fallback.InterstitialCloseDelaySeconds),
            service.GetFloat("rewardedLengthSeconds", fallback.RewardedLengthSeconds));
    }

    /// Values are texts, as the service hands them out; an item without a name or with a value
    /// of another kind is left out with a warning, and a later item of the same name wins.
    private static IReadOnlyDictionary<string, string> ReadRemoteVariables(Settings settings, Logger log, string path)
    {
        var variables = new Dictionary<string, string>();
        var items = settings.GetList(path);
        for (var i = 0; i < items.Count; i++)
        {
            var name = items[i].GetString("name");
            var value = items[i].GetString("value", "a");
            // Only a text that is there reads the same whatever the fallback.
            if (name.Length == 0 || value != items[i].GetString("value", "b"))
            {
                log.Warning($"settings: {path}[{i}] should have a \"name\" and a text \"value\"; it is left out");
                continue;
            }
            variables[name] = value;
        }
        return variables;
    }
}
