namespace Engine;

/// The UI's event system and draw order. Each frame, right after input, it finds the topmost
/// graphic under the pointer and delivers presses, releases and clicks to buttons and toggles,
/// before any behaviour's Update; after LateUpdate it lays out what changed, refreshes tints
/// and rebuilds `DrawList` for the renderer. Clicks do not consume the pointer: the game still
/// reads it through `Input`.
public sealed partial class UISystem : WorldSystem
{
    private static readonly Comparison<Canvas> s_bySortingOrder = (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sortedCanvases = [];
    private readonly List<Selectable> _selectables = [];
    private readonly List<LayoutGroup> _layouts = [];
    private readonly List<Graphic> _drawList = [];
    private readonly List<Graphic> _scratch = [];

    /// Every graphic of every enabled canvas, back to front: canvases by sorting order, then
    /// hierarchy order within a canvas. Rebuilt before drawing.
    public IReadOnlyList<Graphic> DrawList => _drawList;

    /// Whether, this frame, the pointer is over a raycast-target graphic of an active canvas
    /// (not under a group that lets the pointer through). Found once per frame after input.
    public bool IsPointerOverUI => PointerHit is not null;

    /// The topmost graphic under the pointer this frame, if any.
    public Graphic? PointerHit { get; private set; }

    /// Hits at `screenPixels` (y up), topmost first, into `results` (cleared first).
    public void RaycastAll(Vec2 screenPixels, List<Graphic> results)
    {
        results.Clear();
        CollectGraphics(_scratch);
        for (var i = _scratch.Count - 1; i >= 0; i--)
        {
            if (_scratch[i].IsHitBy(screenPixels))
            {
                results.Add(_scratch[i]);
            }
        }
    }

    internal void AddCanvas(Canvas canvas) => _canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddSelectable(Selectable selectable) => _selectables.Add(selectable);

    internal void RemoveSelectable(Selectable selectable)
    {
        _selectables.Remove(selectable);
        if (ReferenceEquals(_pressed, selectable))
        {
            _pressed = null;
        }
    }

    internal void AddLayout(LayoutGroup layout) => _layouts.Add(layout);

    internal void RemoveLayout(LayoutGroup layout) => _layouts.Remove(layout);

    protected internal override void EarlyUpdate()
    {
        CollectGraphics(_drawList);
        PointerHit = TopmostHit((Vec2)World.Input.MousePosition);
        DispatchPointer();
    }

    protected internal override void AfterLateUpdate()
    {
        for (var i = 0; i < _layouts.Count; i++)
        {
            _layouts[i].LayoutIfChanged();
        }
        for (var i = 0; i < _selectables.Count; i++)
        {
            _selectables[i].RefreshTint();
        }
        CollectGraphics(_drawList);
    }

    private Graphic? TopmostHit(Vec2 screenPixels)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            if (_drawList[i].IsHitBy(screenPixels))
            {
                return _drawList[i];
            }
        }
        return null;
    }

    /// Canvases in sorting order (stable: equal orders keep the order they were enabled in),
    /// each canvas's graphics in hierarchy order.
    private void CollectGraphics(List<Graphic> into)
    {
        into.Clear();
        _sortedCanvases.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var at = _sortedCanvases.Count;
            while (at > 0 && s_bySortingOrder(_sortedCanvases[at - 1], canvas) > 0)
            {
                at--;
            }
            _sortedCanvases.Insert(at, canvas);
        }
        for (var i = 0; i < _sortedCanvases.Count; i++)
        {
            Collect(_sortedCanvases[i].Transform, into, isRoot: true);
        }
    }

    private static void Collect(Transform node, List<Graphic> into, bool isRoot)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf || (!isRoot && obj.GetComponent<Canvas>() is not null))
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
            {
                into.Add(graphic);
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], into, isRoot: false);
        }
    }
}
