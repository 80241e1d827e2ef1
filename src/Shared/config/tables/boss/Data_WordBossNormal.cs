/*
 * Holds the world boss event's tuning values, with one text line becoming one immutable-field row
 * of 28 columns. FromCells runs the constructor, which reads the cells from left to right, and
 * FirstValue returns the ID that the row is stored and looked up under.
 */
namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The event constants; the controllers read the row with ID 1.</summary>
public sealed class Data_WordBossNormal : ConfigTable<int, Data_WordBossNormalClass>
{
    private Data_WordBossNormal()
    {
    }
}

public sealed class Data_WordBossNormalClass : IConfigRow<int, Data_WordBossNormalClass>
{
    public readonly int ID;

    /// <summary>
    /// Here and in the other array fields, readonly fixes the reference but not the elements.
    /// Lookups return the stored row itself and a table's CopyRows copies only the dictionaries, so
    /// writing to an element would also show in the copied rows.
    /// </summary>
    public readonly int[] Area;

    public readonly int ChallengeTime;

    public readonly int[] ChallengeTimeDiamond;

    public readonly float HP_A;

    public readonly float HP_B;

    public readonly float HP_C;

    public readonly float Attack_A;

    public readonly float Attack_B;

    public readonly float Attack_C;

    public readonly int RobotNumT3;

    public readonly int RobotNumServer;

    public readonly double DamageStart;

    public readonly int UpdateRobotTime;

    public readonly int RobotDps;

    public readonly float[] RobotOffset;

    public readonly int FightTime;

    public readonly int[][] BuffWeight1;

    public readonly int[][] BuffWeight2;

    public readonly int[][] BuffWeight3;

    public readonly int[] BuffDiamond;

    public readonly int[][] RewardInfo;

    public readonly int ShopCost;

    public readonly int MonsterId;

    public readonly int[] Skills;

    public readonly float[] ShakeTime;

    public readonly float[] ShakeStrength;

    public readonly int[] ShakeCount;

    public Data_WordBossNormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // A column added to the text needs a read at the same place here; without one, a new third
        // column would land in ChallengeTime and shift each later field by one.
        ID = cells.Int();
        Area = cells.IntArray();
        ChallengeTime = cells.Int();
        ChallengeTimeDiamond = cells.IntArray();
        HP_A = cells.Float();
        HP_B = cells.Float();
        HP_C = cells.Float();
        Attack_A = cells.Float();
        Attack_B = cells.Float();
        Attack_C = cells.Float();
        RobotNumT3 = cells.Int();
        RobotNumServer = cells.Int();
        // Read as a double, so unlike the int columns around it, it can go beyond 2,147,483,647.
        DamageStart = cells.Double();
        UpdateRobotTime = cells.Int();
        RobotDps = cells.Int();
        RobotOffset = cells.FloatArray();
        FightTime = cells.Int();
        BuffWeight1 = cells.IntArrayMultiple();
        BuffWeight2 = cells.IntArrayMultiple();
        BuffWeight3 = cells.IntArrayMultiple();
        BuffDiamond = cells.IntArray();
        RewardInfo = cells.IntArrayMultiple();
        ShopCost = cells.Int();
        MonsterId = cells.Int();
        Skills = cells.IntArray();
        ShakeTime = cells.FloatArray();
        ShakeStrength = cells.FloatArray();
        ShakeCount = cells.IntArray();
    }

    public static Data_WordBossNormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
