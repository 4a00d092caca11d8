using Engine;
using PemmoSDK;

namespace Game.Content;

/// Shows and hides the testers' panels: the ads test panel and the A/B panel. F2 toggles both
/// at any time; `openOnceReady` (the developer setting) shows them once the SDK layer is ready.
/// Each opening of the A/B panel is a fresh panel, built after the A/B table.
public sealed class TestPanelSwitch : Behaviour
{
    public const Key ToggleKey = Key.F2;

    public bool openOnceReady;

    private bool _shown;
    private bool _openedOnce;
    private TestABController? _abPanel;

    public bool PanelsShown => _shown;

    /// The A/B panel of the current opening, or null.
    public TestABController? AbPanel => _abPanel == null ? null : _abPanel;

    public void SetPanelsShown(bool shown)
    {
        _shown = shown;
        if (MAXMan.Instance != null && MAXMan.Instance.HelperCanvas is { } helper)
        {
            helper.SetTestPanelVisible(shown);
        }
        CloseAbPanel();
        if (shown)
        {
            OpenAbPanel();
        }
    }

    protected override void Update()
    {
        if (openOnceReady && !_openedOnce && Pemmo.IsReady)
        {
            _openedOnce = true;
            SetPanelsShown(true);
        }
        if (Input.GetKeyDown(ToggleKey))
        {
            SetPanelsShown(!_shown);
        }
    }

    private void OpenAbPanel()
    {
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

    private void CloseAbPanel()
    {
        if (_abPanel != null)
        {
            Destroy(_abPanel.GameObject);
        }
        _abPanel = null;
    }
}
