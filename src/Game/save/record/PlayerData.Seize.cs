using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Save.Record;

// Collected task progress, gift counters, local activity times, the arena, seize treasures,
// the lent seize skins and the dispatch missions.
public sealed partial class PlayerData
{
    public Dictionary<TaskType, Dictionary<int, double>> CollectDailyTaskData = [];

    /// <summary>Progress of the battle-pass tasks and of the first Christmas pass's tasks.</summary>
    public Dictionary<TaskType, Dictionary<int, double>> CollectBattlePassTaskData = [];

    public Dictionary<TaskType, Dictionary<int, double>> CollectChrismasExTaskData = [];
    public Dictionary<TaskType, Dictionary<int, double>> CollectSpringPassTaskData = [];
    public List<int> TaskComplete = [];
    public List<int> CompleteTaskIdList = [];
    public List<int> ClaimList = [];
    public int GiftFactoryExpertClaimCount;
    public int GiftPreferentialCoinVideoClaimCount;

    /// <summary>Per local timed activity, by its key text.</summary>
    public Dictionary<string, ActivityTimeData> GameActivityTimeDatas = [];

    /// <summary>The activity map's next run must restart its ranking data.</summary>
    public bool ActivityReset = true;

    /// <summary>Arena group drawn at the start of an arena cycle.</summary>
    public int AreaNum;

    public DateTime AreaTime;
    public int RankYesterday;
    public bool RankYesterdayGetReward;
    public DateTime AreaTimeOver;
    public PlayerBattleEnum PlayerBattleEnum = PlayerBattleEnum.Wait;
    public int ChallengeTime;
    public int RankBattle;
    public int StoreGroup = 1;
    public Dictionary<int, int> BuyTimes = [];
    public int BattleTimes;
    public DateTime CupTimeLast = deviceNow;
    public DateTime AttackTimeLast = deviceNow;

    /// <summary>An arena result sent to the server whose answer has not come; without a token when every result was answered.</summary>
    public ArenaPendingCommit ArenaPendingCommit = new();

    /// <summary>The boxes of each seize room, by the room owner's uid.</summary>
    public Dictionary<string, List<RoomBoxData>> TreasuresRoomDatas = [];

    public Dictionary<string, AIPlayerData> AIPlayerDatas = [];

    /// <summary>Oldest first, at most ten.</summary>
    public List<RecordData> RecordDatas = [];

    public List<string> TreasuresAIPlayers = [];
    public List<string> TreasuresEnemys = [];
    public int TreasuresWorkCountLv = 1;

    /// <summary>Last number given to a new rival uid.</summary>
    public int AIUUIDIndex;

    public DateTime StrengthGetTime;
    public int RoomBoxRefreshCount;
    public DateTime AiPlayerRefreshTime = deviceNow;
    public int SeizeLoopCount;
    public int DiamondRefreshRoomBoxCount;

    /// <summary>Last id given to a lent seize skin; ids run 1001 to 2000.</summary>
    public int VirtuallySkinCountAdd = 1000;

    public List<TempSeizeSkin> TempSeizeSkins = [];

    /// <summary>
    /// The moment the seize races stand settled up to, on the game clock: the time away is settled
    /// from the later of this and the leave time, so no stretch of it is settled twice. Not yet set
    /// in a record that never settled.
    /// </summary>
    public DateTime SeizeSettledTime;

    /// <summary>Dispatch missions by terrain id, then task id.</summary>
    public Dictionary<int, Dictionary<int, Dispatch>> Dispatchs = [];

    public DateTime BlackSkinDate;
    public bool BlackSkin;

    /// <summary>The black skin is out on a dispatch mission.</summary>
    public bool BlackSkinUp;
}
