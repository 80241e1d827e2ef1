using Ossary.Engine.Fonts;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Tests.Mainscreen.Settings;

/// <summary>
/// A language the settings offer is drawn in every weight of the game's font: each letter of each of its
/// texts, in the shipped language table or built into the game, has a glyph of its own there, not the
/// question mark a missing one is drawn with. The settings look at one sample text only, so a letter the
/// sample lacks would slip by.
/// </summary>
public sealed class LanguageGlyphTests
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    // The shipped table's rows and the ones built in for the screens shown before it loads.
    private static readonly Lazy<Data_LanguageClass[]> Rows = new(static () =>
    [
        .. ConfigHelper.SplitConfigText(Content.ReadAllText("TableConfig/Txt/Data_Language.txt")).Select(static cells => new Data_LanguageClass(cells)),
        .. Data_LanguageClass.BuiltInRows.ToArray(),
    ]);

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.German)]
    [InlineData(Language.French)]
    [InlineData(Language.Spanish)]
    [InlineData(Language.Portuguese)]
    [InlineData(Language.Italian)]
    [InlineData(Language.Indonesian)]
    [InlineData(Language.Russian)]
    [InlineData(Language.Vietnamese)]
    public void Every_letter_of_an_offered_language_has_a_glyph_in_every_weight(Language language)
    {
        var metrics = FontMetrics.Load(Content);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in Rows.Value)
        {
            foreach (var letter in row.TextOf(language).EnumerateRunes())
            {
                if (letter.Value is '\n' or '\r') continue;
                foreach (var face in metrics.Faces)
                {
                    if (!face.HasGlyph(letter.Value)) missing.Add($"{face.Name}: '{letter}' U+{letter.Value:X4}");
                }
            }
        }

        Assert.Empty(missing);
    }
}
