using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// The sprite atlases, the faces of the game's font and a white block for shapes in one texture.
/// A software renderer pays for every switch of texture (each ends a batch and starts a draw call
/// of its own), and a window's icons, labels and panels take turns all the time: drawn from one
/// texture they go out as one batch. The pieces are decoded on workers and put on the texture
/// as they come (<see cref="SheetFill"/>).
/// </summary>
internal sealed class TextureSheet : IDisposable
{
    /// <summary>Larger sheets than this would not load on every graphics card; the pieces are then loaded one by one.</summary>
    public const int MaxSide = 8192;

    private readonly Dictionary<string, Rectangle> _pictures;
    private readonly Dictionary<string, Font> _fonts;
    private bool _disposed;

    private TextureSheet(Texture2D texture, Dictionary<string, Rectangle> pictures, Dictionary<string, Font> fonts, Rectangle white)
    {
        Texture = texture;
        _pictures = pictures;
        _fonts = fonts;
        White = white;
    }

    public Texture2D Texture { get; }

    /// <summary>A block of white pixels, the texture shapes are drawn with.</summary>
    public Rectangle White { get; }

    /// <summary>Where a picture (by its content path) lies on the sheet.</summary>
    public bool TryGetPicture(string path, out Rectangle place) => _pictures.TryGetValue(path, out place);

    /// <summary>A face of the font (by its file name without ".ttf") drawn from the sheet.</summary>
    public bool TryGetFont(string name, out Font font) => _fonts.TryGetValue(name, out font);

