using System.Collections;
using System.Globalization;
using Engine;
using Olvex;

namespace Game.Content;

/// Runs the paint test scene without the level flow: sets the controller up, drops the first
/// stencil in and enables painting; keys 1 to 9 pick a palette colour, Space measures the
/// stencil and moves on (or, after the last, decides and logs the outcome). It also stands in
/// for the stencil panel: a stencil counts as correctly coloured when the colour picked at its
/// measurement is its own.
public sealed class PaintTestDriver : Behaviour, IStencilPanel
{
    public LevelGenarator? controller;
    public Color[] palette = [];

    private readonly WaitForSeconds _dropTime = new(LevelGenarator.StencilMoveSeconds + 0.1f);
    private readonly WaitForSeconds _betweenStencils = new(1f);
    private readonly List<bool> _correct = [];
    private bool _busy = true;
    private int _stencilIndex;

    public bool IsAllColorsCorrect() => _correct.Count > 0 && _correct.TrueForAll(correct => correct);

    public void EnableColorPallets() => Log.Info("Paint test: keys 1 to " + palette.Length + " pick a colour, Space moves to the next stencil.");

    public void DisableColorPallets()
    {
    }

    public void LastStencilCalculate()
    {
        if (controller != null)
        {
            controller.CalculateCompletion(_stencilIndex);
        }
    }

    protected override void Start()
    {
        if (controller != null)
        {
            StartCoroutine(Opening(controller));
        }
    }

    protected override void Update()
    {
        if (controller == null)
        {
            return;
        }
        for (int i = 0; i < Math.Min(palette.Length, 9); i++)
        {
            if (Input.GetKeyDown(Key.Alpha1 + i))
            {
                controller.currentColor = palette[i];
            }
        }
        if (!_busy && Input.GetKeyDown(Key.Space))
        {
            StartCoroutine(NextStencil(controller));
        }
    }

    private IEnumerator Opening(LevelGenarator painting)
    {
        yield return painting.Initialize();
        yield return _dropTime;
        painting.MoveActiveStencil();
        painting.InputEnabled(true);
        _busy = false;
    }

    private IEnumerator NextStencil(LevelGenarator painting)
    {
        _busy = true;
        _correct.Add(painting.activeStencil != null && painting.currentColor == painting.activeStencil.paintingColor);
        painting.CalculateCompletion(_stencilIndex);
        _stencilIndex++;
        if (_stencilIndex >= painting.stencils.Length)
        {
            bool success = painting.IsLevelSuccess();
            Log.Info("Paint test: coverage " + painting.percs.Sum().ToString(CultureInfo.InvariantCulture)
                + (success ? ", the level passes." : ", the level fails."));
            yield break;
        }
        painting.RemoveActiveStencil();
        yield return _betweenStencils;
        painting.ActiveNewStencil(_stencilIndex);
        yield return _dropTime;
        _busy = false;
    }
}
