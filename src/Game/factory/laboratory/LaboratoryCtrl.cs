using System.Globalization;
using Ossary.Game.Config.Tables.Laboratory;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Laboratory;

/// <summary>
/// The laboratory: amethyst buys research, one technology at a time, and each completed level
/// raises a game-wide buff that every other feature reads through <see cref="GetBuffRatio(Battle.TechnologyBuff, bool, bool)"/>.
/// Everything that must survive a restart lives in the player record; the controller keeps only
/// the running research's id, the announcements already made and the researcher purchases counted
/// in this run. Technologies unlock in a tree: one becomes researchable once every technology
/// before it is at its last level.
/// </summary>
public static partial class LaboratoryCtrl
{
    /// <summary>The laboratory's system.</summary>
    public const int SystemId = (int)SystemTypeEnum.Technology;

    public const int AmethystId = (int)CurrencyPropsIdEnum.Amethyst;
    public const int DiamondId = (int)CurrencyPropsIdEnum.Diamond;

    public const int MaxManagerNum = 4;
    public const string IngTipTimerKey = "IngTipTimerKey";
    public const string UpdateKey = "LaboratoryCtrl";

    /// <summary>Technology states.</summary>
    public const int StateLocked = 0;
    public const int StateUnlockable = 1;
    public const int StateResearching = 2;
    public const int StateComplete = 3;

    private static readonly List<int> TechnologyResearchList = [];
    private static readonly List<int> IdTips = [];
    private static readonly List<int> IapList = [];
    private static ILaboratoryResearchTip? _ingTip;

    static LaboratoryCtrl() => StaticState.Register(static () =>
    {
        TechnologyResearchList.Clear();
        IdTips.Clear();
        IapList.Clear();
        _ingTip = null;
    });

    /// <summary>The technologies being researched; one at most in play.</summary>
    public static IReadOnlyList<int> ResearchList => TechnologyResearchList;

    /// <summary>A research runs, finished or not.</summary>
    public static bool IsHaveTechnologyResearchIng => TechnologyResearchList.Count > 0;

    private static PlayerData? Data => LaboratoryLinks.Record();

    private static DateTime Now => LaboratoryLinks.Now();

