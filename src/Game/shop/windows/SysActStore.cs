using Ossary.Engine.Scenes;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Shop.Windows;

/// <summary>The shop's tab of the activity map's bottom bar (system 62): its red dot while the capsule machine can draw or today's free diamonds wait.</summary>
public sealed class SysActStore(BottomTabBar tabs) : BottomTabIcon(tabs, nameof(StoreWindow))
{
    public const string IconName = "sysActStore";

    private Node? _redPoint;

    public void RefreshRedPoint() =>
        _redPoint?.SetActive(StoreSystemCtrl.Services.Neighbours.CanUseEggMachine || StoreSystemCtrl.Services.Record() is { StoreDiamond: false });

    protected override void OnAwake()
    {
        base.OnAwake();
        _redPoint = SysNode?.FindChildByChild("redPoint") ?? SysNode?.FindChildByChild("red");
        RefreshRedPoint();
    }

    [EventBinding(GameEventDefines.Event_GamePropsNumChanged)]
    [EventBinding(GameEventDefines.Event_On_Store_Buy_Success)]
    private void OnStoreChanged(BaseEventArgs _) => RefreshRedPoint();
}
