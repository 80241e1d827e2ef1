using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Sidemap.Windows;

/// <summary>The side-mode map's icon in the main window's left column, shown on the main map once one of its places is open.</summary>
public sealed class SysIconPlayerMix : UIElement
{
    public const string NodePath = "dynamicLayer/leftNode/sysPlayerMix";

    /// <summary>The events after which the icon and its red dot are decided again.</summary>
    public static readonly IReadOnlyList<string> RefreshEvents =
    [
        GameEventDefines.EventSystemUpdate, GameEventDefines.EventSystemUpdateExcel, GameEventDefines.Event_On_Finish_Load_Scene,
        GameEventDefines.Event_CloseUIWindow, GameEventDefines.Event_GamePropsNumAll, GameEventDefines.Event_Time_Day_Change,
    ];

    private Node? _red;

    public bool IsShown => Node?.ActiveSelf ?? false;

    public bool ShowsRedPoint => _red?.ActiveSelf ?? false;

    /// <summary>Builds the icon on the main window's node, when the layout has one.</summary>
    public static SysIconPlayerMix? On(Node mainWindow)
    {
        ArgumentNullException.ThrowIfNull(mainWindow);
        if (mainWindow.Find(NodePath) is not { } node) return null;
        var icon = new SysIconPlayerMix();
        icon.Attach(node);
        return icon;
    }

    /// <summary>Shown on the main map once a place is open; its red dot while some open place has something waiting.</summary>
    public void Refresh()
    {
        var shown = !TerrainRules.IsActivityTerrain && PlayerMixCtrl.AnyOpen();
        Node?.SetActive(shown);
        _red?.SetActive(shown && PlayerMixCtrl.AnyRedPoint());
    }

    protected override void OnAwake()
    {
        if (Node?.Find("#sys#/btnSys")?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = static () => UICtrl.OpenWindow<UIPlayerMix>();
        _red = Node?.Find("#sys#/btnSys/red");
        foreach (var name in RefreshEvents) EventActionMap[name] = _ => Refresh();
        Refresh();
    }
}
