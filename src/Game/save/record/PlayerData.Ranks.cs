using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Save.Record;

// Spring boss, spring pass and its turntable, server activity schedules, one-time flags,
// leaderboards, stage gift bags, the collection book and the skin draw boxes.
public sealed partial class PlayerData
{
    public Dictionary<int, int> SpringBossBuyTimes = [];
    public int SpringBossChallengeTimes;
    public DateTime SpringBossRobotTime = deviceNow;
    public double SpringBossDamage;
    public int SpringBossRankYestory;
    public int SpringBossArea;
    public bool SpringBossYestoryReward;

    /// <summary>Season ids whose end reward was taken.</summary>
    public List<int> SpringBossEndReward = [];

    public int SpringBossSeasonId;
    public double SpringBossDamageMax;
    public int SpringBossEnterTimes;

    /// <summary>The prop the fight begun and not yet ended was paid in (0: none runs), and how many; a free fight is 0 diamonds.</summary>
    public int SpringBossRunningFightProp;
    public int SpringBossRunningFightCost;
    public int SpringBossEggNum;

    /// <summary>Eggs (prop ids) waiting to be collected, at most three.</summary>
    public List<int> SpringBossEggs = [];

    public int SpringBossEggTick;
    public SpringPassEnum SpringPassEnum = SpringPassEnum.None;
    public int SpringPassLv;
    public List<int> SpringPassGetNormal = [];
    public List<int> SpringPassGetVip = [];
    public List<int> SpringPassGetBest = [];
    public bool SpringPassReward;
    public DateTime SpringPassDiamondTime = deviceNow;
    public int SpringPassDiamondNum;
    public int SpringPassDiamondNumDay;
    public Dictionary<int, int> SpringPassBuyTimes = [];
    public int SpringPassTurntableCurRound;
    public int SpringPassTurntableCurRoundTurnCount;
    public Dictionary<int, int> SpringPassTurntableCellGetDic = [];
    public Dictionary<int, int> SpringPassTurntableRoundRewardGetDic = [];
    public int SpringPassTurntableFreeTurnCount;
    public Dictionary<ServerActivityIDEnum, ActivityInfo> ActivityInfoDic = [];

    /// <summary>One-time flags kept in the save: a present key is a set flag.</summary>
    public Dictionary<int, int> PlayerPrefs = [];

    /// <summary>Scores waiting to be uploaded, by their 64-bit upload key.</summary>
    public Dictionary<long, UploadRankInfo> UploadRankScoreDic = [];

    /// <summary>The player's own latest score per leaderboard id.</summary>
    public Dictionary<int, UploadRankInfo> MyRankScoreDic = [];

    /// <summary>Per leaderboard id, the player's place when its panel was last left.</summary>
    public Dictionary<int, int> ChallengeRankLastOpenUIRnakDic = [];

    public Dictionary<int, int> StageGiftBagForNovicesCangetRecord = [];
    public Dictionary<int, int> StageGiftBagForNovicesHasgetRecord = [];
    public Dictionary<int, HandbookData> Handbooks = [];

    /// <summary>Per skin draw box, the draws counted toward its guarantee.</summary>
    public Dictionary<int, int> SkinCallSave = [];

    public Dictionary<int, int> SkinCallTimes = [];
    public int SkinCallAdTimes;
    public int SkinCallFreeTimes;
    public int SkinBoxCallScore;
    public int SkinBoxCallIndex;
    public int RewardBoxCallTotalCount1;
    public int RewardBoxCallTotalCount2;
    public int RewardBoxCallTotalCount3;
    public int SkinUpgradeCount;

    /// <summary>Per skin draw box, draws since its last guaranteed top-grade skin.</summary>
    public Dictionary<int, int> SkinCallInsuranceSSMap = [];

    /// <summary>Per skin draw box, the position in its list of guaranteed top-grade skins.</summary>
    public Dictionary<int, int> SkinCallInsuranceIndexSSMap = [];

    public SkinRewardData SkinRewardData = new();
    public int StoreSkinCallTotalCount;
}
