namespace Game.Content;

/// The settings of the SDK bootstrap on the SDK template.
public sealed record PemmoSettings(bool DisablePemmoLogs, bool SkipUsingSplashScene, bool SkipAutoLoadNextScene, int AutoLoadSceneIndex);
