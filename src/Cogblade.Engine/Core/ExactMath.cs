namespace Cogblade.Engine;

/// <summary>
/// Sines, cosines and arc tangents that give the same bits on every machine. The runtime hands
/// MathF.Sin and its kin to the platform's C library, whose last bits differ between operating
/// systems, processors and even the paths one library picks by the processor; a recorded run
/// would not replay elsewhere. These are computed here in double precision from plain IEEE
/// operations only (additions, multiplications, divisions, square roots, rounding), which every
/// processor rounds alike, and rounded once to float: within an ulp of the correct result.
/// </summary>
public static class ExactMath
{
    // pi/2 in two parts: the first has its low bits zero, so k * PiOver2High is exact for any
    // whole k up to 2^20 (Cody and Waite's reduction).
    private const double PiOver2High = 1.5707963267341256e+00;
    private const double PiOver2Low = 6.077100506506192e-11;
    private const double TwoOverPi = 0.63661977236758134;
    private const double PiOver2 = Math.PI / 2;
    private const double PiOver4 = Math.PI / 4;
    private const double TanPiOver8 = 0.41421356237309503;
    private const int SineTerms = 9;
    private const int ArcTangentTerms = 23;

    private static readonly double[] SineCoefficients = Coefficients(first: 1);
    private static readonly double[] CosineCoefficients = Coefficients(first: 0);

    public static float Sin(float x) => (float)Sin((double)x);

    public static float Cos(float x) => (float)Cos((double)x);

    public static (float Sin, float Cos) SinCos(float x) => (Sin(x), Cos(x));

    public static double Sin(double x)
    {
        if (x == 0.0)
        {
            return x;
        }
        var (r, quadrant) = Reduce(x);
        return quadrant switch
        {
            0 => SinNear(r),
            1 => CosNear(r),
            2 => -SinNear(r),
            _ => -CosNear(r),
        };
    }

    public static double Cos(double x)
    {
        var (r, quadrant) = Reduce(x);
        return quadrant switch
        {
            0 => CosNear(r),
            1 => -SinNear(r),
            2 => -CosNear(r),
            _ => SinNear(r),
        };
    }

    public static float Atan(float x) => (float)Atan((double)x);

    /// <summary>The angle of the point (x, y) from the x axis, -pi .. pi, with the signs of zeros and infinities as the C library's atan2 treats them.</summary>
    public static float Atan2(float y, float x) => (float)Atan2((double)y, (double)x);

    public static float Asin(float x) => x is >= -1f and <= 1f ? (float)Atan2((double)x, Math.Sqrt((1.0 - x) * (1.0 + x))) : float.NaN;

    public static float Acos(float x) => x is >= -1f and <= 1f ? (float)Atan2(Math.Sqrt((1.0 - x) * (1.0 + x)), (double)x) : float.NaN;

    public static double Atan(double x)
    {
        if (double.IsNaN(x))
        {
            return double.NaN;
        }
        var t = Math.Abs(x);
        var result = t > 1.0 ? PiOver2 - AtanUpToOne(1.0 / t) : AtanUpToOne(t);
        return double.IsNegative(x) ? -result : result;
    }

    public static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y))
        {
            return double.NaN;
        }
        double angle;
        if (double.IsInfinity(x) && double.IsInfinity(y))
        {
            angle = x > 0 ? PiOver4 : 3 * PiOver4;
        }
        else if (x == 0.0 && y == 0.0)
        {
            angle = double.IsNegative(x) ? Math.PI : 0.0;
        }
        else if (x == 0.0)
        {
            angle = PiOver2;
        }
        else
        {
            var slope = Atan(Math.Abs(y) / Math.Abs(x));
            angle = x > 0 ? slope : Math.PI - slope;
        }
        return double.IsNegative(y) ? -angle : angle;
    }

    /// <summary>x less the nearest whole number of quarter turns, and that number of quarter turns modulo 4.</summary>
    private static (double Remainder, int Quadrant) Reduce(double x)
    {
        if (!double.IsFinite(x))
        {
            return (double.NaN, 0);
        }
        var k = Math.Round(x * TwoOverPi);
        var rest = x - k * PiOver2High - k * PiOver2Low;
        return (rest, (int)((long)k & 3));
    }

    private static double SinNear(double r)
    {
        var r2 = r * r;
        return r * Horner(SineCoefficients, r2);
    }

    private static double CosNear(double r) => Horner(CosineCoefficients, r * r);

    private static double Horner(double[] coefficients, double x)
    {
        var sum = 0.0;
        for (var i = coefficients.Length - 1; i >= 0; i--)
        {
            sum = sum * x + coefficients[i];
        }
        return sum;
    }

    /// <summary>The Taylor coefficients (-1)^n / (2n + first)! of sine (first 1, over r) or cosine (first 0).</summary>
    private static double[] Coefficients(int first)
    {
        var result = new double[SineTerms];
        var factorial = 1.0;
        for (var i = 2; i <= first; i++)
        {
            factorial *= i;
        }
        for (var n = 0; n < SineTerms; n++)
        {
            result[n] = (n % 2 == 0 ? 1.0 : -1.0) / factorial;
            factorial *= (2 * n + first + 1) * (double)(2 * n + first + 2);
        }
        return result;
    }

    /// <summary>atan of 0 .. 1: brought under tan(pi/8) by atan t = pi/4 + atan((t - 1) / (t + 1)), then its series.</summary>
    private static double AtanUpToOne(double t)
    {
        if (t > TanPiOver8)
        {
            return PiOver4 + AtanSeries((t - 1.0) / (t + 1.0));
        }
        return AtanSeries(t);
    }

    private static double AtanSeries(double t)
    {
        var t2 = t * t;
        var sum = 0.0;
        for (var n = ArcTangentTerms - 1; n >= 0; n--)
        {
            sum = sum * t2 + (n % 2 == 0 ? 1.0 : -1.0) / (2 * n + 1);
        }
        return t * sum;
    }
}
