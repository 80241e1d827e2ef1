/*
 * Checks text measuring and the font metrics parser behind it. The first tests measure against a
 * small fixture whose round numbers can be worked out by hand; others load the content folder's
 * real metrics, to compare widths with the window backend's and to see which letters each weight
 * borrows. The last ones feed small JSON texts straight to FontMetrics.Parse, for advance lookup
 * and for refusals.
 */
using Ossary.Engine.Fonts;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Tests.Fonts;

public sealed class FontMetricsMeasurerTests
{
    // Ascent to descent spans 1000 units, so at size 20 a unit is 0.02 px and a line is 25 px.
    private const string Fixture = """
        {
          "default": "Test",
          "fonts": {
            "Test": {
              "file": "Fonts/Test.ttf", "unitsPerEm": 2048, "ascent": 800, "descent": -200, "lineGap": 250,
              "fallbackAdvance": 600, "ranges": [[32, 126]],
              "advances": {"32": 300, "72": 700, "101": 500, "108": 250, "111": 550}
            },
            "Test-Bold": {
              "file": "Fonts/Test-Bold.ttf", "unitsPerEm": 2048, "ascent": 800, "descent": -200, "lineGap": 250,
              "fallbackAdvance": 650, "ranges": [[32, 126]],
              "advances": {"72": 800, "101": 600, "108": 300, "111": 600}
            }
          }
        }
        """;

    /// <summary>
    /// Shared by the fixture tests and made without a raster size, so widths follow straight from
    /// the fixture's units.
    /// </summary>
    private static readonly FontMetricsMeasurer Measurer = new(FontMetrics.Parse(Fixture));

