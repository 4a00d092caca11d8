/*
 * Checks the pictures that ProceduralTextures draws by sampling a few telling pixels of each,
 * rather than comparing whole images. Each test draws one picture and reads points where a wrong
 * shape, a wrong orientation or a missing hole would give another alpha or colour. Pixels are read
 * either as bytes from Pixels32, at index x + y * width, or through GetPixel, whose channels run
 * from 0 to 1. Rows count upwards from the bottom in both.
 */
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
        // With a corner radius of 24, this pixel's centre (0.5, 23.5) lies about 23.505 from the
        // corner's centre at (24, 24), half a pixel within the curve. It must be partly covered,
        // so a hard edge giving 0 or 255 fails.
        Assert.InRange(box.Pixels32[0 + 23 * 96].a, 1, 254);
    }

    [Fact]
    public void AThumbnailShowsItsStencilsOpeningsDarkOnTheCard()
    {
        var shape = new StencilShape("slot", Rect.MinMaxRect(0.1f, 0.4f, 0.9f, 0.6f));
        var card = Color.White;
        var opening = Color.Black;

        var thumbnail = ProceduralTextures.StencilThumbnail(shape, 64, card, opening);

        // Stretched over all 64 rows the slot would span rows 25.6 to 38.4, so row 32 lies in it
        // and rows 10 and 54 lie well clear on either side. Equality is exact, so no blending may
        // reach these points.
        Assert.Equal(opening, thumbnail.GetPixel(32, 32));
        Assert.Equal(card, thumbnail.GetPixel(32, 10));
        Assert.Equal(card, thumbnail.GetPixel(32, 54));
    }

    [Fact]
    public void TheHandPointsDownWithItsFingertipAtTheBottomLeftOfCentre()
    {
        var hand = ProceduralTextures.PointingHand(100, 140);

        var bottomRow = Enumerable.Range(0, 100).Where(x => hand.GetPixel(x, 1).a > 0.5f).ToList();
        // Average throws on an empty sequence, so a hand that misses the bottom row fails here
        // first. The 35 to 45 range then puts the fingertip left of the centre column, 50.
        Assert.NotEmpty(bottomRow);
        Assert.InRange(bottomRow.Average(), 35, 45);
        Assert.Equal(0f, hand.GetPixel(0, 0).a);
        Assert.Equal(0f, hand.GetPixel(99, 139).a);
        Assert.True(hand.GetPixel(56, 80).a > 0.99f, "the fist is solid");
    }

    [Fact]
    public void TheIconShowsPaintThroughAnUprightStarOnACardOnAClearCorneredTile()
    {
        var icon = ProceduralTextures.GameIcon(100);
        bool Orange(Color c) => c.r > 0.9f && c.g is > 0.5f and < 0.85f && c.b < 0.35f;

        Assert.Equal(0f, icon.GetPixel(0, 0).a);
        Assert.Equal(0f, icon.GetPixel(99, 99).a);
        Assert.True(icon.GetPixel(50, 3).a > 0.99f, "the tile is solid");
        Assert.True(icon.GetPixel(8, 50).g > icon.GetPixel(8, 50).r, "the tile is teal");
        Assert.True(icon.GetPixel(47, 44).r > 0.95f && icon.GetPixel(47, 44).b < 0.5f, "paint shows at the star's middle");
        // The star's top point reaches up (y grows upwards); below its middle, between two legs, is card.
        Assert.True(Orange(icon.GetPixel(47, 64)), "the top point");
        // An upside-down star would have a point here, so this sample and the one above it fix
        // which way up the star is.
        Assert.False(Orange(icon.GetPixel(47, 31)), "between the legs");
        Assert.True(icon.GetPixel(25, 25).r > 0.9f && icon.GetPixel(25, 25).b > 0.75f, "the card is cream");
        Assert.True(Orange(icon.GetPixel(83, 82)), "a drop flies past the card's top right corner");
    }

    [Fact]
    public void TheGearHasAHoleARingAndEightTeethWithGapsBetween()
    {
        var gear = ProceduralTextures.Gear(100);

        // Along the rim, 45 pixels out: solid on each tooth, clear between two.
        var onTooth = Enumerable.Range(0, 8).Select(i => AlphaAt(gear, radius: 44f, degrees: i * 45f));
        // Teeth sit every 45 degrees, so adding half a step, 22.5, lands in the middle of each
        // gap.
        var betweenTeeth = Enumerable.Range(0, 8).Select(i => AlphaAt(gear, radius: 44f, degrees: i * 45f + 22.5f));
        Assert.All(onTooth, a => Assert.True(a > 0.99f, $"a tooth is not solid: {a}"));
        Assert.All(betweenTeeth, a => Assert.Equal(0f, a));
        Assert.Equal(0f, gear.GetPixel(50, 50).a);
        Assert.True(AlphaAt(gear, radius: 25f, degrees: 10f) > 0.99f, "the ring is not solid");
        Assert.Equal(0f, gear.GetPixel(0, 0).a);
    }

    /// The alpha at a point `radius` pixels from the centre, clockwise from straight up.
    private static float AlphaAt(Texture2D texture, float radius, float degrees)
    {
        var angle = degrees * MathF.PI / 180f;
        // Sine drives x and cosine drives y, so zero degrees is up and angles grow clockwise.
        // Flooring picks the pixel that contains the point: on a 100-pixel texture, radius 44 at 0
        // degrees reads (50, 94), and radius 25 at 10 degrees reads (54, 74).
        var x = (int)MathF.Floor(texture.Width * 0.5f + radius * MathF.Sin(angle));
        var y = (int)MathF.Floor(texture.Height * 0.5f + radius * MathF.Cos(angle));
        return texture.GetPixel(x, y).a;
    }
}
