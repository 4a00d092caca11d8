/*
 * Checks how ApplicationInfo gets its identifier, version and platform, and which platform flags
 * follow. FromSettings is fed JSON through SettingsOf and replaces an unusable identifier with the
 * default, while the constructor throws on a blank one.
 */
namespace Engine.Tests;

public sealed class ApplicationInfoTests
{
    private static Settings SettingsOf(string json) => SettingsFile.Load(json, null, new Logger(() => 0));

    /// <summary>
    /// A usable identifier keeps its letter case. Blank text, a number, a missing key and a missing
    /// section all give the default without an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"application":{"identifier":"com.example.test"}}""", "com.example.test")]
    [InlineData("""{"application":{"identifier":"Com.StencilPainter.Game"}}""", "Com.StencilPainter.Game")]
    [InlineData("""{"application":{"identifier":"  "}}""", ApplicationInfo.DefaultIdentifier)]
    [InlineData("""{"application":{"identifier":7}}""", ApplicationInfo.DefaultIdentifier)]
    [InlineData("""{"application":{}}""", ApplicationInfo.DefaultIdentifier)]
    [InlineData("{}", ApplicationInfo.DefaultIdentifier)]
    public void TheIdentifierComesFromSettingsOrTheDefault(string json, string expected)
    {
        var info = ApplicationInfo.FromSettings(SettingsOf(json), "1.2.0");

        Assert.Equal(expected, info.Identifier);
        Assert.Equal("1.2.0", info.Version);
        Assert.Equal(RuntimePlatform.Desktop, info.Platform);
        Assert.False(info.IsMobile);
        Assert.True(info.BehavesAsAndroid);
    }

    /// <summary>
    /// Desktop takes the Android paths without counting as mobile, so the two flags are
    /// independent: IsMobile cannot stand in for BehavesAsAndroid.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Desktop, false, true)]
    [InlineData(RuntimePlatform.Android, true, true)]
    [InlineData(RuntimePlatform.IPhone, true, false)]
    public void ThePlatformDecidesMobileAndTheAndroidPaths(RuntimePlatform platform, bool mobile, bool android)
    {
        var info = new ApplicationInfo(ApplicationInfo.DefaultIdentifier, "1.0", platform);

        Assert.Equal(mobile, info.IsMobile);
        Assert.Equal(android, info.BehavesAsAndroid);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void ABlankIdentifierIsRefused(string identifier)
    {
        Assert.Throws<ArgumentException>(() => new ApplicationInfo(identifier, "1.0"));
    }
}
