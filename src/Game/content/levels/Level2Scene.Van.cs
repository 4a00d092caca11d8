using Engine;

namespace Game.Content;

public static partial class Level2Scene
{
    public const int VanTextureSize = 1024;
    private const float VanLength = 3.8f;
    private const float VanDepth = 1.7f;
    /// The painted side runs from just above the ground to the roof; the body behind it
    /// starts at the sill, above the wheels.
    private const float SideBottom = 0.01f;
    private const float SideHeight = 1.8f;
    private const float SillHeight = 0.3f;
    /// How far the side stands proud of the body, so the two never fight for the same pixels.
    private const float SideGap = 0.004f;
    private static readonly Color s_vanPaint = SceneParts.Rgb(36, 132, 168);

    private sealed record VanParts(PaintRig Rig, GameObject LookAt, ParticleEffect Explosion);

    /// The van as one mesh on the spot the level controller lives on, with one stencil per
    /// facade region, the point the soldier aims at and the explosion at its side.
    private static VanParts BuildVanRig()
    {
        var spot = SceneParts.Node("Van", null, s_vanSpot);
        var texture = SharedTextures.VanSide(VanTextureSize, VanLength, SideHeight, SillHeight - SideBottom, s_vanPaint);
        var sideZ = -VanDepth * 0.5f - SideGap;
        var face = PaintableBody.Build("VanBody", spot.Transform, Vec3.Zero, new Vec3(0f, SideBottom + SideHeight * 0.5f, sideZ),
            new Vec2(VanLength, SideHeight), texture,
            (new Vec3(0f, (SillHeight + SideBottom + SideHeight) * 0.5f, 0f), new Vec3(VanLength, SideBottom + SideHeight - SillHeight, VanDepth)));
        var rig = LevelKit.BuildPaintRig(spot, face, VanStencils(Facade));

        var lookAt = SceneParts.Node("VanLookAt", spot.Transform, new Vec3(0f, 0f, sideZ));
        var explosion = SoldierEffects.Explosion("CarExplosion", spot.Transform, new Vec3(0f, 0.9f, sideZ - 0.2f));
        EffectSound.On(explosion, GameSounds.Explosion());
        return new VanParts(rig, lookAt, explosion);
    }

    /// In play order: the upper wall, the grey band, the brick wall, each opening the part of
    /// the van's side that lies in front of that region.
    public static IReadOnlyList<BandStencil> VanStencils(WallBands facade) =>
        StencilShapes.ForBands(facade, SideV, "van's side", "Upper wall", "Grey band", "Brick wall");

    /// The texture's v at a height above the ground.
    private static float SideV(float height) => (height - SideBottom) / SideHeight;
}
