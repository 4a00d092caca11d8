using Engine;

namespace Game.Content;

public static partial class Level3Scene
{
    /// The housewife: a rose dress and dark auburn hair.
    public static CharacterLook HouseWifeLook { get; } = new(
        Skin: SceneParts.Rgb(242, 204, 180),
        Top: SceneParts.Rgb(214, 84, 124),
        Bottom: SceneParts.Rgb(200, 74, 112),
        Shoes: SceneParts.Rgb(140, 36, 52),
        Hat: SceneParts.Rgb(112, 52, 34),
        EyeMask: false);

    /// The lover: a white shirt, jeans and black hair.
    public static CharacterLook LoverLook { get; } = new(
        Skin: SceneParts.Rgb(226, 182, 150),
        Top: SceneParts.Rgb(246, 246, 240),
        Bottom: SceneParts.Rgb(58, 82, 140),
        Shoes: SceneParts.Rgb(96, 60, 36),
        Hat: SceneParts.Rgb(34, 28, 26),
        EyeMask: false);

    /// The soldier: olive uniform, black boots and a helmet.
    public static CharacterLook SoldierLook { get; } = new(
        Skin: SceneParts.Rgb(212, 168, 136),
        Top: SceneParts.Rgb(96, 112, 62),
        Bottom: SceneParts.Rgb(76, 88, 50),
        Shoes: SceneParts.Rgb(28, 26, 24),
        Hat: SceneParts.Rgb(66, 80, 46),
        EyeMask: false);

    private static readonly Color s_heart = new(0.95f, 0.22f, 0.38f, 0.95f);
    private static readonly Color s_knock = new(1f, 0.96f, 0.82f, 0.9f);

    private sealed record CastParts(CharacterRig HouseWife, CharacterRig Lover, CharacterRig Soldier, Animator Bubble,
        ParticleEffect Hearts, ParticleEffect RunSmoke);

    /// The couple face each other under rising hearts; the soldier waits behind the closed
    /// door, facing into the room. The thought bubble is the soldier's: he is the one to fool.
    private static CastParts BuildCast()
    {
        var wife = Place(CharacterBuilder.Build("HouseWife", HouseWifeLook), s_houseWifeSpot, s_loverStart);
        var lover = Place(CharacterBuilder.Build("LoverBoy", LoverLook), s_loverStart, s_houseWifeSpot);
        var soldier = Place(CharacterBuilder.Build("Soldier", SoldierLook), s_soldierStart, s_soldierStart + Vec3.Right);
        var hearts = Hearts(s_hearts);
        var smoke = EffectBuilder.Dust("RunSmoke", lover.Root.Transform, new Vec3(0f, 0.05f, -0.3f));
        EffectSound.On(hearts, GameSounds.HeartsChime(), volume: 0.6f);
        StateSound.On(soldier.Animator, "Yelling", GameSounds.Yell());
        return new CastParts(wife, lover, soldier, ThoughtBubble.Build(soldier.Bone(HumanoidBones.Head)), hearts, smoke);
    }

    private static CharacterRig Place(CharacterRig rig, Vec3 position, Vec3 facing)
    {
        rig.Root.Transform.Position = position;
        rig.Root.Transform.LookAt(new Vec3(facing.x, position.y, facing.z));
        return rig;
    }

    /// Hearts drifting up over the couple, playing from the start of the scene.
    private static ParticleEffect Hearts(Vec3 position)
    {
        var effect = EffectBuilder.Effect("Hearts", null, position);
        effect.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        effect.Looping = true;
        effect.PlayOnAwake = true;
        effect.Duration = 1f;
        effect.EmissionRate = 6f;
        effect.Shape = EmitterShape.Cone;
        effect.ConeAngle = 25f;
        effect.ShapeRadius = 0.25f;
        effect.StartLifetime = new FloatRange(1.2f, 1.8f);
        effect.StartSpeed = new FloatRange(0.3f, 0.55f);
        effect.StartSize = new FloatRange(0.08f, 0.14f);
        effect.StartColor = s_heart;
        effect.SizeOverLifetime = 1.4f;
        effect.AlphaOverLifetime = 0f;
        effect.SimulationSpace = SimulationSpace.World;
        return effect;
    }

    /// A burst of small flecks off the door leaf's room side, once per knock.
    private static ParticleEffect Knock(Transform doorLeaf)
    {
        var effect = EffectBuilder.Effect("DoorKnock", doorLeaf, new Vec3(0.08f, 1.35f, -0.45f));
        effect.Looping = false;
        effect.Duration = 0.8f;
        effect.EmissionRate = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, 10));
        effect.Bursts.Add(new ParticleBurst(0.3f, 10));
        effect.Shape = EmitterShape.Sphere;
        effect.ShapeRadius = 0.08f;
        effect.StartLifetime = new FloatRange(0.25f, 0.4f);
        effect.StartSpeed = new FloatRange(0.8f, 1.4f);
        effect.StartSize = new FloatRange(0.03f, 0.06f);
        effect.StartColor = s_knock;
        effect.AlphaOverLifetime = 0f;
        effect.SimulationSpace = SimulationSpace.World;
        return effect;
    }
}
