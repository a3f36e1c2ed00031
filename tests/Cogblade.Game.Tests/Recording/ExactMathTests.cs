/*
 * Compares ExactMath and the rotations in MathUtil with the .NET library, in three ways: many
 * random arguments measured in units of the last place, fixed special cases compared exactly, and
 * random quaternions compared by distance. The random generators have fixed seeds, so a failure
 * repeats with the same arguments on the next run.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Recording;

/// <summary>The machine-independent sines and arc tangents stay within an ulp of the true values, with the C library's special cases.</summary>
public sealed class ExactMathTests
{
    /// <summary>
    /// The number is the largest magnitude to draw. It is 1 for asin and acos because they have no
    /// value beyond that.
    /// </summary>
    public static TheoryData<string, float> Functions => new()
    {
        { "sin", 1000f }, { "cos", 1000f }, { "atan", 100f }, { "asin", 1f }, { "acos", 1f }, { "atan2", 50f },
    };

    [Theory]
    [MemberData(nameof(Functions))]
    public void EveryFunctionIsWithinAnUlpOfTheDoublePrecisionResult(string function, float range)
    {
        var random = new Random(17);
        var worst = 0;
        for (var i = 0; i < 200_000; i++)
        {
            // NextDouble lies in [0, 1), so the argument lies between -range and range: a draw of
            // 0.75 gives 0.5, or 500 for the sine. Both numbers are drawn for every function,
            // though only atan2 uses y.
            var x = (float)(random.NextDouble() * 2 - 1) * range;
            var y = (float)(random.NextDouble() * 2 - 1) * range;
            var (exact, reference) = function switch
            {
                "sin" => (ExactMath.Sin(x), (float)Math.Sin(x)),
                "cos" => (ExactMath.Cos(x), (float)Math.Cos(x)),
                "atan" => (ExactMath.Atan(x), (float)Math.Atan(x)),
                "asin" => (ExactMath.Asin(x), (float)Math.Asin(x)),
                "acos" => (ExactMath.Acos(x), (float)Math.Acos(x)),
                _ => (ExactMath.Atan2(y, x), (float)Math.Atan2(y, x)),
            };
            // Neighbouring floats of one sign have bit patterns that differ by 1 as integers, for
            // example 0x3F800000 for 1 and 0x3F800001 for the next value. The difference therefore
            // counts the steps between the results, and a wrong sign fails as well.
            worst = Math.Max(worst, Math.Abs(BitConverter.SingleToInt32Bits(exact) - BitConverter.SingleToInt32Bits(reference)));
        }
        Assert.InRange(worst, 0, 1);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, MathF.PI / 2)]
    [InlineData(0f, -1f, MathF.PI)]
    [InlineData(-0f, -1f, -MathF.PI)]
    [InlineData(-1f, 0f, -MathF.PI / 2)]
    [InlineData(0f, -0f, MathF.PI)]
    [InlineData(-0f, 0f, -0f)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, 3 * MathF.PI / 4)]
    [InlineData(1f, float.PositiveInfinity, 0f)]
    [InlineData(float.NaN, 1f, float.NaN)]
    public void Atan2KeepsTheQuadrantsAndTheSignsOfZeros(float y, float x, float expected)
    {
        var actual = ExactMath.Atan2(y, x);

        // Bits are compared because 0f == -0f is true and would hide a lost sign. NaN needs its
        // own branch, since it has many bit patterns.
        Assert.True(float.IsNaN(expected) ? float.IsNaN(actual) : BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(actual),
            $"atan2({y}, {x}) is {actual}, not {expected}");
    }

    [Fact]
    public void OutOfRangeAndSpecialArgumentsGiveWhatTheCLibraryGives()
    {
        Assert.True(float.IsNaN(ExactMath.Asin(1.5f)) && float.IsNaN(ExactMath.Acos(-1.01f)) && float.IsNaN(ExactMath.Sin(float.PositiveInfinity)));
        Assert.Equal((MathF.PI / 2, MathF.PI, 0f), (ExactMath.Asin(1f), ExactMath.Acos(-1f), ExactMath.Acos(1f)));
        // An ordinary comparison with zero could not tell whether the sign was kept.
        Assert.True(float.IsNegative(ExactMath.Sin(-0f)));
        Assert.Equal(1f, ExactMath.Cos(0f));
    }

    [Fact]
    public void TheRotationsBuiltOnThemAgreeWithTheLibrarys()
    {
        var random = new Random(5);
        for (var i = 0; i < 2000; i++)
        {
            // Subtracting a half lets the axis point in every direction, and it is normalized
            // because a rotation about an axis expects unit length.
            var axis = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            // The angles lie in [-5, 5), beyond half a turn either way. The last number is both
            // the roll and the blend factor.
            var (a, b, t) = (random.NextSingle() * 10f - 5f, random.NextSingle() * 10f - 5f, random.NextSingle());
            var from = Quaternion.CreateFromAxisAngle(axis, a);
            var to = Quaternion.CreateFromYawPitchRoll(a, b, t);

            AssertClose(Quaternion.CreateFromAxisAngle(axis, b), MathUtil.AxisAngle(axis, b));
            AssertClose(Quaternion.CreateFromYawPitchRoll(a, b, t), MathUtil.FromYawPitchRoll(a, b, t));
            AssertClose(Quaternion.Slerp(from, to, t), MathUtil.Slerp(from, to, t));
        }
    }

    /// <summary>
    /// Measures the distance between the four components, so a quaternion and its negation count as
    /// different although they turn a vector alike.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual) =>
        Assert.True(Vector4.Distance(new Vector4(expected.X, expected.Y, expected.Z, expected.W), new Vector4(actual.X, actual.Y, actual.Z, actual.W)) < 2e-6f,
            $"{actual} is not {expected}");
}
