using System.Collections;
using Engine;
using Game.Vendors;

namespace PemmoSDK;

/// The SDK module of the social service: initialises it (unless it already is), then activates
/// the app and reports ready. If the service never calls back, the module never reports.
public sealed class FaceBookMan : Behaviour, IPemmoInitiatable
{
    private static readonly WaitForSeconds s_testGap = new(2f);

    public bool enableModuleLogs = true;

    /// Logs a numbered app event every 2 s while the service is initialised.
    public bool enableTestAnalytics;

    public bool IsReady { get; set; }

    public string LogColorCode => "29487d";

    /// Ignores the consent flag.
    public void InitializeSuperEarly(bool hasConsent, Action<IPemmoInitiatable>? onModuleReadyToUse)
    {
        if (!VendorServices.Social.IsInitialized)
        {
            VendorServices.Social.Initialize(() => Activate(hasConsent, onModuleReadyToUse));
            return;
        }
        Activate(hasConsent, onModuleReadyToUse);
    }

    public void ForceDisableLogs() => enableModuleLogs = false;

    protected override void Start() => StartCoroutine(TestLoop());

    private void Activate(bool hasConsent, Action<IPemmoInitiatable>? onModuleReadyToUse)
    {
        OnFBInitializationConfirmed(hasConsent);
        onModuleReadyToUse?.Invoke(this);
        IsReady = true;
    }

    private void OnFBInitializationConfirmed(bool hasConsent) => VendorServices.Social.ActivateApp();

    /// Tests the switch from the first frame and waits 2 s between checks whether or not an
    /// event went out; the counter advances only with a sent event.
    private IEnumerator TestLoop()
    {
        var counter = 0;
        while (enableTestAnalytics)
        {
            if (VendorServices.Social.IsInitialized)
            {
                VendorServices.Social.LogAppEvent("time_passed", null, new Dictionary<string, object> { ["TP"] = counter });
                if (enableModuleLogs)
                {
                    StringDebug.Log("FB log sent", LogColorCode);
                }
                counter += 2;
            }
            yield return s_testGap;
        }
    }
}
