using System.Globalization;
using System.Text;

namespace Ossary.ArtBaker;

/// <summary>Copies the game's font files into content/Fonts and bakes their metrics for headless text layout.</summary>
internal static class FontBaker
{
    public const string DefaultFont = "Fredoka";

    // Game font name, the package's weight folder and file, and the name it gets in content/Fonts.
    private static readonly (string Name, string Source, string Target)[] Weights =
    [
        ("Fredoka", "400Regular/Fredoka_400Regular.ttf", "Fredoka-Regular.ttf"),
        ("Fredoka-Medium", "500Medium/Fredoka_500Medium.ttf", "Fredoka-Medium.ttf"),
        ("Fredoka-SemiBold", "600SemiBold/Fredoka_600SemiBold.ttf", "Fredoka-SemiBold.ttf"),
        ("Fredoka-Bold", "700Bold/Fredoka_700Bold.ttf", "Fredoka-Bold.ttf"),
    ];

    /// <summary>
    /// The characters the game shows: Latin with accents, punctuation, currency signs and arrows.
    /// The window backend loads the same set, so what is measured is what is drawn.
    /// </summary>
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E),
        (0x00A0, 0x00FF),
        (0x0100, 0x017F),
        (0x2000, 0x206F),
        (0x20A0, 0x20CF),
        (0x2122, 0x2122),
        (0x2190, 0x21FF),
        (0x2212, 0x2212),
        (0x221E, 0x221E),
    ];

    // The window backend draws a character it lacks with the question mark.
    private const int FallbackCodepoint = '?';

    // Fredoka has no Cyrillic and no Vietnamese letters: Noto Sans lends them, in the weight nearest each
    // Fredoka weight (the system package has no Medium or SemiBold). Its files go to a folder of their
    // own, so the window backend does not take them for faces of the game's font.
    private const string FallbackFolder = "Fallback";

    private static readonly string[] FallbackFiles = ["NotoSans-Regular.ttf", "NotoSans-Regular.ttf", "NotoSans-Bold.ttf", "NotoSans-Bold.ttf"];

    /// <summary>
    /// Latin Extended-A (Vietnamese's Đ đ Ă ă Ĩ ĩ Ũ ũ among them), Cyrillic, and Latin Extended-B's horned
    /// letters and Latin Extended Additional for Vietnamese. Fredoka has a few letters of its own in
    /// these blocks (ł Œ Š Ž...): those stay its own.
    /// </summary>
    private static readonly (int First, int Last)[] FallbackRanges =
    [
        (0x0100, 0x017F),
        (0x01A0, 0x01B0),
        (0x0400, 0x04FF),
        (0x1EA0, 0x1EF9),
    ];

    private const string FallbackCopyright = "Copyright 2010, 2012-2020 Google Inc.; 2015-2020 Google LLC (Noto Sans, from the Debian package fonts-noto-core)";

    public static void Bake(string fontPackage, string fallbackFolder, string content)
    {
        var fonts = Path.Combine(content, "Fonts");
        var fallbacks = new Dictionary<string, TrueTypeFont>(StringComparer.Ordinal);
        foreach (var file in FallbackFiles.Distinct())
        {
            var bytes = File.ReadAllBytes(Path.Combine(fallbackFolder, file));
            AtlasWriter.WriteIfChanged(Path.Combine(fonts, FallbackFolder, file), bytes);
            fallbacks[file] = new TrueTypeFont(bytes);
        }
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\n  \"default\": \"{DefaultFont}\",\n  \"fonts\": {{\n");
        for (var w = 0; w < Weights.Length; w++)
        {
            var (name, source, target) = Weights[w];
            var bytes = File.ReadAllBytes(Path.Combine(fontPackage, source));
            AtlasWriter.WriteIfChanged(Path.Combine(fonts, target), bytes);
            var fallback = ("Fonts/" + FallbackFolder + "/" + FallbackFiles[w], fallbacks[FallbackFiles[w]]);
            AppendFace(text, name, "Fonts/" + target, new TrueTypeFont(bytes), fallback);
            text.Append(w + 1 < Weights.Length ? ",\n" : "\n");
        }
        text.Append("  }\n}\n");
        AtlasWriter.WriteIfChanged(Path.Combine(fonts, "Fredoka.metrics.json"), Encoding.UTF8.GetBytes(text.ToString()));

        var licence = File.ReadAllBytes(Path.Combine(fontPackage, "LICENSE_FONT"));
        AtlasWriter.WriteIfChanged(Path.Combine(fonts, "OFL.txt"), licence);
        AtlasWriter.WriteIfChanged(Path.Combine(content, "Licenses", "Fredoka-OFL.txt"), licence);
        // The same licence text under Noto's copyright line.
        var licenceText = Encoding.UTF8.GetString(licence);
        var fallbackLicence = FallbackCopyright + licenceText[licenceText.IndexOf('\n', StringComparison.Ordinal)..];
        AtlasWriter.WriteIfChanged(Path.Combine(content, "Licenses", "NotoSans-OFL.txt"), Encoding.UTF8.GetBytes(fallbackLicence));
        Console.WriteLine($"{Weights.Length} font weights baked.");
    }

    private static void AppendFace(StringBuilder text, string name, string file, TrueTypeFont font, (string File, TrueTypeFont Font) fallback)
    {
        var fallbackGlyph = font.GlyphOf(FallbackCodepoint);
        if (fallbackGlyph == 0) throw new InvalidDataException($"{file} has no '?' to stand in for missing characters.");

        var advances = new List<(int Codepoint, int Advance)>();
        foreach (var (first, last) in Ranges)
        {
            for (var c = first; c <= last; c++)
            {
                var glyph = font.GlyphOf(c);
                if (glyph != 0) advances.Add((c, font.AdvanceOfGlyph(glyph)));
            }
        }
        // A lent letter is drawn at Fredoka's em, so its advance is counted in Fredoka's units.
        var lender = fallback.Font;
        var lent = new List<int>();
        foreach (var (first, last) in FallbackRanges)
        {
            for (var c = first; c <= last; c++)
            {
                var glyph = lender.GlyphOf(c);
                if (font.GlyphOf(c) != 0 || glyph == 0) continue;
                var advance = (int)Math.Round(lender.AdvanceOfGlyph(glyph) * (double)font.UnitsPerEm / lender.UnitsPerEm, MidpointRounding.AwayFromZero);
                advances.Add((c, advance));
                lent.Add(c);
            }
        }
        advances.Sort(static (a, b) => a.Codepoint.CompareTo(b.Codepoint));
        var ranges = Ranges.Concat(FallbackRanges).Distinct().OrderBy(static r => r.First).ToArray();

        var i = CultureInfo.InvariantCulture;
        text.Append(i, $"    \"{name}\": {{\n");
        text.Append(i, $"      \"file\": \"{file}\",\n");
        text.Append(i, $"      \"unitsPerEm\": {font.UnitsPerEm},\n");
        text.Append(i, $"      \"ascent\": {font.Ascent},\n");
        text.Append(i, $"      \"descent\": {font.Descent},\n");
        text.Append(i, $"      \"lineGap\": {font.LineGap},\n");
        text.Append(i, $"      \"fallbackAdvance\": {font.AdvanceOfGlyph(fallbackGlyph)},\n");
        text.Append("      \"ranges\": [");
        text.AppendJoin(", ", ranges.Select(r => string.Create(i, $"[{r.First}, {r.Last}]")));
        text.Append("],\n");
        text.Append(i, $"      \"fallback\": {{ \"file\": \"{fallback.File}\", \"unitsPerEm\": {lender.UnitsPerEm}, \"ascent\": {lender.Ascent}, \"descent\": {lender.Descent}, \"ranges\": [");
        text.AppendJoin(", ", Runs(lent).Select(r => string.Create(i, $"[{r.First}, {r.Last}]")));
        text.Append("] },\n      \"advances\": {");
        for (var a = 0; a < advances.Count; a++)
        {
            text.Append(a % 12 == 0 ? "\n        " : " ");
            text.Append(i, $"\"{advances[a].Codepoint}\": {advances[a].Advance}");
            if (a + 1 < advances.Count) text.Append(',');
        }
        text.Append("\n      }\n    }");
    }

    /// <summary>
    /// The lent letters as runs of consecutive codepoints. The window takes every letter within a lender's
    /// ranges from the lender, so the ranges hold the lent letters only: a letter of the face's own amid them
    /// stays out, and is drawn with the face's own glyph.
    /// </summary>
    private static List<(int First, int Last)> Runs(List<int> ascending)
    {
        var runs = new List<(int First, int Last)>();
        foreach (var c in ascending)
        {
            if (runs.Count > 0 && runs[^1].Last == c - 1) runs[^1] = (runs[^1].First, c);
            else runs.Add((c, c));
        }
        return runs;
    }
}
