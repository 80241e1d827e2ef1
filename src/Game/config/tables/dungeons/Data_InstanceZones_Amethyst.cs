namespace Ossary.Game.Config.Tables.Dungeons;

/// <summary>
/// The dragon of the amethyst dungeon: one row per HP segment and reward box. Row 1 also gives
/// the fight its boss, spawn node and time limit.
/// </summary>
public sealed class Data_InstanceZones_Amethyst : ConfigTable<int, Data_InstanceZones_AmethystClass>
{
    private Data_InstanceZones_Amethyst()
    {
    }
}

public sealed class Data_InstanceZones_AmethystClass : IConfigRow<int, Data_InstanceZones_AmethystClass>
{
    public readonly int ID;
    public readonly string StandType;
    public readonly int[] BossID;

    /// <summary>The HP of this segment.</summary>
    public readonly double Hp;
    public readonly int[] RewardType;
    public readonly double[] RewardNum;
    public readonly int TimeLimit;

    /// <summary>The boss's extra damage per opened box.</summary>
    public readonly double AttackA;

    public readonly double AttackB;

    public Data_InstanceZones_AmethystClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        StandType = cells.String();
        BossID = cells.IntArray();
        Hp = cells.Double();
        RewardType = cells.IntArray();
        RewardNum = cells.DoubleArray();
        TimeLimit = cells.Int();
        AttackA = cells.Double();
        AttackB = cells.Double();
    }

    public static Data_InstanceZones_AmethystClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
