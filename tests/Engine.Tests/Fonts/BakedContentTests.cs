/*
 * Reads the sprite index, alias list, atlas pages and font metrics from the content folder and
 * checks that they agree with one another. ReadIndex turns the index into pages and sprite
 * rectangles, which the sprite, page and alias tests each parse afresh; the font test goes through
 * FontMetrics instead. The sprite and alias tests gather their faults in a list and assert at the
 * end, so one run names all of them.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Ossary.Engine.Fonts;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Tests.Fonts;

/// <summary>Checks the committed output of the art baker, which the game and the window backend read as is.</summary>
public sealed class BakedContentTests
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    private sealed record Page(string Texture, int Width, int Height);

    /// <summary>
    /// Atlas is an index into the list of pages, and the other numbers are in the same unit as that
    /// page's width and height.
    /// </summary>
    private sealed record Rect(string Path, int Atlas, int X, int Y, int W, int H);

    /// <summary>
    /// Copies the values into records, since elements of a JsonDocument can't be read once it is
    /// disposed. It also asserts on pivots, so one bad pivot fails each test that calls it.
    /// </summary>
    private static (List<Page> Pages, List<Rect> Sprites) ReadIndex()
    {
        using var doc = JsonDocument.Parse(Content.ReadAllText("Sprites/atlas.json"));
        var pages = doc.RootElement.GetProperty("atlases").EnumerateArray()
            .Select(a => new Page(a.GetProperty("texture").GetString()!, a.GetProperty("width").GetInt32(), a.GetProperty("height").GetInt32()))
            .ToList();
        var sprites = new List<Rect>();
        foreach (var sprite in doc.RootElement.GetProperty("sprites").EnumerateObject())
        {
            var s = sprite.Value;
            var px = s.GetProperty("px").GetSingle();
            var py = s.GetProperty("py").GetSingle();
            Assert.True(px is >= 0 and <= 1 && py is >= 0 and <= 1, $"{sprite.Name}: pivot ({px}, {py}) is outside the sprite.");
            sprites.Add(new Rect(sprite.Name, s.GetProperty("atlas").GetInt32(), s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()));
        }
        return (pages, sprites);
    }

    [Fact]
    public void Every_sprite_lies_inside_its_atlas_page_and_none_overlap()
    {
        var (pages, sprites) = ReadIndex();
        Assert.NotEmpty(sprites);

        var faults = new List<string>();
        foreach (var s in sprites)
        {
            // The page number is checked first because the next branch indexes pages with it.
            if (s.Atlas < 0 || s.Atlas >= pages.Count) faults.Add($"{s.Path}: atlas {s.Atlas} does not exist.");
            else if (s.W <= 0 || s.H <= 0 || s.X < 0 || s.Y < 0 || s.X + s.W > pages[s.Atlas].Width || s.Y + s.H > pages[s.Atlas].Height)
            {
                faults.Add($"{s.Path}: {s.X},{s.Y} {s.W}x{s.H} is outside its {pages[s.Atlas].Width}x{pages[s.Atlas].Height} page.");
            }
        }
        // Sprites on different pages can't collide, so only those that share one are compared.
        foreach (var page in sprites.GroupBy(s => s.Atlas))
        {
            var onPage = page.ToList();
            for (var i = 0; i < onPage.Count; i++)
            {
                for (var j = i + 1; j < onPage.Count; j++)
                {
                    var (a, b) = (onPage[i], onPage[j]);
                    // Strict comparisons let neighbours touch: with X 0, W 10 beside X 10, 10 < 10
                    // is false, so there is no overlap.
                    if (a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H) faults.Add($"{a.Path} overlaps {b.Path}.");
                }
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_atlas_page_is_a_png_of_its_stated_size()
    {
        var (pages, _) = ReadIndex();
        Assert.NotEmpty(pages);

        foreach (var page in pages)
        {
            Assert.True(Content.Exists(page.Texture), $"{page.Texture} is missing.");
            var bytes = Content.ReadAllBytes(page.Texture);
            ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
            // The length test comes first so that a short file fails here instead of throwing in
            // the slices, which read up to byte 23.
            Assert.True(bytes.Length > 24 && bytes.AsSpan(0, 8).SequenceEqual(signature), $"{page.Texture} is not a PNG.");
            Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
            // In a PNG the IHDR chunk follows the 8-byte signature: its length at 8, its type at
            // 12, then width at 16 and height at 20, big-endian.
            var size = (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
            Assert.Equal((page.Width, page.Height), size);
        }
    }

    /// <summary>
    /// The hand-kept aliases name each old path once (a second entry silently wins over the first,
    /// so a fix made to the first never shows) and lead to a baked sprite.
    /// </summary>
    [Fact]
    public void Every_alias_is_named_once_and_leads_to_a_baked_sprite()
    {
        var (_, sprites) = ReadIndex();
        var baked = sprites.Select(static s => s.Path).ToHashSet(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(Content.ReadAllText("Sprites/aliases.json"));
        // EnumerateObject yields repeated names too, which loading into a dictionary would hide.
        var aliases = doc.RootElement.GetProperty("aliases").EnumerateObject().ToList();
        Assert.NotEmpty(aliases);
        var named = new Dictionary<string, string>(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var alias in aliases)
        {
            var target = alias.Value.GetString() ?? "";
            if (!named.TryAdd(alias.Name, target)) faults.Add($"{alias.Name} is named twice: '{named[alias.Name]}' and '{target}'.");
        }
        foreach (var (name, first) in named)
        {
            var target = first;
            // Follows an alias that points to another alias until it meets a baked sprite or a
            // dead end. The hop limit ends a circle such as a to b to a, which would otherwise
            // never stop; a chain without a circle needs fewer hops than there are aliases.
            for (var hops = 0; hops <= named.Count && !baked.Contains(target) && named.TryGetValue(target, out var next); hops++) target = next;
            if (!baked.Contains(target)) faults.Add($"{name} leads to '{first}', which is no baked sprite.");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_font_has_its_file_and_an_advance_for_each_basic_latin_character()
    {
        var metrics = FontMetrics.Load(Content);
        Assert.True(metrics.Has("Fredoka") && metrics.Has("Fredoka-Bold"), "The regular and bold weights are both needed.");

        foreach (var face in metrics.Faces)
        {
            Assert.True(Content.Exists(face.File), $"{face.Name}: {face.File} is missing.");
            // The second argument is a count: 0x7F - 0x20 = 95 characters, U+0020 to U+007E.
            var missing = Enumerable.Range(0x20, 0x7F - 0x20).Where(c => !face.HasGlyph(c)).Select(c => $"U+{c:X4}").ToList();
            Assert.True(missing.Count == 0, $"{face.Name} lacks {string.Join(", ", missing)}.");
        }
    }
}
