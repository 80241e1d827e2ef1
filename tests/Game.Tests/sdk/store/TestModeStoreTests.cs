/*
 * Drives the test-mode store through purchase, confirmation, refund and restart, and checks what
 * its billing listener hears. A restart is a new store object over the same temporary folder, so
 * the order books there are what carries over from one start to the next. Time comes from a field
 * the tests move by hand, while Wait lets the store's delayed answers arrive. Started connects,
 * fetches products and then purchases; the one recorder gathers the callbacks and is cleared at
 * the beginning of a start.
 */
using System.Security.Cryptography;
using Ossary.Engine.Storage;
using Ossary.Game.Sdk.Store;
using Ossary.Game.Sdk.Store.Windows;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Sdk.Store;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which matters here because the open
/// windows are reached through the static UICtrl.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class TestModeStoreTests : UITestBase
{
    /// <summary>
    /// Static, so the stores of all starts sign with the same key; xUnit builds a new instance per
    /// test, which gives the instance fields below fresh values.
    /// </summary>
    private static readonly string Key = TestModeStoreKey.Create();
    /// <summary>
    /// A folder of its own per test keeps the books of one test out of another; TearDown deletes
    /// it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-teststore-" + Guid.NewGuid().ToString("N"));
    private readonly Recorder _heard = new();
    /// <summary>
    /// The store reads this through a lambda, so a change reaches a running store as well as the
    /// next one. Wait does not move it.
    /// </summary>
    private DateTime _now = new(2030, 3, 1, 12, 0, 0);

    /// <summary>
    /// One product of each kind. The order counts: the price check reads gem_pack as the store's
    /// first product.
    /// </summary>
    private static readonly ProductDefinition[] Products =
    [
        new("gem_pack", ProductDefinition.Consumable), new("no_ads", ProductDefinition.NonConsumable), new("vip_week", ProductDefinition.Subscription),
    ];

    [Fact]
    public void An_approved_payment_carries_a_receipt_whose_signature_over_its_purchase_data_holds_with_the_public_key()
    {
        var store = Started();

        store.Purchase("gem_pack");
        Wait(0.5f);

        var order = Assert.Single(_heard.Pending);
        var payload = IAPClass.PayloadOf(order.Receipt)!;
        var purchase = payload.Purchase()!;
        Assert.Equal((order.OrderId, "com.test.app", "gem_pack"), (purchase.OrderId, purchase.PackageName, purchase.ProductId));
        // Goes through the encoded form and back, so the signature is checked over the bytes a
        // reader of the receipt would decode.
        var signed = SignedReceipt.Decode(SignedReceipt.Encode(payload.Json, payload.Signature))!;
        using var check = ECDsa.Create();
        check.ImportSubjectPublicKeyInfo(Convert.FromBase64String(store.PublicKey), out _);
        Assert.True(check.VerifyData(signed.Data, signed.Signature, HashAlgorithmName.SHA256));
        // Flips the lowest bit of the last byte but one; the same signature must then fail, which
        // shows that the check depends on the data.
        signed.Data[^2] ^= 1;
        Assert.False(check.VerifyData(signed.Data, signed.Signature, HashAlgorithmName.SHA256));
        Assert.Equal(("$4.99", 4.99m, "USD"), (store.Products[0].Metadata.LocalizedPriceString, store.Products[0].Metadata.LocalizedPrice, store.Products[0].Metadata.IsoCurrencyCode));
    }

    [Fact]
    public void An_order_stays_pending_across_starts_until_confirmed_and_then_only_what_is_owned_is_reported()
    {
        var store = Started();
        store.Purchase("gem_pack");
        Wait(0.5f);
        store.Purchase("gem_pack");
        Wait(0.5f);
        // One pending order for two purchases: the second is refused while the first waits for its
        // confirmation.
        Assert.Equal(["gem_pack"], _heard.Pending.Select(o => o.ProductId));
        Assert.Equal(["ExistingPurchasePending"], _heard.Failed.Select(f => f.Reason));
        _heard.Failed.Clear();

        store = Started();
        Assert.Equal(["gem_pack"], _heard.FetchedPending.Select(o => o.ProductId));
        store.Confirm(_heard.FetchedPending[0].OrderId);
        Wait(0.3f);
        foreach (var product in new[] { "no_ads", "vip_week" })
        {
            store.Purchase(product);
            Wait(0.5f);
            // Confirming does not empty the recorder's list, so the newest order is taken from its
            // end.
            store.Confirm(_heard.Pending[^1].OrderId);
            Wait(0.3f);
        }

        store = Started();
        // The confirmed gem_pack is a consumable and is in neither list now; the non-consumable
        // and the subscription come back as confirmed.
        Assert.Empty(_heard.FetchedPending);
        Assert.Equal(["no_ads", "vip_week"], _heard.FetchedConfirmed.Select(o => o.ProductId));
        // The clock has stood at 12:00 throughout, so the 90 minutes of the settings end at
        // exactly 13:30.
        Assert.Equal((true, false, _now.AddMinutes(90)), (_heard.FetchedConfirmed[1].Subscription!.IsSubscribed, _heard.FetchedConfirmed[1].Subscription!.IsExpired, _heard.FetchedConfirmed[1].Subscription!.ExpireDate));
        store.Purchase("no_ads");
        Wait(0.5f);
        Assert.Equal("DuplicateTransaction", Assert.Single(_heard.Failed).Reason);

        // 13:31 is one minute past the end. The subscription is still reported among the confirmed
        // orders, only marked as expired.
        _now = _now.AddMinutes(91);
        store = Started();
        Assert.True(_heard.FetchedConfirmed[1].Subscription!.IsExpired);
    }

    [Fact]
    public void An_order_the_game_gives_up_is_refunded_so_it_is_never_reported_again_and_the_product_sells_anew()
    {
        var store = Started();
        store.Purchase("gem_pack");
        Wait(0.5f);
        var given = Assert.Single(_heard.Pending);

        store.GiveUp(given.OrderId);
        Assert.Contains(Console.Lines, l => l.Text.StartsWith(TestModeStore.LogPrefix, StringComparison.Ordinal) && l.Text.Contains(given.OrderId + " for gem_pack is refunded", StringComparison.Ordinal));
        store = Started();
        Assert.Empty(_heard.FetchedPending);
        // Confirming a refunded order is answered through the confirmation callback with a failure
        // text, not by an exception.
        store.Confirm(given.OrderId);
        Wait(0.3f);
        Assert.Equal(["confirmed " + given.OrderId + " the store has no order " + given.OrderId], _heard.Lines.Where(l => l.StartsWith("confirmed", StringComparison.Ordinal)));

        store.Purchase("gem_pack");
        Wait(0.5f);
        Assert.Empty(_heard.Failed);
        Assert.Single(_heard.Pending);

        // A confirmed order is the buyer's: giving it up afterwards refunds nothing.
        store.Purchase("no_ads");
        Wait(0.5f);
        var owned = _heard.Pending[^1].OrderId;
        store.Confirm(owned);
        Wait(0.3f);
        store.GiveUp(owned);
        // Started for its fetch alone: the recorder's confirmed list is what the assertion reads.
        Started();
        Assert.Equal([owned], _heard.FetchedConfirmed.Select(o => o.OrderId));
    }

    [Fact]
    public void An_order_left_unconfirmed_for_the_refund_time_is_paid_back_so_it_is_never_reported_or_confirmed_and_the_product_sells_anew()
    {
        var store = Started();
        store.Purchase("gem_pack");
        Wait(0.5f);
        var left = Assert.Single(_heard.Pending);
        // One minute short of the limit the order is still reported as pending. The next step adds
        // that minute, so an age equal to RefundAfter already counts as refunded.
        _now += TestModeStore.RefundAfter - TimeSpan.FromMinutes(1);
        store = Started();
        Assert.Equal([left.OrderId], _heard.FetchedPending.Select(o => o.OrderId));

        _now += TimeSpan.FromMinutes(1);
        store = Started();
        store.Confirm(left.OrderId);
        Wait(0.3f);
        store.Purchase("gem_pack");
        Wait(0.5f);

        // The list dates from the last start; the purchase made since then reaches Pending, not
        // the fetched lists.
        Assert.Empty(_heard.FetchedPending);
        Assert.Equal(["confirmed " + left.OrderId + " the store has no order " + left.OrderId], _heard.Lines.Where(l => l.StartsWith("confirmed", StringComparison.Ordinal)));
        Assert.Empty(_heard.Failed);
        // The new sale must have an order id of its own, or it could be mistaken for the refunded
        // one.
        Assert.NotEqual(left.OrderId, Assert.Single(_heard.Pending).OrderId);
    }

    // Hand-broken books say nothing of the orders they held: reported as no orders, the game would
    // take every purchase it keeps for paid back and forget it unverified.
    [Fact]
    public void Books_that_do_not_read_fail_the_purchase_fetch_at_every_start_until_mended_and_are_copied_aside_instead_of_written_over()
    {
        var store = Started();
        store.Purchase("gem_pack");
        Wait(0.5f);
        var paid = Assert.Single(_heard.Pending).OrderId;
        var books = File.ReadAllText(Path.Combine(_root, TestModeStore.OrdersFileName));
        // Without its last three characters the text no longer reads as books, while the full text
        // is kept for mending them later.
        var broken = books[..^3];
        File.WriteAllText(Path.Combine(_root, TestModeStore.OrdersFileName), broken);
        var aside = Path.Combine(_root, TestModeStore.OrdersFileName + ".unreadable");

        // The second round shows that the refusal lasts, and that meeting the same books again
        // alters neither them nor the copy. The texts only name the rounds.
        foreach (var _ in new[] { "the start that meets them", "the next start" })
        {
            store = Started();
            store.Purchase("gem_pack");
            Wait(0.5f);

            // Products still arrive with broken books; only the purchase fetch and the purchase
            // itself are refused. The whole list is compared, so any further logged callback would
            // fail the test.
            Assert.Equal(["products 3", "purchases failed", "failed PurchasingUnavailable"], _heard.Lines);
            Assert.Equal(broken, File.ReadAllText(aside));
            Assert.Equal(broken, File.ReadAllText(Path.Combine(_root, TestModeStore.OrdersFileName)));
        }
        Assert.Contains(Console.Lines, l => l.Text.StartsWith(TestModeStore.LogPrefix, StringComparison.Ordinal) && l.Text.Contains(TestModeStore.OrdersFileName + ".unreadable", StringComparison.Ordinal));

        // The tester mends them; the copy stays, unread.
        File.WriteAllText(Path.Combine(_root, TestModeStore.OrdersFileName), books);
        Started();

        Assert.Equal([paid], _heard.FetchedPending.Select(o => o.OrderId));
    }

    // The store reads only its books: a copy kept aside is the tester's, so deleting broken books
    // starts a fresh store whatever copies lie beside them, and only books that do not read refuse.
    // An owned product, confirmed after its grant, stays owned in books that read.
    [Theory]
    [InlineData(false, "broken", "refused", "failed PurchasingUnavailable", "refused")]
    [InlineData(true, "broken", "refused", "failed PurchasingUnavailable", "refused")]
    [InlineData(false, "mended", "owned no_ads, pending gem_pack", "failed DuplicateTransaction", "owned no_ads, pending gem_pack")]
    [InlineData(true, "mended", "owned no_ads, pending gem_pack", "failed DuplicateTransaction", "owned no_ads, pending gem_pack")]
    [InlineData(false, "deleted", "none", "pending no_ads", "pending no_ads")]
    [InlineData(true, "deleted", "none", "pending no_ads", "pending no_ads")]
    public void Only_books_that_do_not_read_refuse_and_a_copy_kept_aside_is_never_read(bool startedWhileBroken, string books, string fetched, string buyingNoAds, string nextStart)
    {
        var store = Started();
        store.Purchase("no_ads");
        Wait(0.5f);
        store.Confirm(_heard.Pending[0].OrderId);
        Wait(0.3f);
        store.Purchase("gem_pack");
        Wait(0.5f);
        var ordersPath = Path.Combine(_root, TestModeStore.OrdersFileName);
        var asidePath = ordersPath + ".unreadable";
        var good = File.ReadAllText(ordersPath);
        var broken = good[..^3];
        File.WriteAllText(ordersPath, broken);
        // Decides whether a start meets the broken books before they are mended or deleted, and so
        // whether a copy exists by then.
        if (startedWhileBroken) Started();

        if (books == "mended") File.WriteAllText(ordersPath, good);
        if (books == "deleted") File.Delete(ordersPath);
        store = Started();
        // Taken now because the start at the end of the test clears the log and replaces the
        // fetched lists.
        var heardAtStart = HeardAtStart();
        store.Purchase("no_ads");
        Wait(0.5f);
        // Started has cleared the recorder, so a failure found here belongs to this purchase;
        // without one, exactly one pending order must exist.
        var bought = _heard.Lines.LastOrDefault(static l => l.StartsWith("failed", StringComparison.Ordinal)) ?? "pending " + Assert.Single(_heard.Pending).ProductId;
        Started();

        Assert.Equal((fetched, buyingNoAds, nextStart), (heardAtStart, bought, HeardAtStart()));
        // A copy is expected only if some start met the broken books: the early one, or the later
        // ones when the books were left broken.
        Assert.Equal(startedWhileBroken || books == "broken" ? broken : null, File.Exists(asidePath) ? File.ReadAllText(asidePath) : null);
        // With the early start and books left broken, three starts meet the same text, and still
        // no second, numbered copy appears.
        Assert.False(File.Exists(asidePath + "-2"));
        if (books == "broken") Assert.Equal(broken, File.ReadAllText(ordersPath));
    }

    [Theory]
    [InlineData(TestModeStoreBehaviour.Cancel, "failed UserCancelled")]
    [InlineData(TestModeStoreBehaviour.Fail, "failed PaymentDeclined")]
    [InlineData(TestModeStoreBehaviour.Pending, "deferred gem_pack")]
    public void The_buyer_of_the_settings_cancels_is_declined_or_pays_later(TestModeStoreBehaviour behaviour, string heard)
    {
        // Without the panel, the behaviour in the settings answers in the buyer's place.
        var store = Started(behaviour);

        store.Purchase("gem_pack");
        Wait(0.5f);

        Assert.Empty(_heard.Pending);
        Assert.Equal([heard], _heard.Lines.Where(l => l.StartsWith("failed", StringComparison.Ordinal) || l.StartsWith("deferred", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_store_switched_off_does_not_connect()
    {
        // Uses Store rather than Started, which would go on to fetch purchases although the
        // connection is refused.
        var store = Store(TestModeStoreBehaviour.Unavailable, showPanel: false);
        string? error = null;

        store.Connect(e => error = e);
        Wait(0.5f);

        Assert.False(store.IsConnected);
        Assert.NotNull(error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_window_the_panel_asks_and_the_tester_approves_or_cancels(bool approve)
    {
        // The settings still say Pay here, so the cancelled case shows that the tester's tap
        // decides once the panel is shown.
        var store = Started(showPanel: true);

        store.Purchase("gem_pack");
        Wait(0.3f);
        var panel = UICtrl.GetOpenWindow<TestModeStorePanel>()!;
        Assert.Equal(("500 gems", "$4.99"), (panel.Product, panel.Price));
        // The payment waits for the tap: an open panel alone yields no order.
        Assert.Empty(_heard.Pending);
        var view = panel.Node!.GetComponent<UiTestModeStorePanel>()!;
        TapAt((approve ? view.Approve : view.Cancel)!.Node);
        Wait(0.5f);

        Assert.Equal(approve ? 1 : 0, _heard.Pending.Count);
        Assert.Equal(approve ? [] : ["UserCancelled"], _heard.Failed.Select(f => f.Reason));
        Assert.False(panel.IsOpening);
    }

    protected override void TearDown()
    {
        base.TearDown();
        // Directory.Delete throws on a missing folder, and a test need not have made the store
        // write one.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Sums up the last start as one text. The failed fetch is looked for first, because Clear
    /// leaves the fetched lists alone and after a failure they still hold the orders of an earlier
    /// start.
    /// </summary>
    private string HeardAtStart() =>
        _heard.Lines.Contains("purchases failed")
            ? "refused"
            : string.Join(", ", _heard.FetchedConfirmed.Select(static o => "owned " + o.ProductId).Concat(_heard.FetchedPending.Select(static o => "pending " + o.ProductId)).DefaultIfEmpty("none"));

    /// <summary>
    /// Acts as a launch of the game. Purchases are fetched only after the wait in which the
    /// connection and the products arrive, and the second wait lets that fetch answer, so callers
    /// can read the recorder at once.
    /// </summary>
    private TestModeStore Started(TestModeStoreBehaviour behaviour = TestModeStoreBehaviour.Pay, bool showPanel = false)
    {
        _heard.Clear();
        var store = Store(behaviour, showPanel);
        store.Connect(_ => store.FetchProducts(Products));
        Wait(0.5f);
        store.FetchPurchases();
        Wait(0.3f);
        return store;
    }

    /// <summary>
    /// Builds a store without connecting it. Key, folder and clock are shared between calls, which
    /// is what makes a second store continue the first one's books.
    /// </summary>
    private TestModeStore Store(TestModeStoreBehaviour behaviour, bool showPanel)
    {
        var settings = new TestModeStoreSettings { Behaviour = behaviour, SigningKey = Key, SubscriptionMinutes = 90 };
        var store = new TestModeStore(settings, new GameFiles(_root), static id => id == "gem_pack" ? 4.99m : 2.99m, static id => id == "gem_pack" ? "500 gems" : id, () => _now, "com.test.app", showPanel);
        store.SetListener(_heard);
        return store;
    }

    /// <summary>
    /// Keeps callbacks twice over where tests need it: as typed objects to inspect, and as short
    /// lines whose order can be compared.
    /// </summary>
    private sealed class Recorder : IBillingListener
    {
        public List<string> Lines { get; } = [];

        public List<StoreOrder> Pending { get; } = [];

        public List<PurchaseFailure> Failed { get; } = [];

        public List<StoreOrder> FetchedConfirmed { get; private set; } = [];

        public List<StoreOrder> FetchedPending { get; private set; } = [];

        /// <summary>
        /// The two fetched lists are left out, as a successful fetch replaces them; after a failed
        /// one they are stale.
        /// </summary>
        public void Clear()
        {
            Lines.Clear();
            Pending.Clear();
            Failed.Clear();
        }

        /// <summary>
        /// Adds no line, so a test that compares Lines must look at Pending for a successful
        /// payment.
        /// </summary>
        public void OnPurchasePending(StoreOrder order) => Pending.Add(order);

        /// <summary>
        /// A null failure means the confirmation went through; otherwise its text follows the order
        /// id after a space.
        /// </summary>
        public void OnPurchaseConfirmed(StoreOrder order, string? failure) => Lines.Add("confirmed " + order.OrderId + (failure is null ? "" : " " + failure));

        public void OnPurchaseFailed(string productId, PurchaseFailure failure)
        {
            Failed.Add(failure);
            Lines.Add("failed " + failure.Reason);
        }

        public void OnPurchaseDeferred(string productId) => Lines.Add("deferred " + productId);

        public void OnStoreDisconnected(string message) => Lines.Add("disconnected");

        public void OnProductsFetched(IReadOnlyList<StoreProduct> products) => Lines.Add("products " + products.Count);

        public void OnProductsFetchFailed(string message) => Lines.Add("products failed");

        /// <summary>
        /// Writes no line either, so a fetch that succeeded shows in Lines only by the absence of
        /// "purchases failed".
        /// </summary>
        public void OnPurchasesFetched(IReadOnlyList<StoreOrder> confirmed, IReadOnlyList<StoreOrder> pending)
        {
            FetchedConfirmed = [.. confirmed];
            FetchedPending = [.. pending];
        }

        public void OnPurchasesFetchFailed(string message) => Lines.Add("purchases failed");
    }
}
