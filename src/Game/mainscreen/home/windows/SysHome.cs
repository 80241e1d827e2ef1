using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Mainscreen.Home.Windows;

/// <summary>The home tab of the bottom bar: a red dot while some building of the home has something to tell.</summary>
public sealed class SysHome(BottomTabBar tabs) : BottomTabIcon(tabs, nameof(UIHome))
{
    public const string IconName = "sysHome";

    private Node? _redPoint;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public void UpdateRedPoint() => _redPoint?.SetActive(HomeCtrl.ShowsAnyRedPoint());

    protected override void OnAwake()
    {
        base.OnAwake();
        _redPoint = SysNode?.Find("btnSys/redPoint") ?? SysNode?.Find("btnSys/red");
        UpdateRedPoint();
    }

    [EventBinding(GameEventDefines.Event_CloseUIWindow)]
    [EventBinding(GameEventDefines.Event_GamePropsNumChanged)]
    private void OnHomeChanged(BaseEventArgs _) => UpdateRedPoint();
}
