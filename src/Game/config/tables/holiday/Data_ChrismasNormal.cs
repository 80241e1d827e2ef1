namespace Ossary.Game.Config.Tables.Holiday;

/// <summary>The Christmas event's settings; row 1 is read.</summary>
public sealed class Data_ChrismasNormal : ConfigTable<int, Data_ChrismasNormalClass>
{
    private Data_ChrismasNormal()
    {
    }
}

public sealed class Data_ChrismasNormalClass : IConfigRow<int, Data_ChrismasNormalClass>
{
    public readonly int ID;

    /// <summary>Start date as year, month, day.</summary>
    public readonly int[] StartTime;

    /// <summary>End date as year, month, day.</summary>
    public readonly int[] EndTime;

    /// <summary>The prop counted for the pot exchange.</summary>
    public readonly int PropId;

    /// <summary>How many of it the exchange needs.</summary>
    public readonly int PropIdNeed;

    /// <summary>The prop the exchange grants; owning it puts the pot on the map.</summary>
    public readonly int PropIdReward;

    /// <summary>How many the exchange grants.</summary>
    public readonly int PropIdRewardNum;

    /// <summary>Diamonds paid and points received for one level bought in the pass window.</summary>
    public readonly int[] DiamondBuyLv;

    /// <summary>Seconds per pot interval.</summary>
    public readonly int DiamondSecond;

    /// <summary>Diamonds per interval.</summary>
    public readonly int DiamondNum;

    /// <summary>Pot capacity.</summary>
    public readonly int DiamondMax;

    /// <summary>Least pot content the player may collect.</summary>
    public readonly int DiamondShow;

    /// <summary>Factor of a catch-up over several intervals.</summary>
    public readonly float DiamondOfflineScale;

    /// <summary>Most diamonds accrued per day.</summary>
    public readonly int DiamondMaxDay;

    /// <summary>Income bonus while the effect prop is owned (1 = +100 %).</summary>
    public readonly int Effect;

    /// <summary>Loaded; nothing reads it.</summary>
    public readonly float EffectEquip;

    public Data_ChrismasNormalClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ChrismasNormalClass(ConfigCells cells)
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
        DiamondSecond = cells.Int();
        DiamondNum = cells.Int();
        DiamondMax = cells.Int();
        DiamondShow = cells.Int();
        DiamondOfflineScale = cells.Float();
        DiamondMaxDay = cells.Int();
        Effect = cells.Int();
        EffectEquip = cells.Float();
    }

    public static Data_ChrismasNormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
