namespace Engine;

/// Euler angles in degrees, in the order z, then x, then y.
public partial struct Quat
{
    /// The rotation by the given euler angles in degrees, applied in the order z (roll about
    /// forward), then x (pitch about right), then y (yaw about up), all about the fixed world
    /// axes: Euler(x, y, z) = AngleAxis(y, Up) * AngleAxis(x, Right) * AngleAxis(z, Forward).
    public static Quat Euler(float x, float y, float z)
    {
        float half = FloatMath.Deg2Rad * 0.5f;
        (float sx, float cx) = MathF.SinCos(x * half);
        (float sy, float cy) = MathF.SinCos(y * half);
        (float sz, float cz) = MathF.SinCos(z * half);
        return new Quat(0f, sy, 0f, cy) * new Quat(sx, 0f, 0f, cx) * new Quat(0f, 0f, sz, cz);
    }

    public static Quat Euler(Vec3 euler) => Euler(euler.x, euler.y, euler.z);

    /// The euler angles in degrees (see `Euler` for the order), each in [0, 360). x comes
    /// out in [0, 90] or [270, 360); at x = ±90 (gimbal lock) z is 0 and y carries the whole
    /// turn about the vertical. Setting it replaces the rotation with Euler(value).
    public Vec3 EulerAngles
    {
        readonly get => ToEuler(this);
        set => this = Euler(value);
    }

    private static Vec3 ToEuler(Quat rotation)
    {
        // Extracted in double from the rotation matrix of R = Ry * Rx * Rz:
        // m12 = -sin x, (m02, m22) = cos x (sin y, cos y), (m10, m11) = cos x (sin z, cos z).
        Quat q = Normalize(rotation);
        double qx = q.x, qy = q.y, qz = q.z, qw = q.w;
        double m02 = 2 * (qx * qz + qw * qy);
        double m22 = 1 - 2 * (qx * qx + qy * qy);
        double m12 = 2 * (qy * qz - qw * qx);
        double cosX = Math.Sqrt(m02 * m02 + m22 * m22);
        double ex = Math.Atan2(-m12, cosX);
        double ey, ez;
        if (cosX > 1e-5)
        {
            double m10 = 2 * (qx * qy + qw * qz);
            double m11 = 1 - 2 * (qx * qx + qz * qz);
            ey = Math.Atan2(m02, m22);
            ez = Math.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock: only y ∓ z is defined; put it all in y.
            double m00 = 1 - 2 * (qy * qy + qz * qz);
            double m20 = 2 * (qx * qz - qw * qy);
            ey = Math.Atan2(-m20, m00);
            ez = 0;
        }
        return new Vec3(WrapDegrees(ex), WrapDegrees(ey), WrapDegrees(ez));
    }

    /// Radians to degrees in [0, 360), without negative zero.
    private static float WrapDegrees(double radians)
    {
        double degrees = radians * (180.0 / Math.PI) % 360.0;
        if (degrees < 0)
        {
            degrees += 360.0;
        }
        float result = (float)degrees + 0f;
        return result >= 360f ? 0f : result;
    }
}
