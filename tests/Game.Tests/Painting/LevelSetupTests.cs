/*
 * Checks the controller's `Initialize` routine, from the fade of the output material to the
 * landing of the first stencil. `LevelFixture` builds the scene and has already run one frame when
 * its constructor returns, but it leaves `Initialize` to the test. A test either starts the
 * routine on `level.Runner` and steps the host itself, or calls `SetUp`, which steps until the
 * first change event and fails if none comes. One test looks at the state before the routine has
 * run at all.
 */
using Engine;
using Olvex;

namespace Game.Tests;

public class LevelSetupTests
{
    [Fact]
    public void TheFadeStepsAlphaByTheFrameTimeAndActivatesTheFirstStencilOnTheFifthStep()
    {
        using var level = new LevelFixture();
        level.Host.Step(0.25f);
        var alphas = new List<float>();

        level.Runner.StartCoroutine(level.Controller.Initialize());
        alphas.Add(level.Output.GetFloat(PaintingMaterials.Alpha));
        for (int step = 2; step <= 5; step++)
        {
            // Checked before each of the four steps, so the stencil can become active only during
            // the last one, when alpha reaches 1.
            Assert.Null(level.Controller.activeStencil);
            level.Host.Step(0.25f);
            alphas.Add(level.Output.GetFloat(PaintingMaterials.Alpha));
        }

        float a = 1e-6f;
        // The sums are written out step by step because float addition rounds each time: `a +
        // 0.75f` could differ in the last bit. The last value would be 1.000001, so the 1 shows
        // that alpha is capped.
        Assert.Equal([a, a + 0.25f, a + 0.25f + 0.25f, a + 0.25f + 0.25f + 0.25f, 1f], alphas);
        Assert.Same(level.Stencils[0], level.Controller.activeStencil);
    }

    [Fact]
    public void SetUpHidesThePaintingMeshAndShowsAColliderFreeCopyUnderTheController()
    {
        using var level = new LevelFixture();
        level.SetUp();
        LevelGenarator controller = level.Controller;

        GameObject output = controller.GetOutputMesh()!;
        Assert.Equal("OutputMesh", output.Name);
        Assert.Equal("PaintableMesh", level.Paintable.Name);
        Assert.Same(controller.Transform, output.Transform.Parent);
        Assert.Null(output.GetComponent<Collider>());
        Assert.Equal(level.Paintable.Transform.LocalScale, output.Transform.LocalScale);
        Assert.True(controller.outputMeshRenderer!.Enabled && !controller.paintingMeshRenderer!.Enabled);
        Assert.Same(controller.outputMeshMaterial, controller.outputMeshRenderer.Material);
        Assert.Same(controller.outputMeshMaterial, controller.presiceRenderer!.SharedMaterial);
        Assert.Equal(ShaderNames.OutputMask, controller.outputMeshMaterial!.ShaderName);
        Assert.Equal(ShaderNames.Lit, controller.paintingMeshMaterial!.ShaderName);
        Assert.Same(level.StartTexture, controller.paintingMeshMaterial.MainTexture);
        Assert.NotNull(level.Paintable.GetComponent<MeshCollider>());
        Assert.All(level.Stencils, s => Assert.NotNull(s.stencilMesh!.GetComponent<MeshCollider>()));
        Assert.All(level.Stencils, s => Assert.False(s.stencilMesh!.ActiveSelf));
        Assert.Same(level.Stencils[0], controller.activeStencil);
    }

    [Fact]
    public void TheFirstActivationTakesNoSnapshotAndTheLandingInstallsTheMask()
    {
        using var level = new LevelFixture();
        level.SetUp();

        // Both slots still hold the start texture itself, which a snapshot would have replaced in
        // at least one of them.
        Assert.Same(level.StartTexture, level.Output.GetTexture(PaintingMaterials.ObjectTexture));
        Assert.Same(level.StartTexture, level.Output.GetTexture(PaintingMaterials.PaintedTexture));
        Assert.Same(level.Stencils[0].mask, level.Output.GetTexture(PaintingMaterials.Mask));
        Assert.Equal([level.Stencils[0]], level.Changes);
        Assert.False(level.Controller.newStencilTouched);
        Assert.Equal(new Color(0f, 0.5f, 1f, 0.7f), level.Can.sprayColor);
    }

    [Fact]
    public void PercsHasAZeroEntryPerStencilFromTheFirstFrame()
    {
        // Four differs from the fixture's default of three, so the length must follow the stencil
        // array.
        using var level = new LevelFixture(stencilCount: 4);

        Assert.Equal(new float[4], level.Controller.percs);
        Assert.False(level.Controller.inputEnabled);
    }

    [Fact]
    public void WithoutTheMaterialResourcesTheSetUpIsReportedAndChangesNothing()
    {
        using var level = new LevelFixture();
        // A mesh now answers to the material's resource name, so the routine finds no material
        // there. `SetUp` can't be used here, since it asserts that a stencil lands.
        level.Host.World.Resources.AddAsset(PaintingMaterials.OutputMeshMaterial, () => new Mesh());

        level.Runner.StartCoroutine(level.Controller.Initialize());
        level.Host.StepFrames(120);

        Assert.Null(level.Controller.GetOutputMesh());
        Assert.True(level.Paintable.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Contains(level.Host.Log.Entries, e => e.Severity == LogSeverity.Error && e.Text.Contains("cannot be set up"));
    }
}
