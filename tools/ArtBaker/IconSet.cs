/*
 * Parses an icon-set JSON file into two dictionaries, drawn icons and aliases, and builds a
 * standalone SVG string for a name on request. Load is the one way to get an instance, and it
 * copies what it needs into records before the JSON document is disposed. ToSvg has Resolve follow
 * aliases down to an icon, then applies the tint and the mirroring gathered on the way.
 */
using System.Globalization;
using System.Text.Json;

namespace Ossary.ArtBaker;

/// <summary>An icon set in the npm "icons.json" shape: SVG bodies on a shared view box, plus flipped aliases.</summary>
internal sealed class IconSet
{
    private readonly Dictionary<string, Icon> _icons;
    private readonly Dictionary<string, Alias> _aliases;

    private IconSet(Dictionary<string, Icon> icons, Dictionary<string, Alias> aliases)
    {
        _icons = icons;
        _aliases = aliases;
    }

    public static IconSet Load(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        var setWidth = root.TryGetProperty("width", out var w) ? w.GetDouble() : 16;
        var setHeight = root.TryGetProperty("height", out var h) ? h.GetDouble() : 16;

        var icons = new Dictionary<string, Icon>(StringComparer.Ordinal);
        foreach (var entry in root.GetProperty("icons").EnumerateObject())
        {
            var icon = entry.Value;
            // The body is required: without one GetProperty throws KeyNotFoundException. A size
            // missing here comes from the set, and from 16 when the set has none either.
            icons[entry.Name] = new Icon(
                icon.GetProperty("body").GetString() ?? string.Empty,
                icon.TryGetProperty("left", out var left) ? left.GetDouble() : 0,
                icon.TryGetProperty("top", out var top) ? top.GetDouble() : 0,
                icon.TryGetProperty("width", out var iw) ? iw.GetDouble() : setWidth,
                icon.TryGetProperty("height", out var ih) ? ih.GetDouble() : setHeight);
        }

        var aliases = new Dictionary<string, Alias>(StringComparer.Ordinal);
        if (root.TryGetProperty("aliases", out var aliasElement))
        {
            foreach (var entry in aliasElement.EnumerateObject())
            {
                var alias = entry.Value;
                // The parent is kept as a bare name and not looked up here, so a dangling alias
                // only fails once ToSvg asks for it.
                aliases[entry.Name] = new Alias(
                    alias.GetProperty("parent").GetString() ?? string.Empty,
                    alias.TryGetProperty("hFlip", out var hf) && hf.GetBoolean(),
                    alias.TryGetProperty("vFlip", out var vf) && vf.GetBoolean());
            }
        }
        return new IconSet(icons, aliases);
    }

    /// <summary>A standalone SVG document of the icon, drawn into a square of <paramref name="size"/> pixels.</summary>
    public string ToSvg(string name, int size, string? fill = null)
    {
        var (icon, hFlip, vFlip) = Resolve(name);
        // One-colour sets draw in "currentColor"; the catalogue's tint gives them their colour.
        var body = fill is null ? icon.Body : icon.Body.Replace("currentColor", fill, StringComparison.Ordinal);
        if (hFlip || vFlip)
        {
            // Mirror about the view box's centre so the flipped picture stays in place.
            var sx = hFlip ? -1 : 1;
            var sy = vFlip ? -1 : 1;
            // Scaling by -1 turns x into -x, so the shift is the sum of the left and right edges.
            // With Left 0 and Width 32 it is 32, and x = 5 lands on 27.
            var tx = hFlip ? (2 * icon.Left) + icon.Width : 0;
            var ty = vFlip ? (2 * icon.Top) + icon.Height : 0;
            body = string.Create(CultureInfo.InvariantCulture, $"<g transform=\"translate({tx} {ty}) scale({sx} {sy})\">{body}</g>");
        }
        return string.Create(
            CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{icon.Left} {icon.Top} {icon.Width} {icon.Height}\" width=\"{size}\" height=\"{size}\">{body}</svg>");
    }

    private (Icon Icon, bool HFlip, bool VFlip) Resolve(string name)
    {
        var hFlip = false;
        var vFlip = false;
        var current = name;
        // The limit of eight lookups makes aliases that point at each other end in the exception
        // instead of looping forever.
        for (var depth = 0; depth < 8; depth++)
        {
            if (_icons.TryGetValue(current, out var icon)) return (icon, hFlip, vFlip);
            if (!_aliases.TryGetValue(current, out var alias)) break;
            // Flips are combined with XOR because two on the same axis cancel out: a flipped alias
            // of a flipped alias shows the icon as drawn.
            hFlip ^= alias.HFlip;
            vFlip ^= alias.VFlip;
            current = alias.Parent;
        }
        throw new KeyNotFoundException($"The icon set has no icon named '{name}'.");
    }

    private sealed record Icon(string Body, double Left, double Top, double Width, double Height);

    private sealed record Alias(string Parent, bool HFlip, bool VFlip);
}
