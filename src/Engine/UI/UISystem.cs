namespace Engine;

/// The UI's event system and draw order. Each frame, right after input, it finds the topmost
/// graphic under the pointer, claims the presses that belong to the UI and delivers presses,
/// releases and clicks to buttons and toggles, before any behaviour's Update; after LateUpdate
/// it lays out what changed, refreshes tints and rebuilds `DrawList` for the renderer. The
/// keyboard's focus (`UISystem.Focus`) takes its turn right after the pointer's.
///
/// One rule for every layer: the UI answers first, then the world. A press on a graphic that
/// takes the pointer, and any press while a `ModalLayer` is open, is claimed from the world
/// (`Input` reports it up) for its whole hold. While a modal layer is open, only what is drawn
/// from it upwards can be hit; everything drawn before it is out of the pointer's reach.
public sealed partial class UISystem : WorldSystem
{
    private static readonly Comparison<Canvas> s_bySortingOrder = (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sortedCanvases = [];
    private readonly List<Selectable> _selectables = [];
    private readonly List<LayoutGroup> _layouts = [];
    private readonly List<Graphic> _drawList = [];
    private readonly List<Graphic> _scratch = [];
    private readonly List<(int Start, ModalLayer Layer)> _modals = [];
    private readonly List<(int Start, ModalLayer Layer)> _scratchModals = [];
    private int _modalStart = -1;

    /// Every graphic of every enabled canvas, back to front: canvases by sorting order, then
    /// hierarchy order within a canvas. Rebuilt before drawing.
    public IReadOnlyList<Graphic> DrawList => _drawList;

    /// Whether, this frame, the pointer belongs to the UI: it is over a raycast-target graphic of
    /// an active canvas (not under a group that lets the pointer through), or a modal layer is
    /// open. Found once per frame after input.
    public bool IsPointerOverUI => PointerHit is not null || IsModalOpen;

    /// The topmost graphic under the pointer this frame that the pointer can reach, if any.
    public Graphic? PointerHit { get; private set; }

    /// Whether a modal layer is open (as of the last time the draw list was built).
    public bool IsModalOpen => _modalStart >= 0;

    /// Hits at `screenPixels` (y up) that the pointer can reach, topmost first, into `results`
    /// (cleared first).
    public void RaycastAll(Vec2 screenPixels, List<Graphic> results)
    {
        results.Clear();
        var lowest = Math.Max(0, CollectGraphics(_scratch, _scratchModals));
        for (var i = _scratch.Count - 1; i >= lowest; i--)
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
        RebuildDrawList();
        PointerHit = TopmostHit((Vec2)World.Input.MousePosition);
        ClaimPresses();
        DispatchPointer();
        StepFocus();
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
        RebuildDrawList();
        FollowLayers();
        World.Input.Navigation.DialogOpen = IsModalOpen;
    }

    private void RebuildDrawList() => _modalStart = CollectGraphics(_drawList, _modals);

    /// The open modal layer whose graphics start at `index` of `DrawList`, if any.
    public ModalLayer? ModalAt(int index)
    {
        foreach (var (start, layer) in _modals)
        {
            if (start == index)
            {
                return layer;
            }
        }
        return null;
    }

    /// Index in `DrawList` of the lowest graphic the pointer can reach.
    private int LowestReachable => Math.Max(0, _modalStart);

    private Graphic? TopmostHit(Vec2 screenPixels)
    {
        for (var i = _drawList.Count - 1; i >= LowestReachable; i--)
        {
            if (_drawList[i].IsHitBy(screenPixels))
            {
                return _drawList[i];
            }
        }
        return null;
    }

    /// Canvases in sorting order (stable: equal orders keep the order they were enabled in),
    /// each canvas's graphics in hierarchy order; `modals` gets every open modal layer with the
    /// index its graphics start at. Returns that index for the topmost open modal layer, or -1
    /// when none is open.
    private int CollectGraphics(List<Graphic> into, List<(int Start, ModalLayer Layer)> modals)
    {
        into.Clear();
        modals.Clear();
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
            Collect(_sortedCanvases[i].Transform, into, modals, isRoot: true);
        }
        return modals.Count > 0 ? modals[^1].Start : -1;
    }

    private static void Collect(Transform node, List<Graphic> into, List<(int Start, ModalLayer Layer)> modals, bool isRoot)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf || (!isRoot && obj.GetComponent<Canvas>() is not null))
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ModalLayer modal && modal.IsOpen)
            {
                modals.Add((into.Count, modal));
            }
        }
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
            Collect(children[i], into, modals, isRoot: false);
        }
    }
}
