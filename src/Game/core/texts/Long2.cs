using System.Globalization;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Texts;

/// <summary>
/// A number too large for a 64-bit integer, as idle games grow them: a single-precision
/// mantissa <see cref="X"/> times ten to the power <see cref="Y"/>. Every operation keeps the
/// pair normalised: about seven digits before the point once the value is large, and a plain
/// value with exponent 0 below that.
/// </summary>
public struct Long2 : IEquatable<Long2>
{
    /// <summary>The mantissa.</summary>
    public float X;

    /// <summary>The decimal exponent; never negative once normalised.</summary>
    public long Y;

    private const int MantissaDigits = 7;

    public Long2(int x, int y)
        : this((float)x, (long)y)
    {
    }

    public Long2(long x, long y)
        : this((float)x, y)
    {
    }

    public Long2(float x, long y)
    {
        Convert(ref x, ref y);
        X = x;
        Y = y;
    }

    /// <summary>A copy as it stands, not normalised again.</summary>
    public Long2(Long2 lhr)
    {
        X = lhr.X;
        Y = lhr.Y;
    }

    public Long2(int x)
        : this((double)x)
    {
    }

    public Long2(long x)
        : this((double)x)
    {
    }

    public Long2(float x)
        : this((double)x)
    {
    }

    public Long2(double x)
    {
        if (x == 0)
        {
            X = 0f;
            Y = 0;
            return;
        }
        var e = ScaleOf(x);
        var mantissa = (float)(x / Math.Pow(10, e));
        var exponent = e;
        Convert(ref mantissa, ref exponent);
        X = mantissa;
        Y = exponent;
    }

