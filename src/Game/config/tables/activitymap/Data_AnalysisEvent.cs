namespace Ossary.Game.Config.Tables.ActivityMap;

/// <summary>Analytics and ad tags that carry the activity map's id while that map is played.</summary>
public sealed class Data_AnalysisEvent : ConfigTable<string, Data_AnalysisEventClass>
{
    private Data_AnalysisEvent()
    {
    }
}

public sealed class Data_AnalysisEventClass : IConfigRow<string, Data_AnalysisEventClass>
{
    public readonly string Key;

    /// <summary>A format: {0} the tag, {1} the activity map's terrain id.</summary>
    public readonly string ConvertKey;

    public Data_AnalysisEventClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Key = cells.String();
        ConvertKey = cells.String();
    }

    public Data_AnalysisEventClass(string key, string convertKey)
    {
        Key = key ?? string.Empty;
        ConvertKey = convertKey ?? string.Empty;
    }

    public static Data_AnalysisEventClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => Key;
}
