using System.Diagnostics.CodeAnalysis;

namespace Ossary.Game.Save.Record;

/// <summary>
/// The state of one map kept apart from the main record: its sites, tasks, faults and
/// milestones, and, for an activity map, its own copy of the challenge position, managers,
/// equipment, game skills and ad buffs, which the features use while that map is current.
/// </summary>
public sealed class ChapterData
{
    public bool HadGiveStartReward;

    /// <summary>The previous main map's sites were inherited into this map (once, at the first switch).</summary>
    public bool IsOverwriteLastData;

    /// <summary>Per site id, its recorded attribute-level maps in order.</summary>
    public Dictionary<int, List<Dictionary<int, int>>> SiteInfoRecordMap = [];

    /// <summary>Per site id, its unlock or buy state.</summary>
    public Dictionary<int, int> SiteUnlockStateMap = [];

    public int RecruitLv = 1;
    public HashSet<int> CompletedTasks = [];

    /// <summary>Per currency, the tasks counting its gains or costs.</summary>
    public Dictionary<CurrencyPropsIdEnum, List<StatisticTaskData>> StatisticTaskDatas = [];

    /// <summary>Per task id, the progress counted so far.</summary>
    public Dictionary<int, double> TaskGet = [];

    /// <summary>Per task id, the amount it needs, fixed when first asked from the income per minute.</summary>
    public Dictionary<int, double> TaskGetNeed = [];

    /// <summary>Per site id, the devices that are out of order.</summary>
    public Dictionary<int, List<int>> FaultList = [];

    public HashSet<int> CompleteActTerrainTasks = [];

    /// <summary>Milestone tasks bought with diamonds on this activity map.</summary>
    public int PurchasedTaskCount;

    /// <summary>The next milestone level to claim.</summary>
    public int CurrentClaimLv = 1;

    public bool HadBuyMilestoneVIPGift;
    public Dictionary<int, int> MilestoneRewardStateMap = [];
    public int NowChallengeGroup = 1;
    public int NowChallengeLv = 1;
    public bool CanChallengeChapterBoss;
    public int ChallengeCount;
    public int MaxSuccessChallengeIndex;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public int NowBossChallengeLv = 1;

    public int NowChallengeGroupMax;
    public Dictionary<int, int> ManagerLv = [];
    public Dictionary<int, int> ManagerCount = [];
    public Dictionary<int, int> ManagerStar = [];
    public Dictionary<int, EquipData> EquipData = [];
    public Dictionary<int, GameSkillData> GameSkillData = [];
    public Dictionary<int, GameSkillContainerData> GameSkillContainerData = [];
    public int GameSkillAd;
    public int GameSkillLv;
    public int GameSkillCount;
    public int GameSkillCountAdd;
    public int GameSkillReward;
    public int GameSkillTimes;
    public Dictionary<int, int> GameSkillWeight = [];

    /// <summary>When the player left this map, in the leave-time text form; empty when never left.</summary>
    [AllowNull]
    public string LeaveTimeReal { get; set => field = value ?? ""; } = "";

    public bool GameSkillGuideUnlock = true;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public Dictionary<AdsTimeLimit, DateTime> BuffSelect = [];

    public Dictionary<AdsTimeLimit, long> BuffSelectNumber = [];

    /// <summary>Carried in the save; no feature uses it.</summary>
    public int BuffVideoCount;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public bool BuffDiamondGet;

    /// <summary>Per ad button id, the times watched.</summary>
    public Dictionary<int, int> AdsTimeBtn = [];

    /// <summary>Today's free reward of this map was granted.</summary>
    public bool IsGiveEveryDayFreeReward;

    public bool IsFirstJoinActivityTerrain = true;
    public bool IsFirstGiveEggMachineReward = true;
    public int SiteRankLevel;
}
