namespace Engine;

/// Places the active children that have a RectTransform one after another in a row or a
/// column, `Spacing` apart and `Padding` in from the edges, each at its own size (`SizeDelta`
/// times its local scale) and centred across the row or column. It drives the children's
/// anchors and anchored positions: both anchors go to the middle of the starting edge.
///
/// The UI system lays out once per frame before drawing, and only when something that
/// matters changed (children, their sizes or activity, the settings, the group's own size);
/// `LayoutNow` does it at once. Steady frames allocate nothing.
public abstract class LayoutGroup : Behaviour
{
    [SerializeField]
    private float _spacing;
    [SerializeField]
    private float _padding;
    [SerializeField]
    private LayoutAlignment _alignment = LayoutAlignment.Center;
    private int _lastSignature;
    private bool _laidOut;

    public float Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    public float Padding
    {
        get => _padding;
        set => _padding = value;
    }

    public LayoutAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    private protected abstract bool IsRow { get; }

    protected override void OnEnable() => World.GetSystem<UISystem>().AddLayout(this);

    protected override void OnDisable() => World.GetSystem<UISystem>().RemoveLayout(this);

    public void LayoutNow()
    {
        var axis = IsRow ? 0 : 1;
        var own = RectLayout.Resolve(Transform).Size;
        var total = 0f;
        var count = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Element(children[i]) is { } element)
            {
                total += Extent(element)[axis];
                count++;
            }
        }
        total += Math.Max(0, count - 1) * _spacing;
        var free = own[axis] - 2f * _padding - total;
        var cursor = _padding + _alignment switch
        {
            LayoutAlignment.Center => free * 0.5f,
            LayoutAlignment.End => free,
            _ => 0f,
        };
        var anchor = IsRow ? new Vec2(0f, 0.5f) : new Vec2(0.5f, 1f);
        for (var i = 0; i < children.Count; i++)
        {
            if (Element(children[i]) is not { } element)
            {
                continue;
            }
            var extent = Extent(element);
            var pivot = element.Pivot;
            element.AnchorMin = anchor;
            element.AnchorMax = anchor;
            element.AnchoredPosition = IsRow
                ? new Vec2(cursor + extent.x * pivot.x, extent.y * (pivot.y - 0.5f))
                : new Vec2(extent.x * (pivot.x - 0.5f), -(cursor + extent.y * (1f - pivot.y)));
            cursor += extent[axis] + _spacing;
        }
        _lastSignature = Signature();
        _laidOut = true;
    }

    internal void LayoutIfChanged()
    {
        if (!_laidOut || Signature() != _lastSignature)
        {
            LayoutNow();
        }
    }

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(_spacing);
        hash.Add(_padding);
        hash.Add(_alignment);
        hash.Add(RectLayout.Resolve(Transform).Size);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            hash.Add(child.InstanceId);
            if (Element(child) is { } element)
            {
                hash.Add(Extent(element));
                hash.Add(element.Pivot);
                hash.Add(element.AnchoredPosition);
            }
        }
        return hash.ToHashCode();
    }

    private static RectTransform? Element(Transform child) =>
        child.GameObject.ActiveSelf ? child.GameObject.GetComponent<RectTransform>() : null;

    private static Vec2 Extent(RectTransform element)
    {
        var scale = element.Transform.LocalScale;
        return new Vec2(element.SizeDelta.x * scale.x, element.SizeDelta.y * scale.y);
    }
}
