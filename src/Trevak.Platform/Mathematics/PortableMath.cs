using System.Numerics;

namespace Trevak.Platform;

/// <summary>
/// Trigonometric, exponential and logarithmic functions that give the same bits on every machine .NET runs on.
/// .NET hands <see cref="MathF.Sin"/> and its kin to the system's C library, whose results differ between Windows,
/// Linux and macOS in the last bit, and a replay that differs in one bit soon differs in its score. These work in
/// double precision with nothing but addition, subtraction, multiplication, division, square root, rounding and
/// exact scaling by powers of two, all of which IEEE 754 fixes to the bit, and round once to float at the end
/// (within about one unit in the last place of the true value). The quaternion and matrix products, transforms and
/// interpolations here are System.Numerics' own sums without its fused multiply-adds, which it uses only where the
/// processor has FMA. Everything the simulation computes goes through here; drawing and sound may use the
/// platform's functions. Jitter2 needs none of this: its step computes its angles with its own StableMath
/// (polynomials on the same basic operations) and nothing else of the system's library.
/// </summary>
public static class PortableMath
{
    private const double HalfPi = 1.5707963267948966;
    private const double SixthPi = 0.5235987755982989;
    private const double Pi = 3.141592653589793;

    // π/2 split in three so that k·(π/2) is subtracted without losing the low bits for |x| up to about 2^20.
    // Beyond LargeAngle the angle is reduced with the bits of 2/π instead.
    private const double LargeAngle = 524288.0;
    private const double HalfPi1 = 1.5707963267341256;
    private const double HalfPi2 = 6.077100506303966e-11;
    private const double HalfPi3 = 2.0222662487959506e-21;
    private const double TwoOverPi = 0.6366197723675814;
    private const double Sqrt3 = 1.7320508075688772;
    private const double Tan15Degrees = 0.2679491924311227;
    private const double Ln2 = 0.6931471805599453;
    private const double Log2E = 1.4426950408889634;
    private const double Sqrt2 = 1.4142135623730951;

    // The first 320 bits of 2/π after the binary point.
    private static readonly ulong[] TwoOverPiBits =
    [
        0xA2F9836E4E441529UL, 0xFC2757D1F534DDC0UL, 0xDB6295993C439041UL, 0xFE5163ABDEBBC561UL, 0xB7246E3A424DD2E0UL,
    ];

    public static float Sin(float x)
    {
        (double sin, _) = SinCosCore(x);
        return (float)sin;
    }

    public static float Cos(float x)
    {
        (_, double cos) = SinCosCore(x);
        return (float)cos;
    }

    public static (float Sin, float Cos) SinCos(float x)
    {
        (double sin, double cos) = SinCosCore(x);
        return ((float)sin, (float)cos);
    }

    public static float Tan(float x)
    {
        (double sin, double cos) = SinCosCore(x);
        return (float)(sin / cos);
    }

    public static float Atan(float x) => (float)AtanCore(x);

    /// <summary>The angle of the point (x, y) from the +X axis, in −π–π, with the C library's signs for zeros.</summary>
    public static float Atan2(float y, float x) => (float)Atan2Core(y, x);

    public static float Asin(float x)
    {
        if (!(MathF.Abs(x) <= 1f))
        {
            return float.NaN;
        }

        double d = x;
        return (float)Atan2Core(d, Math.Sqrt((1.0 - d) * (1.0 + d)));
    }

    public static float Acos(float x)
    {
        if (!(MathF.Abs(x) <= 1f))
        {
            return float.NaN;
        }

        double d = x;
        return (float)Atan2Core(Math.Sqrt((1.0 - d) * (1.0 + d)), d);
    }

    public static float Exp(float x) => (float)Exp2Core(x * Log2E);

    public static float Exp2(float x) => (float)Exp2Core(x);

    public static float Log(float x) => (float)(Log2Core(x) * Ln2);

    public static float Log2(float x) => (float)Log2Core(x);

    /// <summary>x raised to y; a negative x only with a whole y; zeros, infinities and −1 as the C library has them.</summary>
    public static float Pow(float x, float y)
    {
        if (y == 0f || x == 1f)
        {
            return 1f;
        }

        if (float.IsNaN(x) || float.IsNaN(y))
        {
            return float.NaN;
        }

        if (x == -1f && float.IsInfinity(y))
        {
            return 1f;
        }

        double magnitude = Exp2Core(y * Log2Core(MathF.Abs(x)));
        if (!float.IsNegative(x))
        {
            return (float)magnitude;
        }

        if (MathF.Floor(y) != y)
        {
            // Only −0 and −∞ have a power for a fractional y (+0 or +∞).
            return x == 0f || float.IsInfinity(x) ? (float)magnitude : float.NaN;
        }

        bool odd = MathF.Abs(y) < 16777216f && ((long)y & 1) != 0;
        return (float)(odd ? -magnitude : magnitude);
    }

