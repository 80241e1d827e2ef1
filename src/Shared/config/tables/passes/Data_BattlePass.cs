namespace Ossary.Game.Config.Tables.Passes;

/// <summary>The chain of battle passes, run in id order.</summary>
public sealed class Data_BattlePass : ConfigTable<int, Data_BattlePassClass>
{
    private Data_BattlePass()
    {
    }
}

public sealed class Data_BattlePassClass : IConfigRow<int, Data_BattlePassClass>
{
    /// <summary>Pass id.</summary>
    public readonly int ID;

    /// <summary>Its first value: the 1-based level whose paid reward is featured.</summary>
    public readonly int[] RewordTopLv;

    /// <summary>Store index of the paid track.</summary>
    public readonly int ProductId;

    /// <summary>Background effect of the pass window.</summary>
    public readonly string BgEffect;

    /// <summary>Sprite of the pass art.</summary>
    public readonly string Picture;

    /// <summary>Text id of the pass name.</summary>
    public readonly string Title;

    /// <summary>Text id of the pass description.</summary>
    public readonly string Explain;

    /// <summary>Running phase in minutes.</summary>
    public readonly int LastTime;

    /// <summary>Cool-down after the pass in minutes.</summary>
    public readonly int CD;

    /// <summary>Wait before a player's first pass, in minutes.</summary>
    public readonly float WaitTime;

    /// <summary>Diamonds and pass points of one level purchase.</summary>
    public readonly int[] DiamondBuyLv;

    /// <summary>How many times the pass may be completed; negative: no limit and no deadline.</summary>
    public readonly int LoopTime;

    /// <summary>Year, month, day the pass is over; a negative year: none.</summary>
    public readonly int[] Deadline;

    /// <summary>Collection prop of the milestone.</summary>
    public readonly int PropId;

    /// <summary>Count of the collection prop the milestone needs.</summary>
    public readonly double PropIdNeed;

    /// <summary>Prop the milestone grants.</summary>
    public readonly int PropIdReward;

    /// <summary>Count the milestone grants.</summary>
    public readonly int PropIdRewardNum;

    public Data_BattlePassClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_BattlePassClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        RewordTopLv = cells.IntArray();
        ProductId = cells.Int();
        BgEffect = cells.String();
        Picture = cells.String();
        Title = cells.String();
        Explain = cells.String();
        LastTime = cells.Int();
        CD = cells.Int();
        WaitTime = cells.Float();
        DiamondBuyLv = cells.IntArray();
        LoopTime = cells.Int();
        Deadline = cells.IntArray();
        PropId = cells.Int();
        PropIdNeed = cells.Double();
        PropIdReward = cells.Int();
        PropIdRewardNum = cells.Int();
    }

    public static Data_BattlePassClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
