/*
 * Checks InstanceMatrices.Write, which turns positions, rotations and scales into one matrix per
 * copy with a tint in its fourth row. The first test builds each expected matrix with
 * System.Numerics and compares it element by element for random placements; the second reads back
 * one tint per copy and then passes spans whose lengths do not agree.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Raylib.Rendering;

namespace Harvester.Desktop.Tests.Rendering;

public class InstanceMatricesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(64)]
    public void Placements_become_the_transposed_scale_rotate_translate_matrix_with_the_tint_in_the_bottom_row(int count)
    {
        var (positions, rotations, scales) = RandomPlacements.Make(count);

        var tint = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        // One slot more than there are copies: it must keep its default, which shows that Write
        // stops after the last copy.
        var written = new Matrix4x4[count + 1];
        InstanceMatrices.Write(positions, rotations, scales, tint, written);

        for (var i = 0; i < count; i++)
        {
            // System.Numerics puts the translation in the fourth row. Transposing moves it to the
            // fourth column and leaves 0, 0, 0, 1 in the fourth row, which the tint then replaces.
            var expected = Matrix4x4.Transpose(Matrix4x4.CreateScale(scales[i]) * Matrix4x4.CreateFromQuaternion(rotations[i]) * Matrix4x4.CreateTranslation(positions[i]));
            expected.M41 = tint.R;
            expected.M42 = tint.G;
            expected.M43 = tint.B;
            expected.M44 = tint.A;
            AssertClose(expected, written[i], $"copy {i} of {count}");
        }

        Assert.Equal(default, written[count]);
    }

    [Fact]
    public void Per_copy_tints_land_in_each_matrix_and_mismatched_spans_are_refused()
    {
        Vector3[] positions = [Vector3.Zero, Vector3.One];
        Quaternion[] rotations = [Quaternion.Identity, Quaternion.Identity];
        float[] scales = [1f, 2f];
        Color[] tints = [Color.Red, Color.Blue];
        var written = new Matrix4x4[2];

        InstanceMatrices.Write(positions, rotations, scales, tints, written);

        Assert.Equal((1f, 0f, 0f, 1f), (written[0].M41, written[0].M42, written[0].M43, written[0].M44));
        Assert.Equal((0f, 0f, 1f, 1f), (written[1].M41, written[1].M42, written[1].M43, written[1].M44));
        // One scale for two copies, then room for one matrix where two are due.
        Assert.Throws<ArgumentException>(() => InstanceMatrices.Write(positions, rotations, [1f], Color.White, written));
        Assert.Throws<ArgumentException>(() => InstanceMatrices.Write(positions, rotations, scales, Color.White, new Matrix4x4[1]));
    }

    /// <summary>
    /// The two ways of computing may round differently, so 1e-4 is allowed per element. NaN fails,
    /// since its comparison is false.
    /// </summary>
    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-4f, $"{what}: element ({r}, {c}) is {actual[r, c]}, expected {expected[r, c]}");
            }
        }
    }
}
