/*
 * Checks that a ParticleRenderer finds the effect on its own object, shows that effect's particles
 * and has a material of its own. A second renderer on an object without an effect serves as the
 * contrast.
 */
namespace Engine.Tests;

public class ParticleRendererTests
{
    [Fact]
    public void ARendererDrawsItsEffectsParticlesWithItsOwnParticleMaterial()
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        var renderer = effect.GameObject.AddComponent<ParticleRenderer>();
        var other = new GameObject("other").AddComponent<ParticleRenderer>();

        Assert.Null(renderer.RenderedMesh);
        Assert.Contains(renderer, host.World.GetSystem<RenderingSystem>().Renderers);
        Assert.Equal(ShaderNames.Particle, renderer.SharedMaterial!.ShaderName);
        Assert.NotSame(renderer.SharedMaterial, other.SharedMaterial);

        // The change must show in this renderer's SharedMaterial and leave the other's white, so
        // the two cannot share one material.
        renderer.Material!.SetColor(Material.BaseColorProperty, new Color(1f, 0f, 0f, 0.7f));
        Assert.Equal(new Color(1f, 0f, 0f, 0.7f), renderer.SharedMaterial.Color);
        Assert.Equal(Color.White, other.SharedMaterial!.Color);

        // Emit adds particles at once, so no step is needed before reading them.
        effect.Emit(3);
        Assert.Same(effect, renderer.Effect);
        Assert.Equal(effect.Positions(), renderer.Particles.ToArray().Select(p => p.Position));
        Assert.True(other.Particles.IsEmpty);
    }
}
