using Engine;

namespace PemmoSDK;

public sealed partial class MAXMan
{
    /// Shows an interstitial unless the quiet period holds or none is loaded.
    public static void ShowInterstitial()
    {
        if (interstitial is null)
        {
            Log.Error("interstitial AD not setup!");
            return;
        }
        interstitial.ShowAd();
    }

    /// `onComplete` hears exactly once whether the player earned the reward; without a
    /// rewarded controller it hears false at once.
    public static void ShowRV(string placement, Action<bool>? onComplete)
    {
        if (rewarded is null)
        {
            Log.Error("rewarded AD not setup!");
            onComplete?.Invoke(false);
            return;
        }
        rewarded.ShowAd(placement, onComplete);
    }

    /// The banner follows within a second.
    public static void ShowBanner() => SetBannerWanted(true);

    public static void HideBanner() => SetBannerWanted(false);

    /// Takes effect from the next interstitial that closes.
    public static void Set_MinimumInterstitialGap(float value)
    {
        if (RequireInstance() is { } module)
        {
            module.skipTimeBetweenInterstitials = value;
        }
    }

    /// Takes effect from the next rewarded payout.
    public static void Set_InterstitialSkipTimeAfterRV(float value)
    {
        if (RequireInstance() is { } module)
        {
            module.skipTimeAfterRV = value;
        }
    }

    private static void SetBannerWanted(bool shown)
    {
        if (banner is null)
        {
            Log.Error("banner AD not setup!");
            return;
        }
        banner.SetActive(shown);
    }

    private static MAXMan? RequireInstance()
    {
        if (Instance == null)
        {
            Log.Error("MAXMan has not started; the interstitial gaps cannot be set");
            return null;
        }
        return Instance;
    }
}
