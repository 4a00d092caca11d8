using Engine;
using Game.Level;
using Olvex;

namespace Game.Content;

/// The paint cursor's picture on a canvas of its own, above the level screen and below the
/// result cards and every dialog, so an open dialog covers it. The picture takes no pointer:
/// a press at the cursor reaches what lies under it.
public static class PaintCursorView
{
    public const int SortingOrder = 5;
    public static readonly Vec2 Size = new(120f, 120f);

    public static PaintCursor Build(LevelGenarator painting)
    {
        var canvas = UiBuilder.Canvas("PaintCursor", SortingOrder);
        var marker = UiBuilder.Element("Cursor", canvas.Transform, Vec2.Zero, Vec2.Zero, Size);
        var picture = marker.GameObject.AddComponent<Image>();
        picture.Sprite = UiSprites.Current.PaintCursor;
        picture.RaycastTarget = false;
        AccessibleName.Set(marker.GameObject, "Paint cursor");
        marker.GameObject.SetActive(false);
        var cursor = canvas.AddComponent<PaintCursor>();
        cursor.levelGenarator = painting;
        cursor.marker = marker;
        return cursor;
    }
}
