using Ossary.Engine.Loop;

namespace Ossary.Game.Sdk.Iap;

/// <summary>
/// The subscription and purchase service in test mode: nothing is sent. Every call becomes a
/// line of "analytics.log" ("service":"purchaseService"); syncs succeed on the next frame and
/// the customer has no entitlement (purchases are the game's own store's, verified by our server).
/// </summary>
public sealed class TestModePurchaseService(EngineHost host) : IPurchaseService
{
    public const string ServiceName = "purchaseService";

    public List<IReadOnlyDictionary<string, string>> AttributeSets { get; } = [];

    public int Syncs { get; private set; }

    public int PurchaseSyncs { get; private set; }

    public string AttributionDeviceId { get; private set; } = "";

    /// <summary>The product ids of the last configuration; none before it.</summary>
    public IReadOnlyList<string> ProductIds { get; private set; } = [];

    /// <summary>Every call made of the service, by its name in the log, in order.</summary>
    public List<string> Calls { get; } = [];

    public void Configure(string apiKey, bool appCompletesPurchases, bool amazonStore, IReadOnlyList<string> productIds)
    {
        ProductIds = [.. productIds];
        Write("configure", json =>
        {
            json.WriteBoolean("hasApiKey", apiKey.Length > 0);
            json.WriteBoolean("amazon", amazonStore);
            json.WriteNumber("products", productIds.Count);
        });
    }

    public void SetAttributes(IReadOnlyDictionary<string, string> attributes)
    {
        AttributeSets.Add(attributes);
        Write("setAttributes", json =>
        {
            foreach (var (key, value) in attributes) json.WriteString(key, value);
        });
    }

    public void SyncAttributesAndOfferingsIfNeeded(Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Syncs++;
        Write("syncAttributes");
        host.SyncContext.Post(_ => done(null), null);
    }

    public void SyncPurchases()
    {
        PurchaseSyncs++;
        Write("syncPurchases");
    }

    public void CollectDeviceIdentifiers() => Write("collectDeviceIdentifiers");

    public void GetCustomerInfo(Action<int> entitlementCount)
    {
        ArgumentNullException.ThrowIfNull(entitlementCount);
        host.SyncContext.Post(_ => entitlementCount(0), null);
    }

    public void SetAttribution(string mediaSource, string campaign, string adGroup, string creative) =>
        Write("attribution", json =>
        {
            json.WriteString("mediaSource", mediaSource);
            json.WriteString("campaign", campaign);
            json.WriteString("adGroup", adGroup);
            json.WriteString("creative", creative);
        });

    public void SetAttributionDeviceId(string id)
    {
        AttributionDeviceId = id;
        Write("attributionDeviceId", json => json.WriteBoolean("set", id.Length > 0));
    }

    private void Write(string call, Action<System.Text.Json.Utf8JsonWriter>? fields = null)
    {
        Calls.Add(call);
        TestModeServiceLog.Write(ServiceName, call, fields);
    }
}
