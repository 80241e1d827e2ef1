using System.Globalization;
using Ossary.Engine.Rendering;

namespace Ossary.Game.Core.Texts;

/// <summary>Colours from and to hex texts and byte channels.</summary>
public static class QUColorUtils
{
    /// <summary>Red, green and blue from the first three byte pairs; alpha from a fourth pair when there is one, else <paramref name="a"/>.</summary>
    public static Color HexToColor(string hex, float a = 1f)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.TrimStart('#');
        var alpha = digits.Length > 7 ? Pair(digits, 6) / 255f : a;
        return new Color(Pair(digits, 0) / 255f, Pair(digits, 2) / 255f, Pair(digits, 4) / 255f, alpha);
    }

    /// <summary>RRGGBB or RRGGBBAA, one leading "#" allowed; six digits are opaque.</summary>
    public static Color ToColor(string color)
    {
        ArgumentNullException.ThrowIfNull(color);
        var digits = color.StartsWith('#') ? color[1..] : color;
        if (digits.Length == 6) digits += "FF";
        var value = uint.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color((value >> 24) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    /// <summary>RRGGBBAA in upper case, each channel rounded to the nearest byte (ties to even).</summary>
    public static string ColorToHex(Color color) => string.Format(
        CultureInfo.InvariantCulture,
        "{0:X2}{1:X2}{2:X2}{3:X2}",
        (int)Math.Round(color.R * 255.0, MidpointRounding.ToEven),
        (int)Math.Round(color.G * 255.0, MidpointRounding.ToEven),
        (int)Math.Round(color.B * 255.0, MidpointRounding.ToEven),
        (int)Math.Round(color.A * 255.0, MidpointRounding.ToEven));

    /// <summary>RRGGBB in upper case, each channel clamped to 0..1; alpha dropped.</summary>
    public static string FromColor(Color color) => string.Format(
        CultureInfo.InvariantCulture,
        "{0:X2}{1:X2}{2:X2}",
        Byte(color.R),
        Byte(color.G),
        Byte(color.B));

    public static Color Color(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Color(float r, float g, float b, float a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    private static int Pair(string digits, int at) => int.Parse(digits.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static int Byte(float channel) => (int)Math.Round(Math.Clamp(channel, 0f, 1f) * 255.0);
}
