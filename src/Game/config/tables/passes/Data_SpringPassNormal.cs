namespace Ossary.Game.Config.Tables.Passes;

/// <summary>The spring pass settings; row 1 is read.</summary>
public sealed class Data_SpringPassNormal : ConfigTable<int, Data_SpringPassNormalClass>
{
    private Data_SpringPassNormal()
    {
    }
}

public sealed class Data_SpringPassNormalClass : IConfigRow<int, Data_SpringPassNormalClass>
{
    /// <summary>Key; 1.</summary>
    public readonly int ID;

    /// <summary>Start date: year, month, day.</summary>
    public readonly int[] StartTime;

    /// <summary>End date: year, month, day.</summary>
    public readonly int[] EndTime;

    /// <summary>Prop collected for the exchange.</summary>
    public readonly int PropId;

    /// <summary>How many the exchange needs.</summary>
    public readonly int PropIdNeed;

    /// <summary>Prop the exchange grants; owning it fills the gift-pack store.</summary>
    public readonly int PropIdReward;

    /// <summary>How many the exchange grants.</summary>
    public readonly int PropIdRewardNum;

    /// <summary>Shop currency of the pass.</summary>
    public readonly int PropIdShop;

    /// <summary>Turntable ticket.</summary>
    public readonly int PropIdTurntable;

    /// <summary>Diamonds and points of one level purchase.</summary>
    public readonly int[] DiamondBuyLv;

    /// <summary>Seconds per gift-pack interval.</summary>
    public readonly int GiftPackAddSecond;

    /// <summary>Packs per interval.</summary>
    public readonly int GiftPackAddNum;

    /// <summary>Most packs the store holds.</summary>
    public readonly int GiftPackStoreMaxNum;

    /// <summary>Loaded; not read.</summary>
    public readonly int GiftPackMinShowNum;

    /// <summary>Factor of a catch-up over several intervals.</summary>
    public readonly float GiftPackOfflineScale;

    /// <summary>Most packs the accrual ever adds.</summary>
    public readonly int GetOneDayGiftPackMaxNum;

    /// <summary>Loaded; not read.</summary>
    public readonly float EffectEquip;

    public Data_SpringPassNormalClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SpringPassNormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        StartTime = cells.IntArray();
        EndTime = cells.IntArray();
        PropId = cells.Int();
        PropIdNeed = cells.Int();
        PropIdReward = cells.Int();
        PropIdRewardNum = cells.Int();
        PropIdShop = cells.Int();
        PropIdTurntable = cells.Int();
        DiamondBuyLv = cells.IntArray();
        GiftPackAddSecond = cells.Int();
        GiftPackAddNum = cells.Int();
        GiftPackStoreMaxNum = cells.Int();
        GiftPackMinShowNum = cells.Int();
        GiftPackOfflineScale = cells.Float();
        GetOneDayGiftPackMaxNum = cells.Int();
        EffectEquip = cells.Float();
    }

    public static Data_SpringPassNormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
