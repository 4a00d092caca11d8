using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

public static partial class ZanExtensions
{
    /// The distance between two world positions: the straight line for `ALL`, the absolute
    /// difference of one coordinate for `X`, `Y` or `Z`, and positive infinity for any other
    /// axis value.
    public static float DistanceFrom(this Vec3 from, Vec3 to, ZanAxis axis) => axis switch
    {
        ZanAxis.ALL => Vec3.Distance(from, to),
        ZanAxis.X => MathF.Abs(from.x - to.x),
        ZanAxis.Y => MathF.Abs(from.y - to.y),
        ZanAxis.Z => MathF.Abs(from.z - to.z),
        _ => float.PositiveInfinity,
    };

    public static float DistanceFrom(this GameObject from, GameObject to, ZanAxis axis) =>
        from.Transform.Position.DistanceFrom(to.Transform.Position, axis);

    public static float DistanceFrom(this GameObject from, Vec3 to, ZanAxis axis) =>
        from.Transform.Position.DistanceFrom(to, axis);

    /// The component-wise sum; the input is a copy and stays as it was.
    public static Vec3 ModifyThisVector(this Vec3 vector, float x, float y, float z) =>
        new(vector.x + x, vector.y + y, vector.z + z);

    public static Vec3 ModifyThisVector(this Vec3 vector, Vec3 change) => vector.ModifyThisVector(change.x, change.y, change.z);

    /// A colour drawn from the world's random colour generator (any hue, saturation and value,
    /// opaque). The argument only names the slot; it is a copy and is not changed.
    public static Color GetRandomColor(this Color color) => GameRandom.ColorHSV();
}
