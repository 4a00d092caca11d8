namespace Engine;

/// The simulation state of one particle. Position and velocity are in the effect's simulation
/// space; times are on the effect's own clock.
internal struct ParticleState
{
    public Vec3 Position;
    public Vec3 Velocity;
    public double BirthTime;
    public double DeathTime;
    public float StartSize;
    public Color StartColor;
}