    /// <summary>
    /// Reads the text <see cref="ToString"/> writes, "mantissa,exponent" or a bare mantissa. A bad
    /// exponent throws; a bad or overflowing mantissa gives zero and an error line.
    /// </summary>
    public Long2(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        var parts = str.Split(',');
        var exponent = parts.Length >= 2 ? long.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0L;
        X = 0f;
        Y = 0;
        try
        {
            var mantissa = float.Parse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture);
            if (!float.IsFinite(mantissa)) throw new OverflowException("the mantissa is not a finite number");
            if (mantissa == 0f) return;
            var e = ScaleOf(mantissa);
            if (e >= 0)
            {
                exponent += e;
                mantissa = (float)(mantissa / Math.Pow(10, e));
            }
            if (exponent < 0)
            {
                mantissa = (float)(Math.Pow(10, exponent) * mantissa);
                exponent = 0;
            }
            X = mantissa;
            Y = exponent;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            GameConsole.Error("long " + str + " overflows: " + e.Message);
        }
    }

    public static Long2 Zero => default;

    public static Long2 One => new(1f, 0L);

    /// <summary>Reads x for 0 and y (as a float) for any other index; writes without normalising.</summary>
    public object this[int i]
    {
        readonly get => i == 0 ? X : (float)Y;
        set
        {
            if (i == 0) X = System.Convert.ToSingle(value, CultureInfo.InvariantCulture);
            else Y = System.Convert.ToInt64(value, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Normalises a pair in place: the mantissa is scaled to about seven digits and the exponent
    /// takes the difference; an exponent that would go negative writes the value out in full instead.
    /// </summary>
    public static void Convert(ref float x, ref long y)
    {
        if (!float.IsFinite(x))
        {
            // A NaN or infinite mantissa would turn the exponent into garbage; the value cannot be kept.
            GameConsole.Error("Long2: the mantissa " + x.ToString(CultureInfo.InvariantCulture) + " is not a finite number; the value becomes zero");
            x = 0f;
            y = 0;
            return;
        }
        var e = x == 0f ? -MantissaDigits : ScaleOf(x);
        x = (float)(x / Math.Pow(10, e));
        y += e;
        if (y < 0)
        {
            x = (float)(Math.Pow(10, y) * x);
            y = 0;
        }
    }

    public static Long2 Convert(Long2 lhs)
    {
        var x = lhs.X;
        var y = lhs.Y;
        Convert(ref x, ref y);
        return new Long2 { X = x, Y = y };
    }

    public static Long2 operator +(Long2 a, Long2 b)
    {
        var (left, right, m) = Align(a, b);
        var sum = left + right;
        if (sum == 0f) return Zero;
        var e = ScaleOf(sum);
        return new Long2((float)(sum / Math.Pow(10, e)), m + e);
    }

    public static Long2 operator -(Long2 a, Long2 b)
    {
        var (left, right, m) = Align(a, b);
        return new Long2(left - right, m);
    }

    public static Long2 operator -(Long2 a) => new(-a.X, a.Y);

    public static Long2 operator *(Long2 a, Long2 b)
    {
        var p = a.X * b.X;
        if (p == 0f) return Zero;
        var e = ScaleOf(p);
        return new Long2((float)(p / Math.Pow(10, e)), a.Y + b.Y + e);
    }

    public static Long2 operator *(Long2 a, int b) => Scaled(a, a.X * b);

    public static Long2 operator *(Long2 a, long b) => Scaled(a, a.X * b);

    public static Long2 operator *(Long2 a, float b) => Scaled(a, a.X * b);

    public static Long2 operator *(Long2 a, double b) => Scaled(a, a.X * b);

    public static Long2 operator /(Long2 a, Long2 b)
    {
        if (b.X == 0f) return DivisionByZero(a);
        var q = a.X / b.X;
        if (q == 0f) return Zero;
        var e = ScaleOf(q);
        return new Long2((float)(q / Math.Pow(10, e)), a.Y + e - b.Y);
    }

    public static Long2 operator /(Long2 a, long b) => b == 0 ? DivisionByZero(a) : Scaled(a, a.X / b);

    public static Long2 operator /(Long2 a, float b) => b == 0f ? DivisionByZero(a) : Scaled(a, a.X / b);

    public static Long2 operator /(Long2 a, double b) => b == 0d ? DivisionByZero(a) : Scaled(a, a.X / b);

    public static Long2 operator /(Long2 a, int b) => b == 0 ? DivisionByZero(a) : Scaled(a, a.X / b);

    public static bool operator <(Long2 a, Long2 b) => (a - b).X < 0f;

    public static bool operator <=(Long2 a, Long2 b) => (a - b).X <= 0f;

    public static bool operator >(Long2 a, Long2 b) => (a - b).X > 0f;

    public static bool operator >=(Long2 a, Long2 b) => (a - b).X >= 0f;

    /// <summary>Two zero mantissas are equal whatever their exponents.</summary>
    public static bool operator ==(Long2 a, Long2 b) => (a.X == 0f && b.X == 0f) || (a.X == b.X && a.Y == b.Y);

    // The negation of ==, so two zeros with different exponents are never both equal and unequal.
    public static bool operator !=(Long2 a, Long2 b) => !(a == b);

    public static implicit operator string(Long2 value) => value.ToString();

    /// <summary>Both fields equal; unlike ==, zeros with different exponents differ.</summary>
    public readonly bool Equals(Long2 other) => X.Equals(other.X) && Y == other.Y;

    public override readonly bool Equals(object? obj) => obj is Long2 other && Equals(other);

    public override readonly int GetHashCode() => unchecked(((int)X * 73856093) ^ ((int)Y * 19349663));

    /// <summary>The mantissa's general text (seven significant digits at most), a comma and the exponent.</summary>
    public override readonly string ToString() =>
        X.ToString("G7", CultureInfo.InvariantCulture) + "," + Y.ToString(CultureInfo.InvariantCulture);

    // Round half to even, as Math.Round does by default.
    private static long ScaleOf(double value) => (long)Math.Round(Math.Log10(Math.Abs(value)) - MantissaDigits);

    private static (float Left, float Right, long Exponent) Align(Long2 a, Long2 b)
    {
        var m = Math.Max(a.Y, b.Y);
        var left = a.X * (float)Math.Pow(10, a.Y - m);
        var right = b.X * (float)Math.Pow(10, b.Y - m);
        return (left, right, m);
    }

    private static Long2 Scaled(Long2 a, double p)
    {
        if (p == 0d) return Zero;
        var e = ScaleOf(p);
        return new Long2((float)(p / Math.Pow(10, e)), a.Y + e);
    }

    private static Long2 DivisionByZero(Long2 a)
    {
        GameConsole.Error("Division by zero");
        return a;
    }
}
