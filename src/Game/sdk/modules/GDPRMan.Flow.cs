using Engine;
using Game.Vendors;

namespace PemmoSDK;

public sealed partial class GDPRMan
{
    /// Reopens the screens on the options page, their toggles showing the stored permissions.
    public static void RequestGDPRFlow()
    {
        if (gdprCanvas is not { } screens)
        {
            Log.Error("The consent screens are not set up; the consent module has not started");
            return;
        }
        screens.ReturnToFlow(OnGDPRFlowResult);
        SetFlowActive(true);
    }

    /// Stores the choice and passes it on; the attribution service is asked to forget the
    /// player at most once per installation, the first time analytics is refused.
    private static void OnGDPRFlowResult(bool analytics, bool ads)
    {
        choiceConfirmed.value = true;
        analyticsState.value = analytics;
        adsState.value = ads;
        VendorServices.AdMediation.SetHasUserConsent(ads);
        if (!analytics && !adjustForgot.value)
        {
            VendorServices.Attribution.ForgetMe();
            adjustForgot.value = true;
        }
        if (ReportModuleIsReady is { } report && Instance != null)
        {
            ReportModuleIsReady = null;
            report(Instance);
        }
        if (Instance != null)
        {
            Instance.IsReady = true;
        }
        ShowReopenButton();
        SetFlowActive(false);
    }

    /// Shown exactly while a permission is refused; its one click handler reopens the screens.
    private static void ShowReopenButton()
    {
        if (gdprCanvas is not { } screens || screens.disruptiveButton == null)
        {
            return;
        }
        var button = screens.disruptiveButton;
        button.GameObject.SetActive(IsPermissionPending);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(RequestGDPRFlow);
    }

    private static void SetFlowActive(bool active)
    {
        isGDPR_flowActive = active;
        onGDPR_FlowEnableDisable?.Invoke();
    }
}
