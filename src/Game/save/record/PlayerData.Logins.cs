using System.Diagnostics.CodeAnalysis;

namespace Ossary.Game.Save.Record;

// Settings, leave time, turntable, logins and streak, site-unlock records, achievements,
// purchases and the store, growth bags, subscriptions, growth gift, map gift and ad counters.
public sealed partial class PlayerData
{
    public bool Shake = true;
    public bool GameShake = true;

    /// <summary>Renames done; the next rename's price is the row of this count plus one.</summary>
    public int ChangeNameNum;

    public bool IsFiveStarFinish;

    /// <summary>When the player left the main map, in the leave-time text form; empty when never left.</summary>
    [AllowNull]
    public string LeaveTimeReal { get; set => field = value ?? ""; } = "";

    public int TurnTimes;

    /// <summary>Turntable spins used in the current round.</summary>
    public int TurnSurplus;

    public bool TurnFree;
    public List<int> TurnGetKeys = [];

    /// <summary>Carried in the save; no feature uses it.</summary>
    public DateTime TurnData;

    /// <summary>The current login day, compared with the clock to find the next change of day.</summary>
    public DateTime NowLogin = NotYetSet;

    /// <summary>When the game was last paused or quit: the base of offline income.</summary>
    public DateTime LastLoginOut = NotYetSet;

    public DateTime PlayerCreateTime = deviceNow;
    public int LoginDays;

    /// <summary>Consecutive login days; -1 once the streak is broken.</summary>
    public int LoginDaysContunie;

    public DateTime LoginDaysContinueTime = NotYetSet;

    /// <summary>Seconds played today.</summary>
    public long LoginDaysLong;

    /// <summary>Jobs, site types and sites whose first-unlock analytics event was sent.</summary>
    public List<int> LoginDaysUnlock = [];

    /// <summary>Sites whose first-build analytics event was sent.</summary>
    public List<int> EventOnce = [];

    public Dictionary<int, int> Achievement = [];
    public List<int> AchievementGet = [];

    /// <summary>The next achievement point rank to claim (row id of the rank table).</summary>
    public int AchievementGetPoint = 1;

    /// <summary>Products bought once for good.</summary>
    public List<int> IapList = [];

    public Dictionary<int, int> IapCountDic = [];
    public Dictionary<int, DateTime> IapTimeDic = [];
    public Dictionary<int, DateTime> IapSubTimeDic = [];
    public bool HadRestoreRecord;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public bool HadRestoreConsumable;

    public bool ShowStoreRed = true;
    public bool IgnoreAds;
    public int AdsTimeToday;
    public int StoreCardCount;

    /// <summary>When the last store box was taken by ad: its cool-down start.</summary>
    public DateTime StoreCardData;

    public bool StoreDiamond;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public DateTime GrowBag1 = NotYetSet;

    public List<int> GrowBagGet = [];
    public DateTime GrowBag2Start = NotYetSet;
    public bool IsBuyBag2;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public DateTime GiftFactoryTimeTag;

    public bool GetSubBox;
    public bool GetSubGlory;
    public int SubIndex;
    public DateTime SubExpireTime = NotYetSet;
    public bool ShowSubRed = true;
    public bool ShowSubUI;
    public List<int> SubGetEveryDay = [];
    public int SubIndexMonth;
    public bool GetSubDiamond;
    public DateTime SubExpireTimeMonth = NotYetSet;
    public bool SubGetManager;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public bool GrowGiftIsStart;

    /// <summary>Carried in the save; only the offline clock check clamps it.</summary>
    public DateTime GrowGiftShowTime;

    public HashSet<int> GrowGiftBuyTerrainID = [];

    /// <summary>Carried in the save; no feature uses it.</summary>
    public List<int> GrowGiftAwardRecords = [];

    public int GiftCount;

    /// <summary>Start of the wait for the next map gift box.</summary>
    public DateTime GiftTime = deviceNow;

    public bool GiftTimeFirst = true;
    public Dictionary<int, int> AdsTimeBtn = [];
    public Dictionary<AdsTimeLimit, int> AdsCount = [];
}