    public static float Cbrt(float x)
    {
        if (x == 0f || !float.IsFinite(x))
        {
            return x;
        }

        // A first guess from the logarithm, then one Newton step, which about doubles its correct digits.
        double a = Math.Abs((double)x);
        double r = Exp2Core(Log2Core(a) / 3.0);
        r -= ((r * r * r) - a) / (3.0 * r * r);
        return (float)(x < 0f ? -r : r);
    }

    /// <summary>The rotation by <paramref name="angle"/> radians about a unit <paramref name="axis"/>.</summary>
    public static Quaternion AxisAngle(Vector3 axis, float angle)
    {
        (double sin, double cos) = SinCosCore(angle * 0.5);
        float s = (float)sin;
        return new Quaternion(axis.X * s, axis.Y * s, axis.Z * s, (float)cos);
    }

    /// <summary>The rotation by roll about Z, then pitch about X, then yaw about Y (radians).</summary>
    public static Quaternion YawPitchRoll(float yaw, float pitch, float roll)
    {
        (double sr, double cr) = SinCosCore(roll * 0.5);
        (double sp, double cp) = SinCosCore(pitch * 0.5);
        (double sy, double cy) = SinCosCore(yaw * 0.5);
        return new Quaternion(
            (float)((cy * sp * cr) + (sy * cp * sr)),
            (float)((sy * cp * cr) - (cy * sp * sr)),
            (float)((cy * cp * sr) - (sy * sp * cr)),
            (float)((cy * cp * cr) + (sy * sp * sr)));
    }

    /// <summary>
    /// The product a·b (the rotation b, then a), as <see cref="Quaternion"/>'s operator computes it, but never with a
    /// fused multiply-add: System.Numerics fuses where the processor has FMA, so its result depends on the processor.
    /// </summary>
    public static Quaternion Multiply(Quaternion a, Quaternion b)
    {
        float cx = (a.Y * b.Z) - (a.Z * b.Y);
        float cy = (a.Z * b.X) - (a.X * b.Z);
        float cz = (a.X * b.Y) - (a.Y * b.X);
        float dot = (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);
        return new Quaternion(
            (a.X * b.W) + (b.X * a.W) + cx,
            (a.Y * b.W) + (b.Y * a.W) + cy,
            (a.Z * b.W) + (b.Z * a.W) + cz,
            (a.W * b.W) - dot);
    }

    /// <summary>The rotation <paramref name="first"/>, then <paramref name="then"/> (as <see cref="Quaternion.Concatenate"/>).</summary>
    public static Quaternion Concatenate(Quaternion first, Quaternion then) => Multiply(then, first);

    /// <summary>The point <paramref name="v"/> (row vector, w = 1) times <paramref name="m"/>, never with a fused multiply-add.</summary>
    public static Vector3 Transform(Vector3 v, Matrix4x4 m) => new(
        (v.X * m.M11) + (v.Y * m.M21) + (v.Z * m.M31) + m.M41,
        (v.X * m.M12) + (v.Y * m.M22) + (v.Z * m.M32) + m.M42,
        (v.X * m.M13) + (v.Y * m.M23) + (v.Z * m.M33) + m.M43);

    /// <summary>The direction <paramref name="v"/> (row vector, w = 0) times <paramref name="m"/>, never with a fused multiply-add.</summary>
    public static Vector3 TransformNormal(Vector3 v, Matrix4x4 m) => new(
        (v.X * m.M11) + (v.Y * m.M21) + (v.Z * m.M31),
        (v.X * m.M12) + (v.Y * m.M22) + (v.Z * m.M32),
        (v.X * m.M13) + (v.Y * m.M23) + (v.Z * m.M33));

    /// <summary>The product a·b (a first, for row vectors), as Matrix4x4's operator computes it but never with a fused multiply-add.</summary>
    public static Matrix4x4 Multiply(Matrix4x4 a, Matrix4x4 b)
    {
        // Each row of the product is the sum of b's rows weighted by a's row, added up in order.
        Matrix4x4 product = default;
        product.X = (b.X * a.M11) + (b.Y * a.M12) + (b.Z * a.M13) + (b.W * a.M14);
        product.Y = (b.X * a.M21) + (b.Y * a.M22) + (b.Z * a.M23) + (b.W * a.M24);
        product.Z = (b.X * a.M31) + (b.Y * a.M32) + (b.Z * a.M33) + (b.W * a.M34);
        product.W = (b.X * a.M41) + (b.Y * a.M42) + (b.Z * a.M43) + (b.W * a.M44);
        return product;
    }

    /// <summary>The product a·b·c (a first).</summary>
    public static Matrix4x4 Multiply(Matrix4x4 a, Matrix4x4 b, Matrix4x4 c) => Multiply(Multiply(a, b), c);

