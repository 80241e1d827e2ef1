/*
 * Turns a list of rendered sprites into numbered PNG pages and a JSON index that says where each
 * sprite lies. Write asks the packer for positions, draws and encodes one page at a time, deletes
 * leftover pages and writes the index last. Sprite paths tie the steps together: they key the
 * placements, the bitmap lookup and the index entries. Files go through WriteIfChanged, which the
 * font baker uses too, so a bake with the same result leaves them untouched.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace Ossary.ArtBaker;

/// <summary>Packs rendered sprites into atlas pages and writes the PNGs and the "atlas.json" index.</summary>
internal static class AtlasWriter
{
    public const int PageSize = 2048;
    public const int Padding = 2;

    /// <summary>Writes everything into <paramref name="spritesFolder"/> and returns the number of pages.</summary>
    public static int Write(IReadOnlyList<RenderedSprite> sprites, string spritesFolder)
    {
        // Throws if two sprites share a path; paths differing only in case count as different.
        var byPath = sprites.ToDictionary(s => s.Entry.Path, StringComparer.Ordinal);
        var (placements, pages) = new ShelfPacker(PageSize, Padding)
            .Pack(sprites.Select(s => new PackItem(s.Entry.Path, s.Bitmap.Width, s.Bitmap.Height)));

        Directory.CreateDirectory(spritesFolder);
        for (var page = 0; page < pages.Count; page++)
        {
            // A page takes the size the packer reports for it, which need not be the full
            // PageSize.
            using var atlas = new SKBitmap(new SKImageInfo(pages[page].Width, pages[page].Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            atlas.Erase(SKColors.Transparent);
            // The canvas is flushed and disposed before the pixels are read, so that all drawing
            // has reached the bitmap.
            using (var canvas = new SKCanvas(atlas))
            {
                foreach (var placement in placements.Where(p => p.Page == page))
                {
                    using var image = SKImage.FromBitmap(byPath[placement.Key].Bitmap);
                    // Drawn at its own size, without blending neighbouring pixels.
                    canvas.DrawImage(image, placement.X, placement.Y, new SKSamplingOptions(SKFilterMode.Nearest), null);
                }
                canvas.Flush();
            }
            // The pixmap is a view of the bitmap's own memory, so the bitmap must outlive the
            // encoding.
            using var pixmap = atlas.PeekPixels();
            using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
                ?? throw new InvalidDataException($"Atlas page {page} could not be encoded.");
            WriteIfChanged(Path.Combine(spritesFolder, PageFile(page)), png.ToArray());
        }

        // A page left over from a bigger bake would confuse anyone browsing the folder.
        for (var stale = pages.Count; File.Exists(Path.Combine(spritesFolder, PageFile(stale))); stale++)
        {
            File.Delete(Path.Combine(spritesFolder, PageFile(stale)));
        }

        var index = BuildIndex(byPath, placements, pages);
        WriteIfChanged(Path.Combine(spritesFolder, "atlas.json"), Encoding.UTF8.GetBytes(index));
        return pages.Count;
    }

    private static string PageFile(int page) => string.Create(CultureInfo.InvariantCulture, $"atlas{page}.png");

    // One sprite a line keeps a re-bake's git diff readable.
    private static string BuildIndex(Dictionary<string, RenderedSprite> byPath, List<Placement> placements, List<PageSize> pages)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"atlases\": [\n");
        for (var page = 0; page < pages.Count; page++)
        {
            text.Append(CultureInfo.InvariantCulture, $"    {{\"texture\": \"Sprites/{PageFile(page)}\", \"width\": {pages[page].Width}, \"height\": {pages[page].Height}}}");
            text.Append(page + 1 < pages.Count ? ",\n" : "\n");
        }
        text.Append("  ],\n  \"sprites\": {\n");
        // Ordinal order makes the sprite lines independent of the order in which the packer placed
        // them.
        var ordered = placements.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            var p = ordered[i];
            var (entry, bitmap) = byPath[p.Key];
            // "atlas" is the zero-based position in the "atlases" list. The serializer quotes and
            // escapes the path, and pivots keep at most three decimals, so 0.33333 becomes 0.333
            // and 0.5 stays 0.5.
            text.Append(CultureInfo.InvariantCulture, $"    {JsonSerializer.Serialize(p.Key)}: {{\"atlas\": {p.Page}, \"x\": {p.X}, \"y\": {p.Y}, \"w\": {bitmap.Width}, \"h\": {bitmap.Height}, \"px\": {entry.PivotX.ToString("0.###", CultureInfo.InvariantCulture)}, \"py\": {entry.PivotY.ToString("0.###", CultureInfo.InvariantCulture)}}}");
            text.Append(i + 1 < ordered.Count ? ",\n" : "\n");
        }
        text.Append("  }\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// Compares whole contents, so an identical file keeps its timestamp. Missing folders are
    /// created, but the path must have a folder part, as CreateDirectory rejects an empty one.
    /// </summary>
    public static void WriteIfChanged(string file, byte[] bytes)
    {
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
