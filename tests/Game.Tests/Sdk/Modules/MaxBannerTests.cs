/*
 * Checks the routine that a `MaxBanner` starts when it is constructed, which turns the state
 * wanted through `SetActive` into service calls. While the banner is hidden, the routine repeats
 * the hide every second and acts on a wanted show when a wait ends. While it is shown, the routine
 * sends nothing until a hide is wanted, then sends that in the next frame. The tests build the
 * banner directly, without `MAXMan`.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

public sealed class MaxBannerTests : IDisposable
{
    private const string Unit = "unit-banner-0001";
    /// <summary>
    /// One frame at 60 a second, used as tolerance because a wait can only end on a frame.
    /// </summary>
    private const double Frame = 1.0 / 60;

    private readonly ModuleHost _sdk = new();

    public void Dispose() => _sdk.Dispose();

    [Fact]
    public void TheBannerIsCreatedHiddenAndTheHideIsRepeatedEverySecond()
    {
        var start = Time.GameTime;
        _ = new MaxBanner(Unit, Color.White, log: true);
        Assert.Equal(["CreateBanner", "SetBannerBackgroundColor", "HideBanner"], _sdk.Calls());

        _sdk.Host.StepSeconds(3.5);

        var hides = _sdk.CallsNamed("HideBanner").Select(c => c.Time - start).ToList();
        // In 3.5 seconds the hide goes out at about 0, 1, 2 and 3, each within a frame.
        Assert.Equal([0.0, 1, 2, 3], hides, (a, b) => Math.Abs(a - b) <= Frame + 1e-6);
        Assert.Equal("#FFFFFFFF", _sdk.CallsNamed("SetBannerBackgroundColor").Single().Arg("color"));
        Assert.Equal(4, _sdk.Log.Texts().Count(t => t == "<color='magenta'>Banner disable enforced</color>"));
        Assert.False(_sdk.Ads.IsBannerVisible(Unit));
    }

    [Fact]
    public void AShowWantedDuringAWaitGoesOutAtItsEndAndThenNothingIsSentWhileShown()
    {
        var start = Time.GameTime;
        var banner = new MaxBanner(Unit, Color.White, log: false);
        _sdk.Host.StepSeconds(0.4);

        // Wanted at 0.4 seconds; the check at 0.9 still falls within the first wait, so no show
        // may have been sent.
        banner.SetActive(true);
        _sdk.Host.StepSeconds(0.5);
        Assert.Empty(_sdk.CallsNamed("ShowBanner"));
        _sdk.Host.StepSeconds(4);

        var show = _sdk.CallsNamed("ShowBanner").Single();
        Assert.InRange(show.Time - start, 1.0 - 1e-6, 1.0 + Frame + 1e-6);
        // The show is still the last call more than three seconds later, so the repeated hide has
        // stopped.
        Assert.Equal("ShowBanner", _sdk.Calls()[^1]);
        Assert.True(_sdk.Ads.IsBannerVisible(Unit));
        Assert.DoesNotContain(_sdk.Log.Texts(), t => t.Contains("Banner"));
    }

    [Fact]
    public void AHideWantedWhileShownGoesOutInTheNextFrame()
    {
        var banner = new MaxBanner(Unit, Color.White, log: true);
        banner.SetActive(true);
        // The show goes out at about 1 second, so the banner has been up for a while when the hide
        // is wanted.
        _sdk.Host.StepSeconds(2.5);
        var frame = Time.FrameCount;

        banner.SetActive(false);
        _sdk.Host.Step();

        Assert.Equal(frame + 1, _sdk.CallsNamed("HideBanner").Last().Frame);
        Assert.Contains("<color='magenta'>Banner disabled</color>", _sdk.Log.Texts());
        Assert.False(_sdk.Ads.IsBannerVisible(Unit));
    }

    [Fact]
    public void AShowUndoneWithinTheSameSecondIsNeverSent()
    {
        var banner = new MaxBanner(Unit, Color.White, log: false);
        _sdk.Host.StepSeconds(0.3);

        // Wanted at 0.3 seconds and withdrawn at 0.6, both before the first wait ends at 1.0.
        // After 2.6 seconds in all, hides have gone out at about 0, 1 and 2.
        banner.SetActive(true);
        _sdk.Host.StepSeconds(0.3);
        banner.SetActive(false);
        _sdk.Host.StepSeconds(2);

        Assert.Empty(_sdk.CallsNamed("ShowBanner"));
        Assert.Equal(3, _sdk.CallsNamed("HideBanner").Count);
    }

    [Fact]
    public void TheRoutineRunsOnTheSchedulerAndSurvivesASceneLoad()
    {
        var banner = new MaxBanner(Unit, Color.White, log: false);
        _sdk.World.LoadScene(1);
        _sdk.Host.StepSeconds(0.5);

        banner.SetActive(true);
        // Reaches 1.5 seconds, past the end of the first wait; a routine stopped by the scene load
        // would send no show.
        _sdk.Host.StepSeconds(1);

        Assert.Single(_sdk.CallsNamed("ShowBanner"));
        Assert.True(_sdk.Ads.IsBannerVisible(Unit));
    }
}
