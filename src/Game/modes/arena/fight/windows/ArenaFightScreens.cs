using Ossary.Game.Config.Tables.People;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Arena.Windows;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Fight.Windows;

/// <summary>The fight's windows as the game shows them.</summary>
public sealed class ArenaFightScreens : IArenaFightScreens
{
    public const float LoadingSeconds = 1f;

    public void OpenFight()
    {
        UICtrl.CloseWindow<UIPlayerBattle2>();
        UICtrl.CloseWindow<UIPlayerBattle>();
        UICtrl.CloseWindow<MainWindow>();
        UICtrl.CloseWindow<UIDungen>();
        UICtrl.OpenWindow<UIPlayerBattleFight>();
    }

    public void CloseFight() => UICtrl.CloseWindow<UIPlayerBattleFight>();

    public void OpenResult(bool success) => UICtrl.OpenWindow<UIPlayerBattleResult>(success);

    /// <summary>A retreat's confirm box or the ad buffs left open over a decided fight would act on a fight that is over.</summary>
    public void CloseDialogs()
    {
        UICtrl.CloseWindow<UITip>();
        UICtrl.CloseWindow<UIBuffSelect>();
    }

    /// <summary>The factory comes back behind the loading window, with its main window; then the jump.</summary>
    public void Home(ArenaJump jump)
    {
        PlayerBattleCtrl.Instance.UpdateRank();
        void Back()
        {
            UICtrl.OpenWindow<MainWindow>()?.SetDynamicLayerActivity(true);
            switch (jump)
            {
                case ArenaJump.Site:
                    var sites = Battle.BattleLinks.Sites.GetSiteIdsByJobType(SoldierJobEnum.Swordman);
                    if (sites.Count > 0) SiteCore.Instance.OnClickSiteArea(sites[0], 0, 0, false);
                    break;
                case ArenaJump.Manager:
                    Factory.Managers.Windows.UIShopCard.CheckAndOpen(1);
                    break;
                case ArenaJump.Store:
                    StoreWindow.CheckAndOpen(StoreIdEnum.ItemStore411, 0);
                    break;
                default:
                    UICtrl.OpenWindow<UIDungen>();
                    UICtrl.OpenWindow<UIPlayerBattle>();
                    break;
            }
        }
        if (UILoading.OpenLoading(LoadingSeconds, Back) is null) Back();
    }
}
