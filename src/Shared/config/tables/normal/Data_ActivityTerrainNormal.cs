namespace Ossary.Game.Config.Tables.Normal;

/// <summary>The activity map's counterpart of the global tuning row: one row, key 0.</summary>
public sealed class Data_ActivityTerrainNormal : ConfigTable<int, Data_ActivityTerrainNormalClass>
{
    private Data_ActivityTerrainNormal()
    {
    }
}

public sealed class Data_ActivityTerrainNormalClass : IConfigRow<int, Data_ActivityTerrainNormalClass>
{
    /// <summary>Key; the game reads row 0.</summary>
    public readonly int ID;

    /// <summary>Not read by the game.</summary>
    public readonly int OpenNeedVenueID;

    /// <summary>The cycle of activity maps, in order.</summary>
    public readonly int[] ActivityTerrainIDs;

    public readonly int InvestorLeastTime;

    public readonly float InvestorRewardMinutes;

    public readonly int PeopleLeastTime;

    public readonly float Heroatk;

    public readonly float Herotime;

    public readonly int PeopleRewardCount;

    public readonly int BatteryMul;

    public readonly int SpeedUpShowTime;

    public readonly int SpeedUpTime;

    public readonly float MoveMul;

    public readonly float SpeedUpMul;

    public readonly int DoubleSeconds;

    public readonly int DoubleMaxSeconds;

    public readonly int DoubleMaxCount;

    public readonly int DoubleAward;

    /// <summary>Seconds between two robot score steps.</summary>
    public readonly int RobotDistance;

    /// <summary>Not read by the game.</summary>
    public readonly string[] EggRobotTalks1;

    /// <summary>Not read by the game.</summary>
    public readonly int EggRobotTalkInteval1;

    /// <summary>Not read by the game.</summary>
    public readonly string[] EggRobotTalks2;

    /// <summary>Not read by the game.</summary>
    public readonly int EggRobotTalkInteval2;

    /// <summary>How long the talk bubble of the map's capsule machine stays.</summary>
    public readonly int EggRobotTalkKeepTime;

    /// <summary>The daily free reward, [prop, count] groups.</summary>
    public readonly int[][] FreeRewardDaya;

    public readonly int YujinShowTime;

    public readonly int YujinGiveCount;

    public readonly float OfflineGold;

    /// <summary>Not read by the game.</summary>
    public readonly float BatteryRatio;

    public Data_ActivityTerrainNormalClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ActivityTerrainNormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        OpenNeedVenueID = cells.Int();
        ActivityTerrainIDs = cells.IntArray();
        InvestorLeastTime = cells.Int();
        InvestorRewardMinutes = cells.Float();
        PeopleLeastTime = cells.Int();
        Heroatk = cells.Float();
        Herotime = cells.Float();
        PeopleRewardCount = cells.Int();
        BatteryMul = cells.Int();
        SpeedUpShowTime = cells.Int();
        SpeedUpTime = cells.Int();
        MoveMul = cells.Float();
        SpeedUpMul = cells.Float();
        DoubleSeconds = cells.Int();
        DoubleMaxSeconds = cells.Int();
        DoubleMaxCount = cells.Int();
        DoubleAward = cells.Int();
        RobotDistance = cells.Int();
        EggRobotTalks1 = cells.StringArray();
        EggRobotTalkInteval1 = cells.Int();
        EggRobotTalks2 = cells.StringArray();
        EggRobotTalkInteval2 = cells.Int();
        EggRobotTalkKeepTime = cells.Int();
        FreeRewardDaya = cells.IntArrayMultiple();
        YujinShowTime = cells.Int();
        YujinGiveCount = cells.Int();
        OfflineGold = cells.Float();
        BatteryRatio = cells.Float();
    }

    public static Data_ActivityTerrainNormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
