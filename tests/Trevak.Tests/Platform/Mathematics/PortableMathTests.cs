/*
 * Compares PortableMath with the runtime's own maths: scalar functions with System.Math in double
 * precision, and quaternion, vector and matrix helpers with System.Numerics. The sweep test takes
 * a name and a range from Functions, finds both implementations through Pair, draws arguments from
 * Sweep and measures the gap with Ulps. Further tests pin signed zeros, infinities and NaN, which
 * a distance alone can't judge. The closing test has no reference implementation: it hashes raw
 * result bits, so it notices differences that the tolerances elsewhere let through.
 */
using System.Numerics;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Mathematics;

public sealed class PortableMathTests
{
    /// <summary>
    /// A name may stand in several rows, one for each range worth its own sweep, but it must be a
    /// key of Pair or the test throws. The first Tan row stops at 1.55, short of the pole at π/2 ≈
    /// 1.5708. The Exp2 row from -149 starts at the exponent of the smallest subnormal float,
    /// 2^-149.
    /// </summary>
    public static TheoryData<string, float, float> Functions => new()
    {
        // name, lowest and highest argument of the sweep
        { "Sin", -200f, 200f },
        { "Cos", -200f, 200f },
        { "Tan", -1.55f, 1.55f },
        { "Asin", -1f, 1f },
        { "Acos", -1f, 1f },
        { "Atan", -50f, 50f },
        { "Exp", -80f, 80f },
        { "Exp2", -120f, 120f },
        { "Log", 1e-30f, 1e30f },
        { "Log2", 1e-30f, 1e30f },
        { "Cbrt", -1e6f, 1e6f },

        // Arguments far from zero, where the angle must be reduced with more bits of π than a double has.
        { "Sin", 200f, float.MaxValue },
        { "Cos", 200f, float.MaxValue },
        { "Tan", 200f, float.MaxValue },

        // Subnormal arguments and results.
        { "Sin", float.Epsilon, 1e-30f },
        { "Atan", float.Epsilon, 1e-30f },
        { "Exp", -103f, -87f },
        { "Exp2", -149f, -126f },
        { "Log", float.Epsilon, 1e-37f },
        { "Log2", float.Epsilon, 1e-37f },
        { "Cbrt", float.Epsilon, 1e-37f },
    };

    /// <summary>
    /// The reference works in double, and a float argument widens to double exactly, so both sides
    /// see the same number. Exp2 goes through Math.Pow with base 2 because Math has no such
    /// function.
    /// </summary>
    private static (Func<float, float> Ours, Func<double, double> Reference) Pair(string name) => name switch
    {
        "Sin" => (PortableMath.Sin, Math.Sin),
        "Cos" => (PortableMath.Cos, Math.Cos),
        "Tan" => (PortableMath.Tan, Math.Tan),
        "Asin" => (PortableMath.Asin, Math.Asin),
        "Acos" => (PortableMath.Acos, Math.Acos),
        "Atan" => (PortableMath.Atan, Math.Atan),
        "Exp" => (PortableMath.Exp, Math.Exp),
        "Exp2" => (PortableMath.Exp2, x => Math.Pow(2.0, x)),
        "Log" => (PortableMath.Log, Math.Log),
        "Log2" => (PortableMath.Log2, Math.Log2),
        "Cbrt" => (PortableMath.Cbrt, Math.Cbrt),
        _ => throw new ArgumentException(name),
    };

    /// <summary>Distance in representable floats between two finite floats of the same sign (or zero).</summary>
    private static long Ulps(float a, float b)
    {
        // Equality comes first so that 0 and -0 count as no distance, as do equal infinities. A
        // test that cares about the sign of zero must therefore check it separately. NaN equals
        // nothing, not even itself, so callers that expect it branch before they come here.
        if (a == b)
        {
            return 0;
        }

        static long Ordered(float f)
        {
            // Negative floats, read as integers, grow as the value falls, so they are mirrored to
            // give one rising scale through zero. For example -0f has the bits int.MinValue and
            // maps to 0, and -float.Epsilon has int.MinValue + 1 and maps to -1, next to it. The
            // long arithmetic keeps the subtraction from overflowing.
            int bits = BitConverter.SingleToInt32Bits(f);
            return bits < 0 ? int.MinValue - (long)bits : bits;
        }

        return Math.Abs(Ordered(a) - Ordered(b));
    }

