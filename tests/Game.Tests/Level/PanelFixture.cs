using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Tests;

/// A stencil panel on a fresh host: a level controller (never set up) with `stencilCount`
/// stencils whose colours are half transparent, `swatchCount` swatches and `pictureCount`
/// picture colours. One frame has run, so the buttons exist and the first stencil's swatches
/// are dealt.
internal sealed class PanelFixture : IDisposable
{
    /// The stencil buttons' pictures: one-texel textures, told apart by reference.
    public Texture2D[] Pictures { get; private set; } = [];

    private static Texture2D[] AllPictures() => [Texture2D.Filled(1, 1, Color.Red), Texture2D.Filled(1, 1, Color.Green), Texture2D.Filled(1, 1, Color.Blue)];

    public PanelFixture(int stencilCount = 3, int swatchCount = 3, int pictureCount = 2, int seed = 1)
    {
        Host = new Host(new HostOptions { Seed = seed });
        Host.World.Build(() =>
        {
            Controller = new GameObject("painting").AddComponent<LevelGenarator>();
            Controller.stencils = Enumerable.Range(0, stencilCount).Select(StencilColour)
                .Select(c => new StencilData { paintingColor = c }).ToArray();

            Pictures = AllPictures().Take(pictureCount).ToArray();
            Panel = StencilPanelBuilder.Build(Controller, swatchCount, Pictures);
            Animator = Panel.GetComponent<Animator>()!;
        });
        Host.Step();
    }

    public Host Host { get; }
    public LevelGenarator Controller { get; private set; } = null!;
    public StencilSelectionUI Panel { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;

    public List<ColorPalet> Swatches => Panel.colorPalets;

    public static Color StencilColour(int index) => new(0.2f * index, 0.5f, 0.9f, 0.5f);

    public StencilButton ButtonOf(int index) => Panel.stencilButtons[index].GetComponent<StencilButton>()!;

    public static float PictureX(Button button) => button.Transform.GetChild(0).LocalPosition.x;

    public ColorPalet Main => Swatches.Single(s => s.isMainColor);

    public ColorPalet AnyWrong => Swatches.First(s => !s.isMainColor);

    public void Click(Button button) => button.OnClick.Invoke();

    public void Dispose() => Host.Dispose();
}
