using System.Globalization;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.BrushMap;

/// <summary>
/// The lair: a daily map of boss levels per difficulty, fought by one troop that keeps its HP all
/// day. It keeps the day's state in the lair's side store, draws the day's bosses, settles fights,
/// pays wins, skips levels for an ad and starts every day afresh.
/// </summary>
public static partial class BrushMapModule
{
    public const int MaxLevels = 20;
    public const string EventChangeDifficulty = "Event_BrushMap_Change_Difficulty";
    public const string EventChangeLevel = "Event_BrushMap_Change_Level";
    public const string ProgressionKey = "GeocentricLair";
    public const string OverCurLvKey = "BrushMapOverCurLv";

    static BrushMapModule() => Core.StaticState.Register(Reset);

    public static BrushMapServices Services { get; set; } = new();

    public static IBrushMapScreens Screens { get; set; } = new NoScreens();

    /// <summary>The fight's room; the running game's loads the boss scene.</summary>
    public static Func<BrushMapFightServer> Fight { get; set; } = static () => BrushMapFightServer.Instance;

    /// <summary>Whether a boss fight runs now: the day reset waits for it.</summary>
    public static Func<bool> IsRoomFighting { get; set; } = static () => Fight().IsFighting();

    /// <summary>The level being fought or just won: the win reward and the cards are read from its row.</summary>
    public static int NowChallengeMapLvId { get; set; }

    public static bool WaitClearData { get; private set; }

    /// <summary>During a skip: prop id to the count paid over the skipped levels, for the summary to show.</summary>
    public static Dictionary<int, double> SkipLvTotalRewardMap { get; } = [];

    public static int BeforeSkipLV { get; private set; } = -1;

    public static int SkipNum { get; private set; }

    private static TimerEvent? _resultTweener;
    private static bool _listening;

    private static BrushMapNetData Record => Services.Record();

