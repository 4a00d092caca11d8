using Engine;
using Game.Content;

namespace Game.Tests;

public sealed class SpriteTests
{
    [Fact]
    public void TheRoundedBoxIsOpaqueInsideAndClearInItsCorners()
    {
        var box = ProceduralTextures.RoundedBox(96, 24f);

        Assert.Equal(255, box.Pixels32[48 + 48 * 96].a);
        Assert.Equal(255, box.Pixels32[0 + 48 * 96].a);
        Assert.Equal(0, box.Pixels32[0 + 0 * 96].a);
        Assert.Equal(0, box.Pixels32[95 + 95 * 96].a);
        Assert.InRange(box.Pixels32[0 + 23 * 96].a, 1, 254);
    }

    [Fact]
    public void AThumbnailShowsItsStencilsOpeningsDarkOnTheCard()
    {
        var shape = new StencilShape("slot", Rect.MinMaxRect(0.1f, 0.4f, 0.9f, 0.6f));
        var card = Color.White;
        var opening = Color.Black;

        var thumbnail = ProceduralTextures.StencilThumbnail(shape, 64, card, opening);

        Assert.Equal(opening, thumbnail.GetPixel(32, 32));
        Assert.Equal(card, thumbnail.GetPixel(32, 10));
        Assert.Equal(card, thumbnail.GetPixel(32, 54));
    }

    [Fact]
    public void TheHandPointsDownWithItsFingertipAtTheBottomLeftOfCentre()
    {
        var hand = ProceduralTextures.PointingHand(100, 140);

        var bottomRow = Enumerable.Range(0, 100).Where(x => hand.GetPixel(x, 1).a > 0.5f).ToList();
        Assert.NotEmpty(bottomRow);
        Assert.InRange(bottomRow.Average(), 35, 45);
        Assert.Equal(0f, hand.GetPixel(0, 0).a);
        Assert.Equal(0f, hand.GetPixel(99, 139).a);
        Assert.True(hand.GetPixel(56, 80).a > 0.99f, "the fist is solid");
    }
}
