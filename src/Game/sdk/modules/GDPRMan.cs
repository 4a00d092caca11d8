using Engine;
using Game.Vendors;

namespace PemmoSDK;

/// The SDK module that owns the player's data-use consent: the stored analytics and ads
/// permissions, the record that a choice was made and the record that the attribution service
/// was asked to forget the player. Its start builds the consent screens (hidden) and reports
/// ready at once, so consent never delays the boot; the screens open through
/// `RequestGDPRFlow`, and their result is stored and passed on to the ad and attribution
/// services.
public sealed partial class GDPRMan : Behaviour, IPemmoInitiatable
{
    public const string LogColorCode = "440088";

    public const string AnalyticsKey = "GDPR_ANALYTICS";
    public const string AdsKey = "GDPR_ADS";
    public const string ChoiceConfirmedKey = "GDPR_CHOICE_CONFIRMED";
    public const string AdjustForgotKey = "GDPR_ADJUST_FORGOT";

    public GameObject? gdprPrefab;

    /// With `enforceConsentFlow`: the module reports ready only once the first-time screens
    /// have been answered.
    public bool waitForGDPRFlow;

    /// Opens the first-time screens at the start while no choice has been made yet.
    public bool enforceConsentFlow;

    public List<string> partnerLinks = [];

    /// The game's name in the screens' texts.
    public string gameName = "";

    public bool enableModuleLogs = true;

    private static HardData<bool>? s_analyticsState;
    private static HardData<bool>? s_adsState;
    private static HardData<bool>? s_choiceConfirmed;
    private static HardData<bool>? s_adjustForgot;
    private static GDPRFlowController? s_gdprCanvas;

    static GDPRMan() => StaticReset.Register(() =>
    {
        isGDPR_flowActive = false;
        ConsentApplies = false;
        Instance = null;
        onGDPR_FlowEnableDisable = null;
        s_analyticsState = null;
        s_adsState = null;
        s_choiceConfirmed = null;
        s_adjustForgot = null;
        s_gdprCanvas = null;
        ReportModuleIsReady = null;
    });

    /// True while the consent screens are open.
    public static bool isGDPR_flowActive { get; private set; }

    /// Nothing in this product sets it.
    public static bool ConsentApplies { get; private set; }

    public static GDPRMan? Instance { get; private set; }

    /// Raised once each time the screens open or close through this module.
    public static event Action? onGDPR_FlowEnableDisable;

    /// The stored choices; created with the permissions granted and no choice made, on first use.
    public static HardData<bool> analyticsState => s_analyticsState ??= new HardData<bool>(AnalyticsKey, true);
    public static HardData<bool> adsState => s_adsState ??= new HardData<bool>(AdsKey, true);
    public static HardData<bool> choiceConfirmed => s_choiceConfirmed ??= new HardData<bool>(ChoiceConfirmedKey, false);
    public static HardData<bool> adjustForgot => s_adjustForgot ??= new HardData<bool>(AdjustForgotKey, false);

    /// The consent screens; null before the module has started.
    public static GDPRFlowController? gdprCanvas => s_gdprCanvas == null ? null : s_gdprCanvas;

    /// A ready report held back for the first flow result.
    private static Action<IPemmoInitiatable>? ReportModuleIsReady;

    public static bool HasAnalyticsPermission => analyticsState.value;

    public static bool HasAdPermission => adsState.value;

    public static bool IsPermissionPending => !HasAnalyticsPermission || !HasAdPermission;

    /// True once the module has reported ready: at the start, or with the first flow result
    /// when the report waits for it.
    public bool IsReady { get; set; }

    string IPemmoInitiatable.LogColorCode => LogColorCode;

    public void InitializeSuperEarly(bool hasConsent, Action<IPemmoInitiatable>? onModuleReadyToUse)
    {
        Instance = this;
        CreateScreens();
        ApplyStoredChoice();
        if (enforceConsentFlow && !choiceConfirmed.value && gdprCanvas is { } screens)
        {
            screens.StartFlow(OnGDPRFlowResult);
            SetFlowActive(true);
            if (waitForGDPRFlow)
            {
                ReportModuleIsReady = onModuleReadyToUse;
                return;
            }
        }
        onModuleReadyToUse?.Invoke(this);
        IsReady = true;
    }

    public void ForceDisableLogs() => enableModuleLogs = false;

    private void CreateScreens()
    {
        if (gdprPrefab == null)
        {
            Log.Error("GDPRMan has no consent screens template; the consent screens cannot open");
            return;
        }
        s_gdprCanvas = Instantiate(gdprPrefab, Transform).GetComponent<GDPRFlowController>();
        if (s_gdprCanvas == null)
        {
            Log.Error("The consent screens template has no GDPRFlowController; the consent screens cannot open");
            return;
        }
        s_gdprCanvas.Disable();
        s_gdprCanvas.SetName(gameName);
        s_gdprCanvas.PopulateLinks(partnerLinks);
    }

    /// A choice stored by an earlier launch is passed on again: the ad service learns the ads
    /// choice, and the reopen button stays while a permission is refused.
    private static void ApplyStoredChoice()
    {
        if (!choiceConfirmed.value)
        {
            return;
        }
        VendorServices.AdMediation.SetHasUserConsent(HasAdPermission);
        ShowReopenButton();
    }
}
