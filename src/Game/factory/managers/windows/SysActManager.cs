using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>The managers' tab of an activity map (system 63): the same collection and red dot, shown on activity maps only.</summary>
public sealed class SysActManager(BottomTabBar? tabs, string? tabWindow) : SysIconManager(tabs, tabWindow)
{
    public override void SetActivatedState(bool active)
    {
        if (Node is { } node) node.SetActive(active && TerrainRules.IsActivityTerrain);
    }
}