    private static IEnumerable<float> Sweep(float low, float high)
    {
        // An even grid, and a geometric one for the wide ranges where an even grid misses the small arguments.
        const int Steps = 20000;
        for (int i = 0; i <= Steps; i++)
        {
            yield return low + ((high - low) * i / Steps);
        }

        // A geometric grid needs a positive start, since it multiplies its way up; ranges that
        // begin at zero or below get the even grid alone. From 1e-30 to 1e30 the ratio is
        // 10^(60/20000), about 1.007, so each decade gets some 333 points.
        if (low > 0f)
        {
            double ratio = Math.Pow(high / (double)low, 1.0 / Steps);
            // The running value stays a double. In float, float.Epsilon times a ratio this close
            // to 1 would round back to float.Epsilon, and the sweep would never leave its first
            // point.
            double x = low;
            for (int i = 0; i <= Steps; i++, x *= ratio)
            {
                yield return (float)x;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Functions))]
    public void Functions_are_within_one_float_step_of_the_true_value(string name, float low, float high)
    {
        (Func<float, float> ours, Func<double, double> reference) = Pair(name);
        // The sweep runs to its end and keeps the largest gap, so a failure names the worst
        // argument and not merely the first bad one.
        long worst = 0;
        float worstAt = 0f;
        foreach (float x in Sweep(low, high))
        {
            // Rounding the double result gives the float nearest to it. One step of tolerance lets
            // a result that lies almost midway between two floats round to the other neighbour.
            float expected = (float)reference(x);
            long ulps = Ulps(ours(x), expected);
            if (ulps > worst)
            {
                worst = ulps;
                worstAt = x;
            }
        }

        // The R format prints enough digits to get the same float back, so the failing argument
        // can be fed in again.
        Assert.True(worst <= 1, $"{name}({worstAt:R}) is {worst} floats off");
    }

    /// <summary>
    /// Pairs are y first, then x, as in the call. The zero rows differ only in signs, yet the
    /// angles do not agree: (0, 0) gives 0, (0, -0) gives π and (-0, -0) gives -π.
    /// </summary>
    public static TheoryData<float, float> Atan2Cases => new()
    {
        { 1f, 1f }, { -1f, 1f }, { 1f, -1f }, { -1f, -1f }, { 0.001f, -3f }, { -0.001f, -3f },
        { 5f, 0f }, { -5f, 0f }, { 0f, 5f }, { 0f, -5f },
        { 0f, 0f }, { -0f, -0f }, { 0f, -0f }, { -0f, 0f }, { -0f, -2f },
        { float.PositiveInfinity, 1f }, { 1f, float.NegativeInfinity }, { float.PositiveInfinity, float.NegativeInfinity },
    };

    [Theory]
    [MemberData(nameof(Atan2Cases))]
    public void Atan2_matches_the_quadrants_and_signed_zeros_of_the_C_library(float y, float x)
    {
        float expected = (float)Math.Atan2(y, x);
        float actual = PortableMath.Atan2(y, x);
        // The sign needs its own check because Ulps calls 0 and -0 equal.
        Assert.True(Ulps(actual, expected) <= 1 && float.IsNegative(actual) == float.IsNegative(expected), $"atan2({y}, {x}) = {actual:R}, not {expected:R}");
    }

    /// <summary>
    /// Expected values are written out here and don't come from Math.Pow. A negative base has a
    /// real result for a whole exponent only, hence NaN for (-2, 0.5), while an exponent of 0 gives
    /// 1 even for a NaN base.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, 1024f)]
    [InlineData(0.5f, 0.02f, 0.98623270f)]
    [InlineData(-2f, 3f, -8f)]
    [InlineData(-2f, 2f, 4f)]
    [InlineData(-2f, 0.5f, float.NaN)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(0f, -1f, float.PositiveInfinity)]
    [InlineData(7f, 0f, 1f)]
    [InlineData(float.NaN, 0f, 1f)]
    public void Pow_covers_whole_and_fractional_exponents(float x, float y, float expected)
    {
        float actual = PortableMath.Pow(x, y);
        Assert.True(float.IsNaN(expected) ? float.IsNaN(actual) : Ulps(actual, expected) <= 1, $"pow({x}, {y}) = {actual:R}");
    }

