namespace Ossary.Game.Shop.Purchases;

/// <summary>What the purchases show: tips, the waiting spinner and the windows a purchase refreshes.</summary>
public interface IPurchaseScreens
{
    /// <summary>A floating tip of a text id.</summary>
    void Tip(string textId);

    /// <summary>A floating tip of a text shown as it is.</summary>
    void TipText(string text);

    void ShowLoading();

    void HideLoading();

    /// <summary>The subscription window shows the plans' new state, when it is open.</summary>
    void RefreshSubscribe();

    /// <summary>The windows that offer the removal of ads show that ads are gone, when they are open.</summary>
    void RefreshAdsRemoved();
}
