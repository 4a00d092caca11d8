using Engine;

namespace Game.Content;

public static partial class CharacterBuilder
{
    private static readonly Color s_eyeWhite = new(0.97f, 0.97f, 0.95f);
    private static readonly Color s_dark = new(0.06f, 0.06f, 0.07f);

    /// The shape and materials a body is built with. Its parts are laid out in the adult's
    /// measures and stretched by the shape: a limb part along its length by `Limbs`, a body
    /// part by `Torso`, a head part wholly by `Head`, and every part's width by `Girth`.
    private sealed class Body(BodyShape shape, BodyMaterials materials)
    {
        public BodyShape Shape { get; } = shape;

        public BodyMaterials Materials { get; } = materials;

        /// A pivot or centre: the width by the girth, the height by `length`.
        public Vec3 Along(Vec3 adult, float length) => new(adult.x * Shape.Girth, adult.y * length, adult.z * Shape.Girth);

        /// A part's scale: the width and depth by the girth, the height by `length`.
        public Vec3 Stretch(Vec3 adult, float length) => new(adult.x * Shape.Girth, adult.y * length, adult.z * Shape.Girth);

        public void Part(string name, Transform parent, Mesh mesh, Material material, Vec3 centre, float length, Vec3? scale = null) =>
            SceneParts.Solid(name, parent, mesh, material, Along(centre, length), Stretch(scale ?? Vec3.One, length));

        public void HeadPart(string name, Transform parent, Mesh mesh, Material material, Vec3 centre, Vec3? scale = null) =>
            SceneParts.Solid(name, parent, mesh, material, centre * Shape.Head, (scale ?? Vec3.One) * Shape.Head);
    }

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

    private static void AddPelvis(Transform hips, Body body) =>
        body.Part("Pelvis", hips, MeshBuilder.Cube(), body.Materials.Bottom, new Vec3(0f, 0.02f, 0f), 1f, new Vec3(0.34f, 0.17f, 0.2f));

    private static void AddTorso(Transform spine, Body body)
    {
        var torso = body.Shape.Torso;
        var top = body.Materials.Top;
        body.Part("Chest", spine, MeshBuilder.Capsule(0.2f, 0.56f), top, new Vec3(0f, 0.26f, 0f), torso, new Vec3(1.05f, 1f, 0.62f));
        // The hood folded down behind the neck, and the front pocket of the hoodie.
        body.Part("Hood", spine, MeshBuilder.Sphere(0.15f), top, new Vec3(0f, 0.5f, -0.1f), torso, new Vec3(1.3f, 0.6f, 0.8f));
        body.Part("Pocket", spine, MeshBuilder.Cube(), ShadeOf(top, 0.8f), new Vec3(0f, 0.13f, 0.118f), torso, new Vec3(0.22f, 0.09f, 0.012f));
    }

    private static void AddHead(Transform head, CharacterLook look, Body body)
    {
        var materials = body.Materials;
        body.HeadPart("Neck", head, MeshBuilder.Cylinder(0.055f, 0.1f), materials.Skin, new Vec3(0f, 0.02f, 0f));
        body.HeadPart("Skull", head, MeshBuilder.Sphere(0.135f), materials.Skin, new Vec3(0f, 0.17f, 0f), new Vec3(0.95f, 1.08f, 1f));
        body.HeadPart("Nose", head, MeshBuilder.Sphere(0.022f), materials.Skin, new Vec3(0f, 0.15f, 0.135f));
        body.HeadPart("Mouth", head, MeshBuilder.Cube(), materials.Dark, new Vec3(0f, 0.095f, 0.122f), new Vec3(0.06f, 0.012f, 0.01f));
        if (look.EyeMask)
        {
            body.HeadPart("EyeMask", head, MeshBuilder.Cube(), materials.Dark, new Vec3(0f, 0.19f, 0.105f), new Vec3(0.27f, 0.06f, 0.06f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vec3(0.048f * side, 0.19f, 0.128f);
            body.HeadPart(side < 0f ? "EyeL" : "EyeR", head, MeshBuilder.Sphere(0.022f), materials.Eye, eye);
            body.HeadPart(side < 0f ? "PupilL" : "PupilR", head, MeshBuilder.Sphere(0.011f), materials.Dark, eye + new Vec3(0f, 0f, 0.016f));
        }
        if (look.Hat is not null)
        {
            body.HeadPart("Beanie", head, MeshBuilder.Sphere(0.14f), materials.Hat, new Vec3(0f, 0.235f, -0.005f), new Vec3(1.02f, 0.78f, 1.02f));
            body.HeadPart("BeanieCuff", head, MeshBuilder.Cylinder(0.142f, 0.05f), ShadeOf(materials.Hat, 1.35f), new Vec3(0f, 0.235f, -0.005f));
        }
    }

    private static void AddArm(Transform arm, Transform forearm, Body body)
    {
        var limbs = body.Shape.Limbs;
        body.Part("UpperArm", arm, MeshBuilder.Capsule(0.06f, 0.34f), body.Materials.Top, new Vec3(0f, -0.14f, 0f), limbs);
        body.Part("Sleeve", forearm, MeshBuilder.Capsule(0.053f, 0.3f), body.Materials.Top, new Vec3(0f, -0.12f, 0f), limbs);
        // The hand keeps its roundness: it grows with the girth only.
        body.Part("Hand", forearm, MeshBuilder.Sphere(0.052f), body.Materials.Skin, new Vec3(0f, -0.28f, 0.01f), limbs,
            new Vec3(0.9f, 1.1f * body.Shape.Girth / limbs, 0.8f));
    }

    private static void AddLeg(Transform leg, Transform shin, Body body)
    {
        var limbs = body.Shape.Limbs;
        body.Part("Thigh", leg, MeshBuilder.Capsule(0.08f, 0.46f), body.Materials.Bottom, new Vec3(0f, -0.2f, 0f), limbs);
        body.Part("Shin", shin, MeshBuilder.Capsule(0.068f, 0.44f), body.Materials.Bottom, new Vec3(0f, -0.2f, 0f), limbs);
        body.Part("Shoe", shin, MeshBuilder.Cube(), body.Materials.Shoes, new Vec3(0f, -0.42f, 0.045f), limbs,
            new Vec3(0.12f, 0.09f * body.Shape.Girth / limbs, 0.26f));
    }

    private static Material ShadeOf(Material material, float factor)
    {
        var color = material.Color * factor;
        color.a = 1f;
        return SceneParts.Lit(material.Name + " shade", color);
    }
}
