using System.Globalization;
using Ossary.Game.Core.Logging;
using Ossary.Game.Shop;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// Real-money purchases before they are in the game: no store price, no plan running, and a
/// purchase is refused on screen, so nothing is paid and nothing is granted.
/// </summary>
public sealed class AbsentRealMoneyStore : IRealMoneyStore
{
    /// <summary>The text id of the refusal.</summary>
    public const string NotAvailableText = "Shop_PurchaseNotAvailable";

    public bool IsSubscribed => false;

    public bool IsMonthlyCardActive => false;

    public void Buy(int storeIndex)
    {
        LogUtils.Warning("Store item " + storeIndex.ToString(CultureInfo.InvariantCulture) + " is sold for real money, which the game cannot take yet; nothing is bought.");
        TipCtrl.Tip(NotAvailableText);
    }

    public string? StorePrice(int storeIndex) => null;

    public void OnSubscriptionGranted(int storeIndex) =>
        LogUtils.Error("Store item " + storeIndex.ToString(CultureInfo.InvariantCulture) + " starts a plan, which the game cannot run yet.");

    public double? SubscriptionAdd(int currencyId) => null;

    public void OnAdsRemoved()
    {
    }
}
