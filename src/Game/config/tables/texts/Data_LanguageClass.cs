/*
 * Holds one row of localised texts: a text id and fifteen strings, one per language, fixed once
 * the row is built. A row is filled either from table cells, read in column order, or from sixteen
 * ready strings. FirstValue gives the id as the row's key, and TextOf maps a Language value to its
 * field. A new language therefore needs a field, a step in both filling constructors and a case in
 * TextOf.
 */
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Config.Tables.Texts;

/// <summary>One text id with its text in each language, in the order of <see cref="Language"/>.</summary>
public sealed partial class Data_LanguageClass : IConfigRow<string, Data_LanguageClass>
{
    public readonly string Id;

    public readonly string ChineseSimplified;

    public readonly string ChineseTraditional;

    public readonly string English;

    public readonly string Japanese;

    public readonly string Korean;

    public readonly string German;

    public readonly string French;

    public readonly string Spanish;

    public readonly string Portuguese;

    public readonly string Italian;

    public readonly string Russian;

    public readonly string Thai;

    public readonly string Indonesian;

    public readonly string Vietnamese;

    public readonly string Arabic;

    public Data_LanguageClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_LanguageClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // Each read takes the next cell, so the id comes first and the languages follow in column
        // order. All are strings, so a swap still compiles: with the English and Japanese lines
        // exchanged, TextOf(Language.English) would return the Japanese column.
        Id = cells.String();
        ChineseSimplified = cells.String();
        ChineseTraditional = cells.String();
        English = cells.String();
        Japanese = cells.String();
        Korean = cells.String();
        German = cells.String();
        French = cells.String();
        Spanish = cells.String();
        Portuguese = cells.String();
        Italian = cells.String();
        Russian = cells.String();
        Thai = cells.String();
        Indonesian = cells.String();
        Vietnamese = cells.String();
        Arabic = cells.String();
    }

    /// <summary>
    /// Takes the texts directly and stores them as given, so a null text stays null and TextOf
    /// returns it. The parameters share one type, so the compiler can't catch two swapped
    /// positions; named arguments keep a call readable.
    /// </summary>
    public Data_LanguageClass(
        string id,
        string chineseSimplified,
        string chineseTraditional,
        string english,
        string japanese,
        string korean,
        string german,
        string french,
        string spanish,
        string portuguese,
        string italian,
        string russian,
        string thai,
        string indonesian,
        string vietnamese,
        string arabic)
    {
        Id = id;
        ChineseSimplified = chineseSimplified;
        ChineseTraditional = chineseTraditional;
        English = english;
        Japanese = japanese;
        Korean = korean;
        German = german;
        French = french;
        Spanish = spanish;
        Portuguese = portuguese;
        Italian = italian;
        Russian = russian;
        Thai = thai;
        Indonesian = indonesian;
        Vietnamese = vietnamese;
        Arabic = arabic;
    }

    public static Data_LanguageClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => Id;

    /// <summary>The text of one language; empty for a value that names no language.</summary>
    public string TextOf(Language language) => language switch
    {
        Language.ChineseSimplified => ChineseSimplified,
        Language.ChineseTraditional => ChineseTraditional,
        Language.English => English,
        Language.Japanese => Japanese,
        Language.Korean => Korean,
        Language.German => German,
        Language.French => French,
        Language.Spanish => Spanish,
        Language.Portuguese => Portuguese,
        Language.Italian => Italian,
        Language.Russian => Russian,
        Language.Thai => Thai,
        Language.Indonesian => Indonesian,
        Language.Vietnamese => Vietnamese,
        Language.Arabic => Arabic,
        _ => "",
    };
}
