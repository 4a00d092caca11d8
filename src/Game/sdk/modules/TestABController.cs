using Engine;

namespace PemmoSDK;

/// The testers' A/B panel: one row per test, each stepping through the test's authored
/// values; apply stores the chosen values, reports the custom-dimension test, closes the panel
/// and runs the callback once. The A/B table must be built before `Init`.
public sealed class TestABController : Behaviour
{
    public GameObject? root;
    public GameObject? modulePrefab;
    public Transform? spawnRoot;
    public Button? applyButton;

    private Action? onTestApply;

    public readonly List<TestABDataChangeUI> modules = [];

    /// Opens the panel with a row per entry not skipped on this platform; with no row it
    /// stays closed and applies at once.
    public void Init(Action? onTestApply, List<ABKeep> keeps)
    {
        this.onTestApply = onTestApply;
        SetRootActive(true);
        foreach (var keep in keeps)
        {
            if (keep.IsDisabledOnThisPlatform)
            {
                continue;
            }
            if (AddRow(keep) is { } row)
            {
                modules.Add(row);
            }
        }
        if (applyButton != null)
        {
            applyButton.OnClick.AddListener(OnApply);
        }
        if (modules.Count == 0)
        {
            SetRootActive(false);
            OnApply();
        }
    }

    private TestABDataChangeUI? AddRow(ABKeep keep)
    {
        if (modulePrefab == null || spawnRoot == null)
        {
            Log.Error("The A/B panel has no row template or row parent; its rows are left out");
            return null;
        }
        var obj = Instantiate(modulePrefab, spawnRoot);
        obj.Transform.LocalScale = Vec3.One;
        var row = obj.GetComponent<TestABDataChangeUI>();
        if (row == null)
        {
            Log.Error("The A/B row template has no TestABDataChangeUI; a row is left out");
            return null;
        }
        row.Load(keep);
        return row;
    }

    private void OnApply()
    {
        foreach (var row in modules)
        {
            if (row.loaded)
            {
                row.OnApply();
            }
        }
        SetRootActive(false);
        var callback = onTestApply;
        onTestApply = null;
        callback?.Invoke();
    }

    private void SetRootActive(bool active)
    {
        if (root != null)
        {
            root.SetActive(active);
        }
    }
}
