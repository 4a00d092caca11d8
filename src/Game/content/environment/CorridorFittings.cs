/*
 * Dresses the corridor wall with boxes, a sphere and a cylinder placed straight under the given
 * parent. The wall is at z = 0 and faces -z, so each group is layered by stepping its parts
 * further into negative z. Only the door's window depends on the level's bands; the other colours
 * are fixed here.
 */
using Engine;

namespace Game.Content;

/// What hangs on the corridor wall around the locker: a notice board with pinned sheets, a
/// classroom door, a clock and ceiling lamps. Nothing here takes paint or blocks walking.
internal static class CorridorFittings
{
    private static readonly Vec3 s_boardCentre = new(-2.6f, 1.75f, -0.03f);
    private static readonly Vec3 s_doorCentre = new(3.1f, 1.05f, -0.02f);
    private static readonly Vec3 s_clockCentre = new(-2.6f, 2.55f, -0.03f);
    private static readonly Color s_cork = SceneParts.Rgb(176, 132, 88);
    private static readonly Color s_frame = SceneParts.Rgb(110, 78, 52);
    private static readonly Color s_door = SceneParts.Rgb(120, 150, 176);
    private static readonly Color s_doorFrame = SceneParts.Rgb(232, 232, 226);
    private static readonly Color s_lamp = new(1f, 0.99f, 0.93f);
    private static readonly Color[] s_notes =
    [
        SceneParts.Rgb(250, 246, 236), SceneParts.Rgb(255, 228, 120), SceneParts.Rgb(170, 214, 250), SceneParts.Rgb(250, 190, 200),
    ];

    public static void Build(Transform parent, WallBands bands)
    {
        var cube = MeshBuilder.Cube();
        SceneParts.Solid("Board frame", parent, cube, SceneParts.Lit("Board frame", s_frame), s_boardCentre, new Vec3(1.5f, 0.95f, 0.04f));
        // The cork's front is at z -0.06 and the frame's at -0.05, so the smaller board stands 1
        // cm proud and the frame shows as a border around it.
        SceneParts.Solid("Board", parent, cube, SceneParts.Lit("Cork", s_cork), s_boardCentre + new Vec3(0f, 0f, -0.01f), new Vec3(1.4f, 0.85f, 0.04f));
        for (var i = 0; i < 5; i++)
        {
            // Five sheets sit 0.25 m apart from -0.5 to 0.5, alternately high and low. At 0.2 m
            // wide they leave 5 cm gaps and reach 0.6 m from the centre, inside the board's 0.7 m.
            // Their backs clear the cork by 5 mm.
            var note = s_boardCentre + new Vec3(-0.5f + i * 0.25f, (i % 2 == 0 ? 0.14f : -0.12f), -0.04f);
            // The modulo wraps the four colours, so the fifth sheet repeats the first.
            SceneParts.Solid("Note", parent, cube, SceneParts.Lit("Note", s_notes[i % s_notes.Length]), note, new Vec3(0.2f, 0.27f, 0.01f));
        }

        SceneParts.Solid("Door frame", parent, cube, SceneParts.Lit("Door frame", s_doorFrame), s_doorCentre, new Vec3(1.1f, 2.2f, 0.05f));
        // Fronts step outwards from frame (-0.045) to door (-0.06) to window (-0.07); equal depths
        // would make the surfaces flicker.
        SceneParts.Solid("Door", parent, cube, SceneParts.Lit("Door", s_door), s_doorCentre + new Vec3(0f, -0.03f, -0.015f), new Vec3(0.94f, 2.08f, 0.05f));
        // The pane is a dimmed, slightly blue version of the upper wall colour, so it follows each
        // corridor's palette.
        SceneParts.Solid("Door window", parent, cube, SceneParts.Lit("Glass", bands.Upper * 0.85f + new Color(0.1f, 0.12f, 0.15f, 0.15f)),
            s_doorCentre + new Vec3(0f, 0.55f, -0.045f), new Vec3(0.5f, 0.5f, 0.01f));
        SceneParts.Solid("Door handle", parent, MeshBuilder.Sphere(0.04f), SceneParts.Lit("Brass", SceneParts.Rgb(214, 180, 90)),
            s_doorCentre + new Vec3(-0.36f, -0.05f, -0.07f));

        // The cylinder's axis is upright by default; the quarter turn points its round face into
        // the corridor.
        SceneParts.Solid("Clock", parent, MeshBuilder.Cylinder(0.2f, 0.05f), SceneParts.Lit("Clock", new Color(0.97f, 0.97f, 0.95f)), s_clockCentre)
            .Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        // Raised by 0.06 and 0.14 long, the hand runs from 1 cm below the clock's centre to 13 cm
        // above it.
        SceneParts.Solid("Clock hand", parent, cube, SceneParts.Lit("Clock hand", new Color(0.1f, 0.1f, 0.1f)),
            s_clockCentre + new Vec3(0f, 0.06f, -0.03f), new Vec3(0.02f, 0.14f, 0.01f));

        // Lamps stand at x -6, -3, 0, 3 and 6; the outer ones end at 6.6 m, inside the corridor's
        // half length of 7. They are only boxes, and the light itself comes from
        // `CorridorBuilder`.
        for (var x = -6f; x <= 6f; x += 3f)
        {
            SceneParts.Solid("Ceiling lamp", parent, cube, SceneParts.Flat("Lamp", s_lamp),
                new Vec3(x, CorridorBuilder.WallHeight - 0.04f, -1.2f), new Vec3(1.2f, 0.05f, 0.25f));
        }
    }
}
