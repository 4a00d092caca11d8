using Engine;

namespace Game.Content;

public static partial class Level2Scene
{
    /// Olive fatigues, black boots and a green helmet.
    public static CharacterLook Soldier { get; } = new(
        Skin: SceneParts.Rgb(222, 178, 146),
        Top: SceneParts.Rgb(86, 100, 58),
        Bottom: SceneParts.Rgb(70, 80, 48),
        Shoes: SceneParts.Rgb(26, 24, 22),
        Hat: SceneParts.Rgb(64, 78, 44),
        EyeMask: false);

    // The jet pack on the soldier's back, in the spine bone's space: two tanks side by side.
    private static readonly Vec3 s_tankSize = new(0.13f, 0.36f, 0.13f);
    private static readonly Vec3 s_tankCentre = new(0.085f, 0.3f, -0.2f);
    private static readonly Vec3 s_strapSize = new(0.3f, 0.05f, 0.05f);
    private static readonly Color s_tank = SceneParts.Rgb(120, 126, 132);
    private static readonly Color s_nozzle = SceneParts.Rgb(46, 46, 50);
    /// Where the missile leaves, in the soldier's space: from his right shoulder, forwards.
    private static readonly Vec3 s_muzzle = new(0.3f, 1.45f, 0.3f);

    private sealed record SoldierParts(CharacterRig Rig, Animator Bubble, ParticleEffect LeftJet, ParticleEffect RightJet,
        ParticleEffect Missile);

    /// The soldier standing on the street facing -x, the way he leaves after a success, with
    /// his jets burning; he moves only by the cutscene's value animations.
    private static SoldierParts BuildSoldier()
    {
        var rig = CharacterBuilder.Build("Soldier", Soldier);
        rig.Root.Transform.Position = s_soldierStart;
        rig.Root.Transform.Rotation = Quat.LookRotation(Vec3.Left);
        var spine = rig.Bone(HumanoidBones.Spine);
        var tank = SceneParts.Lit("Jet tank", s_tank);
        var nozzle = SceneParts.Lit("Jet nozzle", s_nozzle);
        var jets = new List<ParticleEffect>();
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = new Vec3(s_tankCentre.x * side, s_tankCentre.y, s_tankCentre.z);
            SceneParts.Solid(side < 0f ? "JetTankL" : "JetTankR", spine, MeshBuilder.Cube(), tank, centre, s_tankSize);
            var nozzleAt = centre + new Vec3(0f, -s_tankSize.y * 0.5f - 0.03f, 0f);
            SceneParts.Solid(side < 0f ? "JetNozzleL" : "JetNozzleR", spine, MeshBuilder.Cylinder(0.04f, 0.06f), nozzle, nozzleAt);
            jets.Add(SoldierEffects.JetFlame(side < 0f ? "LeftJet" : "RightJet", spine, nozzleAt + new Vec3(0f, -0.04f, 0f)));
        }
        SceneParts.Solid("JetStrap", spine, MeshBuilder.Cube(), nozzle, new Vec3(0f, 0.38f, -0.14f), s_strapSize);
        var missile = SoldierEffects.Missile("Missile", rig.Root.Transform, s_muzzle);
        EffectSound.On(jets[0], GameSounds.JetRoar(), loop: true, volume: 0.35f);
        EffectSound.On(missile, GameSounds.MissileLaunch());
        return new SoldierParts(rig, ThoughtBubble.Build(rig.Bone(HumanoidBones.Head)), jets[0], jets[1], missile);
    }
}
