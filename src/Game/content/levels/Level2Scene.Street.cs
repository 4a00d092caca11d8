/*
 * Builds the level's backdrop under one root: the banded facade at z = 0, its windows, door and
 * pipe, the ground in front, and two lights. Details are layered towards the camera by centimetres
 * and the ground sheets upwards by millimetres, so their order in depth, not the order of the
 * calls, decides what shows.
 */
using Engine;

namespace Game.Content;

public static partial class Level2Scene
{
    private const float FacadeWidth = 30f;
    /// <summary>
    /// Sizes the facade quad, its band texture and the drainpipe together. The top window frames
    /// end at 13.4 + 0.8 + 0.9 = 15.1 m, so a facade lower than that leaves them sticking out.
    /// </summary>
    private const float FacadeHeight = 16f;
    private const float PavementDepth = 4f;
    private const float StreetDepth = 30f;
    private static readonly Color s_asphalt = SceneParts.Rgb(62, 64, 70);
    private static readonly Color s_pavement = SceneParts.Rgb(170, 166, 158);
    private static readonly Color s_kerb = SceneParts.Rgb(200, 198, 192);
    private static readonly Color s_windowFrame = SceneParts.Rgb(246, 244, 238);
    private static readonly Color s_glass = SceneParts.Rgb(92, 126, 160);
    private static readonly Color s_shopDoor = SceneParts.Rgb(60, 92, 70);
    private static readonly Color s_pipe = SceneParts.Rgb(70, 74, 80);
    private static readonly Color s_keyLight = new(1f, 0.96f, 0.88f);
    private static readonly Color s_fillLight = new(0.75f, 0.82f, 1f);
    /// The window rows' bottom edges; every window is well above the van's roof.
    private static readonly float[] s_windowRows = [3.2f, 6.6f, 10f, 13.4f];
    /// <summary>
    /// Window centres; the outermost frame reaches 11 + 0.7 = 11.7 m, inside the facade's half
    /// width of 15 m.
    /// </summary>
    private static readonly float[] s_windowColumns = [-11f, -7.5f, -4f, -0.5f, 3f, 6.5f, 10f];

    /// The building's face in three colour regions, its windows, a shop door and a drainpipe
    /// clear of the van, the pavement and the street, and the daylight.
    private static void BuildStreet()
    {
        var root = new GameObject("Street");
        // Unlit, like the painted van: a region and paint of its colour look the same.
        SceneParts.Solid("Facade", root.Transform, MeshBuilder.Quad(FacadeWidth, FacadeHeight),
            SceneParts.Unlit("Facade", SharedTextures.Wall(64, 1024, Facade, FacadeHeight)), new Vec3(0f, FacadeHeight * 0.5f, 0f));

        var cube = MeshBuilder.Cube();
        var frame = SceneParts.Lit("Window frame", s_windowFrame);
        var glass = SceneParts.Lit("Glass", s_glass);
        foreach (var bottom in s_windowRows)
        {
            foreach (var x in s_windowColumns)
            {
                // Half the glass height above the row's edge, so the glass starts exactly at that
                // edge and the frame 0.1 m below it. Front faces step out from frame (z = -0.06)
                // to glass (-0.08) to bar (-0.09), which keeps each visible over the last.
                var centre = new Vec3(x, bottom + 0.8f, -0.03f);
                SceneParts.Solid("Window frame", root.Transform, cube, frame, centre, new Vec3(1.4f, 1.8f, 0.06f));
                SceneParts.Solid("Window", root.Transform, cube, glass, centre + new Vec3(0f, 0f, -0.02f), new Vec3(1.2f, 1.6f, 0.06f));
                SceneParts.Solid("Window bar", root.Transform, cube, frame, centre + new Vec3(0f, 0f, -0.04f), new Vec3(0.06f, 1.6f, 0.04f));
            }
        }
        SceneParts.Solid("Shop door frame", root.Transform, cube, frame, new Vec3(-5.5f, 1.15f, -0.03f), new Vec3(1.4f, 2.3f, 0.06f));
        SceneParts.Solid("Shop door", root.Transform, cube, SceneParts.Lit("Shop door", s_shopDoor), new Vec3(-5.5f, 1.1f, -0.05f),
            new Vec3(1.2f, 2.2f, 0.06f));
        SceneParts.Solid("Drainpipe", root.Transform, MeshBuilder.Cylinder(0.06f, FacadeHeight), SceneParts.Lit("Drainpipe", s_pipe),
            new Vec3(2.7f, FacadeHeight * 0.5f, -0.1f));

        SceneParts.Solid("Street", root.Transform, MeshBuilder.Plane(FacadeWidth * 2f, StreetDepth), SceneParts.Lit("Asphalt", s_asphalt),
            new Vec3(0f, 0f, -StreetDepth * 0.5f));
        // Lies 2 mm above the asphalt, and the kerb 1 mm higher still, because overlapping sheets
        // at one height would flicker. The kerb straddles the pavement's edge, from z = -3.9 to
        // -4.1.
        SceneParts.Solid("Pavement", root.Transform, MeshBuilder.Plane(FacadeWidth * 2f, PavementDepth), SceneParts.Lit("Pavement", s_pavement),
            new Vec3(0f, 0.002f, -PavementDepth * 0.5f));
        SceneParts.Solid("Kerb", root.Transform, MeshBuilder.Plane(FacadeWidth * 2f, 0.2f), SceneParts.Lit("Kerb", s_kerb),
            new Vec3(0f, 0.003f, -PavementDepth));
        AddDaylight(root.Transform);
    }

    /// <summary>
    /// A warm light and a weaker cool one, turned to opposite sides. They shade the lit materials
    /// only, so changing them leaves the unlit facade's colours as they are.
    /// </summary>
    private static void AddDaylight(Transform parent)
    {
        SceneParts.Sun("Sun", parent, new Vec3(0f, 10f, -8f), new Vec3(50f, 20f, 0f), s_keyLight, 0.8f);
        SceneParts.Sun("Sky light", parent, new Vec3(0f, 4f, -8f), new Vec3(20f, -35f, 0f), s_fillLight, 0.35f);
    }
}
