namespace Engine;

/// Draws the particles of the `ParticleEffect` on the same object as camera-facing squares
/// (the window builds them each frame, so there is no mesh). A new renderer has a fresh
/// material of the particle shader, whose "_BaseColor" tints every particle on top of its own
/// colour; set it on `Material`, this renderer's own instance.
public sealed class ParticleRenderer : Renderer
{
    public ParticleRenderer()
    {
        SharedMaterial = new Material(ShaderNames.Particle) { Name = "Particle" };
    }

    public override Mesh? RenderedMesh => null;

    /// The effect whose particles are drawn; null when the object has none.
    public ParticleEffect? Effect => GetComponent<ParticleEffect>();

    /// The effect's live particles, world space; empty without an effect.
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            ParticleEffect? effect = Effect;
            return effect == null ? ReadOnlySpan<Particle>.Empty : effect.Particles;
        }
    }
}
