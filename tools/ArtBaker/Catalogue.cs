using System.Text.Json;

namespace Ossary.ArtBaker;

/// <summary>
/// A generated UI picture: a gradient-filled rounded box, an outline, a disc, or a wedge of a wheel
/// (<paramref name="Angle"/> degrees wide, its point at the bottom centre, <paramref name="Radius"/> long).
/// <paramref name="Split"/> fills the upper half with the top colour and the lower with the bottom one,
/// edge to edge, as a capsule's two shells.
/// </summary>
internal sealed record ShapeStyle(
    string Kind,
    int Width,
    int Height,
    float Radius,
    string? Top,
    string? Bottom,
    string? Border,
    float BorderWidth,
    bool Gloss,
    float Angle = 0f,
    bool Split = false);

/// <summary>
/// One layer of a composed picture, drawn in order at (<paramref name="X"/>, <paramref name="Y"/>)
/// from the top left: a shape, or an icon <paramref name="Size"/> pixels square, turned by
/// <paramref name="Rotate"/> degrees about its centre and repeated <paramref name="Columns"/> by
/// <paramref name="Rows"/> times <paramref name="StepX"/>/<paramref name="StepY"/> apart (odd rows
/// shifted by <paramref name="OddRowShift"/>, as bricks lie).
/// </summary>
internal sealed record Layer(
    float X,
    float Y,
    ShapeStyle? Shape,
    string? Icon,
    int Size,
    string? Tint,
    float Rotate,
    int Columns,
    int Rows,
    float StepX,
    float StepY,
    float OddRowShift,
    byte Alpha);

/// <summary>
/// One sprite the game asks for: either an emoji icon at a square size, or a shape. An icon may
/// carry a <paramref name="Sign"/>: a second icon hung on a round plaque at its upper right, so a
/// plain building says what it makes.
/// </summary>
/// <remarks>
/// An icon named "game-icons:&lt;name&gt;" comes from the one-colour Game Icons set and is filled with
/// <paramref name="Tint"/>; an emoji with a tint keeps its shading and takes the tint's hue.
/// </remarks>
internal sealed record SpriteEntry(string Path, string? Icon, int Size, ShapeStyle? Shape, float PivotX, float PivotY, string? Sign = null, string? Tint = null)
{
    /// <summary>A composed picture of <see cref="Width"/> by <see cref="Height"/>: its layers, drawn in order.</summary>
    public IReadOnlyList<Layer>? Layers { get; init; }

    public int Width { get; init; }

    /// <summary>Every layer is cut to the first layer's outline (its ground).</summary>
    public bool ClipToFirst { get; init; }

    public int Height { get; init; }
}

/// <summary>The catalogue file: game sprite path to what is drawn there.</summary>
internal static class Catalogue
{
    public const int MaxSpriteSize = 1024;

    private static readonly HashSet<string> ShapeKinds = ["rounded", "frame", "circle", "wedge"];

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

        if (value.TryGetProperty("layers", out var layers)) return ReadComposed(path, value, layers, where, pivotX, pivotY);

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

