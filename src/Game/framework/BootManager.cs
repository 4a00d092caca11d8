using System.Collections;
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Com.Kelbrin.Utility;

/// The game manager of the boot scene. It starts the analytics that must run from the first
/// second, loads the gameplay record, waits 2.5 s and then until the SDK layer is ready, and
/// loads the level scene of the saved level number behind the scene loader's fade. There is
/// no time-out: without a ready SDK layer the boot scene stays.
public class BootManager : ZanManager
{
    public const float SdkCheckDelaySeconds = 2.5f;

    private Func<bool>? _isSdkReady;
    private WaitUntil? _untilSdkReady;

    protected override void Awake()
    {
        base.Awake();
        ChangeGameState(GameState.GAME_DATA_LOADED);
        VendorServices.GameAnalytics.Initialize();
        VendorServices.Publisher.GameStart();
        VendorServices.Publisher.HideDebugPanel();
    }

    public override void GameDataLoad()
    {
        base.GameDataLoad();
        if (TryGetTools("wait for the SDK layer", out var tools))
        {
            tools.functionManager.ExecuteAfterSecond(SdkCheckDelaySeconds, () => StartCoroutine(PemmoSDKCheck()));
        }
    }

    private IEnumerator PemmoSDKCheck()
    {
        yield return null;
        _isSdkReady ??= static () => Pemmo.IsReady;
        yield return _untilSdkReady ??= new WaitUntil(_isSdkReady);
        if (TryGetTools("load the saved level", out var tools))
        {
            tools.sceneManager.LoadLevel(GetValidLevelIndex());
        }
    }
}
