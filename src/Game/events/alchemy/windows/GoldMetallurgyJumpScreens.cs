using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Props;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Alchemy.Windows;

/// <summary>
/// The shortfall of a scroll, battery or core leads to the furnace that makes them: the site
/// upgrade windows make way, the map camera goes to the furnace and its window opens, or its tip
/// says why not.
/// </summary>
public sealed class GoldMetallurgyJumpScreens(IPropsScreens? next = null) : PropsJumpLink(PropsJump.GoldMetallurgy, next)
{
    protected override void Go()
    {
        if (UICtrl.GetOpenWindow<UIUpgrade1>() is { IsOpening: true } site) UICtrl.CloseWindow(site);
        if (UICtrl.GetOpenWindow<UIUpgrade2>() is { IsOpening: true } rank) UICtrl.CloseWindow(rank);
        var furnace = TerrainCtrl.Instance.GetGoldMetallurgyPos();
        MapCamera.Instance?.SetTarget(furnace.X, furnace.Y, -1f, 0f, null, false);
        UIGoldMetallurgy.CheckAndOpen();
    }
}
