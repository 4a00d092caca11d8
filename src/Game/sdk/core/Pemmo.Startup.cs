using System.Collections;
using System.Globalization;
using Engine;

namespace PemmoSDK;

public sealed partial class Pemmo
{
    private static readonly WaitForSeconds s_pollGap = new(0.25f);
    private static readonly WaitForSeconds s_splashPause = new(0.5f);

    private bool _completedWhileStarting;

    /// Starts the modules once; a repeated request (a repeated initialised event) is ignored.
    private static void OtherInit()
    {
        if (initialized)
        {
            return;
        }
        var template = Resources.Load<GameObject>(TemplateName);
        if (template == null)
        {
            Log.Error($"The SDK template \"{TemplateName}\" is missing from the resources; the SDK layer cannot start");
            return;
        }
        pemmoGo = Instantiate(template);
        pemmo = pemmoGo.GetComponent<Pemmo>();
        DontDestroyOnLoad(pemmoGo);
        if (pemmo == null)
        {
            Log.Error($"The SDK template \"{TemplateName}\" has no {nameof(Pemmo)} component on its root; the SDK layer cannot start");
            return;
        }
        pemmo.StartModules();
        pemmo.StartCoroutine(pemmo.WaitForReady());
        RunInitCallbacks();
        initialized = true;
        if (pemmo._completedWhileStarting)
        {
            pemmo.BecomeReady();
        }
    }

    /// Each callback runs once; one that throws is logged and the others still run, and one
    /// registered by another callback runs in the same pass.
    private static void RunInitCallbacks()
    {
        while (onInitializationCallback is { } waiting)
        {
            onInitializationCallback = null;
            foreach (var callback in waiting.GetInvocationList().Cast<Action<bool>>())
            {
                try
                {
                    callback(hasConsent);
                }
                catch (Exception error)
                {
                    Log.Exception(error);
                }
            }
        }
    }

    /// A module whose start throws is logged, counts as done and does not hold up the others.
    private void StartModules()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var module in child.GameObject.Components.OfType<IPemmoInitiatable>().ToArray())
            {
                initialCount++;
                mods.Add(module);
                try
                {
                    if (disablePemmoLogs)
                    {
                        module.ForceDisableLogs();
                    }
                    module.InitializeSuperEarly(hasConsent, ModuleReadyToUse);
                }
                catch (Exception error)
                {
                    Log.Error(error.Message);
                    Log.Error($"A pemmo SDK wrapper has failed to initialize properly!: {module.GetType().Name}");
                    mods.Remove(module);
                }
            }
        }
    }

    private void ModuleReadyToUse(IPemmoInitiatable module)
    {
        if (!mods.Remove(module))
        {
            Log.Error("Ready pemmo is not listed!");
        }
    }

    /// Polls the waiting modules every 0.25 s of game time and pushes a changed fraction to the
    /// splash (or the log without one); then completes through the splash unless told not to.
    private IEnumerator WaitForReady()
    {
        if (!disablePemmoLogs)
        {
            StringDebug.Log("Pemmo Created", LogColorCode);
        }
        var previous = -1f;
        while (mods.Count > 0)
        {
            progress = 1f - mods.Count / initialCount;
            if (progress != previous && !disablePemmoLogs)
            {
                if (PemmoSplash.Instance != null)
                {
                    PemmoSplash.Instance.SetProgress(progress);
                }
                else
                {
                    StringDebug.Log("Pemmo readiness: " + progress.ToString(CultureInfo.InvariantCulture), LogColorCode);
                }
            }
            yield return s_pollGap;
            previous = progress;
        }
        if (!skipUsingSplashScene)
        {
            while (PemmoSplash.Instance == null)
            {
                yield return null;
            }
            PemmoSplash.Instance.SetProgress(1f);
            yield return s_splashPause;
            if (!skipAutoLoadNextScene)
            {
                Scenes.Load(autoLoadSceneIndex <= 0 ? 1 : autoLoadSceneIndex);
            }
        }
        if (initialized)
        {
            BecomeReady();
        }
        else
        {
            // The routine's first pass runs inside the start; the init-confirmed callbacks
            // still come before readiness, so the start raises it once they have run.
            _completedWhileStarting = true;
        }
    }

    private void BecomeReady()
    {
        IsReady = true;
        if (!disablePemmoLogs)
        {
            StringDebug.Log("Pemmo Is Ready", LogColorCode);
        }
    }
}
