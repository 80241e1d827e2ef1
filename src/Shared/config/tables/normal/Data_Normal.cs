using System.Numerics;

namespace Ossary.Game.Config.Tables.Normal;

/// <summary>The global tuning values of the game: one row, key 0.</summary>
public sealed class Data_Normal : ConfigTable<int, Data_NormalClass>
{
    private Data_Normal()
    {
    }
}

public sealed class Data_NormalClass : IConfigRow<int, Data_NormalClass>
{
    /// <summary>Key; the game reads row 0.</summary>
    public readonly int Id;

    /// <summary>Stagger between the first heroes of the village cave's gateways; read clamped to 0.1 .. 1.0.</summary>
    public readonly float CreateHumanInterval;

    /// <summary>Base walking speed of heroes, before skin, research and pet bonuses.</summary>
    public readonly float SpeedMan;

    /// <summary>Walking speed of a hero while its bias-light effect is on.</summary>
    public readonly float SpeedManScale;

    /// <summary>Number shown in the more-people reward text of the ad window.</summary>
    public readonly int MorePeopleNum;

    /// <summary>Login days before the remove-ads discount may start.</summary>
    public readonly int ADDiscountLoginDay;

    /// <summary>Whole days that must pass before the remove-ads discount starts.</summary>
    public readonly int ADDiscountStart;

    /// <summary>Length of the remove-ads discount, in minutes.</summary>
    public readonly int ADDiscountTime;

    /// <summary>How long the coin ad icon stays before it hides.</summary>
    public readonly int InvestorLeastTime;

    /// <summary>Minutes of income the coin ad pays, by the player's count of that ad (the last entry caps).</summary>
    public readonly float[] InvestorRewardMinutes;

    /// <summary>How long the more-people ad icon stays before it hides.</summary>
    public readonly int PeopleLeastTime;

    /// <summary>Damage factor of the airship-dropped hero.</summary>
    public readonly float Heroatk;

    /// <summary>How long the airship-dropped hero works before it moves on.</summary>
    public readonly float Herotime;

    /// <summary>Kept for the more-people reward; nothing reads it.</summary>
    public readonly int PeopleRewardCount;

    /// <summary>Reward factor of the battery video ad, times the glory income per minute.</summary>
    public readonly int BatteryMul;

    /// <summary>How long the speed-up ad icon shows.</summary>
    public readonly int SpeedUpShowTime;

    /// <summary>How long a speed-up lasts.</summary>
    public readonly int SpeedUpTime;

    /// <summary>Not read by the game.</summary>
    public readonly float MoveMul;

    /// <summary>Not read by the game.</summary>
    public readonly float SpeedUpMul;

    /// <summary>Seconds of double income one claim adds.</summary>
    public readonly int DoubleSeconds;

    /// <summary>Cap of stored double-income seconds.</summary>
    public readonly int DoubleMaxSeconds;

    /// <summary>Double-income claims per day that complete the daily bar.</summary>
    public readonly int DoubleMaxCount;

    /// <summary>Diamonds paid once when the day's claims reach the daily count.</summary>
    public readonly int DoubleAward;

    /// <summary>[0] least offline time before the offline window opens; [1] the offline time cap.</summary>
    public readonly int[] OfflineIncomeTimeRange;

    /// <summary>Offline window: multiplier of the claim by video ad.</summary>
    public readonly int OfflineVideoMul;

    /// <summary>Offline window: multiplier of the claim paid with diamonds.</summary>
    public readonly int OfflineDiamondMul;

    /// <summary>Offline window: diamonds the diamond claim costs.</summary>
    public readonly int OfflineDiamond;

    /// <summary>Turntable: amount its diamond button grants.</summary>
    public readonly int TurnNum;

    /// <summary>Turntable: prop id of that grant.</summary>
    public readonly int TurnDiamond;

    /// <summary>Turntable: turns a player may take.</summary>
    public readonly int TurnMax;

    /// <summary>Combat power: (crit + 1) x (attack x 10 x PowerA) x hp x PowerB.</summary>
    public readonly float PowerA;

    /// <summary>Second factor of the combat power.</summary>
    public readonly float PowerB;

    /// <summary>Not read by the game.</summary>
    public readonly float PowerC;

    /// <summary>Not read by the game.</summary>
    public readonly float PowerD;

    /// <summary>Handed out by the fight rules as is.</summary>
    public readonly float PowerE;

    /// <summary>Offline equipment reward factor.</summary>
    public readonly float OfflineEquip;

    /// <summary>[min, max] count of offline equipment.</summary>
    public readonly int[] OfflineEquipNumRange;

    /// <summary>Offline equipment count factor.</summary>
    public readonly float OfflineEquipNum;

    /// <summary>Offline coin factor.</summary>
    public readonly float OfflineGold;