        return new SpriteEntry(path, null, 0, ReadShape(shape, value, where), pivotX, pivotY);
    }

    private static ShapeStyle ReadShape(JsonElement shape, JsonElement value, string where)
    {
        var kind = shape.GetString() ?? string.Empty;
        if (!ShapeKinds.Contains(kind)) throw new InvalidDataException($"{where}: unknown shape '{kind}' (rounded, frame, circle, wedge).");
        int width, height;
        var angle = 0f;
        if (kind == "wedge")
        {
            // A wedge is sized by its reach and its angle; its box is the slice's own bounds.
            var reach = RequireInt(value, "radius", where);
            angle = OptionalFloat(value, "angle");
            if (angle is <= 0f or > 180f) throw new InvalidDataException($"{where}: a wedge's 'angle' must be above 0 and at most 180 degrees.");
            width = (int)MathF.Ceiling(2f * reach * MathF.Sin(angle * MathF.PI / 360f));
            height = reach;
        }
        else
        {
            width = RequireInt(value, "w", where);
            height = RequireInt(value, "h", where);
        }
        var style = new ShapeStyle(
            kind,
            width,
            height,
            OptionalFloat(value, "radius"),
            OptionalColour(value, "top", where),
            OptionalColour(value, "bottom", where),
            OptionalColour(value, "border", where),
            OptionalFloat(value, "borderWidth"),
            value.TryGetProperty("gloss", out var gloss) && gloss.GetBoolean(),
            angle,
            value.TryGetProperty("split", out var split) && split.GetBoolean());
        if (kind == "frame" && style.Border is null) throw new InvalidDataException($"{where}: a frame needs a border colour.");
        if (kind != "frame" && style.Top is null) throw new InvalidDataException($"{where}: a filled shape needs a 'top' colour.");
        return style;
    }

    private static SpriteEntry ReadComposed(string path, JsonElement value, JsonElement layers, string where, float pivotX, float pivotY)
    {
        if (layers.ValueKind != JsonValueKind.Array || layers.GetArrayLength() == 0) throw new InvalidDataException($"{where}: 'layers' must be a list of shapes and icons.");
        var width = RequireInt(value, "w", where);
        var height = RequireInt(value, "h", where);
        var read = new List<Layer>();
        var index = 0;
        foreach (var layer in layers.EnumerateArray())
        {
            var at = $"{where} layer {index++}";
            if (layer.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{at} must be an object.");
            var x = OptionalFloat(layer, "x");
            var y = OptionalFloat(layer, "y");
            var columns = 1;
            var rows = 1;
            float stepX = 0f, stepY = 0f, shift = 0f;
            if (layer.TryGetProperty("repeat", out var repeat))
            {
                if (repeat.ValueKind != JsonValueKind.Array || repeat.GetArrayLength() != 2) throw new InvalidDataException($"{at}: repeat must be [columns, rows].");
                columns = repeat[0].GetInt32();
                rows = repeat[1].GetInt32();
                if (columns < 1 || rows < 1 || columns * rows > 400) throw new InvalidDataException($"{at}: repeat must be 1..400 copies.");
                if (!layer.TryGetProperty("step", out var step) || step.ValueKind != JsonValueKind.Array || step.GetArrayLength() != 2)
                {
                    throw new InvalidDataException($"{at}: a repeated layer needs 'step': [x, y].");
                }
                stepX = step[0].GetSingle();
                stepY = step[1].GetSingle();
                shift = OptionalFloat(layer, "oddRowShift");
            }
            var alpha = layer.TryGetProperty("alpha", out var a) ? a.GetSingle() : 1f;
            if (alpha is < 0f or > 1f) throw new InvalidDataException($"{at}: 'alpha' must be 0..1.");
            var opacity = (byte)Math.Round(alpha * 255f);
            var hasIcon = layer.TryGetProperty("icon", out var icon);
            var hasShape = layer.TryGetProperty("shape", out var shape);
            if (hasIcon == hasShape) throw new InvalidDataException($"{at} needs exactly one of 'icon' or 'shape'.");
            if (hasShape)
            {
                if (layer.TryGetProperty("tint", out _)) throw new InvalidDataException($"{at}: only an icon can carry a tint.");
                read.Add(new Layer(x, y, ReadShape(shape, layer, at), null, 0, null, 0f, columns, rows, stepX, stepY, shift, opacity));
                continue;
            }
            var name = icon.GetString() ?? string.Empty;
            var tint = OptionalColour(layer, "tint", at);
            if (name.StartsWith(SpriteRenderer.GameIconsPrefix, StringComparison.Ordinal) && tint is null)
            {
                throw new InvalidDataException($"{at}: a one-colour game icon needs a 'tint'.");
            }
            read.Add(new Layer(x, y, null, name, RequireInt(layer, "size", at), tint, OptionalFloat(layer, "rotate"), columns, rows, stepX, stepY, shift, opacity));
        }
        return new SpriteEntry(path, null, 0, null, pivotX, pivotY) { Layers = read, Width = width, Height = height, ClipToFirst = value.TryGetProperty("clip", out var clip) && clip.GetBoolean() };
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