    /// <summary>
    /// With a base of -0 or negative infinity, an odd whole exponent keeps the sign and others drop
    /// it: (-0)^-3 is negative infinity, (-0)^-2 positive. The last row's exponent is only close to
    /// a third, so it is no cube root and gives NaN.
    /// </summary>
    [Theory]
    [InlineData(-0f, 3f)]
    [InlineData(-0f, -3f)]
    [InlineData(-0f, 2f)]
    [InlineData(-0f, -2f)]
    [InlineData(-0f, 0.5f)]
    [InlineData(-0f, -0.5f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, float.PositiveInfinity)]
    [InlineData(-1f, float.NegativeInfinity)]
    [InlineData(1f, float.NaN)]
    [InlineData(float.NegativeInfinity, 3f)]
    [InlineData(float.NegativeInfinity, -3f)]
    [InlineData(float.NegativeInfinity, 2f)]
    [InlineData(float.NegativeInfinity, 0.5f)]
    [InlineData(float.NegativeInfinity, -0.5f)]
    [InlineData(float.PositiveInfinity, -1f)]
    [InlineData(0.5f, float.NegativeInfinity)]
    [InlineData(2f, float.NegativeInfinity)]
    [InlineData(-2f, float.PositiveInfinity)]
    [InlineData(-0.5f, float.PositiveInfinity)]
    [InlineData(-8f, 0.33333334f)]
    public void Pow_gives_the_C_library_s_signed_zeros_infinities_and_NaNs(float x, float y)
    {
        float expected = (float)Math.Pow(x, y);
        float actual = PortableMath.Pow(x, y);
        // Results in these rows are zero, one, infinite or NaN, so nothing needs rounding room.
        // Comparing bits also tells -0 from 0; NaN is tested by kind because its bits may vary.
        Assert.True(float.IsNaN(expected) ? float.IsNaN(actual) : BitConverter.SingleToInt32Bits(actual) == BitConverter.SingleToInt32Bits(expected), $"pow({x}, {y}) = {actual:R}, not {expected:R}");
    }

