/*
 * Checks the settings menu: opening and closing, the two switches and their stored choices, the
 * way to the privacy options, and copying a built menu. BuildOnCanvas puts a menu into the engine
 * host that is currently running, so a ModuleHost or ConsentFixture has to exist first. The tests
 * of stored choices run several hosts one after another on the same preferences file. Preferences
 * and ColourAssist are static, so each host is disposed before the next one starts.
 */
using Engine;
using Game.Content;
using PemmoSDK;

namespace Game.Tests;

public sealed class SettingsMenuTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static SettingsMenu BuildOnCanvas()
    {
        var canvas = new GameObject("Level canvas").AddComponent<Canvas>();
        return SettingsMenu.Build(canvas.Transform);
    }

    [Fact]
    public void TheGearOpensAndClosesThePanel()
    {
        using var sdk = new ModuleHost();
        var menu = BuildOnCanvas();
        sdk.Host.Step();
        Assert.False(menu.IsOpen);

        sdk.Click(menu.gearButton!);
        Assert.True(menu.IsOpen);
        sdk.Click(menu.closeButton!);
        Assert.False(menu.IsOpen);
        // The gear toggles: the first click opens the panel and the second closes it. A gear that
        // could only open would fail the last check.
        sdk.Click(menu.gearButton!);
        sdk.Click(menu.gearButton!);

        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void TheSoundSwitchIsStoredAppliedAndRemembered()
    {
        var prefs = _folder.File("prefs.json");
        using (var first = new ModuleHost(prefsFile: prefs))
        {
            var menu = BuildOnCanvas();
            // With nothing stored yet, sound is on.
            Assert.True(menu.soundToggle!.IsOn);
            Assert.False(first.World.GetSystem<AudioSystem>().Muted);
            // The switches sit on the panel, so it is opened before one is clicked.
            first.Click(menu.gearButton!);

            first.Click(menu.soundToggle);

            // The stored number means "sound on": 0 goes with Muted being true and 1 with false,
            // so the two run in opposite directions.
            Assert.Equal(0, Preferences.GetInt(SettingsMenu.SoundKey));
            Assert.True(first.World.GetSystem<AudioSystem>().Muted);
        }

        using var later = new ModuleHost(prefsFile: prefs);
        var again = BuildOnCanvas();

        // The new host can know the choice only from the file. The 0 shows on the switch and mutes
        // the audio before anything is clicked.
        Assert.False(again.soundToggle!.IsOn);
        Assert.True(later.World.GetSystem<AudioSystem>().Muted);
        later.Click(again.gearButton!);
        later.Click(again.soundToggle);
        Assert.Equal(1, Preferences.GetInt(SettingsMenu.SoundKey));
        Assert.False(later.World.GetSystem<AudioSystem>().Muted);
    }

    [Fact]
    public void TheColourNamesSwitchIsOffUntilChosenAndRememberedAndADamagedValueReadsAsOff()
    {
        var prefs = _folder.File("prefs.json");
        using (var first = new ModuleHost(prefsFile: prefs))
        {
            var menu = BuildOnCanvas();
            Assert.False(menu.colourNamesToggle!.IsOn);
            first.Click(menu.gearButton!);

            first.Click(menu.colourNamesToggle);

            Assert.True(ColourAssist.IsOn);
        }
        using (var later = new ModuleHost(prefsFile: prefs))
        {
            var again = BuildOnCanvas();
            Assert.True(again.colourNamesToggle!.IsOn);
            // Leaves the text "on" under the switch's key. The third host must read it as off,
            // without failing and without taking the word at face value.
            Preferences.SetString(ColourAssist.StoredKey, "on");
        }

        using var damaged = new ModuleHost(prefsFile: prefs);
        Assert.False(BuildOnCanvas().colourNamesToggle!.IsOn);
        Assert.False(ColourAssist.IsOn);
    }

    [Fact]
    public void PrivacySettingsClosesTheMenuAndOpensTheConsentScreensOnTheirOptions()
    {
        using var consent = new ConsentFixture();
        var menu = BuildOnCanvas();
        consent.Sdk.Host.Step();
        consent.Sdk.Click(menu.gearButton!);

        consent.Sdk.Click(menu.privacyButton!);

        Assert.False(menu.IsOpen);
        Assert.True(consent.Screens.IsOpen);
        // Coming from the menu, the screens open directly on the options page.
        Assert.Equal(GDPRFlowController.GDPRpage.Options, consent.Screens.CurrentPage);
        Assert.True(GDPRMan.isGDPR_flowActive);
    }

    [Fact]
    public void ACopyOfABuiltMenuWorksLikeTheOriginal()
    {
        using var sdk = new ModuleHost();
        // The menu is built inside a template and then instantiated, so the tested object is a
        // copy. Its buttons must act on the copy's own panel and switches; handlers still tied to
        // the template's objects would leave copy.IsOpen false.
        sdk.World.Resources.AddTemplate("Menu canvas", () =>
        {
            var canvas = new GameObject("Menu canvas").AddComponent<Canvas>();
            SettingsMenu.Build(canvas.Transform);
            return canvas.GameObject;
        });
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("Menu canvas")!).GetComponentInChildren<SettingsMenu>()!;
        sdk.Host.Step();

        sdk.Click(copy.gearButton!);
        sdk.Click(copy.soundToggle!);

        Assert.True(copy.IsOpen);
        Assert.True(sdk.World.GetSystem<AudioSystem>().Muted);
    }
}
