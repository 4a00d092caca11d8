using System.Collections;
using Engine;
using Game.Vendors;

namespace PemmoSDK;

/// Keeps the unit's banner in the state the game wants. The game only flips the wanted state;
/// a routine on the scheduler's component (which survives scene loads) applies it: a wish to
/// show takes effect within a second, a wish to hide in the next frame, and while the banner
/// is meant to be hidden the hide request is repeated every second.
public sealed class MaxBanner
{
    private static readonly WaitForSeconds s_second = new(1f);

    private readonly bool log;
    private readonly Color bgColor;
    private bool enabledSetByDeveloper;
    private bool sdkThinksEnabled;
    private readonly string adUnitId;
    private readonly AdMediationService _service;

    /// Creates the banner hidden at the bottom centre and starts the routine, whose first hide
    /// request goes out inside this call.
    public MaxBanner(string adUnitId, Color backgroundColor, bool log)
    {
        this.adUnitId = adUnitId;
        bgColor = backgroundColor;
        this.log = log;
        _service = VendorServices.AdMediation;
        InitializeBannerAds();
        Centralizer.Instance.StartCoroutine(ControlBannerRoutine());
    }

    public void SetActive(bool enable) => enabledSetByDeveloper = enable;

    private bool bannerShouldBeEnabled => enabledSetByDeveloper;

    private void InitializeBannerAds()
    {
        _service.CreateBanner(adUnitId, BannerPosition.BottomCenter);
        _service.SetBannerBackgroundColor(adUnitId, bgColor);
    }

    private IEnumerator ControlBannerRoutine()
    {
        while (true)
        {
            if (bannerShouldBeEnabled != sdkThinksEnabled)
            {
                sdkThinksEnabled = bannerShouldBeEnabled;
                if (sdkThinksEnabled)
                {
                    LogLine("<color='magenta'>Banner enabled</color>");
                    _service.ShowBanner(adUnitId);
                }
                else
                {
                    LogLine("<color='magenta'>Banner disabled</color>");
                    _service.HideBanner(adUnitId);
                }
                yield return s_second;
            }
            else if (!sdkThinksEnabled)
            {
                LogLine("<color='magenta'>Banner disable enforced</color>");
                _service.HideBanner(adUnitId);
                yield return s_second;
            }
            else
            {
                yield return null;
            }
        }
    }

    private void LogLine(string line)
    {
        if (log)
        {
            StringDebug.Log(line);
        }
    }
}
