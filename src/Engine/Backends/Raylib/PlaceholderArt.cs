using System.Text;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// How a sprite without a picture looks: a tile whose colour comes from its path, so the same
/// missing art is always the same colour, with the name's initials on it.
/// </summary>
public static class PlaceholderArt
{
    public static Color TileColor(string path)
    {
        // FNV-1a: string.GetHashCode changes from run to run.
        var hash = 2166136261u;
        foreach (var c in path)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        var hue = hash % 360u;
        var saturation = 0.45f + ((hash >> 9) % 25u / 100f);
        var value = 0.62f + ((hash >> 17) % 18u / 100f);
        return FromHsv(hue, saturation, value);
    }

    /// <summary>
    /// Up to two initials of the last path segment ("Hero/IronKnight" gives "IK"); a numbered
    /// segment keeps its number after its folder's initial ("Icon/Props/12" gives "P12").
    /// </summary>
    public static string Initials(string path)
    {
        var segments = path.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (segments.Length == 0) return "?";
        var name = segments[^1];
        var dot = name.LastIndexOf('.');
        if (dot > 0) name = name[..dot];
        if (name.Length > 0 && name.All(char.IsAsciiDigit))
        {
            var number = name.Length > 3 ? name[^3..] : name;
            var folder = segments.Length > 1 ? WordInitials(segments[^2], 1) : string.Empty;
            return folder + number;
        }
        var initials = WordInitials(name, 2);
        return initials.Length > 0 ? initials : "?";
    }

    private static string WordInitials(string name, int most)
    {
        var result = new StringBuilder();
        var previous = ' ';
        foreach (var c in name)
        {
            if (result.Length == most) break;
            var startsWord = char.IsLetterOrDigit(c) && (!char.IsLetterOrDigit(previous) || (char.IsUpper(c) && char.IsLower(previous)));
            if (startsWord) result.Append(char.ToUpperInvariant(c));
            previous = c;
        }
        return result.ToString();
    }

    private static Color FromHsv(float hue, float saturation, float value)
    {
        var c = value * saturation;
        var x = c * (1 - Math.Abs((hue / 60f % 2) - 1));
        var m = value - c;
        var (r, g, b) = (hue / 60f) switch
        {
            < 1 => (c, x, 0f),
            < 2 => (x, c, 0f),
            < 3 => (0f, c, x),
            < 4 => (0f, x, c),
            < 5 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }
}
