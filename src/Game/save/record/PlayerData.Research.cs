using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Save.Record;

// Alchemy, blind box, ad sale, gift props, challenge boss, fault tip, double diamonds,
// treasure conveyor, novice packs, seven-day, sign-in, research, guide switches, ad toggles,
// battle pass and dungeons.
public sealed partial class PlayerData
{
    public DateTime GoldMetallurgyTime = deviceNow;

    /// <summary>0 waiting, 1 working, 2 done, 3 cooling down.</summary>
    public int GoldMetallurgyState;

    public int GoldMetallurgyCount;

    /// <summary>Reward amount of each offered order, by position.</summary>
    public List<double> GoldMetallurgyReward = [];

    public List<int> GoldMetallurgyId = [];

    /// <summary>Per order id, its cost amounts.</summary>
    public Dictionary<int, List<int>> GoldMetallurgyCost = [];

    public int GoldMetallurgyIdIndex;
    public DateTime GoldMetallurgyCD = deviceNow;

    /// <summary>Seconds taken off the current wait by ads.</summary>
    public double GoldMetallurgyCDAdd;

    public Dictionary<int, int> GoldMetallurgyToDay = [];
    public bool GoldMetallurgyGuideUnlock = true;
    public bool GoldMetallurgyFirst = true;
    public bool GoldMetallurgyFirstAD = true;
    public DateTime GoldMetallurgyRefresh = deviceNow;

    /// <summary>A day back, so the first free blind box is ready at once.</summary>
    public DateTime LastFreeBlindBoxTime = deviceNow.AddDays(-1);

    public int TodayVideoBlindBoxTime;
    public bool IsAdsSaleTime;
    public DateTime AdsSaleTime = deviceNow;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public bool GetGiveProps;

    public int CheckGiveProps;
    public ChallengeBossActivityData ChallengeBossActivityData = new();
    public bool IsFristFault = true;

    /// <summary>Pay tags whose first-purchase double diamonds were granted.</summary>
    public List<int> DoubleDiamonds = [];

    public int TreasureConveyorRewardId = 1;
    public bool HasGetGiftBagForNovices;
    public bool CanGetGiftBagForNovices;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public bool HasPopupGiftBagForNovices;

    public bool GetSevenReward;
    public int SevenDayCount;
    public List<int> CompleteSevenDayTaskIdList = [];
    public List<int> SevenDayTotalCountReward = [];
    public Dictionary<TaskType, Dictionary<int, double>> CollectSevenDayTaskData = [];
    public int PlayDays;
    public int SingInDays;
    public Dictionary<int, int> SingInRewardStateMap = [];
    public Dictionary<int, TechnologyItme> TechnologyStateMap = [];

    /// <summary>Technologies completed whose completion window is still to be shown.</summary>
    public List<int> CompleteList = [];

    /// <summary>Per research buff id, its value, rebuilt from the completed technologies.</summary>
    public Dictionary<int, float> BuffList = [];

    public List<int> TechnologyComplete = [];
    public bool TechnologyLvReset;

    /// <summary>Researchers hired, 0 to 4.</summary>
    public int DocCount;

    /// <summary>Per site id, a record that the site was once bought.</summary>
    public Dictionary<int, int> OldUnlockedSiteMap = [];

    public bool VillageCanAutoCreateSoldier;
    public bool TechnologyWaitGuideUnlock = true;
    public bool GameSkillGuideUnlock = true;

    /// <summary>Which of two alternating ad offers shows: battery when true, super hero otherwise.</summary>
    public bool IsBatteryVideo;

    public int MainUIShowTaskCount = 1;

    /// <summary>Which of two alternating ad offers shows: more people when true, speed otherwise.</summary>
    public bool IsMorePeopleVideo;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public DateTime TestSaveData;

    public int BattlePassLv;

    /// <summary>Per pass row id, the reward tracks claimed, in claim order.</summary>
    public Dictionary<int, List<BattleRewardType>> BattlePassGet = [];

    public bool IsBuyBattle;
    public bool IsClickBattle;
    public int BattleCount;
    public DateTime BattleTime = deviceNow;
    public int BattleId;
    public BattlePassStateEnum BattleState = BattlePassStateEnum.BattleWait;
    public Dictionary<int, int> BattleComplete = [];
    public Dictionary<int, int> BattleReward = [];

    /// <summary>
    /// Each pass whose last run closed with the paid track unbought, to the level it reached there,
    /// until the pass runs again: a late verified purchase pays that track, even after later runs
    /// of other passes closed as well.
    /// </summary>
    public Dictionary<int, int> BattleClosedLvs = [];
    public Dictionary<int, int> DungenAd = [];
    public Dictionary<int, int> DungenLevel = [];
    public Dictionary<int, int> DungenLevelCross = [];
    public Dictionary<int, double> DungenDamageMax = [];
    public Dictionary<int, int> DungenCross = [];
    public int DungenAmethystBox;
}
