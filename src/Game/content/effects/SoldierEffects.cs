/*
 * Configures the particle effects for a soldier's jets, shot and blast, each as a main emitter
 * with a second one on a child at its origin. The methods get bare emitters from
 * `EffectBuilder.Effect`, set them up and return the main one, through which the caller moves and
 * plays the pair. The flames loop, while the missile and the explosion run once and end. Particles
 * are simulated in world space, so those already emitted stay where they are when the emitter
 * moves on.
 */
using Engine;

namespace Game.Content;

/// The jet-pack soldier's particle effects: his jets' flames, the missile he fires and the
/// explosion where it hits.
public static class SoldierEffects
{
    private static readonly Color s_flame = new(1f, 0.62f, 0.16f, 0.95f);
    private static readonly Color s_flameCore = new(1f, 0.93f, 0.55f, 1f);
    private static readonly Color s_missile = new(1f, 0.85f, 0.4f, 1f);
    private static readonly Color s_trail = new(0.82f, 0.82f, 0.8f, 0.8f);
    private static readonly Color s_fire = new(1f, 0.5f, 0.12f, 1f);
    private static readonly Color s_smoke = new(0.22f, 0.2f, 0.2f, 0.9f);

    /// A flame pointing down from the object, burning from the start until stopped.
    public static ParticleEffect JetFlame(string name, Transform parent, Vec3 localPosition)
    {
        var flame = EffectBuilder.Effect(name, parent, localPosition);
        // The cone opens along +z, so a quarter turn about x points it at the floor. The core
        // hangs under this transform and inherits the turn, so it needs none of its own.
        flame.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        flame.PlayOnAwake = true;
        flame.Looping = true;
        flame.Duration = 1f;
        // At 70 a second and lives of 0.18 to 0.3 s, roughly 13 to 21 particles are alive at once;
        // raising the lifetime lengthens the flame and raises that count too.
        flame.EmissionRate = 70f;
        flame.Shape = EmitterShape.Cone;
        flame.ConeAngle = 9f;
        flame.ShapeRadius = 0.03f;
        flame.StartLifetime = new FloatRange(0.18f, 0.3f);
        flame.StartSpeed = new FloatRange(2.2f, 3f);
        flame.StartSize = new FloatRange(0.09f, 0.15f);
        flame.StartColor = s_flame;
        flame.SizeOverLifetime = 0.3f;
        flame.AlphaOverLifetime = 0f;
        flame.SimulationSpace = SimulationSpace.World;

        // The core is narrower, shorter-lived and paler than the flame around it, which keeps the
        // bright part close to the nozzle.
        var core = EffectBuilder.Effect(name + " core", flame.Transform, Vec3.Zero);
        core.PlayOnAwake = true;
        core.Looping = true;
        core.Duration = 1f;
        core.EmissionRate = 50f;
        core.Shape = EmitterShape.Cone;
        core.ConeAngle = 4f;
        core.ShapeRadius = 0.015f;
        core.StartLifetime = new FloatRange(0.08f, 0.14f);
        core.StartSpeed = new FloatRange(2f, 2.6f);
        core.StartSize = new FloatRange(0.06f, 0.09f);
        core.StartColor = s_flameCore;
        core.SizeOverLifetime = 0.4f;
        core.AlphaOverLifetime = 0.2f;
        core.SimulationSpace = SimulationSpace.World;
        return flame;
    }