    /// <summary>Offline reward factor of the crystal currency.</summary>
    public readonly float OfflineCrystal;

    /// <summary>Offline reward factor of the bone currency.</summary>
    public readonly float OfflineAnimBone;

    /// <summary>Not read by the game.</summary>
    public readonly float OfflineProbability;

    /// <summary>Factor of the challenge-boss storage added when the offline window closes.</summary>
    public readonly float OfflineChallengeBossActivity;

    /// <summary>Not read by the game.</summary>
    public readonly float OfflineGoldLimit;

    /// <summary>Move durations of the airship that brings the dropped hero and the crowd.</summary>
    public readonly float[] HorseMoveDurations;

    /// <summary>Not read by the game.</summary>
    public readonly int WatchAdTimes;

    /// <summary>Not read by the game.</summary>
    public readonly int WatchDiamondGet;

    /// <summary>Not read by the game.</summary>
    public readonly int MaxChapterGroup;

    /// <summary>Interval of a site manager's speech bubble (at least 3 is used).</summary>
    public readonly float ManagerAutoSpeakInterval;

    /// <summary>Free card draws by ad in the shop.</summary>
    public readonly int StoreFreeCardAdCount;

    /// <summary>Damage increase ratio of the common fight rules.</summary>
    public readonly float DamagePropertyIncreaseRatio;

    /// <summary>Element ratio of a hit whose element does not beat the defence's, added to 1: negative to reduce.</summary>
    public readonly float DamagePropertyReduceRatio;

    /// <summary>Cap of the chapter's idle reward time.</summary>
    public readonly int ChapterHangUpMaxTimeLength;

    /// <summary>Not read by the game.</summary>
    public readonly float ChapterHangUpOfflineRewardRatio;

    /// <summary>Seconds after the last gift before the gift-select ad may show.</summary>
    public readonly int GiftTimeMax;

    /// <summary>Interval between device faults.</summary>
    public readonly int FaultIntervalTime;

    /// <summary>Length of the breakdown animation of gate and wash-pool devices.</summary>
    public readonly int FaultAnimTime;

    /// <summary>Days between refreshes of the brush-map shop's manager offer.</summary>
    public readonly int BrushMapManagerIntervalTime;

    /// <summary>Random buffs of the brush-map troop after a reset.</summary>
    public readonly int BrushMapRandBuffCount;

    /// <summary>Buff ids of the brush-map treasure random-buff pool.</summary>
    public readonly int[] BrushMapRandBuffPool;

    /// <summary>Levels skipped by the brush-map "send" ad.</summary>
    public readonly int BrushMapSendLevel;

    /// <summary>Video accelerations allowed for research.</summary>
    public readonly int TechnologyCanVideoAccelerateCount;

    /// <summary>Research acceleration ratio of a researcher manager.</summary>
    public readonly float TechnologyAccelerateRatio;

    /// <summary>Seconds between goblin appearances.</summary>
    public readonly int GoblinIntervalTime;

    /// <summary>Seconds a goblin stays.</summary>
    public readonly int GoblinTime;

    /// <summary>Goblin speed, times 1 + the current speed-up ratio.</summary>
    public readonly float GoblinSpeed;

    /// <summary>Added to the goblin's speed-up ratio when it speeds up.</summary>
    public readonly float GoblinAccelerateRatio;

    /// <summary>Taps a goblin takes.</summary>
    public readonly int GoblinClickCount;

    /// <summary>Income ratio paid by a goblin tap.</summary>
    public readonly float GoblinIncomeRatio;

    /// <summary>Base amethyst cap, before the research buff.</summary>
    public readonly double AmethystLimit;

    /// <summary>Not read by the game.</summary>
    public readonly int UnlockVillageInSceneLv;

    /// <summary>Camera speed when the view moves to the chapter boss.</summary>
    public readonly float BossChallengeCameraMoveSpeed;

    /// <summary>Critical-hit damage ratio of the common fight rules.</summary>
    public readonly float CritDamageRatio;

    /// <summary>Diamonds per minute-income of glory when glory is priced in diamonds.</summary>
    public readonly int PropsDiamond;

    /// <summary>Scroll speed of scrolling texts.</summary>
    public readonly float TextSpeed;

    /// <summary>Factor of the challenge-boss storage added after a challenge-boss fight.</summary>
    public readonly float ChallengeBossActivityGiveRewardMin;

    /// <summary>First task id for which the task guide finger shows.</summary>
    public readonly int TaskFingerStartTaskID;

    /// <summary>Last task id for which the task guide finger shows.</summary>
    public readonly int TaskFingerEndTaskID;

    /// <summary>Delay before the task guide finger is tested again.</summary>
    public readonly int TaskFingerTimeInterval;

    /// <summary>Not read by the game.</summary>
    public readonly float ShowWarning;

