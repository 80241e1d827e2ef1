using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Heroes.Windows;

/// <summary>The hero tab of the main screen: it opens the hero window, with a red point while the heroes have something to do.</summary>
public sealed class SysHero(BottomTabBar tabs, string tabWindow) : BottomTabIcon(tabs, tabWindow)
{
    /// <summary>The icon's object in the main window.</summary>
    public const string IconName = "sysHero";

    private Node? _redPoint;

    public bool RedPointShown => _redPoint?.ActiveSelf ?? false;

    public override void Refresh()
    {
        base.Refresh();
        UpdateRedpoint();
    }

    public void UpdateRedpoint()
    {
        if (Node.IsAlive(_redPoint)) _redPoint!.SetActive(EquipCtrl.RedPointAll());
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        var button = SysNode?.Find("btnSys");
        _redPoint = button?.Find("redPoint") ?? button?.Find("red");
        // A grant raises several count events in a frame; the dot is worked out once, before the frame is drawn.
        var refresh = new LateRefresh(UpdateRedpoint);
        foreach (var name in RedPointEvents) EventActionMap[name] = _ => refresh.Ask(Node?.Host);
        UpdateRedpoint();
    }

    private static readonly string[] RedPointEvents =
    [
        GameEventDefines.Event_CloseUIWindow, GameEventDefines.Event_GamePropsNumAll, GameEventDefines.EventEquipGet, GameEventDefines.EventEquiped,
    ];
}
