using Engine;

namespace Game.Content;

public static partial class CharacterBuilder
{
    private static readonly Color s_eyeWhite = new(0.97f, 0.97f, 0.95f);
    private static readonly Color s_dark = new(0.06f, 0.06f, 0.07f);

    /// One lit material per colour of the look, shared by the body's parts.
    private sealed class BodyMaterials(CharacterLook look)
    {
        public Material Skin { get; } = SceneParts.Lit("Skin", look.Skin);
        public Material Top { get; } = SceneParts.Lit("Top", look.Top);
        public Material Bottom { get; } = SceneParts.Lit("Bottom", look.Bottom);
        public Material Shoes { get; } = SceneParts.Lit("Shoes", look.Shoes);
        public Material Hat { get; } = SceneParts.Lit("Hat", look.Hat ?? look.Skin);
        public Material Eye { get; } = SceneParts.Lit("Eye", s_eyeWhite);
        public Material Dark { get; } = SceneParts.Lit("Dark", s_dark);
    }

    private static void AddPelvis(Transform hips, BodyMaterials materials) =>
        SceneParts.Solid("Pelvis", hips, MeshBuilder.Cube(), materials.Bottom, new Vec3(0f, 0.02f, 0f), new Vec3(0.34f, 0.17f, 0.2f));

    private static void AddTorso(Transform spine, BodyMaterials materials)
    {
        SceneParts.Solid("Chest", spine, MeshBuilder.Capsule(0.2f, 0.56f), materials.Top, new Vec3(0f, 0.26f, 0f), new Vec3(1.05f, 1f, 0.62f));
        // The hood folded down behind the neck, and the front pocket of the hoodie.
        SceneParts.Solid("Hood", spine, MeshBuilder.Sphere(0.15f), materials.Top, new Vec3(0f, 0.5f, -0.1f), new Vec3(1.3f, 0.6f, 0.8f));
        SceneParts.Solid("Pocket", spine, MeshBuilder.Cube(), ShadeOf(materials.Top, 0.8f), new Vec3(0f, 0.13f, 0.118f), new Vec3(0.22f, 0.09f, 0.012f));
    }

    private static void AddHead(Transform head, CharacterLook look, BodyMaterials materials)
    {
        SceneParts.Solid("Neck", head, MeshBuilder.Cylinder(0.055f, 0.1f), materials.Skin, new Vec3(0f, 0.02f, 0f));
        SceneParts.Solid("Skull", head, MeshBuilder.Sphere(0.135f), materials.Skin, new Vec3(0f, 0.17f, 0f), new Vec3(0.95f, 1.08f, 1f));
        SceneParts.Solid("Nose", head, MeshBuilder.Sphere(0.022f), materials.Skin, new Vec3(0f, 0.15f, 0.135f));
        SceneParts.Solid("Mouth", head, MeshBuilder.Cube(), materials.Dark, new Vec3(0f, 0.095f, 0.122f), new Vec3(0.06f, 0.012f, 0.01f));
        if (look.EyeMask)
        {
            SceneParts.Solid("EyeMask", head, MeshBuilder.Cube(), materials.Dark, new Vec3(0f, 0.19f, 0.105f), new Vec3(0.27f, 0.06f, 0.06f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vec3(0.048f * side, 0.19f, 0.128f);
            SceneParts.Solid(side < 0f ? "EyeL" : "EyeR", head, MeshBuilder.Sphere(0.022f), materials.Eye, eye);
            SceneParts.Solid(side < 0f ? "PupilL" : "PupilR", head, MeshBuilder.Sphere(0.011f), materials.Dark, eye + new Vec3(0f, 0f, 0.016f));
        }
        if (look.Hat is not null)
        {
            SceneParts.Solid("Beanie", head, MeshBuilder.Sphere(0.14f), materials.Hat, new Vec3(0f, 0.235f, -0.005f), new Vec3(1.02f, 0.78f, 1.02f));
            SceneParts.Solid("BeanieCuff", head, MeshBuilder.Cylinder(0.142f, 0.05f), ShadeOf(materials.Hat, 1.35f), new Vec3(0f, 0.235f, -0.005f));
        }
    }

    private static void AddArm(Transform arm, Transform forearm, BodyMaterials materials)
    {
        SceneParts.Solid("UpperArm", arm, MeshBuilder.Capsule(0.06f, 0.34f), materials.Top, new Vec3(0f, -0.14f, 0f));
        SceneParts.Solid("Sleeve", forearm, MeshBuilder.Capsule(0.053f, 0.3f), materials.Top, new Vec3(0f, -0.12f, 0f));
        SceneParts.Solid("Hand", forearm, MeshBuilder.Sphere(0.052f), materials.Skin, new Vec3(0f, -0.28f, 0.01f), new Vec3(0.9f, 1.1f, 0.8f));
    }

    private static void AddLeg(Transform leg, Transform shin, BodyMaterials materials)
    {
        SceneParts.Solid("Thigh", leg, MeshBuilder.Capsule(0.08f, 0.46f), materials.Bottom, new Vec3(0f, -0.2f, 0f));
        SceneParts.Solid("Shin", shin, MeshBuilder.Capsule(0.068f, 0.44f), materials.Bottom, new Vec3(0f, -0.2f, 0f));
        SceneParts.Solid("Shoe", shin, MeshBuilder.Cube(), materials.Shoes, new Vec3(0f, -0.42f, 0.045f), new Vec3(0.12f, 0.09f, 0.26f));
    }

    private static Material ShadeOf(Material material, float factor)
    {
        var color = material.Color * factor;
        color.a = 1f;
        return SceneParts.Lit(material.Name + " shade", color);
    }
}
