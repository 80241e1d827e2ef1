using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Boosts;

/// <summary>
/// Double income: while the record's end time lies ahead of the game clock, the chapter's coin
/// income per minute counts twice. A video adds a block of time up to a ceiling; the videos
/// watched count toward a diamond award taken once. The seconds left are read from the end
/// time each frame, never summed from frame times, so a pause or a slow frame cannot stretch them.
/// </summary>
public static class DoubleIncomeCtrl
{
    public const string FsmName = "DoubleIncome";

    private static FSM<DoubleStatus>? _fsm;
    private static bool _isInit;
    private static int _leftSeconds = -1;

    static DoubleIncomeCtrl() => StaticState.Register(Reset);

    /// <summary>Double income began: a video while it was off, or a record whose end lies ahead.</summary>
    public static event Action? OnStartDouble;

    /// <summary>Double income ended.</summary>
    public static event Action? OnStopDouble;

    /// <summary>The whole seconds left changed, about once a second.</summary>
    public static event Action<int>? OnUpdateLeftTime;

    /// <summary>The seconds left, as last read from the end time.</summary>
    public static float DoubleLeftSeconds { get; set; }

    public static DoubleStatus State => _fsm?.State ?? DoubleStatus.None;

    /// <summary>Once a process, at the first scene load, with the saved record in; later calls do nothing.</summary>
    public static void Boot()
    {
        if (_isInit) return;
        _isInit = true;
        InitFsm();
        HoldEndToCeiling();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Resume_From_Background, CaculateLeftSeconds);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Time_Day_Change, ResetOnNextDay);
    }

    /// <summary>The machine takes the state of the end time and runs; the main screen's button calls it whenever it is made.</summary>
    public static void Start()
    {
        if (_fsm is not { } fsm) return;
        HoldEndToCeiling();
        fsm.StartFsm(IsInDouble() ? DoubleStatus.InDouble : DoubleStatus.Idle);
    }

    /// <summary>The end time lies ahead of the game clock, strictly.</summary>
    public static bool IsInDouble()
    {
        if (BoostLinks.Record() is not { } data) return false;
        var now = BoostLinks.Now();
        // An end behind the clock needs no ceiling: the idle machine asks this every frame.
        return data.DoubleEndTime > now && EndTime(data, now) > now;
    }

    /// <summary>The seconds one video adds, scaled by the video research.</summary>
    public static int GetDoubleDoubleSeconds() => (int)(BoostLinks.Game.ResearchRatio(TechnologyBuff.ADAccelerateBuff) * NormalConfigHelper.DoubleSeconds);

    /// <summary>The ceiling of the time left, scaled by the same research.</summary>
    public static int GetDoubleMaxSeconds() => (int)(BoostLinks.Game.ResearchRatio(TechnologyBuff.ADAccelerateBuff) * NormalConfigHelper.DoubleMaxSeconds);

    /// <summary>A double-income video paid: its block is added to the time left, up to the ceiling, and counted toward the award.</summary>
    public static void AfterDoubleAD()
    {
        if (BoostLinks.Record() is not { } data) return;
        var now = BoostLinks.Now();
        var left = Math.Max(0, (int)(EndTime(data, now) - now).TotalSeconds);
        var seconds = Math.Min(left + GetDoubleDoubleSeconds(), GetDoubleMaxSeconds());
        data.DoubleEndTime = now.AddSeconds(seconds);
        data.TodayDoubleCount++;
        CaculateLeftSeconds(null);
        if (_fsm is { } fsm && fsm.State != DoubleStatus.InDouble) fsm.SetState(DoubleStatus.InDouble);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Idle_TotalIncomeChange));
    }

    /// <summary>The award waits: enough videos watched and not yet given.</summary>
    public static bool CanGetAward() => BoostLinks.Record() is { HasGetDoubleAward: false } data && data.TodayDoubleCount >= NormalConfigHelper.DoubleMaxCount;

    /// <summary>Gives the award once it waits: the flag set and the diamonds granted at once, in one save; false when it does not wait.</summary>
    public static bool TakeAward()
    {
        if (!CanGetAward() || BoostLinks.Record() is not { } data) return false;
        data.HasGetDoubleAward = true;
        BoostLinks.Game.Grant(OfflineCtrl.DiamondId, NormalConfigHelper.DoubleAward);
        BoostLinks.Game.Save();
        return true;
    }

    /// <summary>The seconds left read from the end time, at least 0.</summary>
    public static void CaculateLeftSeconds(BaseEventArgs? args)
    {
        HoldEndToCeiling();
        var now = BoostLinks.Now();
        DoubleLeftSeconds = BoostLinks.Record() is { } data ? (float)Math.Max(0, (EndTime(data, now) - now).TotalSeconds) : 0f;
    }

    // No video buys more than the ceiling from now. An end further ahead (the clock set back at a
    // start, a save from a device whose clock runs ahead) counts as the ceiling, the one of the
    // best map for the research, so a block bought there is never cut on another map. A read only
    // counts it so; the load, the machine's start and the running countdown write it back, so the
    // end stays where it was first held and time goes on running it down.
    private static DateTime EndTime(PlayerData data, DateTime now)
    {
        var latest = now.AddSeconds((int)(BoostLinks.Game.ResearchRatioOnAnyMap(TechnologyBuff.ADAccelerateBuff) * NormalConfigHelper.DoubleMaxSeconds));
        return data.DoubleEndTime > latest ? latest : data.DoubleEndTime;
    }

    private static void HoldEndToCeiling()
    {
        if (BoostLinks.Record() is not { } data) return;
        var end = EndTime(data, BoostLinks.Now());
        if (end != data.DoubleEndTime) data.DoubleEndTime = end;
    }

    /// <summary>
    /// A new day: the count starts again only once its award has been given; until then the
    /// videos of earlier days keep counting toward it.
    /// </summary>
    public static void ResetOnNextDay(BaseEventArgs? args)
    {
        if (BoostLinks.Record() is not { HasGetDoubleAward: true } data) return;
        data.TodayDoubleCount = 0;
        data.HasGetDoubleAward = false;
    }

    private static void InitFsm()
    {
        var fsm = new FSM<DoubleStatus>(FsmName);
        fsm.AddState(new FsmState<DoubleStatus>(DoubleStatus.Idle).OnEnter(OnEnter_Idle).OnUpdate(OnUpdate_Idle));
        fsm.AddState(new FsmState<DoubleStatus>(DoubleStatus.InDouble).OnEnter(OnEnter_InDouble).OnUpdate(OnUpdate_InDouble));
        _fsm = fsm;
    }

    private static void OnEnter_Idle()
    {
        _leftSeconds = -1;
        OnStopDouble?.Invoke();
    }

    // An end that comes ahead while the machine rests (the game clock set back once the server's
    // time arrives) doubles the coins, so the countdown starts and shows it, held to the ceiling.
    private static void OnUpdate_Idle()
    {
        if (IsInDouble()) _fsm?.SetState(DoubleStatus.InDouble);
    }

    private static void OnEnter_InDouble()
    {
        CaculateLeftSeconds(null);
        OnStartDouble?.Invoke();
    }

    private static void OnUpdate_InDouble()
    {
        CaculateLeftSeconds(null);
        if (DoubleLeftSeconds <= 0)
        {
            _fsm?.SetState(DoubleStatus.Idle);
            return;
        }
        var seconds = (int)DoubleLeftSeconds;
        if (seconds == _leftSeconds) return;
        _leftSeconds = seconds;
        OnUpdateLeftTime?.Invoke(seconds);
    }

    private static void Reset()
    {
        _fsm = null;
        _isInit = false;
        _leftSeconds = -1;
        DoubleLeftSeconds = 0;
        OnStartDouble = null;
        OnStopDouble = null;
        OnUpdateLeftTime = null;
    }
}