    /// <summary>
    /// The start-up, once the tables and the player record are in: saved entries the table no
    /// longer has are dropped, every row gets a record, the states follow the tree, the one-time
    /// level migration runs, levels are clamped to the table, the buffs are rebuilt and the tick starts.
    /// </summary>
    public static void Boot()
    {
        if (Data is not { } data)
        {
            LogUtils.Error("The laboratory has no player record to start from");
            return;
        }
        CheckTableSize();
        DropUnknownIds(data);
        foreach (var id in Data_Technology.Data.Keys)
        {
            if (!data.TechnologyStateMap.ContainsKey(id)) data.TechnologyStateMap[id] = new TechnologyItme { State = StateLocked, TimeTag = DateTime.MinValue };
        }
        TechnologyResearchList.Clear();
        UpdateState();
        if (!data.TechnologyLvReset)
        {
            data.TechnologyLvReset = true;
            foreach (var (id, item) in data.TechnologyStateMap)
            {
                if (data.TechnologyComplete.Contains(id)) item.Lv = GetLvMax(id) - 1;
            }
        }
        foreach (var (id, item) in data.TechnologyStateMap)
        {
            if (!data.TechnologyComplete.Contains(id) || item.Lv < GetLvMax(id) - 1) continue;
            item.Lv = GetLvMax(id) - 1;
            item.State = StateComplete;
        }
        UpdateBuffRatio();
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, Update);
    }

    /// <summary>
    /// The tick: once per run, the first time the running research is found finished, it is
    /// announced. It never completes a research; the laboratory window does.
    /// </summary>
    public static void Update()
    {
        if (LaboratoryLinks.Game.IsLoading || TechnologyResearchList.Count == 0) return;
        var id = TechnologyResearchList[0];
        if (GetLeftTime(id) > 0 || IdTips.Contains(id)) return;
        IdTips.Add(id);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_LaboratoryTimeTip));
    }

    /// <summary>The row of a technology; none, logged, for an id the table does not have.</summary>
    public static Data_TechnologyClass? GetData(int technologyId)
    {
        if (Data_Technology.Get(technologyId) is { } row) return row;
        LogUtils.Error("No technology id:" + Text(technologyId));
        return null;
    }

    /// <summary>The record of a technology; none without one.</summary>
    public static TechnologyItme? GetItem(int technologyId) => Data?.TechnologyStateMap.GetValueOrDefault(technologyId);

    public static int GetTechnologyState(int technologyId) => GetItem(technologyId)?.State ?? StateLocked;

    public static bool IsComplete(int technologyId) => Data?.TechnologyComplete.Contains(technologyId) ?? false;

    /// <summary>The level index; 0 without a record.</summary>
    public static int GetLv(int technologyId) => GetItem(technologyId)?.Lv ?? 0;

    /// <summary>The number of levels: the length of the row's prices.</summary>
    public static int GetLvMax(int technologyId) => Data_Technology.Get(technologyId)?.Price.Length ?? 0;

    /// <summary>Completed at least once and at the last level index.</summary>
    public static bool IsLvMax(int technologyId) => IsComplete(technologyId) && GetLv(technologyId) >= GetLvMax(technologyId) - 1;

    /// <summary>The level index the next research brings.</summary>
    public static int GetLvNext(int technologyId)
    {
        var next = IsComplete(technologyId) ? GetLv(technologyId) + 1 : GetLv(technologyId);
        return Math.Max(0, Math.Min(next, GetLvMax(technologyId) - 1));
    }

    /// <summary>
    /// The amethyst of the next research: the price at the current level index, so the first two
    /// researches of a technology cost the same and its last price is never asked.
    /// </summary>
    public static int GetTechnologyPrice(int technologyId) => At(GetData(technologyId)?.Price, GetLv(technologyId));

    /// <summary>The full time of the next research, in seconds.</summary>
    public static float GetTimeSecond(int technologyId) => At(GetData(technologyId)?.Time, GetLvNext(technologyId)) * 60f;

    public static int GetTechnologyDiamondPrice(int technologyId) => GetData(technologyId)?.DiamondPrice ?? 0;

    /// <summary>Every technology before this one that has a record is complete at its last level; a row without them, or without a row, is free.</summary>
    public static bool IsUnlockFront(int technologyId)
    {
        if (Data_Technology.Get(technologyId) is not { } row) return true;
        foreach (var front in row.FrontUnlockId)
        {
            if (GetItem(front) is not { } item) continue;
            if (!IsLvMax(front) || item.State != StateComplete) return false;
        }
        return true;
    }

    /// <summary>No research runs.</summary>
    public static bool IsCanAddTechnologyResearch() => TechnologyResearchList.Count == 0;

    /// <summary>The amethyst held covers the next research.</summary>
    public static bool IsCanUnlockTechnology(int technologyId) => LaboratoryLinks.Purse.GetPropsCount(AmethystId) >= GetTechnologyPrice(technologyId);

    /// <summary>The red dot of a technology: affordable, not at its last level, free of the tree, and nothing runs.</summary>
    public static bool IsShowRedPoint(int technologyId) =>
        IsCanUnlockTechnology(technologyId) && !IsLvMax(technologyId) && IsUnlockFront(technologyId) && IsCanAddTechnologyResearch();

    /// <summary>The laboratory's red dot: the system is open and some technology shows its own.</summary>
    public static bool IsShowRedPointAll() => IsUnlockSystem() && Data_Technology.Data.Keys.Any(IsShowRedPoint);

    public static bool IsUnlockSystem() => LaboratoryLinks.System.IsOpen;

    public static bool IsHaveUnlockTechnology() => Data?.TechnologyStateMap.Values.Any(static i => i.State == StateUnlockable) ?? false;

    public static bool IsCanUnlockTechnologys() =>
        Data?.TechnologyStateMap.Any(static p => p.Value.State == StateUnlockable && IsCanUnlockTechnology(p.Key)) ?? false;

    /// <summary>A research has run out of time and waits to be completed.</summary>
    public static bool IsHaveCompleteTechnology() => TechnologyResearchList.Any(static id => GetLeftTime(id) <= 0);

    internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static int At(int[]? values, int index) => values is { Length: > 0 } ? values[Math.Clamp(index, 0, values.Length - 1)] : 0;

    private static float At(float[]? values, int index) => values is { Length: > 0 } ? values[Math.Clamp(index, 0, values.Length - 1)] : 0f;

    // The tree is laid out as four cells, rows of five and a last cell; a table of another size
    // still shows every technology, but its tree has a partial row the designers should know of.
    private static void CheckTableSize()
    {
        var count = Data_Technology.Data.Count;
        if (count == 0)
        {
            LogUtils.Error("The technology table is empty: the laboratory has nothing to research");
            return;
        }
        if (count > 5 && (count - 5) % 5 != 0)
        {
            LogUtils.Warning(string.Format(CultureInfo.InvariantCulture,
                "The technology table has {0} rows, not 4 + 5k + 1: the tree's last row holds {1} of 5", count, (count - 5) % 5));
        }
    }

    private static void DropUnknownIds(PlayerData data)
    {
        // Plain loops, not a query: queries over ints are compiled at their first use, in the
        // frames before terrain 1's scene. The ids keep their first-seen order.
        var unknown = new List<int>();
        foreach (var id in data.TechnologyStateMap.Keys) NoteUnknown(unknown, id);
        foreach (var id in data.TechnologyComplete) NoteUnknown(unknown, id);
        foreach (var id in data.CompleteList) NoteUnknown(unknown, id);
        foreach (var id in unknown)
        {
            data.TechnologyStateMap.Remove(id);
            data.TechnologyComplete.RemoveAll(c => c == id);
            data.CompleteList.RemoveAll(c => c == id);
        }
        if (unknown.Count > 0) LogUtils.Warning("Research records of technologies the table no longer has were dropped: " + string.Join(",", unknown.Select(Text)));
    }

    private static void NoteUnknown(List<int> unknown, int id)
    {
        if (!Data_Technology.Check(id) && !unknown.Contains(id)) unknown.Add(id);
    }

    // A start read off the device clock before the server's time came is off by however far that
    // clock was off; once the server's time has come the start moves by that lead. A start seen
    // only after a restart takes the lead of the run that sees it, and never lands after now. A
    // start that lay ahead of the device clock was counted from a reading of that clock, cuts taken
    // off it; moved by the same lead, that reading is where the research stood at the latest, so
    // the time counted and the cuts stay.
    private static void MoveOntoServerTime(TechnologyItme item)
    {
        if (!item.StartedOnDeviceClock || LaboratoryLinks.ServerLead() is not { } lead) return;
        // The lead is real time: moved by its plain ticks over a change of summer time between the
        // two clocks, the start would land an hour off. Compared in ticks, so a stray saved start
        // cannot throw off the calendar's ends; it stays a set start.
        // The instant goes along with the reading it was kept beside, so a start of the hour an
        // autumn change repeats still counts from its own pass; one that is no longer the
        // reading's own is not followed.
        var startMoved = LaboratoryLinks.OntoServerTime(item.TimeTag, lead, item.TimeTagInstant).Ticks;
        var now = Now;
        var (moved, instant) = startMoved <= now.Ticks ? (startMoved, item.TimeTagInstant + lead) : (now.Ticks, LaboratoryLinks.TakenAt(now));
        if (item.CountedFrom is { } from && LaboratoryLinks.OntoServerTime(from, lead, item.CountedFromInstant).Ticks is var countedMoved && countedMoved < moved)
            (moved, instant) = (countedMoved, item.CountedFromInstant + lead);
        item.TimeTag = new DateTime(Math.Max(moved, DateTime.MinValue.Ticks + 1), item.TimeTag.Kind);
        (item.StartedOnDeviceClock, item.TimeTagInstant, item.CountedFrom, item.CountedFromInstant) = (false, instant, null, null);
    }

    // A saved start ahead of the clock (a clock set back, a save from a device ahead of this one)
    // counts from the first reading that found it ahead, so the research never outlasts its time.
    // The saved start itself stays: once the clock is right again the research ends when it truly
    // ends, neither earlier by the time the clock was behind nor later. Before the server's time
    // comes the clock only runs, never jumps: it reaches the saved start by running, every second
    // counted since that first reading truly went by after the start, and none of it is taken back.
    // The reading is kept in the record with the instant it was taken at, so a restart with the
    // clock still set back counts on from it, also from the first pass of the hour an autumn change repeats.
    private static (DateTime Reading, DateTime Placed) RunningSince(TechnologyItme item, DateTime now)
    {
        var start = LaboratoryLinks.Placed(item.TimeTag, item.TimeTagInstant);
        if (LaboratoryLinks.Between(start, now) >= TimeSpan.Zero)
        {
            if (LaboratoryLinks.ServerLead() is null && item.CountedFrom is { } counted)
            {
                var placed = LaboratoryLinks.Placed(counted, item.CountedFromInstant);
                if (LaboratoryLinks.Between(placed, start) > TimeSpan.Zero) return (counted, placed);
            }
            (item.CountedFrom, item.CountedFromInstant) = (null, null);
            return (item.TimeTag, start);
        }
        if (item.CountedFrom is null) (item.CountedFrom, item.CountedFromInstant) = (now, LaboratoryLinks.ServerLead() is null ? LaboratoryLinks.TakenAt(now) : null);
        return (item.CountedFrom.Value, LaboratoryLinks.Placed(item.CountedFrom.Value, item.CountedFromInstant));
    }
}
