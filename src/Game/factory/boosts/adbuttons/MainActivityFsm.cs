using Ossary.Game.Core.StateMachines;

namespace Ossary.Game.Factory.Boosts.Adbuttons;

/// <summary>
/// The four-phase clock of the speed-up and more-people button: no offer possible (polled about
/// once a second), hidden cool-down, the icon shown, and a speed-up in use. Each phase runs on the
/// frame's scaled time; the use phase lasts its base time times the ad-duration research ratio read
/// when it starts.
/// </summary>
public sealed class MainActivityFsm
{
    private FSM<MainActivityStatus>? _fsm;
    private readonly Func<float> _durationRatio;

    public MainActivityFsm(string name, float cdTime, float showIconTime, float usingTime, Func<float> durationRatio)
    {
        ArgumentNullException.ThrowIfNull(durationRatio);
        CdTime = cdTime;
        ShowIconTime = showIconTime;
        UsingTime = usingTime;
        _durationRatio = durationRatio;
        var fsm = new FSM<MainActivityStatus>(name);
        fsm.AddState(new FsmState<MainActivityStatus>(MainActivityStatus.None).OnEnter(EnterNone).OnUpdate(UpdateNone));
        fsm.AddState(new FsmState<MainActivityStatus>(MainActivityStatus.ColdDown)
            .OnEnter(() => Enter(CdTime, OnStartColdDown)).OnUpdate(() => CountDown(OnUpdateColdDown, MainActivityStatus.ShowIcon)));
        fsm.AddState(new FsmState<MainActivityStatus>(MainActivityStatus.ShowIcon)
            .OnEnter(() => Enter(ShowIconTime, OnStartShowIcon)).OnUpdate(() => CountDown(OnUpdateShowIcon, MainActivityStatus.ColdDown)));
        fsm.AddState(new FsmState<MainActivityStatus>(MainActivityStatus.InUsing)
            .OnEnter(() => Enter(UsingTime * _durationRatio(), OnStartInUsing)).OnUpdate(() => CountDown(OnUpdateInUsing, MainActivityStatus.ColdDown)));
        _fsm = fsm;
        fsm.StartFsm(MainActivityStatus.None);
    }

    /// <summary>Seconds of the cool-down phase.</summary>
    public float CdTime { get; set; }

    /// <summary>Seconds the icon shows.</summary>
    public float ShowIconTime { get; set; }

    /// <summary>Base seconds of the use phase, before the ad-duration research ratio.</summary>
    public float UsingTime { get; set; }

    /// <summary>The running phase clock.</summary>
    public float TempTime { get; private set; }

    /// <summary>The whole seconds last reported.</summary>
    public int TempSeconds { get; private set; }

    public Action? OnStartNone { get; set; }
    public Action? OnStartColdDown { get; set; }
    public Action? OnStartShowIcon { get; set; }
    public Action? OnStartInUsing { get; set; }
    public Action<int>? OnUpdateNone { get; set; }
    public Action<int>? OnUpdateColdDown { get; set; }
    public Action<int>? OnUpdateShowIcon { get; set; }
    public Action<int>? OnUpdateInUsing { get; set; }

    public bool IsDestroyed => _fsm is null;

    public MainActivityStatus State => _fsm?.State ?? MainActivityStatus.None;

    public void StartNone() => _fsm?.SetState(MainActivityStatus.None);

    public void StartCD() => _fsm?.SetState(MainActivityStatus.ColdDown);

    public void StartShowIcon() => _fsm?.SetState(MainActivityStatus.ShowIcon);

    public void StartUse() => _fsm?.SetState(MainActivityStatus.InUsing);

    /// <summary>Replaces the three durations; a running phase keeps its clock.</summary>
    public void UpdateTimeConfig(float cd, float showIcon, float use)
    {
        CdTime = cd;
        ShowIconTime = showIcon;
        UsingTime = use;
    }

    /// <summary>Ends the machine for good: it is no longer stepped and calls nothing more.</summary>
    public void Destroy()
    {
        _fsm?.Destory();
        _fsm = null;
        OnStartNone = OnStartColdDown = OnStartShowIcon = OnStartInUsing = null;
        OnUpdateNone = OnUpdateColdDown = OnUpdateShowIcon = OnUpdateInUsing = null;
    }

    private float Delta => _fsm?.GetDeltaTime() ?? 0f;

    private void EnterNone()
    {
        TempTime = 0f;
        OnStartNone?.Invoke();
    }

    private void UpdateNone()
    {
        TempTime += Delta;
        if (TempTime < 1f) return;
        TempTime = 0f;
        OnUpdateNone?.Invoke(0);
    }

    private void Enter(float seconds, Action? onStart)
    {
        TempTime = seconds;
        onStart?.Invoke();
    }

    private void CountDown(Action<int>? onUpdate, MainActivityStatus next)
    {
        TempTime -= Delta;
        if (TempTime <= 0f)
        {
            _fsm?.SetState(next);
            return;
        }
        var seconds = (int)TempTime;
        if (seconds == TempSeconds) return;
        TempSeconds = seconds;
        onUpdate?.Invoke(TempSeconds);
    }
}