    /// <summary>a·(1 − t) + b·t, as <see cref="Vector2"/>'s Lerp computes it where the processor has no FMA, on every processor.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => (a * (1f - t)) + (b * t);

    /// <summary>a·(1 − t) + b·t, as <see cref="Vector3"/>'s Lerp computes it where the processor has no FMA, on every processor.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => (a * (1f - t)) + (b * t);

    /// <summary>a·(1 − t) + b·t, as <see cref="Vector4"/>'s Lerp computes it where the processor has no FMA, on every processor.</summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => (a * (1f - t)) + (b * t);

    private static (double Sin, double Cos) SinCosCore(double x)
    {
        if (!double.IsFinite(x))
        {
            return (double.NaN, double.NaN);
        }

        // x = k·π/2 + r with |r| ≤ π/4; the quadrant k picks the function and the sign.
        long quadrant;
        double r;
        if (Math.Abs(x) < LargeAngle)
        {
            double k = Math.Round(x * TwoOverPi);
            r = x - (k * HalfPi1) - (k * HalfPi2) - (k * HalfPi3);
            quadrant = (long)(k - (4.0 * Math.Floor(k * 0.25)));
        }
        else
        {
            (quadrant, r) = ReduceLarge(Math.Abs(x));
            if (x < 0.0)
            {
                // −x = (4 − k)·π/2 − r
                quadrant = (4 - quadrant) & 3;
                r = -r;
            }
        }

        double r2 = r * r;
        double s = r + (r * r2 * (-1.0 / 6.0 + (r2 * (1.0 / 120.0 + (r2 * (-1.0 / 5040.0 + (r2 * (1.0 / 362880.0
            + (r2 * (-1.0 / 39916800.0 + (r2 * (1.0 / 6227020800.0 + (r2 * (-1.0 / 1307674368000.0))))))))))))));
        double c = 1.0 + (r2 * (-0.5 + (r2 * (1.0 / 24.0 + (r2 * (-1.0 / 720.0 + (r2 * (1.0 / 40320.0
            + (r2 * (-1.0 / 3628800.0 + (r2 * (1.0 / 479001600.0 + (r2 * (-1.0 / 87178291200.0))))))))))))));
        return quadrant switch
        {
            0 => (s, c),
            1 => (c, -s),
            2 => (-s, -c),
            _ => (-c, s),
        };
    }

    /// <summary>
    /// A large positive angle x (below 2^128, as every float is) as k·π/2 + r with k in 0–3 and |r| ≤ π/4. x = m·2^e
    /// with a whole m, so the bits of 2/π worth more than 2^(1−e) add whole multiples of 4 to x·2/π and are left out;
    /// the next 128 bits times m give x·2/π modulo 4 with 126 bits after the point, exact in integers.
    /// </summary>
    private static (long Quadrant, double R) ReduceLarge(double x)
    {
        long bits = BitConverter.DoubleToInt64Bits(x);
        int e = (int)((bits >> 52) & 0x7FF) - 1075;
        ulong m = ((ulong)bits & 0x000FFFFFFFFFFFFFUL) | 0x0010000000000000UL;
        UInt128 y = unchecked(m * TwoOverPiFrom(e - 1));
        long quadrant = (long)(y >> 126);
        UInt128 fraction = y & ((UInt128.One << 126) - 1);
        double f;
        if (fraction >= UInt128.One << 125)
        {
            quadrant = (quadrant + 1) & 3;
            f = -(double)((UInt128.One << 126) - fraction);
        }
        else
        {
            f = (double)fraction;
        }

        return (quadrant, Math.ScaleB(f, -126) * HalfPi);
    }

    /// <summary>128 bits of 2/π, the first of them worth 2^−<paramref name="first"/> (those before the point are 0).</summary>
    private static UInt128 TwoOverPiFrom(int first)
    {
        if (first < 1)
        {
            return new UInt128(TwoOverPiBits[0], TwoOverPiBits[1]) >> (1 - first);
        }

        int word = (first - 1) >> 6;
        int shift = (first - 1) & 63;
        if (shift == 0)
        {
            return new UInt128(TwoOverPiBits[word], TwoOverPiBits[word + 1]);
        }

        ulong high = (TwoOverPiBits[word] << shift) | (TwoOverPiBits[word + 1] >> (64 - shift));
        ulong low = (TwoOverPiBits[word + 1] << shift) | (TwoOverPiBits[word + 2] >> (64 - shift));
        return new UInt128(high, low);
    }

