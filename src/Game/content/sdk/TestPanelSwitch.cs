using Engine;
using PemmoSDK;

namespace Game.Content;

/// Shows and hides the testers' panels: the ads test panel and the A/B panel. F2 hides both
/// when either is shown and shows both otherwise. `openOnceReady` (the developer setting)
/// shows the ads test panel once the SDK layer is ready, and its "A/B tests" button opens the
/// A/B panel: a dialog over the whole screen, so it never opens by itself over play. Each
/// opening of the A/B panel is a fresh panel, built after the A/B table.
public sealed class TestPanelSwitch : Behaviour
{
    public const Key ToggleKey = Key.F2;

    public bool openOnceReady;

    private bool _adsPanelShown;
    private bool _openedOnce;
    private bool _buttonWired;
    private TestABController? _abPanel;

    /// Whether any of the testers' panels is on screen.
    public bool PanelsShown => _adsPanelShown || AbPanelOpen;

    /// The A/B panel of the current opening, or null.
    public TestABController? AbPanel => _abPanel == null ? null : _abPanel;

    private bool AbPanelOpen => AbPanel is { root: { } root } && root.ActiveSelf;

    public void SetPanelsShown(bool shown)
    {
        SetAdsPanelShown(shown);
        CloseAbPanel();
        if (shown)
        {
            OpenAbPanel();
        }
    }

    /// Opens a fresh A/B panel over whatever is on screen; the ads test panel stays as it is.
    public void OpenAbPanel()
    {
        CloseAbPanel();
        var manager = ABMan.Instance;
        if (manager == null || manager.prefabReference == null)
        {
            Log.Warning("The A/B panel cannot open: the A/B module has not started or has no panel template");
            return;
        }
        _ = manager.allSettings;
        var panel = Instantiate(manager.prefabReference, manager.Transform);
        _abPanel = panel.GetComponent<TestABController>();
        if (_abPanel == null)
        {
            Log.Warning("The A/B panel template has no TestABController");
            Destroy(panel);
            return;
        }
        _abPanel.Init(() => Log.Info("A/B test values applied"), manager.AB_entries);
    }

    protected override void Update()
    {
        if (!_buttonWired && Helper() is { openAbPanel: { } button })
        {
            _buttonWired = true;
            button.OnClick.AddListener(OpenAbPanel);
        }
        if (openOnceReady && !_openedOnce && Pemmo.IsReady)
        {
            _openedOnce = true;
            SetAdsPanelShown(true);
            Log.Info("the testers' panels are shown; F2 hides them, and their A/B button opens the A/B values");
        }
        if (Input.GetKeyDown(ToggleKey))
        {
            SetPanelsShown(!PanelsShown);
        }
    }

    private static MAXAdsHelperCanvasController? Helper() => MAXMan.Instance == null ? null : MAXMan.Instance.HelperCanvas;

    private void SetAdsPanelShown(bool shown)
    {
        _adsPanelShown = shown;
        Helper()?.SetTestPanelVisible(shown);
    }

    private void CloseAbPanel()
    {
        if (_abPanel != null)
        {
            Destroy(_abPanel.GameObject);
        }
        _abPanel = null;
    }
}
