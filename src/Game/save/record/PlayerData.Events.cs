using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Save.Record;

// Arena snapshot, challenge rewards, robot switches, total recharge, the first Christmas pass,
// the Thanksgiving turntable, the forest board, the second Christmas pass and the world boss.
public sealed partial class PlayerData
{
    public ArenaServerData ArenaServerData = new();
    public List<int> ChallengeNormalList = [];
    public List<int> ChallengeVIPList = [];

    /// <summary>The arena asked the server for its data once; from then on it plays against the server.</summary>
    public bool UseRobotTemp;

    public bool UseRobotTempTerrain;
    public List<TotalRechargeData> TotalRechargeDatas = [];
    public List<TotalRechargeData> TotalRecharge2Datas = [];
    public bool TotalRechargeFreeReward = true;
    public List<TotalRechargeData> TotalRecharge3Datas = [];
    public List<TotalRechargeData> TotalRecharge3DayDatas = [];
    public bool TotalRechargeDayFreeReward = true;
    public ChrismasEnum ChrismasEnum = ChrismasEnum.None;
    public DateTime ChrismasStart = deviceNow;
    public DateTime ChrismasEnd = deviceNow;
    public int ChrismasLv;
    public List<int> ChrismasGetNormal = [];
    public List<int> ChrismasGetVip = [];
    public bool ChrismasReward;
    public DateTime ChrismasDiamondTime = deviceNow;
    public int ChrismasDiamondNum;
    public int ChrismasDiamondNumDay;
    public int ThanksgivingDayCurRound;
    public int ThanksgivingDayCurRoundTurnCount;
    public Dictionary<int, int> ThanksgivingDayCellGetDic = [];
    public Dictionary<int, int> ThanksgivingDayRoundRewardGetDic = [];
    public Dictionary<int, int> ThanksgBuyTimes = [];
    public int ThanksgivingDayFreeTurnCount;
    public Dictionary<int, ForestGrid> ForestGrid = [];

    /// <summary>Last free pickaxe grant.</summary>
    public DateTime ForestFree = deviceNow;

    public ChrismasExEnum ChrismasExEnum = ChrismasExEnum.None;
    public DateTime ChrismasExStart = deviceNow;
    public DateTime ChrismasExEnd = deviceNow;
    public int ChrismasExLv;
    public List<int> ChrismasExGetNormal = [];
    public List<int> ChrismasExGetVip = [];
    public bool ChrismasExReward;
    public DateTime ChrismasExDiamondTime = deviceNow;
    public int ChrismasExDiamondNum;
    public int ChrismasExDiamondNumDay;
    public Dictionary<int, int> WorldBossBuyTimes = [];
    public int WorldBossChallengeTimes;

    /// <summary>Last update of the simulated rank rivals' scores.</summary>
    public DateTime WorldBossRobotTime = deviceNow;

    public double WorldBossDamage;
    public int WorldBossRankYestory;
    public int WorldBossArea;
    public bool WorldBossYestoryReward;
    public bool WorldBossEndReward;

    /// <summary>The server season these values belong to; a new season restarts them.</summary>
    public int WorldBossSeasonId;

    public double WorldBossDamageMax;
    public int WorldBossEnterTimes;

    /// <summary>The prop the fight begun and not yet ended was paid in (0: none runs), and how many; a free fight is 0 diamonds.</summary>
    public int WorldBossRunningFightProp;
    public int WorldBossRunningFightCost;
}
