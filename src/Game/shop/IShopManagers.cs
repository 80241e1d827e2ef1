namespace Ossary.Game.Shop;

/// <summary>What the shop asks of the managers: their card boxes, the manager gifts and the card window.</summary>
public interface IShopManagers
{
    /// <summary>Opens boxes of a card-box row (1 to 4) and shows the cards drawn; the cards are the player's when it returns.</summary>
    void OpenCardBox(int boxNumber, int count);

    /// <summary>Whether boxes of a card-box row would give cards if opened now; false, logged, for a row that gives none, which must not be paid for.</summary>
    bool CanOpenCardBox(int boxNumber);

    /// <summary>Opens the player's held boxes of a box prop: one at once, or the chooser of how many.</summary>
    void OpenHeldBoxes(int boxPropId);

    /// <summary>The store index of a manager's gift pack; -1 when the manager has none.</summary>
    int GiftStoreIndex(int managerId);

    /// <summary>The background and the picture of a manager's gift card; none for an unknown manager.</summary>
    (string Background, string Image)? GiftLook(int managerId);

    /// <summary>The manager card window, when it is open, shows the cards again.</summary>
    void RefreshCardWindow();
}
