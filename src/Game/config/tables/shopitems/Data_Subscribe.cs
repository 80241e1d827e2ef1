namespace Ossary.Game.Config.Tables.ShopItems;

/// <summary>The perks of the privilege subscription, one row per perk kind.</summary>
public sealed class Data_Subscribe : ConfigTable<int, Data_SubscribeClass>
{
    private Data_Subscribe()
    {
    }
}

public sealed class Data_SubscribeClass : IConfigRow<int, Data_SubscribeClass>
{
    /// <summary>The perk kind.</summary>
    public readonly int Id;

    /// <summary>The perk row's line in the subscription window, a format of the <see cref="Effect"/> values.</summary>
    public readonly string Desc;

    /// <summary>The perk's line in the terms window, the same format.</summary>
    public readonly string Desc2;

    /// <summary>The perk's numbers; percentages for a bonus.</summary>
    [NotNegative]
    public readonly int[] Effect;

    /// <summary>1: the first <see cref="Effect"/> value is a prop id whose name replaces the first format argument.</summary>
    public readonly int ReadExcel;

    /// <summary>The perk row's picture; empty for none.</summary>
    public readonly string Image;

    /// <summary>1: the row is a daily reward of subscribers.</summary>
    public readonly int EveryDay;

    /// <summary>The daily reward, [prop id, count] pairs.</summary>
    public readonly int[][] EveryDayReward;

    public Data_SubscribeClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SubscribeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Desc = cells.String();
        Desc2 = cells.String();
        Effect = cells.IntArray();
        ReadExcel = cells.Int();
        Image = cells.String();
        EveryDay = cells.Int();
        EveryDayReward = cells.IntArrayMultiple();
    }

    public static Data_SubscribeClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
