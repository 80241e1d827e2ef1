namespace Ossary.Game.Config.Tables.Holiday;

/// <summary>The Christmas-Ex event's settings; row 1 is read.</summary>
public sealed class Data_ChrismasExNormal : ConfigTable<int, Data_ChrismasExNormalClass>
{
    private Data_ChrismasExNormal()
    {
    }
}

public sealed class Data_ChrismasExNormalClass : IConfigRow<int, Data_ChrismasExNormalClass>
{
    public readonly int ID;

    /// <summary>Start date as year, month, day.</summary>
    public readonly int[] StartTime;

    /// <summary>End date as year, month, day.</summary>
    public readonly int[] EndTime;

    /// <summary>The prop counted for the snowman exchange.</summary>
    public readonly int PropId;

    /// <summary>How many of it the exchange needs.</summary>
    public readonly int PropIdNeed;

    /// <summary>The prop the exchange grants; owning it puts the snowman on the map.</summary>
    public readonly int PropIdReward;

    /// <summary>How many the exchange grants.</summary>
    public readonly int PropIdRewardNum;

    /// <summary>Diamonds paid and points received for one level bought in the pass window.</summary>
    public readonly int[] DiamondBuyLv;

    /// <summary>Seconds per gift-pack interval.</summary>
    public readonly int GiftPackAddSecond;

    /// <summary>Packs per interval.</summary>
    public readonly int GiftPackAddNum;

    /// <summary>Snowman capacity.</summary>
    public readonly int GiftPackStoreMaxNum;

    /// <summary>Least content the player may collect.</summary>
    public readonly int GiftPackMinShowNum;

    /// <summary>Factor of a catch-up over several intervals.</summary>
    public readonly float GiftPackOfflineScale;

    /// <summary>Most packs accrued per day.</summary>
    public readonly int GetOneDayGiftPackMaxNum;

    /// <summary>Loaded; nothing reads it.</summary>
    public readonly float EffectEquip;

    public Data_ChrismasExNormalClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ChrismasExNormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        StartTime = cells.IntArray();
        EndTime = cells.IntArray();
        PropId = cells.Int();
        PropIdNeed = cells.Int();
        PropIdReward = cells.Int();
        PropIdRewardNum = cells.Int();
        DiamondBuyLv = cells.IntArray();
        GiftPackAddSecond = cells.Int();
        GiftPackAddNum = cells.Int();
        GiftPackStoreMaxNum = cells.Int();
        GiftPackMinShowNum = cells.Int();
        GiftPackOfflineScale = cells.Float();
        GetOneDayGiftPackMaxNum = cells.Int();
        EffectEquip = cells.Float();
    }

    public static Data_ChrismasExNormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