    private static void Reset()
    {
        Services = new BrushMapServices();
        Screens = new NoScreens();
        Fight = static () => BrushMapFightServer.Instance;
        IsRoomFighting = static () => Fight().IsFighting();
        NowChallengeMapLvId = 0;
        WaitClearData = false;
        SkipLvTotalRewardMap.Clear();
        BeforeSkipLV = -1;
        SkipNum = 0;
        _resultTweener = null;
        BuffCardQualityMap.Clear();
        if (_listening) EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Time_Day_Change, OnNextDay);
        _listening = false;
        _initialised = false;
    }

    public static void Init()
    {
        _initialised = true;
        // A day that changed in a boss room the game then left without leaving the room starts at the next start.
        if (Record.DayResetPending && !IsRoomFighting())
        {
            ClearDayData();
            return;
        }
        TidyBuffCardQualityMap();
        BrushMapTroopsDataMgr.Init();
        FillBossList(Record.Difficulty);
        NowChallengeMapLvId = GetNetMapLvId();
    }

    private static bool _initialised;

    /// <summary>The first use after start-up initialises, once the side store is loaded.</summary>
    public static void EnsureInit()
    {
        if (_initialised) return;
        _initialised = true;
        Init();
    }

    public static void AddNextDayListener()
    {
        if (_listening) return;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Time_Day_Change, OnNextDay);
        _listening = true;
    }

    public static int GetMapLvId(int difficulty, int lv) => (difficulty * 10000) + lv;

    public static int GetNetMapLvId() => GetMapLvId(Record.Difficulty, Record.ChallengeLv);

    public static int GetDifficulty() => Record.Difficulty;

    public static bool CheckIsFightAll() => Data_BrushMapLv.Get(GetNetMapLvId()) is null;

    public static bool IsCanSkipLv() => Record.DiffcultyCanSkipDic.GetValueOrDefault(Record.Difficulty) && !Record.IsFightAll;

    public static bool CheckDifficultyIsUnlock(int difficultyId) =>
        Data_BrushMapDifficulty.Get(difficultyId) is { } row && Services.ChapterGroupReached(row.UnlockCondition);

    public static int GetNowChallengeBossId()
    {
        var record = Record;
        return record.MapLvBossIdMap.TryGetValue(record.Difficulty, out var list) && record.ChallengeLv >= 1 && record.ChallengeLv <= list.Count
            ? list[record.ChallengeLv - 1]
            : 0;
    }

    /// <summary>The day's bosses of a difficulty, drawn once per day and kept across restarts.</summary>
    private static void FillBossList(int difficulty)
    {
        var record = Record;
        if (record.MapLvBossIdMap.ContainsKey(difficulty)) return;
        var list = new List<int>();
        for (var n = 1; n <= MaxLevels && Data_BrushMapLv.Get(GetMapLvId(difficulty, n)) is { } row; n++)
        {
            list.Add(row.BossIds.Length == 0 ? 0 : row.BossIds[Services.Random(row.BossIds.Length)]);
        }
        record.MapLvBossIdMap[difficulty] = list;
    }

    public static void ChangeDifficulty(int newValue, bool needTip)
    {
        if (Data_BrushMapLv.Get(GetMapLvId(newValue, 1)) is null) return;
        var record = Record;
        if (!record.NeedLoadSoldierInfo)
        {
            Services.Tip(LanguageCtrl.Instance.GetById("BrushMapDifficulty7"));
            return;
        }
        if (CheckDifficultyIsUnlock(newValue))
        {
            record.Difficulty = newValue;
            FillBossList(newValue);
            NowChallengeMapLvId = GetNetMapLvId();
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(EventChangeDifficulty));
        }
        else if (needTip)
        {
            Services.Tip(LanguageCtrl.Instance.GetFormatById("BrushMap8", Data_BrushMapDifficulty.Get(newValue)?.UnlockCondition ?? 0));
        }
    }

    /// <summary>Forms the day's troop from the hero stats of the moment, once a day.</summary>
    public static void CheckCreateSoldierData()
    {
        var record = Record;
        if (!record.NeedLoadSoldierInfo) return;
        record.JobSoldierDataMap.Clear();
        foreach (var job in Services.UnlockedJobs())
        {
            var person = Services.GetPerson(job);
            var list = new List<SoldierNetData>();
            var weapon = person.ClothesMap.GetValueOrDefault(Config.Tables.People.ClothesTypeEnum.Weapon);
            for (var i = 0; i < person.Efficiency; i++)
            {
                list.Add(new SoldierNetData
                {
                    MaxHp = person.AdditiveHp,
                    NowHp = person.AdditiveHp,
                    Damage = person.AdditiveDamage,
                    ClothesMap = new Dictionary<Config.Tables.People.ClothesTypeEnum, int>(person.ClothesMap),
                    AttackDuration = Services.AttackDuration(weapon),
                });
            }
            record.JobSoldierDataMap[job] = list;
        }
        record.NeedLoadSoldierInfo = false;
    }

    public static void StartChallenge()
    {
        EnsureInit();
        CheckCreateSoldierData();
        // A troop formed with nobody in it (no job open, no hero of one) has no fight to enter: the start says so, as it does once the troop has fallen.
        if (!BrushMapTroopsDataMgr.ExistAliveSolider())
        {
            Services.Tip(LanguageCtrl.Instance.GetById("DiXinChaoXueDeadTip"));
            return;
        }
        Screens.CloseActivity();
        NowChallengeMapLvId = GetNetMapLvId();
        Fight().StartBossRoom();
    }

    /// <summary>
    /// The end of a boss fight. The win is settled and paid here, at the fight's end, and its card
    /// choice is owed from here on, all in one save: closing the fight window before the result
    /// shows, or quitting while the win window or the choice shows, loses nothing. The windows follow
    /// a second later and only show what was paid.
    /// </summary>
    public static void OnFightFinish(bool fightResult, float windowsLater = 0f)
    {
        var record = Record;
        var wonLevel = record.ChallengeLv;
        if (fightResult)
        {
            record.ChallengeLv += 1;
            record.IsFightAll = CheckIsFightAll();
            record.DiffcultyCanSkipDic[record.Difficulty] = record.DiffcultyCanSkipDic.GetValueOrDefault(record.Difficulty) || record.IsFightAll;
            ActivateBuffActions((int)BrushMapBuffTriggerEnum.AfterFinishFight);
            Services.CheckTask((int)TaskType.CrossLevel, [record.Difficulty, wonLevel]);
            Services.AnalyticsEvent("nest_level", "nest_id", record.ChallengeLv.ToString(CultureInfo.InvariantCulture));
            AcceptVectoryReward();
            Owe(BrushMapOwedPickKind.WonLevel, NowChallengeMapLvId);
            Services.SaveGrant("The lair's won level");
        }
        else
        {
            Services.Save();
        }
        Services.CheckTask((int)TaskType.BrushMapChallengeCount, [1]);
        _resultTweener = Services.Delay(1f + windowsLater, () =>
        {
            _resultTweener = null;
            Screens.CloseFloatingTips();
            if (!fightResult)
            {
                Screens.OpenFail();
                return;
            }
            _resultTweener = Services.Delay(0.2f, () =>
            {
                _resultTweener = null;
                Screens.OpenWin();
            });
        });
    }

    /// <summary>The won level's payout, with the subscription's bonus while it runs.</summary>
    public static IReadOnlyList<(int Prop, double Count)> VictoryRewards()
    {
        if (Data_BrushMapLv.Get(NowChallengeMapLvId) is not { } row) return [];
        var factor = Services.IsSubscribed() ? 1 + Services.MapRewardBonus() : 1;
        return [.. row.Rewards.Where(static r => r.Length >= 2).Select(r => (r[0], r[1] * factor))];
    }

    /// <summary>Pays the level just won, once, from the fight's end; the win window only flies it in.</summary>
    private static void AcceptVectoryReward()
    {
        foreach (var (prop, count) in VictoryRewards()) Services.Pay(prop, count, BrushMapServices.GeocentricLair);
    }

    /// <summary>Offers the won level's owed card choice; its cards are drawn the first time it shows.</summary>
    public static void ShowBuffWindow()
    {
        if (Data_BrushMapLv.Get(NowChallengeMapLvId) is null)
        {
            OverCurLv();
            return;
        }
        var pick = FindOwed(BrushMapOwedPickKind.WonLevel, NowChallengeMapLvId) ?? Owe(BrushMapOwedPickKind.WonLevel, NowChallengeMapLvId);
        Screens.OpenSelectBuff(OfferOf(pick), SelectVectoryBuff);
    }

    public static void SelectVectoryBuff(int buffId)
    {
        Screens.CloseSelectBuff();
        Settle(FindOwed(BrushMapOwedPickKind.WonLevel, NowChallengeMapLvId), buffId);
        if (Data_BrushMapLv.Get(NowChallengeMapLvId) is { AdBuffIds.Length: > 0 }) Screens.OpenAdvertBuff();
        else OverCurLv();
    }

    /// <summary>The ad-card step is over: the card bought (-1 for none) is recorded and the level ends half a second later.</summary>
    public static void SelectAdvertBuff(int buffId)
    {
        OnSelectBuff(buffId);
        if (Services.Timers() is { } timers)
        {
            timers.RemoveTimerByKey(OverCurLvKey);
            timers.AddTimer(OverCurLvKey, 0.5f, 0, OverCurLv, false, false);
        }
        else
        {
            OverCurLv();
        }
    }

    public static void OverCurLv()
    {
        Save.Store.DataTempCtrl.LevelReturned = true;
        NowChallengeMapLvId = GetNetMapLvId();
        Fight().ExitBossRoom(true);
    }

    /// <summary>
    /// Skips levels after the skip ad. The levels are marked passed, paid, and their card choices
    /// owed, all in one save; then one card is picked per level, and the summary only shows what was paid.
    /// </summary>
    public static void SkipChallengeLv(int skipNum)
    {
        CheckCreateSoldierData();
        var record = Record;
        SkipLvTotalRewardMap.Clear();
        BeforeSkipLV = record.ChallengeLv;
        SkipNum = 0;
        for (var level = BeforeSkipLV; level < BeforeSkipLV + skipNum; level++)
        {
            if (Data_BrushMapLv.Get(GetMapLvId(record.Difficulty, level)) is not { } row) break;
            SkipNum++;
            record.ChallengeLv = level + 1;
            record.IsFightAll = CheckIsFightAll();
            NowChallengeMapLvId = GetNetMapLvId();
            foreach (var reward in row.Rewards.Where(static r => r.Length >= 2)) SkipLvTotalRewardMap[reward[0]] = SkipLvTotalRewardMap.GetValueOrDefault(reward[0]) + reward[1];
            Owe(BrushMapOwedPickKind.SkippedLevel, row.Id);
            Services.CheckTask((int)TaskType.CrossLevel, [record.Difficulty, level]);
        }
        foreach (var (prop, count) in SkipLvTotalRewardMap) Services.Pay(prop, count, BrushMapServices.GeocentricLair);
        Services.SaveGrant("The lair's skipped levels");
        OfferSkippedLevelPick();
    }

    // One choice per skipped level, in level order; after the last one the summary shows the levels and their pay.
    private static void OfferSkippedLevelPick()
    {
        if (FindOwed(BrushMapOwedPickKind.SkippedLevel) is { } pick)
        {
            Screens.OpenSelectBuff(OfferOf(pick), buffId => OnSkipLvSelectBuff(pick, buffId));
            return;
        }
        Screens.CloseSelectBuff();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(EventChangeLevel));
        Screens.OpenSkipReward(new Dictionary<int, double>(SkipLvTotalRewardMap), BeforeSkipLV, SkipNum);
        BeforeSkipLV = -1;
        SkipNum = 0;
    }

    private static void OnSkipLvSelectBuff(BrushMapOwedPick pick, int buffId)
    {
        Settle(pick, buffId);
        OfferSkippedLevelPick();
    }

    /// <summary>
    /// The fight window was closed: the pending result windows are dropped. A win was already
    /// counted and paid at the fight's end, and its card choice stays owed for the map to offer.
    /// </summary>
    public static void ClearTween()
    {
        Services.Cancel(_resultTweener);
        _resultTweener = null;
        Services.Timers()?.RemoveTimerByKey(OverCurLvKey);
    }

    /// <summary>Whether the fight's result windows are still to come.</summary>
    public static bool ResultPending => _resultTweener is not null;

    public static void OnNextDay(BaseEventArgs? args)
    {
        if (IsRoomFighting())
        {
            // Kept in the record and on disk at once: a quit or a kill in the room must not lose the new day's reset.
            WaitClearData = true;
            Record.DayResetPending = true;
            Services.SaveNow("The lair's waiting day reset");
            return;
        }
        ClearDayData();
    }

    public static void CheckClearDataExitFight()
    {
        if (WaitClearData || Record.DayResetPending) ClearDayData();
    }

    private static void ClearDayData()
    {
        var record = Record;
        record.JobSoldierDataMap.Clear();
        record.NeedLoadSoldierInfo = true;
        record.IsFightAll = false;
        record.SelectBuffMap.Clear();
        record.OwedPicks.Clear();
        record.MapLvBossIdMap.Clear();
        record.Difficulty = 1;
        record.ChallengeLv = 1;
        record.DayResetPending = false;
        WaitClearData = false;
        Init();
        Services.Save();
    }

    private sealed class NoScreens : IBrushMapScreens
    {
        public void OpenActivity(bool isPlayAnim) { }
        public void CloseActivity() { }
        public void OpenWin() { }
        public void OpenFail() { }
        public void OpenSelectBuff(IReadOnlyList<int> buffIds, Action<int> onSelect) { }
        public void CloseSelectBuff() { }
        public bool IsSelectBuffOpen() => false;
        public void OpenAdvertBuff() { }
        public void OpenSkipReward(IReadOnlyDictionary<int, double> rewards, int firstLevel, int skipNum) { }
        public void CloseFloatingTips() { }
    }
}
