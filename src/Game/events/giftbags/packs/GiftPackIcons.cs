using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Packs;

/// <summary>
/// The icon of a timed pack in the gift list: every second it has the schedule look at its activity
/// again, shows the time left and shows itself while its pack is offered.
/// </summary>
public abstract class GiftPackIcon : SysIconItem
{
    private Node? _timeBg;
    private Text? _timeText;
    private readonly ShownTimeLeft _timeLeft = new();

    public string TimeText => _timeText?.Content ?? "";

    protected abstract string TimerKey { get; }

    protected abstract string ActivityKey { get; }

    protected abstract bool IsActivity();

    /// <summary>The per-second step.</summary>
    public void Tick()
    {
        if (BindSystemStateInfo is null || GiftPackLinks.Record() is null) return;
        GiftPackLinks.RecomputeActivity(ActivityKey);
        var show = IsActivity() && !TerrainRules.IsActivityTerrain;
        _timeText.SetPlain(_timeLeft.Of(Math.Max(0, GiftPackLinks.ActivityLeftSeconds(ActivityKey))));
        Show(show);
    }

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _timeBg = SysNode?.Find("#timeBg");
        _timeText = _timeBg?.Find("timeText")?.GetComponent<Text>();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, false, TimerUpdateType.Update);
    }

    protected void Show(bool show)
    {
        if (Node is not { } node || node.ActiveSelf == show) return;
        node.SetActive(show);
        MainWindow.Current?.Bag?.Layout();
    }
}

/// <summary>The welcome pack's icon; a change of day or of chapter group looks again at once.</summary>
public sealed class SysIconGrowBag1 : GiftPackIcon
{
    public const string IconName = "sysGrowBag1";

    protected override string TimerKey => "SysIconGrowBag1";

    protected override string ActivityKey => ActivityConstant.NewBag;

    protected override bool IsActivity() => NewBagCtrl.Instance.IsActivity();

    /// <summary>The main window's refresh looks again only when the offer changed, so the one-time answer after the activity map is not spent on it.</summary>
    public override void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        base.Refresh();
        Tick();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        EventActionMap[GameEventDefines.Event_Time_Day_Change] = _ => Tick();
        EventActionMap[GameEventDefines.Event_OnUpdateChapterGroupLevel] = _ => Tick();
    }
}

/// <summary>The factory expert pack's icon; it stays while the activity runs, bought out for the day or not.</summary>
public sealed class SysIconFactoryExpertGift : GiftPackIcon
{
    public const string IconName = "sysFactoryExpertGift";

    protected override string TimerKey => "SysIconItemFactoryTimerKey";

    protected override string ActivityKey => ActivityConstant.ExpertGiftBag;

    protected override bool IsActivity() => ExpertGiftBagCtrl.Instance.IsActivity();

    /// <summary>The main window's refresh leaves the icon to its own tick.</summary>
    public override void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        var shown = Node?.ActiveSelf ?? false;
        base.Refresh();
        Show(shown);
    }
}