    /// <summary>
    /// Hello is 700 + 500 + 250 + 250 + 550 = 2250 units, or 45 px. Spacing goes between letters
    /// only, so 2 px adds 4 × 2 = 8. The widest line gives the width, and a break at the end still
    /// adds a line. Tags take no room and a size tag changes nothing, while a &lt; that opens no
    /// tag is a letter: it and the 3 take the 600-unit fallback, 24 px together. The emoji is two
    /// chars but one letter: 14 + 5 + 12 = 31.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f, 0f)]
    [InlineData("Hello", 0f, 45f, 25f)]
    [InlineData("Hello", 2f, 53f, 25f)]
    [InlineData("He llo", 0f, 51f, 25f)]
    [InlineData("He\nHello", 0f, 45f, 50f)]
    [InlineData("Hello\n", 0f, 45f, 50f)]
    [InlineData("He\r\nHe", 1f, 25f, 50f)]
    [InlineData("<color=#ff0000>He</color>llo", 0f, 45f, 25f)]
    [InlineData("<b>Hel</b><size=40>lo</size>", 1f, 49f, 25f)]
    [InlineData("<COLOR=\"red\">Hello</COLOR>", 0f, 45f, 25f)]
    [InlineData("<b></b>", 0f, 0f, 0f)]
    [InlineData("H€", 0f, 26f, 25f)]
    [InlineData("<3", 0f, 24f, 25f)]
    [InlineData("H\U0001F600", 5f, 31f, 25f)]
    public void Text_is_measured_from_its_advances_lines_and_spacing(string text, float spacing, float width, float height)
    {
        var size = Measurer.Measure(text, 20f, null, spacing);

        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    /// <summary>
    /// In bold, Hello is 800 + 600 + 300 + 300 + 600 = 2600 units, or 52 px; 45 px is its width in
    /// Test, the default. Case doesn't matter in a name.
    /// </summary>
    [Theory]
    [InlineData("Test-Bold", 52f)]
    [InlineData("test-bold", 52f)]
    [InlineData("Test", 45f)]
    [InlineData(null, 45f)]
    [InlineData("NoSuchFont", 45f)]
    public void Fonts_are_chosen_by_name_and_an_unknown_name_uses_the_default(string? font, float width)
    {
        Assert.Equal(width, Measurer.Measure("Hello", 20f, font).X, 3);
    }

    // What the window backend's MeasureTextEx returned for Fredoka loaded at the given raster size.
    [Theory]
    [InlineData("Fredoka", 64, "Hello", 40f, 0f, 75.625f)]
    [InlineData("Fredoka", 64, "Hello", 40f, 3f, 87.625f)]
    [InlineData("Fredoka", 64, "WAVE To", 64f, 0f, 235f)]
    [InlineData("Fredoka", 64, "M", 100f, 0f, 67.1875f)]
    [InlineData("Fredoka", 64, "\u2603", 100f, 0f, 39.0625f)]
    [InlineData("Fredoka", 64, "\u00DCn\u00EFc\u00F8d\u00E9 \u20AC5 \u2192 \u00BD", 30f, 1f, 177.53125f)]
    [InlineData("Fredoka", 64, "Level 12: 3.5K/s", 24f, 0f, 137.625f)]
    [InlineData("Fredoka-Bold", 48, "Hello", 40f, 0f, 76.666664f)]
    [InlineData("Fredoka-Bold", 48, "\u00DCn\u00EFc\u00F8d\u00E9 \u20AC5 \u2192 \u00BD", 30f, 1f, 172.375f)]
    public void At_the_backend_raster_size_widths_match_the_window_backend(string font, int rasterSize, string text, float fontSize, float spacing, float width)
    {
        // Expected widths are whole raster pixels scaled by font size over raster size: Hello at
        // 40 is 121 × 40 / 64 = 75.625. Spacing is added unscaled, so 3 px gives 4 × 3 more,
        // 87.625.
        var measurer = new FontMetricsMeasurer(FontMetrics.Load(ContentFolder.Locate()), rasterSize);

        Assert.Equal(width, measurer.Measure(text, fontSize, font, spacing).X, 3);
    }

    // Fredoka lacks these; each weight measures them as the letters Noto Sans lends it, Thai still missing,
    // and keeps its own letters of the same blocks.
    [Theory]
    [InlineData("Fredoka")]
    [InlineData("Fredoka-Medium")]
    [InlineData("Fredoka-SemiBold")]
    [InlineData("Fredoka-Bold")]
    public void Every_weight_measures_Cyrillic_and_Vietnamese_letters_as_their_own(string font)
    {
        var face = FontMetrics.Load(ContentFolder.Locate()).Get(font);
        // Makes sure the weight itself was found, not another face in its place.
        Assert.Equal(font, face.Name);

        foreach (var letter in "ЯжЁщӀ" + "ƠưữẠỹ" + "ĐđĂăĨĩŨũ")
        {
            Assert.True(face.HasGlyph(letter), $"'{letter}' has no advance of its own");
            // Lends is reached through a nullable Fallback, and both Assert.True and Assert.False
            // fail on null, so a weight without a fallback can't pass either loop.
            Assert.True(face.Fallback?.Lends(letter), $"'{letter}' is not borrowed");
        }
        foreach (var letter in "ıŁłŒœŠšŸŽž")
        {
            Assert.True(face.HasGlyph(letter), $"'{letter}' has no advance of its own");
            Assert.False(face.Fallback?.Lends(letter), $"'{letter}' is borrowed though the weight has it");
        }
        Assert.False(face.HasGlyph('ภ'));
    }

    // Both files hold the same face: 65 and 0x2FFF below the direct table's limit, 0x3000 and
    // 0x1F600 above it. The second is out of order and names 65 twice; its last advance counts.
    [Theory]
    [InlineData("""{"65": 610, "12287": 900, "12288": 1000, "128512": 1200}""")]
    [InlineData("""{"128512": 1200, "65": 1, "12288": 1000, "12287": 900, "65": 610}""")]
    public void A_face_finds_each_advance_near_and_far_and_falls_back_for_the_rest(string advances)
    {
        const string Head = """
            {"default": "A", "fonts": {"A": {"file": "a.ttf", "unitsPerEm": 1000, "ascent": 800, "descent": -200, "lineGap": 0,
              "fallbackAdvance": 500, "ranges": [[32, 126], [12287, 128512]], "advances":
            """;
        // The three braces close the face, the fonts object and the root, which Head leaves open.
        var face = FontMetrics.Parse(Head + advances + "}}}").Default;

        (int Codepoint, bool Has, int Advance)[] cases =
        [
            (65, true, 610), (12287, true, 900), (12288, true, 1000), (128512, true, 1200),
            (66, false, 500), (0, false, 500), (-1, false, 500), (12286, false, 500), (12289, false, 500), (128511, false, 500), (128513, false, 500),
        ];
        // 66 and 12289 lie inside the declared ranges yet have no glyph: the advances decide, not
        // the ranges.
        foreach (var (codepoint, has, advance) in cases)
        {
            Assert.Equal(has, face.HasGlyph(codepoint));
            Assert.Equal(advance, face.Advance(codepoint));
        }
        // Ascending and without repeats, whichever order the file used.
        Assert.Equal([65, 12287, 12288, 128512], face.Codepoints);
        Assert.Equal([new CodepointRange(32, 126), new CodepointRange(12287, 128512)], face.Ranges);
    }

    [Theory]
    [InlineData("""{"fonts": {}}""")]
    [InlineData("""{"default": "Missing", "fonts": {}}""")]
    [InlineData("""{"default": "A", "fonts": {"A": {"file": "a.ttf", "unitsPerEm": 1000, "ascent": -200, "descent": 800, "lineGap": 0, "fallbackAdvance": 500, "ranges": [], "advances": {}}}}""")]
    [InlineData("""{"default": "A", "fonts": {"A": {"file": "a.ttf", "unitsPerEm": 1000, "ascent": 800, "descent": -200, "lineGap": 0, "fallbackAdvance": 500, "ranges": [], "advances": {"x": 5}}}}""")]
    [InlineData("not json")]
    public void A_broken_metrics_file_is_refused_naming_the_file(string json)
    {
        // Assert.Throws wants this exact type, so even the JSON reader's own exception must reach
        // the caller as InvalidDataException.
        var error = Assert.Throws<InvalidDataException>(() => FontMetrics.Parse(json, "Fonts/Broken.metrics.json"));

        Assert.StartsWith("Fonts/Broken.metrics.json: ", error.Message, StringComparison.Ordinal);
    }
}
