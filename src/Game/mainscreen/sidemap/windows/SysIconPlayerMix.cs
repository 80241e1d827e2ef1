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

    public bool IsShown => Node?.ActiveSelf ?? false;

    /// <summary>Builds the icon on the main window's node, when the layout has one.</summary>
    public static SysIconPlayerMix? On(Node mainWindow)
    {
        ArgumentNullException.ThrowIfNull(mainWindow);
        if (mainWindow.Find(NodePath) is not { } node) return null;
        var icon = new SysIconPlayerMix();
        icon.Attach(node);
        return icon;
    }

    public void Refresh() => Node?.SetActive(!TerrainRules.IsActivityTerrain && PlayerMixCtrl.AnyOpen());

    protected override void OnAwake()
    {
        if (Node?.Find("#sys#/btnSys")?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = static () => UICtrl.OpenWindow<UIPlayerMix>();
        foreach (var name in new[] { GameEventDefines.EventSystemUpdate, GameEventDefines.EventSystemUpdateExcel, GameEventDefines.Event_On_Finish_Load_Scene })
        {
            EventActionMap[name] = _ => Refresh();
        }
        Refresh();
    }
}
