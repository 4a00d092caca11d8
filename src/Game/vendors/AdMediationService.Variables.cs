namespace Game.Vendors;

public sealed partial class AdMediationService
{
    /// The remote variable's text from the settings, or `defaultValue` when there is none or
    /// the service is not initialised yet.
    public string GetVariable(string name, string defaultValue = "")
    {
        name ??= "";
        var fallback = defaultValue ?? "";
        if (RefusedBeforeInitialisation("GetVariable", ("name", name)))
        {
            return fallback;
        }
        var value = _remoteVariables.TryGetValue(name, out var found) ? found : fallback;
        _channel.Record("GetVariable", ("name", name), ("value", value));
        return value;
    }
}
