using PemmoSDK;

namespace Game.Content;

/// The ad manager's settings. An empty unit id leaves that kind of ad out; the quiet periods
/// are seconds of real time.
public sealed record AdsSettings(
    bool Enabled,
    LogLevel ActiveLogLevel,
    bool ShowMaxMediationDebugger,
    bool EnableBannerSafeZone,
    float SkipTimeBetweenInterstitials,
    float SkipTimeAfterRV,
    TokenPair InterstitialUnitID,
    TokenPair RewardedAdUnitID,
    TokenPair BannerAdUnitID);
