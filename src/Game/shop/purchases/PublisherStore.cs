using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Sdk.Iap;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// The game's store as the publisher services' purchase layer sees it: a purchase asked there is
/// bought through the game's own flow (paid, verified by our server, then granted), and every
/// purchase the player ends is reported back. The catalogue is the store table's real-money offers.
/// </summary>
public sealed class PublisherStore : IGameStore
{
    private readonly IAPCtrl _purchases;

    public PublisherStore(IAPCtrl purchases)
    {
        _purchases = purchases ?? throw new ArgumentNullException(nameof(purchases));
        _purchases.PurchaseFinished += Finished;
    }

    public event Action<GameStoreResult>? PurchaseFinished;

    /// <summary>Never raised: the store reports a restoration as a whole, not product by product.</summary>
    public event Action<GameStoreResult>? Restored
    {
        add { }
        remove { }
    }

    public static IReadOnlyList<ZPIAPProduct> Catalogue() =>
        [.. Data_Store.Data.Values
            .Where(static r => r.BuyType == 0 && r.ProductIdAndroid.Length > 0)
            .GroupBy(static r => r.ProductIdAndroid, StringComparer.Ordinal)
            .Select(static g => g.First())
            .Select(static r => new ZPIAPProduct(r.ProductIdAndroid, r.ProductIdiOS, r.ProductIdAmazon.Length > 0 ? r.ProductIdAmazon : r.ProductIdAndroid, TypeOf(r.ProductType)))];

    public void Buy(string productId) => _purchases.Buy(productId);

    public void Restore() => _purchases.Restore();

    private static ZPProductType TypeOf(int type) => type switch
    {
        1 => ZPProductType.NON_CONSUMABLE,
        2 => ZPProductType.SUBSCRIPTION,
        _ => ZPProductType.CONSUMABLE,
    };

    private void Finished(PurchaseOutcome outcome)
    {
        if (outcome.Result == PurchaseResult.Pending) return;
        var row = Data_Store.Data.Values.FirstOrDefault(r => r.ProductIdAndroid == outcome.ProductId && r.BuyType == 0);
        PurchaseFinished?.Invoke(new GameStoreResult(
            outcome.ProductId,
            outcome.OrderId,
            row is null ? 0 : Math.Round(row.DefaultPrice, 2),
            "USD",
            "",
            outcome.Result == PurchaseResult.Granted,
            outcome.Result == PurchaseResult.Granted ? "" : "refused"));
    }
}
