using System.Globalization;
using Ossary.Game.Core;
using Ossary.Game.Props;

namespace Ossary.Game.Shop;

/// <summary>
/// The managers before they are in the game: a card box bought or won is kept as its box prop
/// (101 to 104) in the backpack, where the box window will find it, so nothing is lost; held
/// boxes cannot be opened yet, and no manager has a gift.
/// </summary>
public sealed class AbsentShopManagers(Action<string> tip) : IShopManagers
{
    /// <summary>The box prop of box row 1; the others follow it.</summary>
    public const int FirstBoxProp = 101;

    /// <summary>The text id of the refusal.</summary>
    public const string NotAvailableText = "Shop_CardBoxNotAvailable";

    public void OpenCardBox(int boxNumber, int count)
    {
        if (count < 1) return;
        LogUtils.Info(string.Format(CultureInfo.InvariantCulture, "{0} card box(es) {1} are kept in the backpack until the managers' boxes open.", count, boxNumber));
        GameBackpackCtrl.Instance.AddProps(FirstBoxProp - 1 + boxNumber, count);
    }

    public void OpenHeldBoxes(int boxPropId)
    {
        LogUtils.Warning("Held card box " + boxPropId.ToString(CultureInfo.InvariantCulture) + " cannot be opened yet; it stays in the backpack.");
        tip(NotAvailableText);
    }

    public int GiftStoreIndex(int managerId) => -1;

    public (string Background, string Image)? GiftLook(int managerId) => null;

    public void RefreshCardWindow()
    {
    }
}