    private static double AtanCore(double x)
    {
        if (double.IsNaN(x))
        {
            return x;
        }

        double a = Math.Abs(x);
        bool inverted = a > 1.0;
        if (inverted)
        {
            a = 1.0 / a;
        }

        // atan(a) = π/6 + atan((a·√3 − 1) / (a + √3)) brings a ≤ 1 below tan 15°, where the series is short.
        bool shifted = a > Tan15Degrees;
        if (shifted)
        {
            a = ((a * Sqrt3) - 1.0) / (a + Sqrt3);
        }

        double a2 = a * a;
        double t = a + (a * a2 * (-1.0 / 3.0 + (a2 * (1.0 / 5.0 + (a2 * (-1.0 / 7.0 + (a2 * (1.0 / 9.0
            + (a2 * (-1.0 / 11.0 + (a2 * (1.0 / 13.0 + (a2 * (-1.0 / 15.0 + (a2 * (1.0 / 17.0 + (a2 * (-1.0 / 19.0
            + (a2 * (1.0 / 21.0 + (a2 * (-1.0 / 23.0))))))))))))))))))))));
        if (shifted)
        {
            t += SixthPi;
        }

        if (inverted)
        {
            t = HalfPi - t;
        }

        return x < 0.0 ? -t : t;
    }

    private static double Atan2Core(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y))
        {
            return double.NaN;
        }

        if (y == 0.0)
        {
            // ±0 for x > 0 or +0, ±π for x < 0 or −0.
            bool negativeX = x < 0.0 || (x == 0.0 && double.IsNegative(x));
            return negativeX ? Math.CopySign(Pi, y) : y;
        }

        if (double.IsInfinity(x) || double.IsInfinity(y))
        {
            double ax = double.IsInfinity(x) ? Math.Sign(x) : 0.0;
            double ay = double.IsInfinity(y) ? Math.Sign(y) : 0.0;
            return Atan2Core(ay == 0.0 ? Math.CopySign(0.0, y) : ay, ax == 0.0 ? Math.CopySign(0.0, x) : ax);
        }

        if (x == 0.0)
        {
            return Math.CopySign(HalfPi, y);
        }

        double angle = AtanCore(y / x);
        if (x > 0.0)
        {
            return angle;
        }

        return y > 0.0 ? angle + Pi : angle - Pi;
    }

    private static double Exp2Core(double x)
    {
        if (double.IsNaN(x))
        {
            return x;
        }

        if (x > 1100.0)
        {
            return double.PositiveInfinity;
        }

        if (x < -1100.0)
        {
            return 0.0;
        }

        // 2^x = 2^n · e^(f·ln 2) with n whole and |f| ≤ 1/2.
        double n = Math.Round(x);
        double f = (x - n) * Ln2;
        double e = 1.0 + (f * (1.0 + (f * (1.0 / 2.0 + (f * (1.0 / 6.0 + (f * (1.0 / 24.0 + (f * (1.0 / 120.0
            + (f * (1.0 / 720.0 + (f * (1.0 / 5040.0 + (f * (1.0 / 40320.0 + (f * (1.0 / 362880.0
            + (f * (1.0 / 3628800.0 + (f * (1.0 / 39916800.0))))))))))))))))))))));
        return Math.ScaleB(e, (int)n);
    }

    private static double Log2Core(double x)
    {
        if (double.IsNaN(x) || x < 0.0)
        {
            return double.NaN;
        }

        if (x == 0.0)
        {
            return double.NegativeInfinity;
        }

        if (double.IsPositiveInfinity(x))
        {
            return x;
        }

        // x = m · 2^e with √½ ≤ m < √2; log2 m = (2 / ln 2) · atanh s with s = (m − 1) / (m + 1), |s| < 0.172.
        long bits = BitConverter.DoubleToInt64Bits(x);
        int exponent = (int)((bits >> 52) & 0x7FF);
        if (exponent == 0)
        {
            // Subnormal doubles: no float is one, but keep the function whole.
            x *= 4503599627370496.0;
            bits = BitConverter.DoubleToInt64Bits(x);
            exponent = (int)((bits >> 52) & 0x7FF) - 52;
        }

        int e = exponent - 1023;
        double m = BitConverter.Int64BitsToDouble((bits & 0x000FFFFFFFFFFFFFL) | 0x3FF0000000000000L);
        if (m > Sqrt2)
        {
            m *= 0.5;
            e++;
        }

        double s = (m - 1.0) / (m + 1.0);
        double s2 = s * s;
        double atanh = s + (s * s2 * (1.0 / 3.0 + (s2 * (1.0 / 5.0 + (s2 * (1.0 / 7.0 + (s2 * (1.0 / 9.0
            + (s2 * (1.0 / 11.0 + (s2 * (1.0 / 13.0 + (s2 * (1.0 / 15.0 + (s2 * (1.0 / 17.0 + (s2 * (1.0 / 19.0))))))))))))))))));
        return e + (2.0 * Log2E * atanh);
    }
}
