using System.Globalization;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Logging;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>
/// The ways into the activity map and back by system id, for every caller that jumps by id (a
/// task's go button, a prompt, the home) as for the two icons: the event window or its end award
/// by the map's state, and the way home. The activity map's system is in use while its map is
/// announced, runs or waits for its award.
/// </summary>
public static class ActivityTerrainEntries
{
    public static void Install(SystemStateCtrl systems, SystemWindowJumpCtrl jumps)
    {
        ArgumentNullException.ThrowIfNull(systems);
        ArgumentNullException.ThrowIfNull(jumps);
        systems.SetRunningTest((int)SystemTypeEnum.ActivityTerrain, static () =>
            ActivityTerrainCtrl.Instance.GetCurrentState() is ActTerrainState.ShowWaitStart or ActTerrainState.WaitGetAward or ActTerrainState.Running);
        jumps.SetEntry(SystemTypeEnum.ActivityTerrain, OpenByState);
        jumps.SetEntry(SystemTypeEnum.BackMainTerrain, GoHome);
    }

    /// <summary>
    /// The way in for the icon and for every jump by id: the window of the map's state. Between
    /// maps a go button or a prompt can still name the map; that is no fault of the game, so the
    /// player is told the map is closed and the log gets a warning, not an error.
    /// </summary>
    public static void OpenByState()
    {
        var state = ActivityTerrainCtrl.Instance.GetCurrentState();
        if (OpenForState(state)) return;
        LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "The activity map is closed ({0}); the jump to it only tells the player so.", state));
        ActivityTerrainLinks.Tip(SysActivityTerrain.ClosedTip);
    }

    /// <summary>The event window while the map is announced or runs, the end award after it; false in any other state.</summary>
    public static bool OpenForState(ActTerrainState state)
    {
        switch (state)
        {
            case ActTerrainState.WaitGetAward:
                UICtrl.OpenWindow<UIActivityTerrainAward>();
                return true;
            case ActTerrainState.ShowWaitStart or ActTerrainState.Running:
                UICtrl.OpenWindow<UIActivityTerrain>();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Back to the main map: the welcome pack does not greet a player who only stepped over to the
    /// activity map, and the time the player left this map is noted before the switch.
    /// </summary>
    public static void GoHome()
    {
        if (!ActivityTerrainCtrl.Instance.IsActivityTerrain) return;
        Events.GiftBags.Packs.NewBagCtrl.Instance.IsBackFormActTerrain = true;
        Save.Store.DataCtrl.Instance.SetLeaveTimeReal();
        ActivityTerrainCtrl.Instance.BackToMainTerrain();
    }
}
