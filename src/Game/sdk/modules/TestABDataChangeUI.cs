using Engine;

namespace PemmoSDK;

/// One row of the A/B panel: the test's title, its current value (or the label authored for
/// it), and buttons stepping through the authored values with wrap-around.
public sealed class TestABDataChangeUI : Behaviour
{
    public const string SilentText = "server was silent";

    public Text? typeTitleText;
    public Text? valueText;
    public Button? nextValueButton;
    public Button? prevValueButton;

    private ABKeep? keep;
    private int selectionIndex = -1;
    private int N;

    /// The row has been filled.
    [NonSerialized]
    public bool loaded;

    private HardAB? ab;

    /// The chosen authored value, -1 for none.
    public int SelectionIndex => selectionIndex;

    /// Selects the last authored value equal to the stored one. An entry without a value holder
    /// (the table was not built) leaves the row unfilled, and applying skips it.
    public void Load(ABKeep keep)
    {
        if (keep.hardAB is null)
        {
            Log.Error($"A/B test {keep.title} has no value yet; build the A/B table before opening the panel");
            return;
        }
        loaded = true;
        this.keep = keep;
        ab = keep.hardAB;
        N = keep.displayDefinitions.Count;
        var stored = ab.GetValue("");
        for (var i = 0; i < N; i++)
        {
            if (keep.displayDefinitions[i].value == stored)
            {
                selectionIndex = i;
            }
        }
        SetLabel(typeTitleText, keep.title);
        if (selectionIndex < 0)
        {
            SetLabel(valueText, SilentText);
        }
        else
        {
            SetDisplayText();
        }
        Listen(nextValueButton, OnNext);
        Listen(prevValueButton, OnPrev);
    }

    /// Stores the chosen value (none chosen keeps the stored one), then reports the manager's
    /// custom-dimension test.
    public void OnApply()
    {
        if (keep is null || ab is null)
        {
            return;
        }
        if (selectionIndex >= 0)
        {
            ab.ForceSetValue(keep.displayDefinitions[selectionIndex].value);
        }
        var manager = ABMan.Instance;
        if (manager != null && keep.ab_type == manager.customDefinitionSetup.type)
        {
            manager.customDefinitionSetup.CheckCustomDimensions(ab.GetValue(0));
        }
    }

    private void SetDisplayText()
    {
        var definition = keep!.displayDefinitions[selectionIndex];
        SetLabel(valueText, string.IsNullOrEmpty(definition.significance) ? definition.value : definition.significance);
    }

    /// A test without authored values has nothing to step through.
    private void OnNext()
    {
        if (N == 0)
        {
            return;
        }
        selectionIndex = selectionIndex < 0 ? 0 : (selectionIndex + 1) % N;
        SetDisplayText();
    }

    private void OnPrev()
    {
        if (N == 0)
        {
            return;
        }
        selectionIndex = selectionIndex < 0 ? 0 : (selectionIndex + N - 1) % N;
        SetDisplayText();
    }

    private static void SetLabel(Text? label, string content)
    {
        if (label != null)
        {
            label.Content = content;
        }
    }

    private static void Listen(Button? button, Action action)
    {
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(action);
        }
    }
}
