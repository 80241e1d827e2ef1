using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Purchases.Windows;

/// <summary>
/// The remove-ads icon of the main screen (system 13): shown while ads are not removed and no
/// monthly card runs, with the countdown of a running discount under it. It leads to the
/// subscription window's monthly page.
/// </summary>
public sealed class SysIconNoAds : SysIconItem
{
    public const string IconName = "sysNoAds";
    public const string UpdateKey = "SysIconNoAds";

    private Text? _timeText;
    private Node? _timeBg;

    public bool ShowsCountdown => _timeBg?.ActiveSelf ?? false;

    public string Countdown => _timeText?.Content ?? "";

    public override void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        base.Refresh();
        var show = (IAPCtrl.Current?.Services.IsSystemOpen(UIRemoveAds.SystemId) ?? false)
            && IAPCtrl.Current?.Services.Record() is not { IgnoreAds: true } && !UISubscribeMonthCtrl.IsSubMonth();
        if (Node is { } node && node.ActiveSelf != show) node.SetActive(show);
    }

    /// <summary>The countdown shows while a discount runs, with its time left from the start.</summary>
    [EventBinding(GameEventDefines.EventAdsOFF)]
    [EventBinding(GameEventDefines.EventAdsOFFClose)]
    public void SetOFFUI(BaseEventArgs? args = null)
    {
        _timeBg?.SetActive(NoAdsOFFCtrl.IsSaleRunning());
        Update();
    }

    public void Update()
    {
        var left = NoAdsOFFCtrl.GetLastOffTime();
        if (left > 0)
        {
            if (_timeBg is { ActiveSelf: false } bg) bg.SetActive(true);
            _timeText.SetPlain(TimeUtils.ToStringPro(left));
        }
        else if (Node is { ActiveSelf: true })
        {
            _timeBg?.SetActive(false);
        }
    }

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _timeBg = SysNode?.Find("#timeBg");
        _timeText = _timeBg?.Find("timeText")?.GetComponent<Text>();
        EventActionMap[GameEventDefines.Event_On_Success_Buy_NoAds] = _ => Refresh();
        EventActionMap[GameEventDefines.Event_On_Store_Buy_Success] = _ => Refresh();
        SetOFFUI();
        if (TimerCtrl.Instance is { } timers)
        {
            timers.RemoveTimerByKey(UpdateKey);
            timers.AddTimer(UpdateKey, 1f, -1, Update, false, true);
        }
    }
}
