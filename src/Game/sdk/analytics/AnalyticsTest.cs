using System.Collections;
using Engine;
using Game.Vendors;

namespace PemmoSDK;

/// Placed in a scene, reports a game start and then an endless series of fake levels 0, 1,
/// 2 ..., each started and completed 10 s of game time later, to the publisher's kit and the
/// game-analytics service. It does not wait for the analytics module.
public sealed class AnalyticsTest : Behaviour
{
    private static readonly WaitForSeconds s_levelLength = new(10f);

    public int level;

    protected override void Start()
    {
        VendorServices.Publisher.GameStart();
        StartCoroutine(Routine());
    }

    private IEnumerator Routine()
    {
        VendorServices.Publisher.LevelStart(level, 0);
        VendorServices.GameAnalytics.NewProgressionEvent(ProgressionStatus.Start, " GA 0");
        yield return s_levelLength;
        VendorServices.Publisher.LevelComplete(level, 0);
        VendorServices.GameAnalytics.NewProgressionEvent(ProgressionStatus.Complete, " GA 0");
        level++;
        StartCoroutine(Routine());
    }
}