    /// A fast bright shot along the object's +z with a smoke trail, once per `Play`.
    public static ParticleEffect Missile(string name, Transform parent, Vec3 localPosition)
    {
        var shot = EffectBuilder.Effect(name, parent, localPosition);
        shot.Looping = false;
        shot.Duration = 0.25f;
        // The burst of 4 makes the shot visible at once, and 60 a second over 0.25 s adds about 15
        // more behind it.
        shot.EmissionRate = 60f;
        shot.Bursts.Add(new ParticleBurst(0f, 4));
        shot.Shape = EmitterShape.Cone;
        shot.ConeAngle = 2f;
        shot.ShapeRadius = 0.02f;
        shot.StartLifetime = new FloatRange(0.2f, 0.25f);
        // Speed and lifetime together set the reach: 9 × 0.2 = 1.8 m at least and 10 × 0.25 = 2.5
        // m at most, from the launch point. Change either one and the distance to the target no
        // longer fits.
        shot.StartSpeed = new FloatRange(9f, 10f);
        shot.StartSize = new FloatRange(0.12f, 0.18f);
        shot.StartColor = s_missile;
        shot.SizeOverLifetime = 0.6f;
        shot.AlphaOverLifetime = 0.6f;
        shot.SimulationSpace = SimulationSpace.World;

        // The trail emits for the same 0.25 s as the shot, but its slower particles live up to 0.7
        // s, so smoke lingers after the bright head has gone. The wide speed range, 2 to 6,
        // strings it out along the path.
        var trail = EffectBuilder.Effect(name + " trail", shot.Transform, Vec3.Zero);
        trail.Looping = false;
        trail.Duration = 0.25f;
        trail.EmissionRate = 120f;
        trail.Shape = EmitterShape.Cone;
        trail.ConeAngle = 6f;
        trail.ShapeRadius = 0.03f;
        trail.StartLifetime = new FloatRange(0.4f, 0.7f);
        trail.StartSpeed = new FloatRange(2f, 6f);
        trail.StartSize = new FloatRange(0.08f, 0.14f);
        trail.StartColor = s_trail;
        trail.SizeOverLifetime = 2.5f;
        trail.AlphaOverLifetime = 0f;
        trail.SimulationSpace = SimulationSpace.World;
        return shot;
    }

    /// A ball of fire with dark smoke rising from it, once per `Play`.
    public static ParticleEffect Explosion(string name, Transform parent, Vec3 localPosition)
    {
        var fire = EffectBuilder.Effect(name, parent, localPosition);
        fire.Looping = false;
        fire.Duration = 0.5f;
        fire.EmissionRate = 0f;
        // With no steady emission, the fire is this one burst; the last of it is gone 0.9 s after
        // the start.
        fire.Bursts.Add(new ParticleBurst(0f, 70));
        fire.Shape = EmitterShape.Sphere;
        fire.ShapeRadius = 0.5f;
        fire.StartLifetime = new FloatRange(0.5f, 0.9f);
        fire.StartSpeed = new FloatRange(2.5f, 6f);
        fire.StartSize = new FloatRange(0.45f, 0.9f);
        fire.StartColor = s_fire;
        // Negative gravity lifts the particles; the smoke's is twice as strong, so it climbs out
        // of the fire.
        fire.GravityModifier = -0.15f;
        fire.SizeOverLifetime = 1.8f;
        fire.AlphaOverLifetime = 0f;
        fire.SimulationSpace = SimulationSpace.World;

        var smoke = EffectBuilder.Effect(name + " smoke", fire.Transform, Vec3.Zero);
        smoke.Looping = false;
        smoke.Duration = 1f;
        smoke.EmissionRate = 0f;
        smoke.Bursts.Add(new ParticleBurst(0f, 40));
        // A second wave thickens the smoke while the fire is fading. Its time has to stay inside
        // `Duration`; the last smoke disappears at about 0.25 + 2.2 = 2.45 s, which is the least
        // time to keep the object alive.
        smoke.Bursts.Add(new ParticleBurst(0.25f, 25));
        smoke.Shape = EmitterShape.Sphere;
        smoke.ShapeRadius = 0.7f;
        smoke.StartLifetime = new FloatRange(1.2f, 2.2f);
        smoke.StartSpeed = new FloatRange(0.8f, 2.2f);
        smoke.StartSize = new FloatRange(0.6f, 1.2f);
        smoke.StartColor = s_smoke;
        smoke.GravityModifier = -0.3f;
        smoke.SizeOverLifetime = 2.4f;
        smoke.AlphaOverLifetime = 0f;
        smoke.SimulationSpace = SimulationSpace.World;
        return fire;
    }
}
