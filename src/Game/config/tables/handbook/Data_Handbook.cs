namespace Ossary.Game.Config.Tables.Handbook;

/// <summary>The collection book: one row per collection and level, with its members, their levels, the bonus and the one-time reward.</summary>
public sealed class Data_Handbook : ConfigTable<int, Data_HandbookClass>
{
    private Data_Handbook()
    {
    }
}

public sealed class Data_HandbookClass : IConfigRow<int, Data_HandbookClass>
{
    public readonly int Id;

    /// <summary>What the members are: 1 skins, 2 equipment, 3 game skills, 4 pets.</summary>
    public readonly int Type;

    public readonly int HandbookId;

    public readonly int Lv;

    public readonly int[] ContainId;

    /// <summary>The level each member needs, index for index with <see cref="ContainId"/>.</summary>
    public readonly int[] Need;

    public readonly int BuffId;

    /// <summary>The bonus at this level in percent; the level's value, not an increment.</summary>
    public readonly int BuffValue;

    public readonly string Name;

    public readonly int[][] PropsReward;

    public readonly string BgImage;

    public Data_HandbookClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Type = cells.Int();
        HandbookId = cells.Int();
        Lv = cells.Int();
        ContainId = cells.IntArray();
        Need = cells.IntArray();
        BuffId = cells.Int();
        BuffValue = cells.Int();
        Name = cells.String();
        PropsReward = cells.IntArrayMultiple();
        BgImage = cells.String();
    }

    public static Data_HandbookClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
