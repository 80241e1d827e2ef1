namespace Ossary.Game.Config.Tables.Texts;

/// <summary>The localised texts by text id, one column per language.</summary>
public sealed class Data_Language : ConfigTable<string, Data_LanguageClass>
{
    private Data_Language()
    {
    }
}
