using Engine;

namespace Game.Content;

public static partial class Level4Scene
{
    private const float MachineWidth = 0.6f;
    private const float MachineHeight = 0.85f;
    private const float MachineDepth = 0.6f;
    private const float DoorSize = 0.38f;
    private const float DoorRim = 0.06f;
    private const float DoorHeight = 0.42f;
    /// How far the shut door stands proud of the front, with the drum point behind it.
    private const float DoorProud = 0.04f;
    private static readonly Vec3 s_doorOpen = new(0f, 110f, 0f);
    private static readonly Vec3 s_moneySize = new(0.16f, 0.05f, 0.09f);
    private static readonly Color s_enamel = SceneParts.Rgb(240, 242, 244);
    private static readonly Color s_panel = SceneParts.Rgb(196, 202, 210);
    private static readonly Color s_drum = SceneParts.Rgb(58, 64, 74);
    private static readonly Color s_chrome = SceneParts.Rgb(170, 178, 188);
    private static readonly Color s_knob = SceneParts.Rgb(70, 150, 210);
    private static readonly Color s_banknote = SceneParts.Rgb(96, 168, 92);
    private static readonly Color s_band = SceneParts.Rgb(230, 214, 120);

    /// The machine, its door on a hinge (open until the money is in) and the drum point.
    private sealed record MachineParts(GameObject Body, GameObject Gate, GameObject Inside);

    /// A front loader with its back to the wall: a white body, a control strip with a knob, a
    /// dark drum behind a square porthole door whose hinge is on its left edge. The door is a
    /// frame, so what spins in the drum shows through it.
    private static MachineParts BuildWashingMachine()
    {
        var body = SceneParts.Node("WashingMachine", null, s_machineSpot);
        var front = -MachineDepth;
        SceneParts.Solid("Body", body.Transform, MeshBuilder.Cube(), SceneParts.Lit("Enamel", s_enamel),
            new Vec3(0f, MachineHeight * 0.5f, -MachineDepth * 0.5f), new Vec3(MachineWidth, MachineHeight, MachineDepth));
        SceneParts.Solid("Controls", body.Transform, MeshBuilder.Cube(), SceneParts.Lit("Panel", s_panel),
            new Vec3(0f, MachineHeight - 0.07f, front - 0.005f), new Vec3(MachineWidth - 0.04f, 0.1f, 0.01f));
        SceneParts.Solid("Knob", body.Transform, MeshBuilder.Cube(), SceneParts.Lit("Knob", s_knob),
            new Vec3(0.18f, MachineHeight - 0.07f, front - 0.02f), new Vec3(0.06f, 0.06f, 0.02f));
        SceneParts.Solid("Drum", body.Transform, MeshBuilder.Cube(), SceneParts.Lit("Drum", s_drum),
            new Vec3(0f, DoorHeight, front - 0.004f), new Vec3(DoorSize - 0.03f, DoorSize - 0.03f, 0.008f));

        var hinge = new Vec3(-DoorSize * 0.5f, DoorHeight, front - DoorProud);
        var gate = SceneParts.Node("Door", body.Transform, hinge);
        var chrome = SceneParts.Lit("Door frame", s_chrome);
        var half = DoorSize * 0.5f;
        var bar = DoorSize - 2f * DoorRim;
        SceneParts.Solid("Top", gate.Transform, MeshBuilder.Cube(), chrome, new Vec3(half, half - DoorRim * 0.5f, 0f), new Vec3(DoorSize, DoorRim, 0.03f));
        SceneParts.Solid("Bottom", gate.Transform, MeshBuilder.Cube(), chrome, new Vec3(half, -half + DoorRim * 0.5f, 0f), new Vec3(DoorSize, DoorRim, 0.03f));
        SceneParts.Solid("Hinge side", gate.Transform, MeshBuilder.Cube(), chrome, new Vec3(DoorRim * 0.5f, 0f, 0f), new Vec3(DoorRim, bar, 0.03f));
        SceneParts.Solid("Handle side", gate.Transform, MeshBuilder.Cube(), chrome, new Vec3(DoorSize - DoorRim * 0.5f, 0f, 0f), new Vec3(DoorRim, bar, 0.03f));
        gate.Transform.LocalEulerAngles = s_doorOpen;

        var inside = SceneParts.Node("Drum inside", body.Transform, new Vec3(0f, DoorHeight, front - DoorProud * 0.5f));
        // It hums from the moment the money sets it shaking, for good.
        MotionSound.On(body, GameSounds.MachineRumble(), volume: 0.3f);
        return new MachineParts(body, gate, inside);
    }

    /// A bundle of banknotes with a paper band, lying on the floor.
    private static GameObject BuildMoney()
    {
        var money = SceneParts.Node("Money", null, s_moneySpot);
        SceneParts.Solid("Notes", money.Transform, MeshBuilder.Cube(), SceneParts.Lit("Banknotes", s_banknote), Vec3.Zero, s_moneySize);
        SceneParts.Solid("Band", money.Transform, MeshBuilder.Cube(), SceneParts.Lit("Band", s_band), Vec3.Zero,
            new Vec3(0.03f, s_moneySize.y + 0.004f, s_moneySize.z + 0.004f));
        return money;
    }
}
