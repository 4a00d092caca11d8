using Engine;

namespace PemmoSDK;

/// The ad manager's helper canvas: the banner safe zone, which keeps the banner's screen area
/// free of game UI and touches, and the test panel with its four ad buttons and a fifth that
/// the A/B panel's owner wires to open that panel.
public sealed class MAXAdsHelperCanvasController : Behaviour
{
    public GameObject? bannerSafeZone;
    public GameObject? testCanvas;
    public Button? showBanner;
    public Button? hideBanner;
    public Button? showRV;
    public Button? showInterStitial;
    public Button? openAbPanel;

    /// Whether the test panel is on screen.
    public bool TestPanelVisible => testCanvas != null && testCanvas.ActiveSelf;

    public void SetTestPanelVisible(bool visible)
    {
        if (testCanvas != null)
        {
            testCanvas.SetActive(visible);
        }
    }

    internal void SetPanels(bool testPanel, bool safeZone)
    {
        SetTestPanelVisible(testPanel);
        if (bannerSafeZone != null)
        {
            bannerSafeZone.SetActive(safeZone);
        }
    }

    internal void Wire(Action onShowBanner, Action onHideBanner, Action onShowInterstitial, Action onShowRV)
    {
        Listen(showBanner, onShowBanner);
        Listen(hideBanner, onHideBanner);
        Listen(showInterStitial, onShowInterstitial);
        Listen(showRV, onShowRV);
    }

    private static void Listen(Button? button, Action action)
    {
        if (button != null)
        {
            button.OnClick.AddListener(action);
        }
    }
}
