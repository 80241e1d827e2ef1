namespace Ossary.Game.Config.Tables.Dungeons;

/// <summary>The box-monster dungeon's levels: a boss that stands still and never strikes pays its rewards by the share of HP taken.</summary>
public sealed class Data_InstanceZones_BoxMonster : ConfigTable<int, Data_InstanceZones_BoxMonsterClass>
{
    private Data_InstanceZones_BoxMonster()
    {
    }
}

public sealed class Data_InstanceZones_BoxMonsterClass : IConfigRow<int, Data_InstanceZones_BoxMonsterClass>
{
    public readonly int ID;
    public readonly string StandType;
    public readonly int[] BossID;

    /// <summary>The boss's HP; the first element is used.</summary>
    public readonly double[] Hp;
    public readonly int[] RewardType;

    /// <summary>The amounts paid for the whole HP.</summary>
    public readonly double[] RewardNum;
    public readonly int TimeLimit;

    public Data_InstanceZones_BoxMonsterClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        StandType = cells.String();
        BossID = cells.IntArray();
        Hp = cells.DoubleArray();
        RewardType = cells.IntArray();
        RewardNum = cells.DoubleArray();
        TimeLimit = cells.Int();
    }

    public static Data_InstanceZones_BoxMonsterClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
