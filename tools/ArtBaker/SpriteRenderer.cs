/*
 * Renders each catalogue entry to its own bitmap by one of three routes: composed layers, a
 * directly drawn shape, or an icon from one of two icon sets. RenderComposed reuses the shape and
 * icon routes for its layers, and DrawIcon is the shared step that turns an icon name into SVG and
 * paints it on a canvas. The finished bitmaps pass to the caller, who must dispose them.
 */
using SkiaSharp;
using Svg.Skia;

namespace Ossary.ArtBaker;

internal sealed record RenderedSprite(SpriteEntry Entry, SKBitmap Bitmap);

/// <summary>Turns catalogue entries into bitmaps: emoji through the SVG renderer, UI shapes drawn directly.</summary>
internal sealed class SpriteRenderer
{
    /// <summary>
    /// The prefix selects the second icon set in DrawIcon and marks an icon as one-colour in
    /// RenderIcon. It is cut off before the lookup.
    /// </summary>
    public const string GameIconsPrefix = "game-icons:";

    private readonly IconSet _icons;
    private readonly IconSet _gameIcons;

    public SpriteRenderer(IconSet icons, IconSet gameIcons)
    {
        _icons = icons;
        _gameIcons = gameIcons;
    }

    public List<RenderedSprite> RenderAll(IReadOnlyList<SpriteEntry> entries)
    {
        var sprites = new List<RenderedSprite>(entries.Count);
        try
        {
            foreach (var entry in entries)
            {
                // Layers take precedence over a shape, and a shape over an icon, when an entry has
                // more than one.
                var bitmap = entry.Layers is { } layers ? RenderComposed(entry, layers)
                    : entry.Shape is { } shape ? DrawShape(shape)
                    : RenderIcon(entry);
                sprites.Add(new RenderedSprite(entry, bitmap));
            }
        }
        catch
        {
            // The caller never receives the list when an entry fails, so the bitmaps finished so
            // far have to be released here.
            foreach (var sprite in sprites) sprite.Bitmap.Dispose();
            throw;
        }
        return sprites;
    }

    private static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>The sign's plaque: its diameter as a share of the sprite, and its centre.</summary>
    private const float SignShare = 0.5f;
    /// <summary>
    /// With a diameter of half the sprite, this centre puts the plaque between 47 % and 97 % across
    /// and between 3 % and 53 % down, so it stays inside the sprite.
    /// </summary>
    private const float SignCentreX = 0.72f;
    private const float SignCentreY = 0.28f;

