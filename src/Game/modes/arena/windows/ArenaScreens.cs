using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>The arena's windows as its rules open them.</summary>
public sealed class ArenaScreens : IArenaScreens
{
    public void OpenMain() => UICtrl.OpenWindow<UIPlayerBattle>();

    public void CheckAndOpenFinal() => UIPlayerBattle4.CheckAndOpen();

    public void OpenChallenge() => UICtrl.OpenWindow<Fight.Windows.UIPlayerBattle2>();

    public void OfferSubscription() => UISubscribe.CheckAndOpen(false, 2, SubAdd.PlayerBattle);
}
