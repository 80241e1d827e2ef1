using System.Text.Json;

namespace Ossary.ArtBaker;

/// <summary>A generated UI picture: a gradient-filled rounded box, an outline, or a disc.</summary>
internal sealed record ShapeStyle(
    string Kind,
    int Width,
    int Height,
    float Radius,
    string? Top,
    string? Bottom,
    string? Border,
    float BorderWidth,
    bool Gloss);

/// <summary>
/// One sprite the game asks for: either an emoji icon at a square size, or a shape. An icon may
/// carry a <paramref name="Sign"/>: a second icon hung on a round plaque at its upper right, so a
/// plain building says what it makes.
/// </summary>
/// <remarks>
/// An icon named "game-icons:&lt;name&gt;" comes from the one-colour Game Icons set and is filled with
/// <paramref name="Tint"/>; an emoji with a tint keeps its shading and takes the tint's hue.
/// </remarks>
internal sealed record SpriteEntry(string Path, string? Icon, int Size, ShapeStyle? Shape, float PivotX, float PivotY, string? Sign = null, string? Tint = null);

/// <summary>The catalogue file: game sprite path to what is drawn there.</summary>
internal static class Catalogue
{
    public const int MaxSpriteSize = 1024;

    private static readonly HashSet<string> ShapeKinds = ["rounded", "frame", "circle"];

    public static IReadOnlyList<SpriteEntry> Load(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{file}: the catalogue must be an object of sprite paths.");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var entries = new List<SpriteEntry>();
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            var where = $"{file}: '{property.Name}'";
            if (!seen.Add(property.Name)) throw new InvalidDataException($"{where} is listed twice.");
            if (property.Name.Length == 0 || property.Name.StartsWith('/') || property.Name.EndsWith('/'))
            {
                throw new InvalidDataException($"{where} is not a sprite path like 'Icon/Props/Coin'.");
            }
            entries.Add(ReadEntry(property.Name, property.Value, where));
        }
        return entries;
    }

    private static SpriteEntry ReadEntry(string path, JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where} must be an object.");
        var pivotX = 0.5f;
        var pivotY = 0.5f;
        if (value.TryGetProperty("pivot", out var pivot))
        {
            if (pivot.ValueKind != JsonValueKind.Array || pivot.GetArrayLength() != 2) throw new InvalidDataException($"{where}: pivot must be [x, y].");
            pivotX = pivot[0].GetSingle();
            pivotY = pivot[1].GetSingle();
        }

        var hasIcon = value.TryGetProperty("icon", out var icon);
        var hasShape = value.TryGetProperty("shape", out var shape);
        if (hasShape && value.TryGetProperty("tint", out _)) throw new InvalidDataException($"{where}: only an icon can carry a tint.");
        if (hasShape && value.TryGetProperty("sign", out _)) throw new InvalidDataException($"{where}: only an icon can carry a sign.");
        if (hasIcon == hasShape) throw new InvalidDataException($"{where} needs exactly one of 'icon' or 'shape'.");

        if (hasIcon)
        {
            var size = RequireInt(value, "size", where);
            string? sign = null;
            if (value.TryGetProperty("sign", out var signIcon))
            {
                sign = signIcon.GetString();
                if (string.IsNullOrEmpty(sign)) throw new InvalidDataException($"{where}: 'sign' must name an icon.");
            }
            var name = icon.GetString() ?? string.Empty;
            var tint = OptionalColour(value, "tint", where);
            if (name.StartsWith(SpriteRenderer.GameIconsPrefix, StringComparison.Ordinal) && tint is null)
            {
                throw new InvalidDataException($"{where}: a one-colour game icon needs a 'tint'.");
            }
            return new SpriteEntry(path, name, size, null, pivotX, pivotY, sign, tint);
        }

        var kind = shape.GetString() ?? string.Empty;
        if (!ShapeKinds.Contains(kind)) throw new InvalidDataException($"{where}: unknown shape '{kind}' (rounded, frame, circle).");
        var style = new ShapeStyle(
            kind,
            RequireInt(value, "w", where),
            RequireInt(value, "h", where),
            OptionalFloat(value, "radius"),
            OptionalColour(value, "top", where),
            OptionalColour(value, "bottom", where),
            OptionalColour(value, "border", where),
            OptionalFloat(value, "borderWidth"),
            value.TryGetProperty("gloss", out var gloss) && gloss.GetBoolean());
        if (kind == "frame" && style.Border is null) throw new InvalidDataException($"{where}: a frame needs a border colour.");
        if (kind != "frame" && style.Top is null) throw new InvalidDataException($"{where}: a filled shape needs a 'top' colour.");
        return new SpriteEntry(path, null, 0, style, pivotX, pivotY);
    }

    private static int RequireInt(JsonElement value, string name, string where)
    {
        if (!value.TryGetProperty(name, out var element) || !element.TryGetInt32(out var number))
        {
            throw new InvalidDataException($"{where} needs a whole number '{name}'.");
        }
        if (number is <= 0 or > MaxSpriteSize) throw new InvalidDataException($"{where}: '{name}' must be 1..{MaxSpriteSize}.");
        return number;
    }

    private static float OptionalFloat(JsonElement value, string name) =>
        value.TryGetProperty(name, out var element) ? element.GetSingle() : 0f;

    private static string? OptionalColour(JsonElement value, string name, string where)
    {
        if (!value.TryGetProperty(name, out var element)) return null;
        var text = element.GetString();
        if (text is null || !SkiaSharp.SKColor.TryParse(text, out _)) throw new InvalidDataException($"{where}: '{name}' is not a colour like '#ffcc00'.");
        return text;
    }
}
