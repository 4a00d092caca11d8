/*
 * Checks how anchors, pivot, size, scale and screen shape turn into rectangles. Rect is in canvas
 * units with the parents' offsets and scale worked in, while ScreenRect is in screen pixels. The
 * private helpers at the end build the elements for the placement cases.
 */
namespace Engine.Tests;

public class RectTransformTests
{
    // A parent 400 × 200 with its bottom-left corner at (100, 50) on a 1080 × 1920 canvas.
    public static TheoryData<string, Rect> Placements => new()
    {
        { "centred", new Rect(250f, 100f, 100f, 100f) },
        { "stretched with margins", new Rect(110f, 60f, 380f, 180f) },
        { "top right corner", new Rect(440f, 200f, 60f, 50f) },
        { "scaled about its pivot", new Rect(200f, 150f, 200f, 200f) },
        { "child of the scaled one", new Rect(200f, 150f, 40f, 40f) },
    };

    /// <summary>
    /// The parent's centre is (300, 150), so a centred 100 × 100 element starts at (250, 100). Its
    /// top right corner is (500, 250); with the pivot there too, 60 × 50 starts at (440, 200).
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndSizeGiveTheRectangle(string element, Rect expected)
    {
        using var host = new Host();
        var canvas = UIFixture.Canvas();
        var parent = UIFixture.Element(canvas, "panel", 100f, 50f, 400f, 200f);
        var rect = element switch
        {
            "centred" => Anchored(parent, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(100f, 100f), new Vec2(0.5f, 0.5f)),
            "stretched with margins" => Stretched(parent, margin: 10f),
            "top right corner" => Anchored(parent, Vec2.One, new Vec2(0f, 0f), new Vec2(60f, 50f), Vec2.One),
            _ => Scaled(parent),
        };
        // The scaled element from the default arm becomes the parent here. The dot sits in its
        // corner at (200, 150), and its 20 × 20 doubles to 40 × 40.
        if (element == "child of the scaled one")
        {
            rect = UIFixture.Element(rect, "dot", 0f, 0f, 20f, 20f);
        }

        Assert.Equal(expected, rect.Rect);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. For 1920 × 1080 these are 1.78
    /// and 0.5625, so the canvas becomes about 3413 × 1920 units and is not below the reference
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(576, 1024, 0.5333333f)]
    [InlineData(1920, 1080, 0.5625f)]
    [InlineData(360, 1000, 0.3333333f)]
    [InlineData(2160, 3840, 2f)]
    public void TheReferenceScreenFitsByWhicheverSideIsShorterForItsShape(int width, int height, float scale)
    {
        using var host = new Host(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var canvas = UIFixture.Canvas();
        var fill = UIFixture.Element(canvas, "bar", 0f, 0f, 0f, 40f);
        // Anchored from the left edge to the right with a width of 0, the bar is as wide as the
        // canvas.
        fill.AnchorMin = Vec2.Zero;
        fill.AnchorMax = new Vec2(1f, 0f);

        Assert.Equal(scale, canvas.ScaleFactor, 1e-5f);
        Assert.Equal(width / scale, fill.Rect.width, 1e-2f);
        Assert.True(canvas.Rect.width >= Canvas.ReferenceWidth - 1e-2f && canvas.Rect.height >= Canvas.ReferenceHeight - 1e-2f);
        var screen = fill.ScreenRect;
        Assert.Equal(width, screen.width, 1e-2f);
        Assert.Equal(40f * scale, screen.height, 1e-3f);
        Assert.Equal(Vec2.Zero, screen.Position);
    }

    [Fact]
    public void ANestedCanvasLaysOutInsideItsParentAndDrawsInItsOwnOrder()
    {
        using var host = new Host();
        var root = UIFixture.Canvas("root");
        var inset = UIFixture.Element(root, "inset", 0f, 150f, 1080f, 1770f);
        var nested = UIFixture.Element(inset, "nested", 0f, 0f, 1080f, 1770f).GameObject.AddComponent<Canvas>();
        nested.SortingOrder = 5;
        var card = UIFixture.Image(nested, "card", 0f, 0f, 100f, 100f);
        var over = UIFixture.Image(root, "drawn later in the root", 0f, 150f, 100f, 100f);
        host.Step();

        Assert.Equal(new Rect(0f, 150f, 100f, 100f), card.RectTransform.Rect);
        // The list runs back to front: sorting order 5 puts the card over an image made later in
        // the root.
        Assert.Equal([over, card], host.World.GetSystem<UISystem>().DrawList);
    }

    /// <summary>
    /// The plain group has no rectangle, so the child's stretch is measured against the panel above
    /// it.
    /// </summary>
    [Fact]
    public void AnObjectWithoutARectTransformPassesItsParentsRectangleThrough()
    {
        using var host = new Host();
        var canvas = UIFixture.Canvas();
        var parent = UIFixture.Element(canvas, "panel", 100f, 50f, 400f, 200f);
        var plain = new GameObject("group");
        plain.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var child = new GameObject("child").AddComponent<RectTransform>();
        child.Transform.SetParent(plain.Transform, worldPositionStays: false);
        child.Stretch();

        Assert.Equal(parent.Rect, child.Rect);
    }

    [Fact]
    public void MovingTheTransformMovesTheElement()
    {
        using var host = new Host();
        var canvas = UIFixture.Canvas();
        var picture = UIFixture.Element(canvas, "picture", -150f, 0f, 100f, 100f);
        // The tween writes the transform's local x, and the anchored position and the rectangle
        // must both follow. It has to be finished within the 30 frames, since the end value is
        // compared exactly.
        picture.Transform.TweenLocalPositionX(0f, 0.5f);
        host.StepFrames(30);

        Assert.Equal(new Vec2(0f, 0f), picture.AnchoredPosition);
        Assert.Equal(0f, picture.Rect.x);
    }

    private static RectTransform Anchored(RectTransform parent, Vec2 anchor, Vec2 position, Vec2 size, Vec2 pivot)
    {
        var rect = UIFixture.Element(parent, "element", 0f, 0f, 0f, 0f);
        rect.Place(anchor, position, size, pivot);
        return rect;
    }

    /// <summary>
    /// With stretched anchors the size is the parent's plus SizeDelta: 400 − 20 = 380 wide. The
    /// centred pivot shares the loss between both sides, so the left edge moves from 100 to 110.
    /// </summary>
    private static RectTransform Stretched(RectTransform parent, float margin)
    {
        var rect = UIFixture.Element(parent, "element", 0f, 0f, 0f, 0f);
        rect.Stretch();
        rect.Pivot = new Vec2(0.5f, 0.5f);
        rect.SizeDelta = new Vec2(-2f * margin, -2f * margin);
        return rect;
    }

    /// <summary>
    /// The pivot is the middle of the bottom edge, so doubling keeps y at 150 and grows the element
    /// upwards and to both sides: x goes from 250 to 200.
    /// </summary>
    private static RectTransform Scaled(RectTransform parent)
    {
        var rect = Anchored(parent, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(100f, 100f), new Vec2(0.5f, 0f));
        rect.Transform.LocalScale = new Vec3(2f, 2f, 1f);
        return rect;
    }
}
