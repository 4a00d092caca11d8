using Engine;

namespace Olvex;

public static partial class ZanExtensions
{
    /// The component-wise sum; the input is a copy and stays as it was.
    public static Vec3 ModifyThisVector(this Vec3 vector, float x, float y, float z) =>
        new(vector.x + x, vector.y + y, vector.z + z);

    public static Vec3 ModifyThisVector(this Vec3 vector, Vec3 change) => vector.ModifyThisVector(change.x, change.y, change.z);

    /// A colour drawn from the world's random colour generator (any hue, saturation and value,
    /// opaque). The argument only names the slot; it is a copy and is not changed.
    public static Color GetRandomColor(this Color color) => GameRandom.ColorHSV();
}
