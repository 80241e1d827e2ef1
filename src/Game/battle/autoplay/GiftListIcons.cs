using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Startup;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Taps;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// Brings a system's icon in the main window's gift list into sight as a player does: a folded
/// list is opened by its arrow, and a list taller than its room is scrolled with the wheel until
/// the icon stands inside it. An icon outside the list is in sight wherever it shows.
/// </summary>
public static class GiftListIcons
{
    /// <summary>
    /// What to tap next on the way to the system's icon: its button once it is in sight, the list's
    /// arrow while the list is folded over it, or nothing while the wheel turns it into sight or
    /// while the icon is not shown at all.
    /// </summary>
    public static Node? Next(SystemTypeEnum system)
    {
        // The list's places are read here, so a run that draws nothing lays out its column first.
        SideColumnLayout.LayOutNow(GameHost.Current);
        if (MainWindow.Current is not { } main || main.GetIcon(system)?.Node is not { } icon) return null;
        if (icon.Find("#sys#/btnSys") is not { ActiveInHierarchy: true } button) return null;
        if (main.Bag is not { } bag || !bag.Holds(icon)) return button;
        if (bag.Viewport is not { } viewport || icon.GetComponent<RectTransform>() is not { } rect || GameHost.Current is not { } host) return null;
        var sight = viewport.GetScreenRect();
        var box = rect.GetScreenRect();
        if (InSight(box, sight)) return button;
        if (!GiftBagList.BagOpen) return bag.ArrowButton is { IsActiveAndEnabled: true } arrow ? arrow.Node : null;
        // The wheel turns the list under the pointer, so the pointer rests on an icon in sight; turned
        // away from the player, it shows what lies above.
        if (icon.Parent?.Children.Select(static c => c.GetComponent<RectTransform>()).FirstOrDefault(r => r is { Node.ActiveSelf: true } && InSight(r.GetScreenRect(), sight)) is { } under)
        {
            ScreenTaps.Wheel(host, under.GetScreenRect().Center, box.Center.Y < sight.Y ? 1f : -1f);
        }
        return null;
    }

    private static bool InSight(Engine.Rendering.RectF box, Engine.Rendering.RectF sight) => box.Center.Y >= sight.Y && box.Center.Y <= sight.YMax;
}
