namespace Engine.RaylibBackend;

public sealed partial class WorldRenderer
{
    // Particle effects are drawn here once the runtime has them.
    private void InitParticles()
    {
    }

    private void DrawParticles(World world, Engine.Camera camera)
    {
    }

    private void DisposeParticles()
    {
    }
}
