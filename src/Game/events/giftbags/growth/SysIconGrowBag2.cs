/*
 * Draws two gift-list icons from state kept elsewhere. For the growth pack, UpdateState asks
 * UIGrowBag2Ctrl about ownership, offer and waiting rewards; Refresh, the purchase and
 * chapter-group events, and the controller through UpdateShown all lead to it. The timer added in
 * OnAwake only rewrites the time text from UIGrowBag2Ctrl.SuplusTime. The subscription icon has no
 * timer and decides its visibility in Refresh, which its three mapped events also run.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Growth;

/// <summary>
/// The growth pack's icon in the gift list: shown while the offer runs, or, once bought, until every
/// row is claimed; its time left ticks every frame until the pack is bought, and a red dot shows
/// while rows wait to be claimed.
/// </summary>
public sealed class SysIconGrowBag2 : SysIconItem
{
    public const string IconName = "sysGrowBag2";
    public const string TimerKey = "SysIconGrowBag2";

    private Node? _timeBg;
    private Text? _timeText;
    private Node? _redPoint;

    public string TimeText => _timeText?.Content ?? "";

    public bool ShowsTime => _timeBg?.ActiveSelf ?? false;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    /// <summary>Refreshes the main window's growth icon.</summary>
    public static void UpdateShown()
    {
        if (MainWindow.Current is not { } main) return;
        foreach (var (icon, _) in main.Icons)
        {
            if (icon is SysIconGrowBag2 growth) growth.UpdateState();
        }
    }

    public override void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        base.Refresh();
        UpdateState();
    }

    public void UpdateState()
    {
        if (BindSystemStateInfo is null) return;
        var show = UIGrowBag2Ctrl.ShowBtn() && !TerrainRules.IsActivityTerrain;
        // Only a change of visibility touches the node and lays the bag out again, so repeated
        // calls with the same answer cost no layout.
        if (Node is { } node && node.ActiveSelf != show)
        {
            node.SetActive(show);
            MainWindow.Current?.Bag?.Layout();
        }
        _timeBg?.SetActive(!UIGrowBag2Ctrl.IsPurchase());
        // The dot also needs a shown icon: in an activity terrain it stays off even with rewards
        // waiting.
        _redPoint?.SetActive(show && UIGrowBag2Ctrl.CanGetReward());
    }

    public override void Destroy()
    {
        // The timer holds this icon's ShowTime, so it has to go before the icon does.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _timeBg = SysNode?.Find("#timeBg");
        _timeText = _timeBg?.Find("timeText")?.GetComponent<Text>();
        _redPoint = SysNode?.Find("btnSys/redPoint");
        // The key is one constant for the class, so a timer left under it by an earlier icon is
        // dropped before this one registers.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddUpdate(TimerKey, ShowTime);
    }

    [EventBinding(GameEventDefines.Event_On_Store_Buy_Success)]
    [EventBinding(GameEventDefines.Event_OnUpdateChapterGroupLevel)]
    private void OnBagChanged(BaseEventArgs _) => UpdateState();

    private readonly CountdownLabel _countdown = new();

    /// <summary>
    /// SuplusTime is only read here; UIGrowBag2Ctrl.Step computes it. With 90.8 and then 90.1
    /// seconds left, both truncate to 90 and the second call writes nothing.
    /// </summary>
    private void ShowTime() => _countdown.Show(_timeText, UIGrowBag2Ctrl.SuplusTime, static left => TimeUtils.ToStringPro(left));
}

/// <summary>The subscription pack's icon: shown while its system is open and no privilege subscription runs.</summary>
public sealed class SysIconGrowBag3 : SysIconItem
{
    public const string IconName = "sysGrowBag3";

    public override void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        base.Refresh();
        var show = UISubscribeCtrl.IsShowGrowBag3() && !TerrainRules.IsActivityTerrain;
        if (Node is { } node && node.ActiveSelf != show)
        {
            node.SetActive(show);
            MainWindow.Current?.Bag?.Layout();
        }
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        foreach (var name in new[] { GameEventDefines.EventSystemUpdate, GameEventDefines.Event_SubTimeOver, GameEventDefines.Event_SubBuy })
        {
            EventActionMap[name] = _ => Refresh();
        }
    }
}
