using System.Globalization;
using Engine;

namespace Com.Kelbrin.Utility;

/// A frame-rate readout on the text label of its own object, refreshed every `updateInterval`
/// seconds as "60.00 FPS (16 ms)": the average rate over the interval and the smoothed frame
/// duration; red below 20, yellow below 35, white otherwise. It exists only in debug mode:
/// at the initializing step its object stays active exactly when the manager's
/// `debugModeOn` is set.
public sealed class FPSDisplay : ZanBehaviour
{
    private const float SlowRate = 20f;
    private const float FairRate = 35f;

    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;

    /// Smoothed unscaled frame duration, seconds.
    public float deltaTime;

    private Text? guiText;

    protected override void Awake()
    {
        base.Awake();
        guiText = GetComponent<Text>();
    }

    protected override void Start()
    {
        base.Start();
        if (guiText == null)
        {
            Log.Info("UtilityFramesPerSecond needs a GUIText component!");
            Enabled = false;
            return;
        }
        timeleft = updateInterval;
    }

    protected override void Update()
    {
        base.Update();
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        timeleft -= Time.DeltaTime;
        accum += Time.TimeScale / Time.DeltaTime;
        frames++;
        if (timeleft > 0f || guiText == null)
        {
            return;
        }
        var fps = accum / frames;
        var milliseconds = (int)(deltaTime * 1000f);
        guiText.Content = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", fps)
            + " (" + milliseconds.ToString(CultureInfo.InvariantCulture) + " ms)";
        guiText.Color = fps < SlowRate ? Color.Red : fps < FairRate ? Color.Yellow : Color.White;
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }

    public override void OnGameInitializing()
    {
        base.OnGameInitializing();
        GameObject.SetActive(gameManager != null && gameManager.debugModeOn);
    }
}
