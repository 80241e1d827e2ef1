/*
 * Adds a home button to the main window and shows it only on the activity map. On loads the layout
 * under the left column and attaches a new element to it; OnAwake wires the tap, the caption and
 * the events. Refresh then checks the current map again each time a scene finishes loading.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>The back icon on the activity map, in the main window's left column: a tap takes the player home, keeping both maps.</summary>
public sealed class SysBackMainTerrain : UIElement
{
    public const string LayoutPath = "Prefabs/UI/SysBackMainTerrain";
    public const string ColumnPath = "dynamicLayer/leftNode";

    public const string CaptionText = "System_61_Name";

    public bool IsShown => Node?.ActiveSelf ?? false;

    public static UIElement? On(Node mainWindow)
    {
        ArgumentNullException.ThrowIfNull(mainWindow);
        // Without the column node the icon hangs directly under the main window. The caller gets
        // null when the layout yields no node.
        var parent = mainWindow.Find(ColumnPath) ?? mainWindow;
        if (LoaderCtrl.Instance.LoadAndInstantiate(LayoutPath, parent) is not { } node) return null;
        // First among its siblings, so the icon comes before whatever the column already holds.
        node.SetAsFirstSibling();
        var icon = new SysBackMainTerrain();
        icon.Attach(node);
        return icon;
    }

    public void Refresh() => Node?.SetActive(ActivityTerrainCtrl.Instance.IsActivityTerrain);

    protected override void OnAwake()
    {
        if (Node?.Find("#sys#/btnSys")?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = ActivityTerrainEntries.GoHome;
        Node?.Find("#sys#/btnSys/btnLock")?.SetActive(false);
        Node?.Find("#sys#/btnSys/red")?.SetActive(false);
        var caption = Node?.Find("#sys#/#desc")?.GetComponent<Engine.Ui.Text>();
        caption.Set(CaptionText);
        EventActionMap[GameEventDefines.Event_Change_Language] = _ => caption.Set(CaptionText);
        EventActionMap[GameEventDefines.Event_On_Finish_Load_Scene] = _ => Refresh();
        Refresh();
    }
}
