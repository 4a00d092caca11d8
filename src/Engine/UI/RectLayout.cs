namespace Engine;

/// Resolves rectangles up the parent chain. Each level yields its rectangle in canvas units, the
/// scale its content is drawn at, and its unscaled size; nothing is cached, so any change to a
/// transform, anchor or screen size shows at the next query.
internal static class RectLayout
{
    public readonly record struct Placement(Rect Rect, Vec2 Scale, Vec2 Size);

    public static Placement Resolve(Transform transform)
    {
        // A canvas at the root covers the screen; a nested one lays out inside its parent.
        var canvas = transform.Parent is null ? transform.GameObject.GetComponent<Canvas>() : null;
        if (canvas is not null)
        {
            var rect = canvas.Rect;
            return new Placement(rect, Vec2.One, rect.Size);
        }
        if (transform.Parent is not { } parent)
        {
            var size = Canvas.SizeFor(transform.World.Screen);
            return new Placement(new Rect(Vec2.Zero, size), Vec2.One, size);
        }
        var outer = Resolve(parent);
        var element = transform.GameObject.GetComponent<RectTransform>();
        return element is null ? outer : Place(element, outer);
    }

    public static Rect ToScreen(Transform transform, Rect rect)
    {
        var scale = Canvas.ScaleFor(transform.World.Screen);
        return new Rect(rect.x * scale, rect.y * scale, rect.width * scale, rect.height * scale);
    }

    private static Placement Place(RectTransform element, Placement outer)
    {
        var anchorMin = Vec2.Scale(outer.Size, element.AnchorMin);
        var anchorMax = Vec2.Scale(outer.Size, element.AnchorMax);
        var size = anchorMax - anchorMin + element.SizeDelta;
        var pivotPoint = anchorMin + Vec2.Scale(anchorMax - anchorMin, element.Pivot) + element.AnchoredPosition;
        var localScale = element.Transform.LocalScale;
        var scale = new Vec2(localScale.x, localScale.y);
        var scaledSize = Vec2.Scale(size, scale);
        var min = pivotPoint - Vec2.Scale(scaledSize, element.Pivot);
        var rect = new Rect(outer.Rect.Position + Vec2.Scale(outer.Scale, min), Vec2.Scale(outer.Scale, scaledSize));
        return new Placement(rect, Vec2.Scale(outer.Scale, scale), size);
    }
}
