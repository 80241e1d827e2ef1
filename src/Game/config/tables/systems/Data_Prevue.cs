namespace Ossary.Game.Config.Tables.Systems;

/// <summary>The systems and dungeons the board by the battlefield announces, each with the chapter group it comes at.</summary>
public sealed class Data_Prevue : ConfigTable<int, Data_PrevueClass>
{
    private Data_Prevue()
    {
    }
}

public sealed class Data_PrevueClass : IConfigRow<int, Data_PrevueClass>
{
    public readonly int Id;

    /// <summary>1: <see cref="ExcelId"/> is a system; 2: a dungeon; anything else has no name or rewards.</summary>
    public readonly int Type;

    public readonly int ExcelId;

    /// <summary>The main campaign's chapter group it comes at; announced while the group is at most this.</summary>
    public readonly int UnlockLv;

    /// <summary>The row's picture in the list window.</summary>
    public readonly string Bg;

    public Data_PrevueClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Type = cells.Int();
        ExcelId = cells.Int();
        UnlockLv = cells.Int();
        Bg = cells.String();
    }

    public static Data_PrevueClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
