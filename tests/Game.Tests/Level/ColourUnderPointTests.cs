using Engine;
using Olvex;

namespace Game.Tests;

/// What the colour assist reads under the pointer: a 1 × 1 quad faces a camera 5 units away
/// on a 1080 × 1920 screen, so the quad's middle lies at the screen's middle and its upper and
/// lower halves about 80 pixels above and below it.
public sealed class ColourUnderPointTests
{
    private static readonly Vec2 s_upper = new(540f, 1040f);
    private static readonly Vec2 s_lower = new(540f, 880f);
    private static readonly Vec2 s_offTheQuad = new(100f, 100f);
    private static readonly Color s_sky = new(0.2f, 0.4f, 0.8f);

    private static Camera CameraFacingTheQuads()
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vec3(0f, 0f, -5f);
        camera.BackgroundColor = s_sky;
        return camera;
    }

    /// A quad at depth `z` whose texture's lower half is `lower` and upper half `upper`.
    private static MeshRenderer Quad(string shader, float z, Color lower, Color upper)
    {
        var texture = Halves(lower, upper);
        var quad = new GameObject("quad " + z);
        quad.Transform.Position = new Vec3(0f, 0f, z);
        quad.AddComponent<MeshFilter>().Mesh = MeshBuilder.Quad();
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(shader) { MainTexture = texture };
        return renderer;
    }

    private static Texture2D Halves(Color lower, Color upper)
    {
        var texture = new Texture2D(4, 4);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                texture.SetPixel(x, y, y < 2 ? lower : upper);
            }
        }
        return texture;
    }

    [Fact]
    public void ItReadsTheTexelUnderThePointerTimesTheMaterialsColour()
    {
        using var host = new Host();
        var camera = CameraFacingTheQuads();
        var quad = Quad(ShaderNames.Lit, 0f, Color.Red, Color.Green);
        quad.SharedMaterial!.Color = new Color(0.5f, 0.5f, 0.5f);
        var probe = new ColourUnderPoint();

        Assert.Equal(new Color(0.5f, 0f, 0f), probe.At(camera, s_lower));
        Assert.Equal(new Color(0f, 0.5f, 0f), probe.At(camera, s_upper));
        Assert.Equal(s_sky, probe.At(camera, s_offTheQuad));
    }

    [Fact]
    public void ItLooksThroughClearTexelsAndHiddenSurfacesToWhatLiesBehind()
    {
        using var host = new Host();
        var camera = CameraFacingTheQuads();
        Quad(ShaderNames.Lit, 1f, Color.Blue, Color.Blue);
        // A card in front: solid white below, clear above, as a stencil's opening is.
        Quad(ShaderNames.Transparent, -1f, Color.White, Color.Clear);
        var hidden = Quad(ShaderNames.Lit, -2f, Color.Black, Color.Black);
        hidden.Enabled = false;
        var probe = new ColourUnderPoint();

        Assert.Equal(Color.White, probe.At(camera, s_lower));
        Assert.Equal(Color.Blue, probe.At(camera, s_upper));
    }

    [Fact]
    public void OnThePaintedObjectItReadsPaintWhereTheMaskLetsItThroughAndTheObjectElsewhere()
    {
        using var host = new Host();
        var camera = CameraFacingTheQuads();
        var output = Quad(ShaderNames.OutputMask, 0f, Color.Clear, Color.Clear);
        var material = output.SharedMaterial!;
        material.SetTexture(PaintingMaterials.ObjectTexture, Texture2D.Filled(4, 4, Color.Yellow));
        material.SetTexture(PaintingMaterials.PaintedTexture, Texture2D.Filled(4, 4, Color.Magenta));
        // The mask lets paint through the upper half only; the pictures' own alpha never shows.
        material.SetTexture(PaintingMaterials.Mask, Halves(Color.Clear, Color.White));
        material.SetFloat(PaintingMaterials.Alpha, 1f);
        var probe = new ColourUnderPoint();

        Assert.Equal(Color.Yellow, probe.At(camera, s_lower));
        Assert.Equal(Color.Magenta, probe.At(camera, s_upper));

        material.SetFloat(PaintingMaterials.Alpha, 0f);
        Assert.Equal(s_sky, probe.At(camera, s_upper));
    }
}
