/*
 * Checks how Matrix4 is composed, applied, indexed and inverted. Expected points come from
 * applying scale, rotation and translation separately through Vec3 and Quat, so the matrix is
 * measured against those types. Matrix4 reads as a column-vector matrix while the System.Numerics
 * matrix it exposes uses row vectors, so indices appear swapped between the two.
 */
using System.Numerics;

namespace Engine.Tests;

public class Matrix4Tests
{
    [Fact]
    public void TRS_moves_points_like_scale_then_rotation_then_translation()
    {
        var random = new RandomSource(21);
        for (int i = 0; i < 300; i++)
        {
            Vec3 translation = random.InsideUnitSphere * 10f;
            Quat rotation = random.RotationUniform;
            // Only x can be negative, which brings in mirroring matrices as well.
            var scale = new Vec3(random.Range(-3f, 3f), random.Range(0.1f, 3f), random.Range(0.1f, 3f));
            Vec3 point = random.InsideUnitSphere * 5f;
            Matrix4 m = Matrix4.TRS(translation, rotation, scale);

            Vec3 expected = translation + rotation * Vec3.Scale(scale, point);
            MathAssert.Near(expected, m.MultiplyPoint3x4(point), 1e-4f);
            MathAssert.Near(expected, m.MultiplyPoint(point), 1e-4f);
            // A vector is a direction, so the expected value leaves out the translation.
            MathAssert.Near(rotation * Vec3.Scale(scale, point), m.MultiplyVector(point), 1e-4f);
            // The tolerance is wider here because undoing a small scale magnifies rounding errors.
            MathAssert.Near(point, m.Inverse.MultiplyPoint3x4(m.MultiplyPoint3x4(point)), 1e-3f);
        }
    }

    [Fact]
    public void TRS_of_a_quarter_yaw_turns_forward_to_right()
    {
        Matrix4 m = Matrix4.TRS(new Vec3(0f, 0f, 5f), Quat.Euler(0f, 90f, 0f), new Vec3(2f, 2f, 2f));
        // Forward is scaled to (0, 0, 2), turned to (2, 0, 0) and then moved by 5 along z.
        MathAssert.Near(new Vec3(2f, 0f, 5f), m.MultiplyPoint3x4(Vec3.Forward));
    }

    [Fact]
    public void Product_applies_the_right_operand_first()
    {
        Matrix4 a = Matrix4.TRS(new Vec3(1f, 2f, 3f), Quat.Euler(10f, 20f, 30f), new Vec3(1f, 2f, 3f));
        Matrix4 b = Matrix4.TRS(new Vec3(-4f, 0f, 1f), Quat.Euler(-50f, 5f, 80f), new Vec3(0.5f, 1f, 1f));
        var p = new Vec3(0.3f, -0.7f, 2f);
        MathAssert.Near(a.MultiplyPoint3x4(b.MultiplyPoint3x4(p)), (a * b).MultiplyPoint3x4(p), 1e-4f);
    }

    [Fact]
    public void Indexer_reads_the_column_vector_layout_with_translation_in_column_3()
    {
        Matrix4 m = Matrix4.TRS(new Vec3(1f, 2f, 3f), Quat.Identity, Vec3.One);
        Assert.Equal(1f, m[0, 3]);
        Assert.Equal(2f, m[1, 3]);
        Assert.Equal(3f, m[2, 3]);
        Assert.Equal(1f, m[3, 3]);
        Assert.Equal(0f, m[3, 0]);
        Assert.Equal(new Vec4(1f, 2f, 3f, 1f), m.GetColumn(3));
        // Row 2, column 3 here is M43 there, whose names count from 1 and put the row first.
        Assert.Equal(3f, m.Numerics.M43);
    }

    [Fact]
    public void MultiplyPoint_divides_by_w_and_MultiplyPoint3x4_ignores_the_projective_row()
    {
        // Row 3 of the column-vector layout is (0, 0, 1, 0): w = z.
        var numerics = Matrix4x4.Identity;
        numerics.M34 = 1f;
        numerics.M44 = 0f;
        var m = new Matrix4(numerics);
        Assert.Equal(1f, m[3, 2]);
        // The point has w = z = 2, so (2, 4, 2) is halved.
        MathAssert.Near(new Vec3(1f, 2f, 1f), m.MultiplyPoint(new Vec3(2f, 4f, 2f)));
        MathAssert.Near(new Vec3(2f, 4f, 2f), m.MultiplyPoint3x4(new Vec3(2f, 4f, 2f)));
        Assert.Equal(new Vec4(2f, 4f, 2f, 2f), m * new Vec4(2f, 4f, 2f, 1f));
    }

    [Fact]
    public void A_zero_scale_cannot_be_inverted()
    {
        Matrix4 m = Matrix4.TRS(Vec3.One, Quat.Identity, new Vec3(1f, 0f, 1f));
        Assert.False(m.TryInvert(out _));
        // Inverse does not throw for a singular matrix but yields NaN, so callers that may meet
        // one need TryInvert.
        Assert.True(float.IsNaN(m.Inverse[0, 0]));
    }
}
