/*
 * Builds strings in a single StringBuilder that is created on first use and cleared at the start
 * of each build, so leftovers from a call that threw don't reach the next result. A null format or
 * argument array gives a fixed message instead of an exception, while a malformed format still
 * throws FormatException. Numbers follow the invariant culture, so 1.5 keeps its point on every
 * device.
 */
using System.Globalization;
using System.Text;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// String formatting through one reused buffer, for texts rebuilt every frame. Main thread only:
/// the buffer is shared.
/// </summary>
public static class TextUtility
{
    public const string FormatInvalid = "Format is invalid.";
    public const string ArgsInvalid = "Args is invalid.";

    private static StringBuilder? _cachedStringBuilder;

    private static StringBuilder Buffer => _cachedStringBuilder ??= new StringBuilder(1024);

    public static string Format(string? format, object? arg0)
    {
        if (format is null) return FormatInvalid;
        var buffer = Buffer.Clear();
        buffer.AppendFormat(CultureInfo.InvariantCulture, format, arg0);
        return buffer.ToString();
    }

    public static string Format(string? format, object? arg0, object? arg1)
    {
        if (format is null) return FormatInvalid;
        var buffer = Buffer.Clear();
        buffer.AppendFormat(CultureInfo.InvariantCulture, format, arg0, arg1);
        return buffer.ToString();
    }

    public static string Format(string? format, object? arg0, object? arg1, object? arg2)
    {
        if (format is null) return FormatInvalid;
        var buffer = Buffer.Clear();
        buffer.AppendFormat(CultureInfo.InvariantCulture, format, arg0, arg1, arg2);
        return buffer.ToString();
    }

    /// <summary>
    /// Takes four or more arguments, or a ready array. A bare null literal binds here as the array
    /// and yields ArgsInvalid.
    /// </summary>
    public static string Format(string? format, params object?[]? args)
    {
        if (format is null) return FormatInvalid;
        if (args is null) return ArgsInvalid;
        var buffer = Buffer.Clear();
        buffer.AppendFormat(CultureInfo.InvariantCulture, format, args);
        return buffer.ToString();
    }

    public static string Combine(params string?[]? strs)
    {
        if (strs is null || strs.Length == 0) return "";
        var buffer = Buffer.Clear();
        // Null entries append nothing: "a", null, "b" gives "ab".
        foreach (var s in strs) buffer.Append(s);
        return buffer.ToString();
    }
}