    private SKBitmap RenderIcon(SpriteEntry entry)
    {
        var name = entry.Icon ?? throw new InvalidDataException($"'{entry.Path}' has no icon.");
        var bitmap = NewBitmap(entry.Size, entry.Size);
        using var canvas = new SKCanvas(bitmap);
        var oneColour = name.StartsWith(GameIconsPrefix, StringComparison.Ordinal);
        // A one-colour icon takes the tint as its fill while being drawn. Other icons are drawn in
        // their own colours and have their hue shifted afterwards.
        DrawIcon(canvas, entry.Path, name, entry.Size, 0f, 0f, oneColour ? entry.Tint : null);
        if (entry.Tint is { } tint && !oneColour)
        {
            // The hue shift works on the bitmap's pixels directly, so pending drawing must land
            // first. It also has to come before the sign, or the plaque and the product would be
            // recoloured too.
            canvas.Flush();
            ShiftHue(bitmap, SKColor.Parse(tint));
        }
        if (entry.Sign is { } sign)
        {
            // A cream plaque with a dark rim keeps the product readable over any roof colour.
            var diameter = entry.Size * SignShare;
            var centre = new SKPoint(entry.Size * SignCentreX, entry.Size * SignCentreY);
            // The rim is a fortieth of the sprite but at least 2 pixels: 5 at size 200, 2 at size
            // 64.
            var rim = Math.Max(2f, entry.Size / 40f);
            using var plaque = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SKColor.Parse("#fff4dc") };
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim, Color = SKColor.Parse("#5b3a1e") };
            // A stroke straddles its outline, so taking half the rim off the radius makes the
            // outer edge end exactly at the plaque's diameter.
            canvas.DrawCircle(centre, (diameter / 2f) - (rim / 2f), plaque);
            canvas.DrawCircle(centre, (diameter / 2f) - (rim / 2f), edge);
            // At size 200 the plaque is 100 wide and centred on (144, 56), so the product is drawn
            // 72 wide from (108, 20).
            var inner = (int)(diameter * 0.72f);
            DrawIcon(canvas, entry.Path, sign, inner, centre.X - (inner / 2f), centre.Y - (inner / 2f));
        }
        canvas.Flush();
        return bitmap;
    }

    private void DrawIcon(SKCanvas canvas, string path, string name, int size, float x, float y, string? fill = null)
    {
        // The fill only reaches the one-colour set, which falls back to a dark brown without one.
        // Signs pass no fill and so get that brown.
        var svgText = name.StartsWith(GameIconsPrefix, StringComparison.Ordinal)
            ? _gameIcons.ToSvg(name[GameIconsPrefix.Length..], size, fill ?? "#3a2a1e")
            : _icons.ToSvg(name, size);
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidDataException($"'{path}': icon '{name}' did not render.");
        canvas.Save();
        canvas.Translate(x, y);
        // A picture with empty bounds is drawn unscaled, because dividing by its width or height
        // would give no usable scale.
        var bounds = picture.CullRect;
        if (bounds.Width > 0 && bounds.Height > 0)
        {
            // The picture is already sized by the SVG's width/height; guard against a renderer that ignores them.
            var scale = Math.Min(size / bounds.Width, size / bounds.Height);
            canvas.Scale(scale);
        }
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    /// <summary>
    /// Gives every coloured pixel the tint's hue, keeping its own lightness, saturation and alpha;
    /// a grey tint (saturation under 10 %) takes the colour out instead.
    /// </summary>
    private static void ShiftHue(SKBitmap bitmap, SKColor tint)
    {
        tint.ToHsl(out var hue, out var tintSaturation, out _);
        var grey = tintSaturation < 10f;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var pixel = bitmap.GetPixel(x, y);
                // Fully transparent pixels have no visible colour to shift.
                if (pixel.Alpha == 0) continue;
                pixel.ToHsl(out _, out var saturation, out var lightness);
                // Greys, black and white have no saturation and keep their look, so outlines and
                // highlights survive the tint.
                bitmap.SetPixel(x, y, SKColor.FromHsl(hue, grey ? 0f : saturation, lightness, pixel.Alpha));
            }
        }
    }

    /// <summary>A scene composed of shapes and icons, each layer over the ones before it.</summary>
    private SKBitmap RenderComposed(SpriteEntry entry, IReadOnlyList<Layer> layers)
    {
        var bitmap = NewBitmap(entry.Width, entry.Height);
        using var canvas = new SKCanvas(bitmap);
        // Needs at least one layer, since the first is read before the loop. The clip is set
        // outside any Save, so it holds for every layer, the first included.
        if (entry.ClipToFirst && layers[0].Shape is { } ground)
        {
            // Tiles and props laid over a rounded ground stay inside its corners.
            var box = new SKRect(layers[0].X, layers[0].Y, layers[0].X + ground.Width, layers[0].Y + ground.Height);
            var radius = ground.Kind == "circle" ? Math.Min(box.Width, box.Height) / 2f : ground.Radius;
            canvas.ClipRoundRect(new SKRoundRect(box, radius, radius), SKClipOperation.Intersect, true);
        }
        foreach (var layer in layers)
        {
            // Each layer is rendered once and then stamped over its grid. The temporary entry
            // carries the outer path so that an error names the composed sprite.
            using var piece = layer.Shape is { } shape
                ? DrawShape(shape)
                : RenderIcon(new SpriteEntry(entry.Path, layer.Icon, layer.Size, null, 0.5f, 0.5f, null, layer.Tint));
            using var image = SKImage.FromBitmap(piece);
            // Only the alpha of this colour matters when an image is drawn, and it sets the
            // layer's opacity.
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, layer.Alpha) };
            for (var row = 0; row < layer.Rows; row++)
            {
                for (var column = 0; column < layer.Columns; column++)
                {
                    // Odd rows are shifted sideways, as in brickwork: with StepX 40 and
                    // OddRowShift 20, column 2 of row 1 sits 100 to the right of the layer's X.
                    var x = layer.X + (column * layer.StepX) + (row % 2 == 1 ? layer.OddRowShift : 0f);
                    var y = layer.Y + (row * layer.StepY);
                    canvas.Save();
                    // Turns each stamp about its own centre. Save and Restore keep the rotation
                    // from carrying over to the next stamp.
                    if (layer.Rotate != 0f) canvas.RotateDegrees(layer.Rotate, x + (piece.Width / 2f), y + (piece.Height / 2f));
                    canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Linear), paint);
                    canvas.Restore();
                }
            }
        }
        canvas.Flush();
        return bitmap;
    }

    private static SKBitmap DrawShape(ShapeStyle shape)
    {
        if (shape.Kind == "wedge") return DrawWedge(shape);
        var bitmap = NewBitmap(shape.Width, shape.Height);
        using var canvas = new SKCanvas(bitmap);
        // The border is stroked along the box, half of it outside. For width 100 and border 6 the
        // box runs from 3 to 97 and the stroke just reaches 0 and 100.
        var inset = shape.BorderWidth / 2f;
        var box = new SKRect(inset, inset, shape.Width - inset, shape.Height - inset);
        // Reducing the radius by the same inset gives the border's outer edge the requested
        // rounding: radius 12 with inset 3 is drawn as 9. A circle is a rounded box whose radius
        // is half its shorter side.
        var radius = shape.Kind == "circle" ? Math.Min(box.Width, box.Height) / 2f : Math.Max(0f, shape.Radius - inset);

        if (shape.Kind != "frame")
        {
            var top = SKColor.Parse(shape.Top);
            var bottom = shape.Bottom is null ? top : SKColor.Parse(shape.Bottom);
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
            var middle = box.MidY / shape.Height;
            // Two stops at the same position give a hard edge between the colours halfway down.
            // Without Split they blend over the height of the box.
            using var gradient = shape.Split
                ? SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, shape.Height), [top, top, bottom, bottom], [0f, middle, middle, 1f], SKShaderTileMode.Clamp)
                : SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), [top, bottom], SKShaderTileMode.Clamp);
            fill.Shader = gradient;
            canvas.DrawRoundRect(box, radius, radius, fill);

            if (shape.Gloss)
            {
                // A soft light band over the upper part makes buttons and bars read as raised.
                var side = shape.Kind == "circle" ? box.Width * 0.18f : shape.BorderWidth;
                var band = new SKRect(box.Left + side, box.Top + shape.BorderWidth, box.Right - side, box.Top + (box.Height * 0.48f));
                var bandRadius = Math.Max(0f, radius - shape.BorderWidth);
                using var gloss = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
                using var glossShader = SKShader.CreateLinearGradient(
                    new SKPoint(0, band.Top), new SKPoint(0, band.Bottom), [new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 20)], SKShaderTileMode.Clamp);
                gloss.Shader = glossShader;
                if (shape.Kind == "circle") canvas.DrawOval(band, gloss);
                else canvas.DrawRoundRect(band, bandRadius, bandRadius, gloss);
            }
        }

        // Drawn last so the border covers the edges of the fill and gloss. It is all a frame
        // consists of.
        if (shape.Border is not null && shape.BorderWidth > 0)
        {
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = shape.BorderWidth, Color = SKColor.Parse(shape.Border) };
            canvas.DrawRoundRect(box, radius, radius, stroke);
        }
        canvas.Flush();
        return bitmap;
    }

    /// <summary>A slice of a wheel: its point at the bottom centre, its rim at the top, lighter at the rim.</summary>
    private static SKBitmap DrawWedge(ShapeStyle shape)
    {
        var bitmap = NewBitmap(shape.Width, shape.Height);
        using var canvas = new SKCanvas(bitmap);
        var apex = new SKPoint(shape.Width / 2f, shape.Height);
        // Half the border is held back so that the rim's stroke stays within the bitmap's top
        // edge.
        var reach = shape.Height - (shape.BorderWidth / 2f);
        using var builder = new SKPathBuilder();
        builder.MoveTo(apex);
        // Angles run clockwise from the right, so -90 points straight up. An angle of 60 sweeps
        // from -120 to -60, centred on the vertical. The arc is joined to the apex by a line, and
        // Close adds the other side.
        builder.ArcTo(new SKRect(apex.X - reach, apex.Y - reach, apex.X + reach, apex.Y + reach), -90f - (shape.Angle / 2f), shape.Angle, false);
        builder.Close();
        using var path = builder.Detach();
        var top = SKColor.Parse(shape.Top);
        var bottom = shape.Bottom is null ? top : SKColor.Parse(shape.Bottom);
        // The gradient starts at the apex, so Bottom colours the point and Top the rim.
        using var gradient = SKShader.CreateRadialGradient(apex, reach, [bottom, top], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = gradient };
        canvas.DrawPath(path, fill);
        if (shape.Border is not null && shape.BorderWidth > 0)
        {
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = shape.BorderWidth, StrokeJoin = SKStrokeJoin.Round, Color = SKColor.Parse(shape.Border) };
            canvas.DrawPath(path, stroke);
        }
        canvas.Flush();
        return bitmap;
    }
}
