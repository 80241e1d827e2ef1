using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Shop.Purchases.Windows;

/// <summary>The ad-free icon of the main screen (system 51): shown once ads are removed for good or while a monthly card runs.</summary>
public sealed class SysIconNoAds2 : SysIconItem
{
    public const string IconName = "sysNoAds2";

    public override void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        base.Refresh();
        UpdateState();
    }

    [EventBinding(GameEventDefines.Event_On_Success_Buy_NoAds)]
    [EventBinding(GameEventDefines.Event_On_Store_Buy_Success)]
    public void UpdateState(BaseEventArgs? args = null)
    {
        var show = IAPCtrl.Current?.Services.Record() is { IgnoreAds: true } || UISubscribeMonthCtrl.IsSubMonth();
        if (Node is { } node && node.ActiveSelf != show) node.SetActive(show);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
    }
}
