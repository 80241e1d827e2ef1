using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Props;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Alchemy.Windows;

/// <summary>
/// The shortfall of a scroll, battery or core leads to the furnace that makes them: the site
/// upgrade windows make way, the map camera goes to the furnace and its window opens, or its tip
/// says why not. Every other screen of the props feature goes on to the next link.
/// </summary>
public sealed class GoldMetallurgyJumpScreens(IPropsScreens? next = null) : PropsScreensLink(next)
{
    public override void Jump(PropsJump jump)
    {
        if (jump != PropsJump.GoldMetallurgy)
        {
            base.Jump(jump);
            return;
        }
        if (UICtrl.GetOpenWindow<UIUpgrade1>() is { IsOpening: true } site) UICtrl.CloseWindow(site);
        if (UICtrl.GetOpenWindow<UIUpgrade2>() is { IsOpening: true } rank) UICtrl.CloseWindow(rank);
        var furnace = TerrainCtrl.Instance.GetGoldMetallurgyPos();
        MapCamera.Instance?.SetTarget(furnace.X, furnace.Y, -1f, 0f, null, false);
        UIGoldMetallurgy.CheckAndOpen();
    }
}
