namespace Ossary.Game.Config.Tables.Laboratory;

/// <summary>The icons of each research buff kind.</summary>
public sealed class Data_TechnologyBuff : ConfigTable<int, Data_TechnologyBuffClass>
{
    private Data_TechnologyBuff()
    {
    }
}

public sealed class Data_TechnologyBuffClass : IConfigRow<int, Data_TechnologyBuffClass>
{
    /// <summary>The buff kind, a <c>TechnologyBuff</c> value.</summary>
    public readonly int Id;

    /// <summary>File name of the large icon in the technology sprites.</summary>
    public readonly string IconPath;

    /// <summary>File name of the small icon in the technology sprites.</summary>
    public readonly string SamllIconPath;

    /// <summary>Edge of the small icon in a tree cell, in pixels.</summary>
    [NotNegative]
    public readonly int IconSize;

    public Data_TechnologyBuffClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        IconPath = cells.String();
        SamllIconPath = cells.String();
        IconSize = cells.Int();
    }

    public static Data_TechnologyBuffClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