    /// <summary>
    /// The values 1.0001 and -1.0001 lie just outside the domain of Asin and Acos, and the negative
    /// ones also outside that of the logarithms. For the other functions they are ordinary
    /// arguments, held to the usual one step.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(1.0001f)]
    [InlineData(-1.0001f)]
    public void Functions_outside_their_domain_give_what_the_C_library_gives(float x)
    {
        foreach (string name in new[] { "Sin", "Cos", "Tan", "Asin", "Acos", "Atan", "Exp", "Log", "Log2" })
        {
            (Func<float, float> ours, Func<double, double> reference) = Pair(name);
            float expected = (float)reference(x);
            float actual = ours(x);
            Assert.True(float.IsNaN(expected) ? float.IsNaN(actual) : Ulps(actual, expected) <= 1, $"{name}({x}) = {actual:R}, not {expected:R}");
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(-80f, 200f, 300f)]
    [InlineData(90f, 0f, -90f)]
    public void Rotations_are_the_ones_System_Numerics_builds(float yawDegrees, float pitchDegrees, float rollDegrees)
    {
        float yaw = yawDegrees * MathUtil.Deg2Rad;
        float pitch = pitchDegrees * MathUtil.Deg2Rad;
        float roll = rollDegrees * MathUtil.Deg2Rad;
        Quaternion expectedYpr = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
        // An axis-angle quaternion has unit length only if its axis has, so the axis is normalised
        // for both sides.
        Quaternion expectedAxis = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 2f, -0.5f)), yaw);
        Quaternion ypr = PortableMath.YawPitchRoll(yaw, pitch, roll);
        Quaternion axis = PortableMath.AxisAngle(Vector3.Normalize(new Vector3(1f, 2f, -0.5f)), yaw);
        // The four components are compared directly. A quaternion and its negative describe the
        // same rotation but would fail here, so the sign must agree too.
        Assert.True(Vector4.Distance(ToVector(expectedYpr), ToVector(ypr)) < 1e-6f, $"{ypr} against {expectedYpr}");
        Assert.True(Vector4.Distance(ToVector(expectedAxis), ToVector(axis)) < 1e-6f, $"{axis} against {expectedAxis}");
    }

    [Theory]
    [InlineData(0.3f, -1.2f, 2.5f, 10f, 80f, -30f)]
    [InlineData(-4f, 0.01f, 7f, 170f, -5f, 90f)]
    public void Products_and_transforms_are_the_ones_System_Numerics_computes(float x, float y, float z, float yaw, float pitch, float roll)
    {
        var v = new Vector3(x, y, z);
        Quaternion a = MathUtil.Euler(pitch, yaw, roll);
        // The angles are shuffled to give a second, different rotation. Quaternion products depend
        // on order, so swapped operands would show up.
        Quaternion b = MathUtil.Euler(roll, pitch * 0.5f, yaw);
        // System.Numerics multiplies row vectors from the left, so this scales first, then
        // rotates, then moves. TransformNormal below must leave the translation out.
        Matrix4x4 m = Matrix4x4.CreateScale(1.5f, 0.5f, 2f) * Matrix4x4.CreateFromQuaternion(a) * Matrix4x4.CreateTranslation(v);
        Matrix4x4 n = Matrix4x4.CreateFromQuaternion(b) * Matrix4x4.CreateTranslation(-v);
        Assert.True(Vector4.Distance(ToVector(a * b), ToVector(PortableMath.Multiply(a, b))) < 1e-6f);
        // Concatenate(a, b) applies a first and then b, which is the product b * a, the reverse of
        // the line above.
        Assert.True(Vector4.Distance(ToVector(Quaternion.Concatenate(a, b)), ToVector(PortableMath.Concatenate(a, b))) < 1e-6f);
        Assert.True(Vector3.Distance(Vector3.Transform(v, m), PortableMath.Transform(v, m)) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.TransformNormal(v, m), PortableMath.TransformNormal(v, m)) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.Lerp(v, -v * 2f, 0.3f), PortableMath.Lerp(v, -v * 2f, 0.3f)) < 1e-5f);
        Matrix4x4 expected = m * n;
        Matrix4x4 actual = PortableMath.Multiply(m, n);
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < 1e-5f, $"[{row}, {column}]: {actual[row, column]} against {expected[row, column]}");
            }
        }
    }

    /// <summary>
    /// The bits of every function over a fixed sweep, folded into one number. They must be these on every system
    /// and processor: a replay recorded anywhere is played again through them. Changing the functions changes every
    /// replay; then this figure changes too, on purpose.
    /// </summary>
    [Fact]
    public void The_same_arguments_give_the_same_bits_on_every_system()
    {
        ulong hash = 14695981039346656037UL;
        void Fold(float value)
        {
            // The cast to uint keeps the upper half clear; a negative int widened straight to
            // ulong would fill it with ones. The multiplication wraps, and because it follows each
            // xor, the order of the values counts as well as their bits.
            hash ^= (uint)BitConverter.SingleToInt32Bits(value);
            hash *= 1099511628211UL;
        }

        for (int i = -4000; i <= 4000; i++)
        {
            // x runs from -49.2 to 49.2 and unit from -1 to 1, which keeps Asin and Acos inside
            // their domain. Log gets a small offset so that i = 0 doesn't ask for the logarithm of
            // zero.
            float x = i * 0.0123f;
            float unit = i / 4000f;
            Fold(PortableMath.Sin(x));
            Fold(PortableMath.Cos(x));
            Fold(PortableMath.Tan(x));
            Fold(PortableMath.Atan(x));
            Fold(PortableMath.Atan2(x, unit));
            Fold(PortableMath.Asin(unit));
            Fold(PortableMath.Acos(unit));
            Fold(PortableMath.Exp(x * 0.5f));
            Fold(PortableMath.Log(MathF.Abs(x) + 1e-3f));
            Fold(PortableMath.Pow(MathF.Abs(unit), x * 0.1f));
            Fold(PortableMath.Cbrt(x));
        }

        Assert.Equal(13605463475115035961UL, hash);
    }

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
