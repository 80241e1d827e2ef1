/*
 * Keeps the map furnace's child nodes in step with the alchemy controller. Awake finds the nodes,
 * subscribes to the events, binds the tap and starts a repeating timer; Refresh then picks one of
 * three looks, and Tick rewrites the text under the furnace. Neither sets a state: they read it
 * through GoldMetallurgyCtrl and GoldMetallurgyLinks.Record, so a change shows once an event or
 * the next tick arrives. OnDestroy takes back the listeners and the timer.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Events.Alchemy;

/// <summary>
/// The furnace on the factory map: locked with how the alchemy opens; open but not yet taken in
/// (the lock with a mark); or the furnace itself, burning while an order smelts, with the state
/// and its countdown under it. A tap opens the orders or tells how they open.
/// </summary>
public sealed class GoldMetallurgyMono : Component
{
    public const string TimerKey = "GoldMetallurgyMono";

    /// <summary>
    /// One list serves both Awake and OnDestroy, so a name added here is subscribed and
    /// unsubscribed alike.
    /// </summary>
    private static readonly string[] RefreshEvents =
    [
        GameEventDefines.Event_On_Unlock_Site_Success, GameEventDefines.Event_Change_Language,
        GameEventDefines.Event_OnUpdateChapterGroupLevel, GameEventDefines.EventGoldMetallurgyStateChanged,
    ];

    private Node? _ground;
    private Node? _locked;
    private Node? _unlocked;
    private Node? _spine;
    private WorldText? _condition;
    private WorldText? _state;
    private bool _subscribed;

    /// <summary>
    /// Instance is static and would outlive its game, so its reset is registered with StaticState.
    /// </summary>
    static GoldMetallurgyMono() => StaticState.Register(static () => Instance = null);

    /// <summary>The furnace of the current map; none on a map without one.</summary>
    public static GoldMetallurgyMono? Instance { get; private set; }

    public bool GroundShown => _ground?.ActiveSelf ?? false;

    public bool LockedShown => _locked?.ActiveSelf ?? false;

    public bool BurningShown => _spine?.ActiveSelf ?? false;

    public string StateText => _state?.Content ?? "";

    /// <summary>
    /// Refresh hides the label without clearing its text, so a hidden one reads as empty here.
    /// </summary>
    public string ConditionText => _condition?.Node.ActiveSelf == true ? _condition.Content : "";

    public void Refresh()
    {
        try
        {
            if (!GoldMetallurgyCtrl.IsUnlockSystem())
            {
                MapLabel.Set(_condition, SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.GoldMetallurgy, "Common_ChapterNumber"));
                MapLabel.Show(_condition, true);
                Show(ground: false, locked: true, unlocked: false);
                return;
            }
            // The flag is still true while the opened furnace waits to be taken in; a null record
            // fails the pattern and falls through to the furnace look.
            if (GoldMetallurgyLinks.Record() is { GoldMetallurgyGuideUnlock: true })
            {
                MapLabel.Show(_condition, false);
                Show(ground: false, locked: true, unlocked: true);
                return;
            }
            // The ground is shown before Tick runs, because Tick returns at once while GroundShown
            // is false.
            Show(ground: true, locked: false, unlocked: false);
            var state = GoldMetallurgyCtrl.GetState();
            _spine?.SetActive(state == GoldMetallurgyStateEnum.Synthesizing);
            if (_spine?.GetComponent<SpriteRenderer>() is { } look) look.SpritePath = "Fx/Fire";
            Tick();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or KeyNotFoundException or FormatException)
        {
            // Refresh also runs as an event listener, so these four exceptions are logged here
            // instead of reaching the caller; other types still pass through, and nodes set before
            // the throw keep their new look.
            LogUtils.Error("The furnace could not show its state: " + e.Message);
        }
    }

    private void Tick()
    {
        // The timer runs on behind the lock too, where there is no state text to write.
        if (_state is null || !GroundShown) return;
        var language = LanguageCtrl.Instance;
        // A countdown can pass zero before the state moves on, so a rest of -2 seconds is shown as
        // 0.
        _state.Content = GoldMetallurgyCtrl.GetState() switch
        {
            GoldMetallurgyStateEnum.Synthesizing => TimeUtils.ToColonString(Math.Max(0, GoldMetallurgyCtrl.GetLeftTime())),
            GoldMetallurgyStateEnum.Synthesized => language.GetById("UIGoldMetallurgy_9"),
            GoldMetallurgyStateEnum.Cooldown => TimeUtils.ToColonString(Math.Max(0, GoldMetallurgyCtrl.GetColdDown())),
            _ => language.GetById("UIGoldMetallurgy_1"),
        };
    }

    private void OnClick()
    {
        if (!SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.GoldMetallurgy)) Refresh();
    }

    protected override void Awake()
    {
        _ground = Node.FindChildByChild("Ground");
        _locked = Node.FindChildByChild("Locked");
        _unlocked = Node.FindChildByChild("Unlocked");
        _spine = _ground?.Find("spine1");
        _condition = _locked?.Find("condition")?.GetComponent<WorldText>();
        _state = _ground?.Find("state")?.GetComponent<WorldText>();
        Instance = this;
        var bus = EventDispatcher.Instance;
        foreach (var name in RefreshEvents) bus.AddListener(name, OnRefreshEvent);
        _subscribed = true;
        if (Node.FindChildByChild("OnClick") is { } tap)
        {
            tap.GetOrAddComponent<BoxCollider2D>();
            tap.GetOrAddComponent<ButtonPress>().AddListener(OnClick);
        }
        // A timer left under this key would go on calling an earlier furnace's Tick, so it goes
        // first.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, false, TimerUpdateType.Update);
        Refresh();
    }

    private void OnRefreshEvent(BaseEventArgs args) => Refresh();

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            var bus = EventDispatcher.Instance;
            foreach (var name in RefreshEvents) bus.RemoveListener(name, OnRefreshEvent);
            _subscribed = false;
        }
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        // If a newer furnace has already put itself in Instance, its reference must stay.
        if (Instance == this) Instance = null;
    }

    private void Show(bool ground, bool locked, bool unlocked)
    {
        _ground?.SetActive(ground);
        _locked?.SetActive(locked);
        _unlocked?.SetActive(unlocked);
    }
}
