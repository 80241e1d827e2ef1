using Ossary.Engine.Backends;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Fonts;
using Ossary.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Tests.Backends.Raylib;

/// <summary>
/// Fredoka has no Cyrillic or Vietnamese letters; each weight borrows them from Noto Sans into its own
/// glyph list. Loaded alone or rasterised for the texture sheet, a face must draw each borrowed letter
/// with a glyph of its own (not the question mark), standing on Fredoka's baseline, and a line of them
/// must come out as wide as the baked metrics lay it out. Every letter the metrics measure is drawn with
/// a glyph of its own, and a line drawn is as wide as it is measured.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BorrowedLettersTests
{
    private static readonly string[] Lines = ["Язык", "Щёлкни, чтобы начать!", "Ngôn ngữ", "Ứng dụng Ơ ư Ạ ỹ", "Уровень 12: 3,5K/с", "Đấu trường, Điều khoản: Ă ă Ĩ ĩ Ũ ũ"];

    // Fredoka's own letters amid the borrowed ones of their block.
    private const string OwnAmidBorrowed = "ıŁłŒœŠšŸŽž";

    // Rare signs the metrics measure with glyphs of their own, and characters they measure as missing.
    private static readonly string[] Signs = ["† ‡ 1⁄2 ₪5 −3 ∞", "Đà → Ā ł", "‐ ‱ ภ"];

    [SkippableTheory]
    [InlineData("Fredoka-Regular", "Fredoka")]
    [InlineData("Fredoka-Medium", "Fredoka-Medium")]
    [InlineData("Fredoka-SemiBold", "Fredoka-SemiBold")]
    [InlineData("Fredoka-Bold", "Fredoka-Bold")]
    public void A_weight_draws_borrowed_letters_on_its_baseline_as_wide_as_they_are_measured(string file, string metricsName)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on (run under xvfb-run)");
        using var backend = new RaylibBackend();
        var root = ContentFolder.Locate().Root;
        backend.Open(new WindowSettings { ContentRoot = root, Resizable = false, Title = "borrowed letters" });
        var measurer = new FontMetricsMeasurer(FontMetrics.Load(new ContentFolder(root)), RaylibFonts.BaseSize);
        using var fonts = new RaylibFonts(root);
        var path = Path.Combine(root, "Fonts", file + ".ttf");
        var (alone, builtIn) = fonts.Get(file);
        Assert.False(builtIn);
        var forSheet = TextureSheet.RasteriseFace(file, path, fonts.CodepointsOf(path), RaylibFonts.BaseSize, fonts.LentTo(path));
        Assert.NotNull(forSheet);
        try
        {
            // The sheet's face has no texture of its own yet; raylib's measure only asks that there is one.
            var sheetFont = forSheet.Font;
            sheetFont.Texture = alone.Texture;
            foreach (var (how, font) in new[] { ("loaded alone", alone), ("rasterised for the sheet", sheetFont) })
            {
                var index = new GlyphIndex(font);
                Assert.True(Bottom(font, index, 'Н') - Bottom(font, index, 'H') is >= -1 and <= 1, $"{how}: the Cyrillic letter stands off the baseline");
                foreach (var line in Lines)
                {
                    foreach (var letter in line.EnumerateRunes())
                    {
                        Assert.True(index.Of(letter.Value) != index.Of('?'), $"{how}: '{letter}' is drawn as a question mark");
                    }
                    var drawn = Measure(font, line, 40f);
                    Assert.Equal(measurer.Measure(line, 40f, metricsName).X, drawn, 3);
                }
                foreach (var codepoint in measurer.Metrics.Get(metricsName).Codepoints)
                {
                    Assert.True(codepoint == '?' || index.Of(codepoint) != index.Of('?'), $"{how}: U+{codepoint:X4} is measured but drawn as a question mark");
                }
                foreach (var line in Signs) Assert.Equal(measurer.Measure(line, 40f, metricsName).X, Measure(font, line, 40f), 3);
            }
            // Drawn from Noto, these would come out with Noto's shapes at Fredoka's widths.
            var ownShapes = OwnShapes(path, OwnAmidBorrowed);
            foreach (var (how, font) in new[] { ("loaded alone", alone), ("rasterised for the sheet", sheetFont) })
            {
                var index = new GlyphIndex(font);
                for (var k = 0; k < OwnAmidBorrowed.Length; k++)
                {
                    Assert.True(ownShapes[k] == Shape(font, index, OwnAmidBorrowed[k]), $"{how}: '{OwnAmidBorrowed[k]}' is not drawn with the weight's own glyph");
                }
            }
        }
        finally
        {
            TextureSheet.FreeFace(forSheet.Font);
            Rl.UnloadImage(forSheet.Atlas);
        }
    }

    [SkippableFact]
    public void A_window_handed_the_metrics_borrows_letters_without_reading_a_metrics_file_of_its_own()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on (run under xvfb-run)");
        var content = ContentFolder.Locate();
        // The fonts without their metrics file: only the handed metrics can name the borrowed letters.
        var root = Directory.CreateTempSubdirectory("ossary-fonts-").FullName;
        try
        {
            CopyFolder(Path.Combine(content.Root, "Fonts"), Path.Combine(root, "Fonts"));
            File.Delete(Path.Combine(root, FontMetrics.DefaultPath));
            var metrics = FontMetrics.Load(content);
            using var backend = new RaylibBackend { DefaultFont = "Fredoka-Regular" };
            backend.Open(new WindowSettings { ContentRoot = root, Resizable = false, Title = "handed metrics" });
            backend.FontMetrics = metrics;
            var measurer = new FontMetricsMeasurer(metrics, RaylibFonts.BaseSize);

            foreach (var line in Lines) Assert.Equal(measurer.Measure(line, 40f).X, backend.TextMeasurer.Measure(line, 40f).X, 3);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static unsafe float Bottom(Font font, GlyphIndex index, char letter)
    {
        var i = index.Of(letter);
        return font.Glyphs[i].OffsetY + font.Recs[i].Height;
    }

    // The letters as the weight's own file rasterises them, with nothing lent.
    private static unsafe (int Width, int Height, int OffsetX, int OffsetY, int Advance, string Pixels)[] OwnShapes(string file, string letters)
    {
        var bytes = File.ReadAllBytes(file);
        int[] codepoints = [.. letters.Select(static c => (int)c)];
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        {
            fixed (int* wanted = codepoints) glyphs = Rl.LoadFontData(data, bytes.Length, RaylibFonts.BaseSize, wanted, codepoints.Length, FontType.Default);
        }
        try
        {
            return [.. Enumerable.Range(0, codepoints.Length).Select(k => Shape(glyphs, k))];
        }
        finally
        {
            Rl.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static unsafe (int Width, int Height, int OffsetX, int OffsetY, int Advance, string Pixels) Shape(Font font, GlyphIndex index, char letter) =>
        Shape(font.Glyphs, index.Of(letter));

    // A glyph's picture, where it stands and how far it moves the pen.
    private static unsafe (int Width, int Height, int OffsetX, int OffsetY, int Advance, string Pixels) Shape(GlyphInfo* glyphs, int i)
    {
        var image = glyphs[i].Image;
        var pixels = Convert.ToBase64String(new ReadOnlySpan<byte>(image.Data, Rl.GetPixelDataSize(image.Width, image.Height, image.Format)));
        return (image.Width, image.Height, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX, pixels);
    }

    private static unsafe float Measure(Font font, string line, float size)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(line + "\0");
        fixed (byte* text = bytes) return Rl.MeasureTextEx(font, (sbyte*)text, size, 0f).X;
    }
}
