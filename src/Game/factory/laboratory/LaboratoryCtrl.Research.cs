using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Laboratory;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Laboratory;

// Starting, timing and completing research.
public static partial class LaboratoryCtrl
{
    /// <summary>
    /// Sets a technology's state. A start while another research runs changes nothing. A
    /// completion counts the technology's first completion or its next level, rebuilds the buffs
    /// and shows the rise in combat power; a start takes the researchers' and the research-speed
    /// share off its time. Every change refreshes the states, the floating tip and the windows.
    /// </summary>
    public static void SetTechnologyState(int technologyId, int state, DateTime timeTag)
    {
        if (Data is not { } data) return;
        if (data.TechnologyStateMap.TryGetValue(technologyId, out var item))
        {
            if (state == StateResearching && TechnologyResearchList.Count > 0) return;
            item.State = state;
            item.TimeTag = timeTag;
        }
        else
        {
            data.TechnologyStateMap[technologyId] = item = new TechnologyItme { State = state, TimeTag = timeTag };
        }
        item.StartedOnDeviceClock = state == StateResearching && LaboratoryLinks.ServerLead() is null;
        // The reading an earlier start was counted from is no reading of this one: kept, it would
        // count the new research from before it began and finish it early.
        (item.CountedFrom, item.CountedFromInstant) = (null, null);
        // Saved, a start of the hour an autumn change repeats no longer tells which pass it was read in.
        item.TimeTagInstant = item.StartedOnDeviceClock ? LaboratoryLinks.TakenAt(timeTag) : null;
        if (state == StateComplete) Complete(data, technologyId);
        else if (state == StateResearching) Start(technologyId);
        UpdateState();
        ShowIngTip();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Technology_StateChanged));
    }

    /// <summary>
    /// Takes the research-speed share and the share of <paramref name="managerNum"/> researchers off
    /// a running research: its start moves that much earlier. A cut of the whole time or more
    /// leaves the research finished at the moment it started.
    /// </summary>
    public static void CutManagerTechnologyTime(int technologyId, int managerNum)
    {
        var full = GetTimeSecond(technologyId);
        var speed = GetBuffRatio(TechnologyBuff.TechnologySpeed, true, true);
        var each = GetManagerAccelerRatio();
        if (GetItem(technologyId) is { State: StateResearching } item && item.TimeTag != DateTime.MinValue)
        {
            var buffCut = speed < 1f ? (1f - speed) * full : 0f;
            var cut = managerNum < 1 ? buffCut : (each * full * managerNum) + buffCut;
            TakeOff(item, cut);
        }
        Update();
    }

    // A cut moves the research's start earlier, and with it the reading a start ahead of the clock
    // is counted from, noted first when no reading has found it ahead yet: either way the cut comes
    // off, and it stays off once the clock is right again or the server's time comes.
    private static void TakeOff(TechnologyItme item, double seconds)
    {
        MoveOntoServerTime(item);
        var from = RunningSince(item, Now);
        item.TimeTag = EarlierBy(item.TimeTag, seconds);
        item.TimeTagInstant = item.TimeTagInstant?.AddSeconds(-seconds);
        if (item.CountedFrom is null) return;
        item.CountedFrom = EarlierBy(from.Reading, seconds);
        item.CountedFromInstant = item.CountedFromInstant?.AddSeconds(-seconds);
    }

    // A cut is real time: a start moved back over a change of summer time moves by the readings'
    // hour more or less, so the research neither outlasts its cut time by an hour nor ends one early.
    private static DateTime EarlierBy(DateTime reading, double seconds) =>
        Net.Servertime.DateTimeServer.RealSpanBefore(reading, reading.AddSeconds(-seconds), LaboratoryLinks.Between);

    /// <summary>What a research started now would last, in seconds: the same cut as the start gives.</summary>
    public static float GetTimeSecondUI(int technologyId)
    {
        var full = GetTimeSecond(technologyId);
        var speed = GetBuffRatio(TechnologyBuff.TechnologySpeed, true, true);
        var researchers = ManagerNum;
        var time = full - (speed < 1f ? (1f - speed) * full : 0f) - (researchers > 0 ? full * GetManagerAccelerRatio() * researchers : 0f);
        return Math.Max(0f, time);
    }

    /// <summary>Seconds left of a running research; 0 when it is not running or its time is over.</summary>
    public static double GetLeftTime(int technologyId)
    {
        if (GetItem(technologyId) is not { State: StateResearching } item || item.TimeTag == DateTime.MinValue) return 0;
        MoveOntoServerTime(item);
        var full = At(Data_Technology.Get(technologyId)?.Time, GetLvNext(technologyId)) * 60d;
        var now = Now;
        var elapsed = LaboratoryLinks.Between(RunningSince(item, now).Placed, now).TotalSeconds;
        return elapsed > full ? 0 : Math.Max(0, full - elapsed);
    }

    /// <summary>The longest time left of the running researches; 0 when none runs.</summary>
    public static double GetLeftTime() => TechnologyResearchList.Count == 0 ? 0 : TechnologyResearchList.Max(static id => GetLeftTime(id));

    /// <summary>The fraction still to go of the full, uncut time; 0 at the last level.</summary>
    public static float GetLeftProgress(int technologyId)
    {
        if (IsLvMax(technologyId)) return 0f;
        var full = GetTimeSecond(technologyId);
        return full <= 0f ? 0f : (float)(GetLeftTime(technologyId) / full);
    }

    /// <summary>The smallest fraction still to go of the running researches; 1 when none runs.</summary>
    public static float GetRatio() => TechnologyResearchList.Count == 0 ? 1f : TechnologyResearchList.Min(static id => GetLeftProgress(id));

    /// <summary>
    /// Diamonds that finish the running research now: the share of its price the time still to go
    /// stands for, rounded half to even, and never less than 1.
    /// </summary>
    public static int GetTechnologyDiamondPriceForTime(int technologyId)
    {
        var price = (int)MathF.Round(GetLeftProgress(technologyId) * GetTechnologyDiamondPrice(technologyId), MidpointRounding.ToEven);
        return price == 0 ? 1 : price;
    }

    /// <summary>Locked technologies whose tree is done become researchable; running ones are listed.</summary>
    public static void UpdateState()
    {
        if (Data is not { } data) return;
        foreach (var (id, item) in data.TechnologyStateMap)
        {
            if (item.State == StateLocked && (id == 0 || IsUnlockFront(id))) item.State = StateUnlockable;
            if (item.State == StateResearching && !TechnologyResearchList.Contains(id)) TechnologyResearchList.Add(id);
        }
    }

    /// <summary>Completes every research whose time is over; the laboratory window runs it when shown.</summary>
    public static void SetCanComplete()
    {
        var i = 0;
        while (i < TechnologyResearchList.Count)
        {
            var id = TechnologyResearchList[i];
            if (GetLeftTime(id) > 0)
            {
                i++;
                continue;
            }
            // Completing takes the id off the list, so the next one moves up to this index.
            SetTechnologyState(id, StateComplete, DateTime.MinValue);
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Technology_Complete));
            IdTips.Remove(id);
            if (i < TechnologyResearchList.Count && TechnologyResearchList[i] == id) i++;
        }
    }

    /// <summary>
    /// Starts the research of a technology: its price in amethyst is spent and it runs from now.
    /// False, with a tip, while another research runs or the amethyst is short (the backpack
    /// prompts then); nothing is spent in either case.
    /// </summary>
    public static bool StartResearch(int technologyId)
    {
        if (!IsCanAddTechnologyResearch())
        {
            LaboratoryLinks.Screens.Tip(ResearchRunningTip);
            return false;
        }
        var state = GetTechnologyState(technologyId);
        if (IsLvMax(technologyId) || state is not (StateUnlockable or StateComplete)) return false;
        var price = GetTechnologyPrice(technologyId);
        if (!LaboratoryLinks.Purse.CostProps(AmethystId, price))
        {
            LaboratoryLinks.Screens.Tip(AmethystShortTip);
            return false;
        }
        LaboratoryLinks.Game.Analytics("resource_sink", "prop_id", Text(AmethystId), "amount", Text(price), "kind", "research");
        SetTechnologyState(technologyId, StateResearching, Now);
        LaboratoryLinks.Game.Save();
        return true;
    }

    /// <summary>
    /// Finishes the running research of a technology for diamonds; false when the diamonds are short
    /// (the backpack prompts). A research whose time has run out (under the open window, say) is
    /// completed without charge: the least price of one diamond is for time still to go.
    /// </summary>
    public static bool FinishWithDiamonds(int technologyId)
    {
        if (GetTechnologyState(technologyId) != StateResearching) return false;
        if (GetLeftTime(technologyId) > 0)
        {
            var price = GetTechnologyDiamondPriceForTime(technologyId);
            if (!LaboratoryLinks.Purse.CostProps(DiamondId, price)) return false;
            LaboratoryLinks.Game.Analytics("resource_sink", "prop_id", Text(DiamondId), "amount", Text(price), "kind", "research_speed_up");
        }
        SetTechnologyState(technologyId, StateComplete, DateTime.MinValue);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Technology_Complete));
        IdTips.Remove(technologyId);
        LaboratoryLinks.Game.Save();
        return true;
    }

    private static void Start(int technologyId)
    {
        if (!TechnologyResearchList.Contains(technologyId)) TechnologyResearchList.Add(technologyId);
        CutManagerTechnologyTime(technologyId, ManagerNum);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Technology_ListChanged));
    }

    private static void Complete(PlayerData data, int technologyId)
    {
        var game = LaboratoryLinks.Game;
        var powerOld = game.TotalPower();
        if (!data.CompleteList.Contains(technologyId))
        {
            data.CompleteList.Add(technologyId);
            if (data.CompleteList.Count == 1) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Technology_ListChanged));
        }
        if (!data.TechnologyComplete.Contains(technologyId))
        {
            data.TechnologyComplete.Add(technologyId);
            game.ReportFirstCompletion();
            game.Analytics("finish_research", "research_id", Text(technologyId));
        }
        else if (!IsLvMax(technologyId) && GetItem(technologyId) is { } item)
        {
            item.Lv++;
        }
        TechnologyResearchList.Remove(technologyId);
        UpdateBuffRatio();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_LaboratoryComplete));
        var powerNew = game.TotalPower();
        if (powerNew > powerOld) game.ShowPowerChange(powerOld, powerNew);
    }
}
