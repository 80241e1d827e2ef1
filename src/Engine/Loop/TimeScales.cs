namespace Ossary.Engine.Loop;

/// <summary>The rule every speed factor of the engine keeps: zero freezes, and nothing runs backwards.</summary>
internal static class TimeScales
{
    /// <summary>The factor itself; a negative factor or NaN is refused.</summary>
    public static float Checked(float value) =>
        float.IsNaN(value) || value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.") : value;
}
