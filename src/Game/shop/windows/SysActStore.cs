using Ossary.Engine.Scenes;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Shop.Windows;

/// <summary>
/// The shop's tab of the activity map's bottom bar (system 62): its red dot while the capsule
/// machine can draw, or while today's free diamonds wait in this shop. Where the map's shop has
/// no card for them they are taken on the main map, and a dot here would never go out.
/// </summary>
public sealed class SysActStore(BottomTabBar tabs) : BottomTabIcon(tabs, nameof(StoreWindow))
{
    public const string IconName = "sysActStore";

    private Node? _redPoint;

    public bool RedPointShown => _redPoint is { ActiveSelf: true };

    public void RefreshRedPoint() =>
        _redPoint?.SetActive(StoreSystemCtrl.Services.Neighbours.CanUseEggMachine
            || (StoreSystemCtrl.Services.Record() is { StoreDiamond: false } && ItemStoreModel.IsShown((int)StoreIdEnum.ItemStore11)));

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
