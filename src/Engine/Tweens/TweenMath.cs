/*
 * Gives Tweener<T> its value arithmetic as delegates, one shared instance per supported type, so
 * it can blend, offset and loop a struct without knowing its components. Each render ends in Lerp
 * with the eased progress; Add builds relative ends, and Subtract, Scale and Add together shift
 * incremental loops.
 */
using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tweens;

/// <summary>The arithmetic a tweened value type needs. Lerp does not clamp, so back and elastic eases overshoot.</summary>
internal sealed class TweenMath<T>(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> subtract, Func<T, float, T> scale)
{
    public T Lerp(T a, T b, float t)
    {
        if (t == 0f) return a;
        // Avoids rounding at the end: with floats a = 1e8 and b = 1, the formula gives 0, not 1.
        if (t == 1f) return b;
        return lerp(a, b, t);
    }

    public T Add(T a, T b) => add(a, b);

    public T Subtract(T a, T b) => subtract(a, b);

    /// <summary>
    /// For incremental loops k is the loop index: from 2 to 5, loop 2 shifts by 6 and runs 8 to 11.
    /// </summary>
    public T Scale(T a, float k) => scale(a, k);
}

internal static class TweenMath
{
    public static readonly TweenMath<float> Float = new(
        static (a, b, t) => a + ((b - a) * t),
        static (a, b) => a + b,
        static (a, b) => a - b,
        static (a, k) => a * k);

    public static readonly TweenMath<double> Double = new(
        static (a, b, t) => a + ((b - a) * t),
        static (a, b) => a + b,
        static (a, b) => a - b,
        static (a, k) => a * k);

    public static readonly TweenMath<Vector2> Vector2 = new(
        static (a, b, t) => a + ((b - a) * t),
        static (a, b) => a + b,
        static (a, b) => a - b,
        static (a, k) => a * k);

    /// <summary>
    /// Differences may be negative (0.2 - 0.5), which a downward shift needs, so no channel is
    /// clamped here.
    /// </summary>
    public static readonly TweenMath<Color> Color = new(
        static (a, b, t) => new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t)),
        static (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
        static (a, b) => new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A),
        static (a, k) => new Color(a.R * k, a.G * k, a.B * k, a.A * k));
}
