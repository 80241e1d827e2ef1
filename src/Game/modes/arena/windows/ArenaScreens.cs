using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>The arena's windows as its rules open them.</summary>
public sealed class ArenaScreens : IArenaScreens
{
    /// <summary>Told while the choice of an opponent is not in the game.</summary>
    public const string FightsComingTip = "PlayerBattle34";

    public void OpenMain() => UICtrl.OpenWindow<UIPlayerBattle>();

    public void CheckAndOpenFinal() => UIPlayerBattle4.CheckAndOpen();

    public void OpenChallenge() => ArenaLinks.Tip(FightsComingTip, true);

    public void OfferSubscription() => UISubscribe.CheckAndOpen(false, 2, SubAdd.PlayerBattle);
}
