namespace Engine;

/// Who and where the running application is; fixed for a run.
public sealed class ApplicationInfo
{
    public const string DefaultIdentifier = "com.stencilpainter.game";

    /// The settings path of the application identifier.
    public const string IdentifierSetting = "application.identifier";

    public ApplicationInfo(string identifier, string version, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(identifier);
        ArgumentNullException.ThrowIfNull(version);
        Identifier = identifier;
        Version = version;
        Platform = platform;
    }

    /// Takes the identifier from `IdentifierSetting`, or `DefaultIdentifier` when that is
    /// missing, blank or not a text.
    public static ApplicationInfo FromSettings(Settings settings, string version)
    {
        var identifier = settings.GetString(IdentifierSetting);
        return new ApplicationInfo(string.IsNullOrWhiteSpace(identifier) ? DefaultIdentifier : identifier, version);
    }

    /// Reverse-domain identifier, compared exactly (ordinal, case-sensitive) by code that
    /// checks for a particular build.
    public string Identifier { get; }

    /// The version text shown to players and sent with reports.
    public string Version { get; }

    public RuntimePlatform Platform { get; }

    public bool IsMobile => Platform != RuntimePlatform.Desktop;

    /// True where code written for the two mobile platforms must take its Android path:
    /// on Android and on Desktop.
    public bool BehavesAsAndroid => Platform != RuntimePlatform.IPhone;
}
