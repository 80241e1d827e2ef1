using Ossary.Game.Props;
using Ossary.Game.Props.Rewards;

namespace Ossary.Game.Shop;

/// <summary>What the shop shows: tips, the windows a purchase opens or closes, and fly-ins that only show.</summary>
public interface IShopScreens
{
    /// <summary>A floating tip of a text id.</summary>
    void Tip(string textId);

    /// <summary>The bought offer's contents.</summary>
    void ShowBought(StoreOffer offer);

    /// <summary>The common reward view of a set of props.</summary>
    void ShowRewardView(CommonRewardData data);

    /// <summary>The purchase celebration.</summary>
    void ShowPurchaseEffect(CommonRewardEffectData effect);

    /// <summary>Closes the named window when it shows.</summary>
    void CloseWindow(string windowName);

    /// <summary>Flies a prop's icon to its counter from the last tap. It only shows: the prop is held already.</summary>
    void PlayFly(int propId, double amount);
}
