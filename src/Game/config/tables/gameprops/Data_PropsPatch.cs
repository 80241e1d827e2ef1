namespace Ossary.Game.Config.Tables.GameProps;

/// <summary>Retired props and what a player holding them receives instead, once.</summary>
public sealed class Data_PropsPatch : ConfigTable<int, Data_PropsPatchClass>
{
    private Data_PropsPatch()
    {
    }
}

public sealed class Data_PropsPatchClass : IConfigRow<int, Data_PropsPatchClass>
{
    /// <summary>The retired prop.</summary>
    public readonly int RemovePropsId;

    /// <summary>The prop given in its place.</summary>
    public readonly int ConvertPropsId;

    /// <summary>How many of the new prop one retired unit is worth.</summary>
    public readonly double ConvertPropsIdCount;

    public Data_PropsPatchClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_PropsPatchClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        RemovePropsId = cells.Int();
        ConvertPropsId = cells.Int();
        ConvertPropsIdCount = cells.Double();
    }

    public Data_PropsPatchClass(int removePropsId, int convertPropsId, double convertPropsIdCount)
    {
        RemovePropsId = removePropsId;
        ConvertPropsId = convertPropsId;
        ConvertPropsIdCount = convertPropsIdCount;
    }

    public static Data_PropsPatchClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => RemovePropsId;
}