    /// <summary>Gold metallurgy: orders per day.</summary>
    public readonly int GaldMakingMax;

    /// <summary>Gold metallurgy: cool-down.</summary>
    public readonly int GoldMaking3;

    /// <summary>Gold metallurgy: cool-down added by one purchase.</summary>
    public readonly int GoldMaking4;

    /// <summary>Gold metallurgy: special orders drawn at a reset.</summary>
    public readonly int GoldMakingSpecial;

    /// <summary>Gold metallurgy: diamonds a purchase costs.</summary>
    public readonly int GaldMakingDiamond;

    /// <summary>Hours the growth pack stays on offer.</summary>
    public readonly int GrowBagTimeMax;

    /// <summary>Start and end of the opening gift, in the tables' date format.</summary>
    public readonly string[] OpenServiceGiftTime;

    /// <summary>Hours of the factory expert gift window.</summary>
    public readonly int FactoryExpertGiftTime;

    /// <summary>Rewards of the opening gift, [prop, count] groups.</summary>
    public readonly int[][] OpenServiceGift;

    /// <summary>Battle pass time cap, in minutes.</summary>
    public readonly int BattleTimeFirst;

    /// <summary>Not read by the game.</summary>
    public readonly int BuffDiamond;

    /// <summary>Not read by the game.</summary>
    public readonly int BuffDiamondWatch;

    /// <summary>Highest chapter group for which the chapter-boss talk pops on the main screen.</summary>
    public readonly int FailPopLevel;

    /// <summary>Seconds a tip of the pass and Christmas windows stays before it hides.</summary>
    public readonly int FailPopLevelTime;

    /// <summary>Screen-shake points of game skills.</summary>
    public readonly Vector3[] GameskillShakePoints;

    /// <summary>Stones granted by the skin-upgrade ad.</summary>
    public readonly int AdStoneNum;

    /// <summary>Seize-treasures strength cap, also the strength of the mode's first set-up.</summary>
    public readonly int StrengthMax;

    /// <summary>Seconds per regained strength point.</summary>
    public readonly int StrengthRecoverTime;

    /// <summary>Minutes between automatic room-box refreshes.</summary>
    public readonly int RoomBoxRefreshInterval;

    /// <summary>Diamonds of the first paid room-box refresh.</summary>
    public readonly int RoomBoxRefreshDiamondCount;

    /// <summary>Diamonds added per paid refresh already made.</summary>
    public readonly int RoomBoxRefreshDiamondAddCount;

    /// <summary>Seconds before the computer players can be refreshed for free.</summary>
    public readonly int AIPlayerRefreshInterval;

    /// <summary>Refresh interval of the computer players' data.</summary>
    public readonly int AIPlayerDataRefreshInterval;

    /// <summary>[min, max] of a computer player's give-up event interval.</summary>
    public readonly int[] AIGiveUpEventInterval;

    /// <summary>[min, max] of the player's empty-box event interval.</summary>
    public readonly int[] PlayerEmptyBoxEventInterval;

    /// <summary>Interval of the skin video offer in the seize room.</summary>
    public readonly int SeizeSkinVideoShowInterval;

    /// <summary>Not read by the game.</summary>
    public readonly int GivePropsLv;

    /// <summary>[year, month, day] end date of the give-props offer.</summary>
    public readonly int[] GivePropsOverTime;

    /// <summary>Not read by the game.</summary>
    public readonly int GivePropsDay;

    /// <summary>Not read by the game.</summary>
    public readonly int TurnCD;

    /// <summary>Minutes between ad turns of the shop's manager card.</summary>
    public readonly int StoreManagerCD;

    /// <summary>Position of the next-system preview.</summary>
    public readonly Vector3 PrevuePos;

    /// <summary>Two bounds for the pointing finger on the challenge-fail window.</summary>
    public readonly int[] FailFingerTip;

    /// <summary>Time cut of a dispatch mission.</summary>
    public readonly int DispatchCutTime;

    /// <summary>Not read by the game.</summary>
    public readonly int AdDistroyExp;

    /// <summary>Amount of the login award on the settings page.</summary>
    public readonly int LoginReward;

    /// <summary>Diamonds that replace each mail reward whose prop the prop table lacks.</summary>
    public readonly int EmailRewardConvertCount;

    /// <summary>The skin draw reward window shows its item counter above this many items.</summary>
    public readonly int GetNum;

    /// <summary>Not read by the game.</summary>
    public readonly int DamageCritScale;