    /// <summary>The sheet made by <see cref="SheetFill"/>: the texture, where each picture lies, and the faces with their glyphs placed on it.</summary>
    internal static TextureSheet Made(Texture2D texture, Dictionary<string, Rectangle> pictures, IReadOnlyList<Face> faces, Rectangle white)
    {
        var fonts = new Dictionary<string, Font>(StringComparer.Ordinal);
        foreach (var face in faces)
        {
            var font = face.Font;
            font.Texture = texture;
            fonts[face.Name] = font;
        }
        return new TextureSheet(texture, pictures, fonts, white);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var font in _fonts.Values) FreeFace(font);
        _fonts.Clear();
        Rl.UnloadTexture(Texture);
    }

    internal static unsafe void FreeFace(Font font)
    {
        if (font.Glyphs is not null) Rl.UnloadFontData(font.Glyphs, font.GlyphCount);
        if (font.Recs is not null) Rl.MemFree(font.Recs);
    }

    internal static unsafe Image? DecodePicture(string file)
    {
        var image = Rl.LoadImage(file);
        if (image.Data is null) return null;
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    // As raylib loads a font for the window: the same size, glyphs and padding, so letters look the same.
    internal static Face? RasteriseFace(string name, string file, int[] codepoints, int fontSize, LentGlyphs? lent = null)
    {
        if (BuildFace(name, file, codepoints, fontSize, lent) is not { } face) return null;
        var atlas = face.Atlas;
        Rl.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        return face with { Atlas = atlas };
    }

    /// <summary>
    /// The face's glyphs and its atlas in raylib's own grey-and-alpha format. Letters another font lends
    /// join the glyph list, their pictures in the atlas's free room, so the face stays one texture drawn
    /// in one batch. The face's own pictures stay where raylib puts them and the atlas's sides stay
    /// powers of two, so their texture coordinates scale exactly and letters drawn before any were lent
    /// come out pixel for pixel as they did.
    /// </summary>
    internal static unsafe Face? BuildFace(string name, string file, int[] codepoints, int fontSize, LentGlyphs? lent)
    {
        const int padding = 4;
        var glyphs = LoadGlyphs(file, codepoints, fontSize);
        if (glyphs is null) return null;
        var count = codepoints.Length;
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, count, fontSize, padding, 0);
        if (atlas.Data is null || recs is null)
        {
            Rl.UnloadFontData(glyphs, count);
            return null;
        }
        var borrowed = lent is { Codepoints.Length: > 0 } ? LoadGlyphs(lent.File, lent.Codepoints, lent.FontSize) : null;
        if (lent is not null && borrowed is not null)
        {
            var lentCount = lent.Codepoints.Length;
            for (var j = 0; j < lentCount; j++)
            {
                borrowed[j].OffsetY += lent.BaselineShift;
                borrowed[j].AdvanceX = lent.Advances[j];
            }
            var total = count + lentCount;
            var mergedRecs = (Rectangle*)Rl.MemAlloc((uint)(total * sizeof(Rectangle)));
            for (var i = 0; i < count; i++) mergedRecs[i] = recs[i];
            if (atlas.Format == PixelFormat.UncompressedGrayAlpha && PackLent(atlas, recs, count, borrowed, lentCount, padding, mergedRecs + count) is { } merged)
            {
                var mergedGlyphs = (GlyphInfo*)Rl.MemAlloc((uint)(total * sizeof(GlyphInfo)));
                for (var i = 0; i < count; i++) mergedGlyphs[i] = glyphs[i];
                for (var j = 0; j < lentCount; j++) mergedGlyphs[count + j] = borrowed[j];
                // The glyph pictures now belong to the merged list; only the lists themselves go.
                Rl.MemFree(glyphs);
                Rl.MemFree(borrowed);
                Rl.MemFree(recs);
                Rl.UnloadImage(atlas);
                glyphs = mergedGlyphs;
                recs = mergedRecs;
                atlas = merged;
                count = total;
            }
            else
            {
                Rl.MemFree(mergedRecs);
                Rl.UnloadFontData(borrowed, lentCount);
            }
        }
        var font = new Font { BaseSize = fontSize, GlyphCount = count, GlyphPadding = padding, Glyphs = glyphs, Recs = recs };
        return new Face(name, font, atlas);
    }

    /// <summary>
    /// The face's atlas with the lent glyphs in its free room: below its own pictures, then in a right
    /// half or lower half as the atlas doubles. Its own pictures keep their texels, the lent ones get
    /// the same gap raylib leaves between glyphs, and <paramref name="places"/> where each went.
    /// </summary>
    private static unsafe Image? PackLent(Image own, Rectangle* ownRecs, int ownCount, GlyphInfo* lent, int lentCount, int padding, Rectangle* places)
    {
        var floor = 0;
        for (var i = 0; i < ownCount; i++) floor = Math.Max(floor, (int)MathF.Ceiling(ownRecs[i].Y + ownRecs[i].Height));
        floor += padding;
        for (var i = 0; i < lentCount; i++)
        {
            if (lent[i].Image.Format != PixelFormat.UncompressedGrayscale) return null;
        }
        for (int width = own.Width, height = own.Height; width <= MaxSide && height <= MaxSide;)
        {
            PixelRect[] rooms = width > own.Width
                ? [new(0, floor, own.Width, height), new(own.Width, 0, width, height)]
                : [new(0, floor, own.Width, height)];
            if (!Shelve(lent, lentCount, padding, rooms, places))
            {
                if (width <= height) width *= 2;
                else height *= 2;
                continue;
            }

            // Raylib's atlas is white throughout, its letters in the alpha: the blank is white and clear too.
            var data = (byte*)Rl.MemAlloc((uint)(width * height * 2));
            for (var k = 0; k < width * height; k++) data[k * 2] = 255;
            CopyRows(own, data, width * 2, 0);
            for (var i = 0; i < lentCount; i++)
            {
                var image = lent[i].Image;
                var pixels = (byte*)image.Data;
                var (x0, y0) = ((int)places[i].X, (int)places[i].Y);
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++) data[((((y0 + y) * width) + x0 + x) * 2) + 1] = pixels[(y * image.Width) + x];
                }
            }
            return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = own.Format };
        }
        return null;
    }

    // Glyphs in rows across the rooms in turn, with twice the padding between them as raylib leaves.
    private static unsafe bool Shelve(GlyphInfo* glyphs, int count, int padding, PixelRect[] rooms, Rectangle* places)
    {
        var room = 0;
        var x = rooms[0].Left + padding;
        var y = rooms[0].Top + padding;
        var row = 0;
        for (var i = 0; i < count; i++)
        {
            var (w, h) = (glyphs[i].Image.Width, glyphs[i].Image.Height);
            if (x + w + padding > rooms[room].Right)
            {
                x = rooms[room].Left + padding;
                y += row + (2 * padding);
                row = 0;
            }
            while (x + w + padding > rooms[room].Right || y + h + padding > rooms[room].Bottom)
            {
                if (++room == rooms.Length) return false;
                x = rooms[room].Left + padding;
                y = rooms[room].Top + padding;
                row = 0;
            }
            places[i] = new Rectangle(x, y, w, h);
            x += w + (2 * padding);
            row = Math.Max(row, h);
        }
        return true;
    }

    private static unsafe void CopyRows(Image from, byte* to, int stride, int firstRow)
    {
        var row = from.Width * Rl.GetPixelDataSize(1, 1, from.Format);
        for (var y = 0; y < from.Height; y++)
        {
            Buffer.MemoryCopy((byte*)from.Data + ((long)y * row), to + ((long)(firstRow + y) * stride), row, row);
        }
    }

    private static unsafe GlyphInfo* LoadGlyphs(string file, int[] codepoints, int fontSize)
    {
        var bytes = File.ReadAllBytes(file);
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            return Rl.LoadFontData(data, bytes.Length, fontSize, wanted, codepoints.Length, FontType.Default);
        }
    }

    /// <summary>
    /// Letters a face takes from another font: rasterised at <paramref name="FontSize"/>, which gives them
    /// the face's em, moved down by <paramref name="BaselineShift"/> pixels onto its baseline, and advanced by
    /// <paramref name="Advances"/> (whole pixels, one per codepoint), as the baked metrics measure them.
    /// </summary>
    internal sealed record LentGlyphs(string File, int FontSize, int BaselineShift, int[] Codepoints, int[] Advances);

    /// <summary>A face rasterised on a worker: its glyph data (atlas rectangles still its own) and its atlas picture.</summary>
    internal sealed record Face(string Name, Font Font, Image Atlas);
}
