using Engine;

namespace Game.Content;

/// A spray can from primitives: a slate body with a wide band round it, a silver shoulder, a
/// cap and a nozzle facing +z, with the mist effect and the hiss that plays along with it. The
/// band and the cap show the loaded paint colour (`LoadedColour`); white until one is loaded.
public static class SprayCanBuilder
{
    private const float Radius = 0.045f;
    private const float BodyHeight = 0.2f;
    private static readonly Color s_body = SceneParts.Rgb(64, 68, 82);
    private static readonly Color s_label = SceneParts.Rgb(250, 250, 250);
    private static readonly Color s_metal = SceneParts.Rgb(200, 204, 210);
    private static readonly Color s_cap = SceneParts.Rgb(245, 245, 245);

    public static SprayCanModel Build(Transform? parent, Vec3 position)
    {
        var root = SceneParts.Node("SprayCan", parent, position);
        var holder = SceneParts.Node("CanHolder", root.Transform, Vec3.Zero);
        var top = BodyHeight * 0.5f;
        SceneParts.Solid("Body", holder.Transform, MeshBuilder.Cylinder(Radius, BodyHeight), SceneParts.Lit("Can", s_body), Vec3.Zero);
        var band = SceneParts.Solid("Band", holder.Transform, MeshBuilder.Cylinder(Radius * 1.02f, BodyHeight * 0.5f), SceneParts.Lit("Can band", s_label),
            new Vec3(0f, -0.01f, 0f));
        SceneParts.Solid("Shoulder", holder.Transform, MeshBuilder.Sphere(Radius), SceneParts.Lit("Can metal", s_metal),
            new Vec3(0f, top, 0f), new Vec3(1f, 0.6f, 1f));
        var cap = SceneParts.Solid("Cap", holder.Transform, MeshBuilder.Cylinder(Radius * 0.45f, 0.04f), SceneParts.Lit("Cap", s_cap),
            new Vec3(0f, top + 0.035f, 0f));
        var nozzle = new Vec3(0f, top + 0.04f, Radius * 0.5f);
        SceneParts.Solid("Nozzle", holder.Transform, MeshBuilder.Cube(), SceneParts.Lit("Nozzle", new Color(0.15f, 0.15f, 0.15f)),
            nozzle, new Vec3(0.012f, 0.012f, 0.02f));
        var mist = EffectBuilder.SprayMist("Mist", holder.Transform, nozzle + new Vec3(0f, 0f, 0.012f));

        EffectSound.On(mist, GameSounds.SprayHiss(), loop: true, volume: 0.6f);
        var loaded = root.AddComponent<LoadedColour>();
        loaded.band = band.GetComponent<MeshRenderer>();
        loaded.cap = cap.GetComponent<MeshRenderer>();
        return new SprayCanModel(root, holder, mist);
    }
}
