using System.Numerics;

namespace Engine;

/// A 4×4 transform matrix with the conventions of common engines: it acts on column vectors,
/// `this[row, column]` reads the matrix in that mathematical layout (the translation is
/// column 3: [0, 3], [1, 3], [2, 3]), and `a * b` applies b first, then a, just like `Quat`.
///
/// Inside it wraps a System.Numerics.Matrix4x4, which uses row vectors (p' = p × M, the
/// translation in M41..M43): `Numerics` is the transpose of the mathematical layout above,
/// and `a * b` here is `b.Numerics * a.Numerics` there. Code that drops down to
/// System.Numerics must keep that in mind; the conversions do not transpose.
public readonly struct Matrix4 : IEquatable<Matrix4>
{
    public Matrix4(Matrix4x4 numerics)
    {
        Numerics = numerics;
    }

    /// The wrapped matrix in System.Numerics' row-vector layout.
    public Matrix4x4 Numerics { get; }

    public static Matrix4 Identity => new(Matrix4x4.Identity);

    /// Scales by scale, then rotates by rotation, then moves by translation: the local-to-
    /// parent matrix of a transform.
    public static Matrix4 TRS(Vec3 translation, Quat rotation, Vec3 scale) =>
        new(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation));

    public static Matrix4 Translate(Vec3 translation) => new(Matrix4x4.CreateTranslation(translation));

    public static Matrix4 Rotate(Quat rotation) => new(Matrix4x4.CreateFromQuaternion(rotation));

    public static Matrix4 Scale(Vec3 scale) => new(Matrix4x4.CreateScale(scale));

    /// The element at row, column of the column-vector layout (see the type comment).
    public float this[int row, int column] => Numerics[column, row];

    /// Column 0..3 of the column-vector layout; column 3 holds the translation.
    public Vec4 GetColumn(int index) => new(Numerics[index, 0], Numerics[index, 1], Numerics[index, 2], Numerics[index, 3]);

    /// The translation part (column 3).
    public Vec3 Translation => Numerics.Translation;

    public float Determinant => Numerics.GetDeterminant();

    /// The inverse matrix; every element is NaN when the matrix is singular (for instance a
    /// transform with a zero scale). Use `TryInvert` to detect that.
    public Matrix4 Inverse
    {
        get
        {
            Matrix4x4.Invert(Numerics, out Matrix4x4 inverse);
            return new Matrix4(inverse);
        }
    }

    public bool TryInvert(out Matrix4 inverse)
    {
        bool ok = Matrix4x4.Invert(Numerics, out Matrix4x4 result);
        inverse = new Matrix4(result);
        return ok;
    }

    public Matrix4 Transpose => new(Matrix4x4.Transpose(Numerics));

    /// Transforms a point including the projective row: the result is divided by w.
    public Vec3 MultiplyPoint(Vec3 point)
    {
        Vector4 r = Vector4.Transform(new Vector3(point.x, point.y, point.z), Numerics);
        return new Vec3(r.X / r.W, r.Y / r.W, r.Z / r.W);
    }

    /// Transforms a point by the affine part only (rotation, scale and translation; the
    /// projective row is ignored). The fast path for transform matrices.
    public Vec3 MultiplyPoint3x4(Vec3 point) => Vector3.Transform(point, Numerics);

    /// Transforms a direction: rotation and scale, no translation. For normals under
    /// non-uniform scale use the inverse transpose.
    public Vec3 MultiplyVector(Vec3 vector) => Vector3.TransformNormal(vector, Numerics);

    /// Applies b first, then a.
    public static Matrix4 operator *(Matrix4 a, Matrix4 b) => new(b.Numerics * a.Numerics);

    /// The matrix times the column vector v (no division by w).
    public static Vec4 operator *(Matrix4 m, Vec4 v) => Vector4.Transform((Vector4)v, m.Numerics);

    public static bool operator ==(Matrix4 a, Matrix4 b) => a.Numerics == b.Numerics;

    public static bool operator !=(Matrix4 a, Matrix4 b) => a.Numerics != b.Numerics;

    public static implicit operator Matrix4x4(Matrix4 m) => m.Numerics;

    public static implicit operator Matrix4(Matrix4x4 m) => new(m);

    public bool Equals(Matrix4 other) => Numerics.Equals(other.Numerics);

    public override bool Equals(object? obj) => obj is Matrix4 other && Equals(other);

    public override int GetHashCode() => Numerics.GetHashCode();

    /// Four rows of the column-vector layout.
    public override string ToString()
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        var text = new System.Text.StringBuilder();
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                text.Append(this[row, column].ToString("F5", culture));
                text.Append(column < 3 ? '\t' : '\n');
            }
        }
        return text.ToString();
    }
}
