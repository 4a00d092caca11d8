namespace Engine.Tests;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new(() => 0);

    public void Dispose() => _folder.Dispose();

    private string UserPath => _folder.File("settings.json");

    private Settings LoadWithUser(string shipped, string user)
    {
        File.WriteAllText(UserPath, user);
        return SettingsFile.Load(shipped, UserPath, _log);
    }

    private string[] Texts(LogSeverity severity) => _log.Capture.Texts(severity).ToArray();

    [Theory]
    [InlineData("""{"a":1,"b":2}""", """{"b":3}""", """{"a":1,"b":3}""")]
    [InlineData("""{"p":{"k":"x","n":1}}""", """{"p":{"n":2}}""", """{"p":{"k":"x","n":2}}""")]
    [InlineData("""{"p":{"q":{"r":1,"s":2},"t":3}}""", """{"p":{"q":{"s":9}}}""", """{"p":{"q":{"r":1,"s":9},"t":3}}""")]
    [InlineData("""{"list":[1,2,3],"objects":[{"a":1}]}""", """{"list":[4],"objects":[{"b":2}]}""", """{"list":[4],"objects":[{"b":2}]}""")]
    [InlineData("""{"p":{"k":1}}""", """{"p":{}}""", """{"p":{"k":1}}""")]
    [InlineData("""{"on":true,"n":1}""", """{"on":false,"n":2.5}""", """{"on":false,"n":2.5}""")]
    [InlineData("""{"a":null}""", """{"a":{"b":"x"}}""", """{"a":{"b":"x"}}""")]
    [InlineData("""{"a":1}""", """{"a":2,"a":3}""", """{"a":3}""")]
    [InlineData("""
        // shipped defaults
        {"a": 1, "b": [1, 2,], /* inline */ "c": "x",}
        """, """
        {
          // player's choice
          "c": "y", /* and nothing else */
        }
        """, """{"a":1,"b":[1,2],"c":"y"}""")]
    public void UserValuesReplaceShippedOnesKeyByKey(string shipped, string user, string merged)
    {
        var settings = LoadWithUser(shipped, user);

        Assert.Equal(merged, settings.ToString());
        Assert.Empty(_log.Capture.Entries);
    }

    [Theory]
    [InlineData("""{"name":5}""", "name", "a text")]
    [InlineData("""{"count":"7"}""", "count", "a number")]
    [InlineData("""{"on":"yes"}""", "on", "true or false")]
    [InlineData("""{"section":"flat"}""", "section", "an object")]
    [InlineData("""{"section":{"inner":[1]}}""", "section.inner", "a text")]
    [InlineData("""{"list":{"a":1}}""", "list", "a list")]
    [InlineData("""{"name":null}""", "name", "a text")]
    public void AnOverrideOfTheWrongKindKeepsTheShippedValueWithAWarning(string user, string path, string kind)
    {
        const string shipped = """{"name":"Ada","count":7,"on":true,"section":{"inner":"x"},"list":[1]}""";

        var settings = LoadWithUser(shipped, user);

        Assert.Equal(shipped, settings.ToString());
        var warning = Assert.Single(Texts(LogSeverity.Warning));
        Assert.Contains(UserPath, warning);
        Assert.Contains($"\"{path}\"", warning);
        Assert.Contains(kind, warning);
        Assert.Empty(Texts(LogSeverity.Error));
    }

    [Theory]
    [InlineData("""{"services":{"social":{"typoDelaySecnds":1}}}""", "services.social.typoDelaySecnds", "services.social.delaySeconds")]
    [InlineData("""{"servces":{"social":{"delaySeconds":1}}}""", "servces", "services")]
    [InlineData("""{"developer":{"testpanels":true}}""", "developer.testpanels", "developer.testPanels")]
    [InlineData("""{"developer":{"testPanels":true,"extra":[1]}}""", "developer.extra", "developer.testPanels")]
    public void AnUnknownKeyIsLeftOutWithAWarningNamingTheNearestKnownOne(string user, string unknown, string nearest)
    {
        const string shipped = """{"services":{"social":{"delaySeconds":0.3,"neverAnswer":false}},"developer":{"testPanels":false}}""";

        var settings = LoadWithUser(shipped, user);

        Assert.DoesNotContain(unknown.Split('.')[^1], settings.ToString());
        var warning = Assert.Single(Texts(LogSeverity.Warning));
        Assert.Equal($"settings file {UserPath}: unknown key \"{unknown}\" is left out; did you mean \"{nearest}\"?", warning);
    }

    private static readonly SettingRange[] Ranges =
    [
        new("services.*.*Seconds", 0, 3600),
        new("index", 0, 5, Whole: true),
        new("definitions[].value", 0, 10, Whole: true),
    ];

    [Theory]
    [InlineData("""{"services":{"social":{"delaySeconds":-3}}}""", "services.social.delaySeconds", "-3", "a number from 0 to 3600")]
    [InlineData("""{"services":{"social":{"delaySeconds":1e30}}}""", "services.social.delaySeconds", "1e30", "a number from 0 to 3600")]
    [InlineData("""{"services":{"social":{"delaySeconds":1e400}}}""", "services.social.delaySeconds", "1e400", "a number from 0 to 3600")]
    [InlineData("""{"index":4294967296}""", "index", "4294967296", "a whole number from 0 to 5")]
    [InlineData("""{"index":2.5}""", "index", "2.5", "a whole number from 0 to 5")]
    [InlineData("""{"definitions":[{"value":1},{"value":11}]}""", "definitions[].value", "11", "a whole number from 0 to 10")]
    public void ANumberOutsideItsKeysRangeKeepsTheShippedValueWithAWarning(string user, string path, string given, string range)
    {
        const string shipped = """{"services":{"social":{"delaySeconds":0.3}},"index":1,"definitions":[{"value":0}]}""";
        File.WriteAllText(UserPath, user);

        var settings = SettingsFile.Load(shipped, UserPath, _log, ranges: Ranges);

        Assert.Equal(shipped, settings.ToString());
        Assert.Equal($"settings file {UserPath}: \"{path}\" is {given}, not {range}; keeping the shipped value", Assert.Single(Texts(LogSeverity.Warning)));
    }

    [Fact]
    public void NumbersAtTheEndsOfTheirRangesApply()
    {
        File.WriteAllText(UserPath, """{"services":{"social":{"delaySeconds":3600}},"index":0,"definitions":[{"value":10}]}""");

        var settings = SettingsFile.Load("""{"services":{"social":{"delaySeconds":0.3}},"index":1,"definitions":[]}""", UserPath, _log, ranges: Ranges);

        Assert.Equal(3600f, settings.GetFloat("services.social.delaySeconds"));
        Assert.Equal(0, settings.GetInt("index", -1));
        Assert.Equal(10, settings.GetList("definitions")[0].GetInt("value"));
        Assert.Empty(_log.Capture.Entries);
    }

    [Fact]
    public void GoodOverridesBesideAWrongOneStillApply()
    {
        var settings = LoadWithUser("""{"a":"x","b":1}""", """{"a":1,"b":2}""");

        Assert.Equal("x", settings.GetString("a"));
        Assert.Equal(2, settings.GetInt("b"));
        Assert.Single(Texts(LogSeverity.Warning));
    }

    [Theory]
    [InlineData("{\n  \"a\": 1\n  \"b\": 2\n}", 3)]
    [InlineData("{\n  \"a\": [1,\n", 3)]
    [InlineData("{\n\n\n\n  \"a\": tru\n}", 5)]
    [InlineData("", 1)]
    [InlineData("\0\0\0\0", 1)]
    public void AMalformedUserFileIsReportedWithItsLineAndLeftOut(string user, int line)
    {
        var settings = LoadWithUser("""{"a":1}""", user);

        Assert.Equal(1, settings.GetInt("a"));
        var error = Assert.Single(Texts(LogSeverity.Error));
        Assert.Contains(UserPath, error);
        Assert.Contains($"line {line}:", error);
        Assert.DoesNotContain("LineNumber", error);
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    public void AUserFileThatIsNotAnObjectIsReportedAndLeftOut(string user)
    {
        var settings = LoadWithUser("""{"a":1}""", user);

        Assert.Equal("""{"a":1}""", settings.ToString());
        Assert.Contains(UserPath, Assert.Single(Texts(LogSeverity.Error)));
    }

    [Fact]
    public void MalformedShippedSettingsAreReportedAndEveryGetterFallsBack()
    {
        File.WriteAllText(UserPath, """{"b":2}""");

        var settings = SettingsFile.Load("{\n\"a\": 1,,\n}", UserPath, _log, "/opt/game/settings.json");

        Assert.Equal(-1, settings.GetInt("a", -1));
        Assert.Equal(2, settings.GetInt("b"));
        var error = Assert.Single(Texts(LogSeverity.Error));
        Assert.Contains("/opt/game/settings.json", error);
        Assert.Contains("line 2:", error);
    }

    [Fact]
    public void AMissingUserFileIsNoOverrideAndNoMessage()
    {
        var withMissing = SettingsFile.Load("""{"a":1}""", UserPath, _log);
        var withNone = SettingsFile.Load("""{"a":1}""", null, _log);

        Assert.Equal(1, withMissing.GetInt("a"));
        Assert.Equal(1, withNone.GetInt("a"));
        Assert.Empty(_log.Capture.Entries);
    }

    [UnixTheory]
    [MemberData(nameof(SafeFileReaderTests.RefusedKinds), MemberType = typeof(SafeFileReaderTests))]
    public void AUserFileThatIsNotASmallRegularFileIsRefusedUnreadWithItsReason(string kind, string reason)
    {
        OddFiles.Make(kind, UserPath);

        var settings = SettingsFile.Load("""{"a":1}""", UserPath, _log);

        Assert.Equal(1, settings.GetInt("a"));
        Assert.Equal($"settings file {UserPath} is not used: {reason}; using the shipped settings alone", Assert.Single(Texts(LogSeverity.Error)));
    }

    private const string Typed = """
        {"text":"x","int":3,"fraction":2.5,"huge":4294967296,"beyond":1e39,"on":true,"nothing":null,
         "section":{"key":"v","deeper":{"n":4}},"list":["a",{"k":1},7]}
        """;

    /// A null column means that getter must give its fallback.
    [Theory]
    [InlineData("text", "x", null, null, null)]
    [InlineData("int", null, 3, 3f, null)]
    [InlineData("fraction", null, null, 2.5f, null)]
    [InlineData("huge", null, null, 4294967296f, null)]
    [InlineData("beyond", null, null, null, null)]
    [InlineData("on", null, null, null, true)]
    [InlineData("nothing", null, null, null, null)]
    [InlineData("section", null, null, null, null)]
    [InlineData("section.key", "v", null, null, null)]
    [InlineData("section.deeper.n", null, 4, 4f, null)]
    [InlineData("section.missing", null, null, null, null)]
    [InlineData("text.below", null, null, null, null)]
    [InlineData("list", null, null, null, null)]
    [InlineData("", null, null, null, null)]
    [InlineData("section.", null, null, null, null)]
    public void EachGetterReadsOnlyItsOwnKindOfValue(string path, string? text, int? whole, float? real, bool? flag)
    {
        var settings = SettingsFile.Load(Typed, null, _log);

        Assert.Equal(text ?? "fallback", settings.GetString(path, "fallback"));
        Assert.Equal(whole ?? -1, settings.GetInt(path, -1));
        Assert.Equal(real ?? -1f, settings.GetFloat(path, -1f));
        Assert.Equal(flag ?? false, settings.GetBool(path, false));
        Assert.Equal(flag ?? true, settings.GetBool(path, true));
    }

    [Fact]
    public void SectionsAndListsReadRelativeToThemselves()
    {
        var settings = SettingsFile.Load(Typed, null, _log);

        var section = settings.GetSection("section");
        Assert.Equal("v", section.GetString("key"));
        Assert.Equal(4, section.GetSection("deeper").GetInt("n"));
        Assert.Equal("x", settings.GetSection("").GetString("text"));

        var missing = settings.GetSection("text");
        Assert.Equal("{}", missing.ToString());
        Assert.Equal("fallback", missing.GetString("", "fallback"));
        Assert.Equal(-1, missing.GetInt("key", -1));

        var items = settings.GetList("list");
        Assert.Equal(3, items.Count);
        Assert.Equal("a", items[0].GetString(""));
        Assert.Equal(1, items[1].GetInt("k"));
        Assert.Equal(7, items[2].GetInt(""));
        Assert.Empty(settings.GetList("section"));
        Assert.Empty(settings.GetList("missing"));
    }
}
