/*
 * Drives the purchase layer with a hand-operated game store and a recording purchase service, then
 * checks what reaches the listeners, the preferences and that service. Start puts the catalogue,
 * store and service in place, installs the SDK and steps its first frames, so a test that changes
 * the catalogue gate does it before Start and raises store results after it. Further tests cover
 * version comparison, the device quality limits and analytics events raised before the services
 * have started.
 */
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.Iap;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Iap;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need that, because the
/// catalogue, the store relay and the callbacks they set are static.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class PurchaseLayerTests : SdkTestBase
{
    private readonly FakeStore _store = new();
    private TestModePurchaseService _service = null!;

    /// <summary>
    /// Both successes carry the same product with different order ids. A non-consumable is heard
    /// once and keeps order-1; a consumable is heard twice and ends on order-2, so the delivered
    /// count also names the transaction expected.
    /// </summary>
    [Theory]
    [InlineData(ZPProductType.NON_CONSUMABLE, 1)]
    [InlineData(ZPProductType.CONSUMABLE, 2)]
    public void A_second_success_of_a_non_consumable_is_not_delivered_again(ZPProductType type, int delivered)
    {
        Start(type);
        var heard = 0;
        ZPIAP.Callbacks.OnPurchaseSucceeded += (_, _, _) => heard++;

        _store.Finish(new GameStoreResult("pack", "order-1", 4.99, "USD", "", true, ""));
        _store.Finish(new GameStoreResult("pack", "order-2", 4.99, "USD", "", true, ""));

        Assert.Equal(delivered, heard);
        Assert.Equal("order-" + delivered, ZPIAPManager.Instance.GetPurchaseInfo("pack").TransactionID);
    }

    [Fact]
    public void A_restored_non_consumable_already_stored_on_the_device_is_not_delivered_after_a_restart()
    {
        Start(ZPProductType.NON_CONSUMABLE);
        // The stored id is written under the product's own key. It equals the id of the first
        // restore and differs from the second, order-9, so one of the two is heard.
        Preferences.SetString("transactionId_pack", "order-1");
        var heard = 0;
        ZPIAP.Callbacks.OnRestorationSucceeded += (_, _, _) => heard++;

        _store.Restore(new GameStoreResult("pack", "order-1", 4.99, "USD", "", true, ""));
        _store.Restore(new GameStoreResult("pack", "order-9", 4.99, "USD", "", true, ""));

        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_buy_asked_of_the_layer_goes_to_the_game_store_which_alone_grants()
    {
        Start(ZPProductType.CONSUMABLE);

        // The fake store's Buy records the id and raises no success, so this checks the request
        // alone.
        ZPIAP.BuyProduct("pack");

        Assert.Equal(["pack"], _store.Bought);
        Assert.Single(DesignEvents("PurchaseRequested:pack"));
    }

    [Fact]
    public void Six_attribute_updates_in_a_minute_sync_five_times_at_once_and_once_after_the_window()
    {
        Start(ZPProductType.CONSUMABLE);
        // The start's own sync leaves the one-minute window first.
        Step(30 * 61);
        var before = _service.Syncs;

        // Each update has a different value, 0 to 5. Five syncs run at once and the sixth is put
        // off.
        for (var i = 0; i < 6; i++) ZPIAPService.Instance.SetAttribute("svc_progression_01", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Step(2);
        var atOnce = _service.Syncs - before;
        // At 30 frames a second this stays just inside the minute, where the count must still be
        // five. The two seconds after it pass the end of the window and let the sixth sync
        // through.
        Step(30 * 59);
        var beforeTheWindow = _service.Syncs - before;
        Step(30 * 2);

        Assert.Equal(ZPIAPService.MAX_SYNC_CALLS_PER_MINUTE, atOnce);
        Assert.Equal(ZPIAPService.MAX_SYNC_CALLS_PER_MINUTE, beforeTheWindow);
        Assert.Equal(before + 6, _service.Syncs);
        Assert.Contains(Console.Lines, static l => l.Text.Contains("SyncAttributes rate limit exceeded. Scheduling retry in", StringComparison.Ordinal));
    }

    [Fact]
    public void The_purchases_are_synced_once_per_install()
    {
        Start(ZPProductType.CONSUMABLE);

        Assert.Equal(1, _service.PurchaseSyncs);
        Assert.Equal(1, Preferences.GetInt(ZPIAPService.PP_ALREADY_SYNC));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_service_is_configured_with_the_catalogues_ids_before_any_other_call_however_late_the_catalogue_loads(bool loadedAtStart)
    {
        // The gate's lambda captures this variable, so setting it to true later opens the gate
        // without replacing the delegate.
        var loaded = loadedAtStart;
        ZPIAPManager.IsCatalogueLoaded = () => loaded;
        Start(ZPProductType.CONSUMABLE);
        if (!loadedAtStart)
        {
            // The rest of the services' start does not wait for the game's tables.
            Assert.True(ZPIAPService.Instance.IsInitialized);
            Assert.Empty(_service.Calls);
            Assert.False(Preferences.HasKey(ZPIAPService.PP_ALREADY_SYNC));
            loaded = true;
            Step(2);
        }

        Assert.Equal(["pack"], _service.ProductIds);
        // The order is the point here: the service has to know its product ids before attributes
        // or purchases are sent to it.
        Assert.Equal(["configure", "setAttributes", "syncAttributes", "syncPurchases"], _service.Calls.Take(4));
        Assert.Single(_service.Calls, static c => c == "configure");
        Assert.Equal(1, Preferences.GetInt(ZPIAPService.PP_ALREADY_SYNC));
    }

    /// <summary>
    /// 1.2 against 1.2.5 compares a missing third part as 0 with 5. A part that is no number is not
    /// read as zero: 1.x against 1.2 gives Equal.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", "1.5", CompareVersionResult.SecondIsGreater)]
    [InlineData("1.4.2", "1.4", CompareVersionResult.FirstIsGreater)]
    [InlineData("1.2", "1.2.5", CompareVersionResult.SecondIsGreater)]
    [InlineData("1.2.0", "1.2", CompareVersionResult.Equal)]
    [InlineData("1.x", "1.2", CompareVersionResult.Equal)]
    public void Versions_compare_part_by_part_with_missing_parts_as_zero(string first, string second, CompareVersionResult result) =>
        Assert.Equal(result, VersionUtils.CompareVersions(first, second));

    /// <summary>
    /// Both limits are exclusive: 4001 with 5 processors is HighEnd, while 4000 or 4 processors
    /// gives LowEnd whatever the other value.
    /// </summary>
    [Theory]
    [InlineData(4001, 5, "HighEnd")]
    [InlineData(4096, 8, "HighEnd")]
    [InlineData(4000, 8, "LowEnd")]
    [InlineData(8192, 4, "LowEnd")]
    public void Device_quality_needs_memory_and_more_than_four_processors(int memory, int processors, string quality) =>
        Assert.Equal(quality, ZPGameEventsAnalytics.DeviceQuality(memory, processors));

    [Fact]
    public void An_event_raised_before_consent_reaches_the_game_analytics_service_once_after_it_starts()
    {
        // One object stands behind both analytics services, so its Sent list would also show
        // events that went to the app service.
        var analytics = new TestModeAnalyticsServices(Host, Game.Sdk.TestModeServicesSettings.Default);
        Host.SetService<IGameAnalyticsService>(analytics);
        Host.SetService<IAppAnalyticsService>(analytics);
        InstallSdk();
        // No frame has run since the install, so the event has to be held until the service
        // starts, then sent once.
        ZPAnalytics.NewDesignEvent("early", 1);
        Assert.Empty(analytics.Sent);

        Step(8);
        ZPAnalytics.NewDesignEvent("late", 1);

        Assert.Equal(1, analytics.Sent.Count(static s => s == "design:early"));
        Assert.Equal(1, analytics.Sent.Count(static s => s == "design:late"));
        Assert.DoesNotContain(analytics.Sent, static s => s.StartsWith("app:", StringComparison.Ordinal));
    }

    private void Start(ZPProductType type)
    {
        ZPIAPManager.Catalogue = () => [new ZPIAPProduct("pack", "", "pack", type)];
        ZPGameStoreRelay.Store = _store;
        _service = new TestModePurchaseService(Host);
        Host.SetService<IPurchaseService>(_service);
        InstallSdk();
        Step(8);
    }

    private sealed class FakeStore : IGameStore
    {
        public List<string> Bought { get; } = [];

        public event Action<GameStoreResult>? PurchaseFinished;

        public event Action<GameStoreResult>? Restored;

        public void Buy(string productId) => Bought.Add(productId);

        /// <summary>
        /// A restore request brings nothing by itself; the tests raise each restored result through
        /// the overload below.
        /// </summary>
        public void Restore()
        {
        }

        public void Finish(GameStoreResult result) => PurchaseFinished?.Invoke(result);

        public void Restore(GameStoreResult result) => Restored?.Invoke(result);
    }
}
