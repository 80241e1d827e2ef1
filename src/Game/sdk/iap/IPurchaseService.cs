namespace Ossary.Game.Sdk.Iap;

/// <summary>A subscription and purchase service's device SDK as the purchase service module drives it; answers on the game thread.</summary>
public interface IPurchaseService
{
    void Configure(string apiKey, bool appCompletesPurchases, bool amazonStore, IReadOnlyList<string> productIds);

    void SetAttributes(IReadOnlyDictionary<string, string> attributes);

    void SyncAttributesAndOfferingsIfNeeded(Action<string?> done);

    void SyncPurchases();

    void CollectDeviceIdentifiers();

    void GetCustomerInfo(Action<int> entitlementCount);

    void SetAttribution(string mediaSource, string campaign, string adGroup, string creative);

    void SetAttributionDeviceId(string id);
}
