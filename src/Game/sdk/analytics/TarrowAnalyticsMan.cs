using Engine;

namespace PemmoSDK;

/// The SDK module standing for the publisher's analytics kit, which the game calls directly:
/// it reports ready at once and writes no lines.
public sealed class TarrowAnalyticsMan : Behaviour, IPemmoInitiatable
{
    public bool IsReady { get; set; }

    public string LogColorCode => "FFFF00";

    /// Not wired to the game's level; nothing reads it.
    public static int SelectedLevelNumber
    {
        get
        {
            Log.Error("Please edit this property to provide the current level number for your game");
            return 9999;
        }
    }

    public void InitializeSuperEarly(bool hasConsent, Action<IPemmoInitiatable>? onModuleReadyToUse)
    {
        IsReady = true;
        onModuleReadyToUse?.Invoke(this);
    }

    public void ForceDisableLogs()
    {
    }
}
