/*
 * Builds the settings and probe lists that tests use to boot an SdkHost on a ProbeModule template,
 * and returns that host already started; the caller owns it and disposes it.
 */
using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

/// Boots the SDK layer with a template of probe modules.
internal static class PemmoBoot
{
    /// <summary>
    /// Auto-loads scene 2, which SdkHost registers as "Level 2".
    /// </summary>
    public static readonly PemmoSettings Loads = new(false, false, SkipAutoLoadNextScene: false, AutoLoadSceneIndex: 2);
    public static readonly PemmoSettings Stays = new(false, false, SkipAutoLoadNextScene: true, AutoLoadSceneIndex: 1);

    public static (string, ProbeMode) Ready(string label) => (label, ProbeMode.ReadyAtOnce);

    public static SdkHost Boot(PemmoSettings settings, bool withSplash, Action<string>? journal, params (string, ProbeMode)[][] children) =>
        new SdkHost(template: ProbeModule.Template(settings, journal, children), withSplash: withSplash).Start();
}
