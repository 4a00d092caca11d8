using Engine;

namespace Game.Tests;

/// Presses made through the pointer, as a player makes them.
internal static class PointerPresses
{
    /// Presses and releases the pointer on the middle of the control's graphic, one frame each.
    public static void Click(this Host host, Selectable control)
    {
        var graphic = control.TargetGraphic ?? throw new InvalidOperationException($"{control.GameObject.Name} has no graphic");
        var centre = graphic.ScreenRect.Center;
        host.Script.PointerDown(centre.x, centre.y);
        host.Step();
        host.Script.PointerUp();
        host.Step();
    }
}
