using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.BrushMap.Windows;

namespace Ossary.Game.Modes.BrushMap;

/// <summary>The lair's place in the running game: its windows, the day-change listener and the fighting flag others wait on.</summary>
public static class BrushMapSetup
{
    public static void Install()
    {
        BrushMapModule.Screens = new BrushMapScreens();
        BrushMapModule.Fight = static () => BrushMapFightServer.Instance;
        BrushMapModule.IsRoomFighting = static () => BrushMapFightServer.Instance.IsFighting();
        MainscreenServices.IsBrushMapFighting = static () => BrushMapFightServer.Instance.IsFighting();
    }
}