    public Data_NormalClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_NormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        CreateHumanInterval = cells.Float();
        SpeedMan = cells.Float();
        SpeedManScale = cells.Float();
        MorePeopleNum = cells.Int();
        ADDiscountLoginDay = cells.Int();
        ADDiscountStart = cells.Int();
        ADDiscountTime = cells.Int();
        InvestorLeastTime = cells.Int();
        InvestorRewardMinutes = cells.FloatArray();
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
        OfflineIncomeTimeRange = cells.IntArray();
        OfflineVideoMul = cells.Int();
        OfflineDiamondMul = cells.Int();
        OfflineDiamond = cells.Int();
        TurnNum = cells.Int();
        TurnDiamond = cells.Int();
        TurnMax = cells.Int();
        PowerA = cells.Float();
        PowerB = cells.Float();
        PowerC = cells.Float();
        PowerD = cells.Float();
        PowerE = cells.Float();
        OfflineEquip = cells.Float();
        OfflineEquipNumRange = cells.IntArray();
        OfflineEquipNum = cells.Float();
        OfflineGold = cells.Float();
        OfflineCrystal = cells.Float();
        OfflineAnimBone = cells.Float();
        OfflineProbability = cells.Float();
        OfflineChallengeBossActivity = cells.Float();
        OfflineGoldLimit = cells.Float();
        HorseMoveDurations = cells.FloatArray();
        WatchAdTimes = cells.Int();
        WatchDiamondGet = cells.Int();
        MaxChapterGroup = cells.Int();
        ManagerAutoSpeakInterval = cells.Float();
        StoreFreeCardAdCount = cells.Int();
        DamagePropertyIncreaseRatio = cells.Float();
        DamagePropertyReduceRatio = cells.Float();
        ChapterHangUpMaxTimeLength = cells.Int();
        ChapterHangUpOfflineRewardRatio = cells.Float();
        GiftTimeMax = cells.Int();
        FaultIntervalTime = cells.Int();
        FaultAnimTime = cells.Int();
        BrushMapManagerIntervalTime = cells.Int();
        BrushMapRandBuffCount = cells.Int();
        BrushMapRandBuffPool = cells.IntArray();
        BrushMapSendLevel = cells.Int();
        TechnologyCanVideoAccelerateCount = cells.Int();
        TechnologyAccelerateRatio = cells.Float();
        GoblinIntervalTime = cells.Int();
        GoblinTime = cells.Int();
        GoblinSpeed = cells.Float();
        GoblinAccelerateRatio = cells.Float();
        GoblinClickCount = cells.Int();
        GoblinIncomeRatio = cells.Float();
        AmethystLimit = cells.Double();
        UnlockVillageInSceneLv = cells.Int();
        BossChallengeCameraMoveSpeed = cells.Float();
        CritDamageRatio = cells.Float();
        PropsDiamond = cells.Int();
        TextSpeed = cells.Float();
        ChallengeBossActivityGiveRewardMin = cells.Float();
        TaskFingerStartTaskID = cells.Int();
        TaskFingerEndTaskID = cells.Int();
        TaskFingerTimeInterval = cells.Int();
        ShowWarning = cells.Float();
        GaldMakingMax = cells.Int();
        GoldMaking3 = cells.Int();
        GoldMaking4 = cells.Int();
        GoldMakingSpecial = cells.Int();
        GaldMakingDiamond = cells.Int();
        GrowBagTimeMax = cells.Int();
        OpenServiceGiftTime = cells.StringArray();
        FactoryExpertGiftTime = cells.Int();
        OpenServiceGift = cells.IntArrayMultiple();
        BattleTimeFirst = cells.Int();
        BuffDiamond = cells.Int();
        BuffDiamondWatch = cells.Int();
        FailPopLevel = cells.Int();
        FailPopLevelTime = cells.Int();
        GameskillShakePoints = cells.Vector3Array();
        AdStoneNum = cells.Int();
        StrengthMax = cells.Int();
        StrengthRecoverTime = cells.Int();
        RoomBoxRefreshInterval = cells.Int();
        RoomBoxRefreshDiamondCount = cells.Int();
        RoomBoxRefreshDiamondAddCount = cells.Int();
        AIPlayerRefreshInterval = cells.Int();
        AIPlayerDataRefreshInterval = cells.Int();
        AIGiveUpEventInterval = cells.IntArray();
        PlayerEmptyBoxEventInterval = cells.IntArray();
        SeizeSkinVideoShowInterval = cells.Int();
        GivePropsLv = cells.Int();
        GivePropsOverTime = cells.IntArray();
        GivePropsDay = cells.Int();
        TurnCD = cells.Int();
        StoreManagerCD = cells.Int();
        PrevuePos = cells.Vector3();
        FailFingerTip = cells.IntArray();
        DispatchCutTime = cells.Int();
        AdDistroyExp = cells.Int();
        LoginReward = cells.Int();
        EmailRewardConvertCount = cells.Int();
        GetNum = cells.Int();
        DamageCritScale = cells.Int();
    }

    public static Data_NormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
