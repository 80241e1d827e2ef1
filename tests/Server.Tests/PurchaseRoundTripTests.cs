/*
 * Plays paid orders through the game's purchase controller, a real client and a real server, to
 * show that a lost or throttled reply neither loses a purchase nor grants it twice. Install builds
 * the controller with a stopped clock and recording callbacks, PaidBilling stands for the store,
 * and DroppingHandler loses replies. StartAndWait models one start of the game. Stored purchases
 * and granted orders live in the client's preferences and files, so they outlast each controller
 * when the same client is passed again.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Sdk.Store;
using Ossary.Game.Shop.Purchases;

namespace Ossary.Server.Tests;

/// <summary>The game's purchases over its real server link and a real server on loopback.</summary>
[Collection(nameof(PurchaseRoundTripTests))]
public sealed class PurchaseRoundTripTests : IAsyncLifetime, IDisposable
{
    private const string Product = "ossary.diamond.500";

    private readonly TestReceipts _receipts = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("ossary-roundtrip-").FullName;
    private RunningGameServer _server = null!;

    /// <summary>
    /// The server gets the public key belonging to the receipts the tests sign, which is how it can
    /// verify them.
    /// </summary>
    public async Task InitializeAsync() =>
        _server = await GameServer.StartAsync(new GameServerSettings { DataFolder = _folder, NewPlayersPerAddressPerHour = 0, TestStorePublicKey = _receipts.PublicKey });

    [Fact]
    public async Task Replies_lost_after_the_server_recorded_the_purchase_still_end_in_one_grant_at_the_next_start()
    {
        // The product table has to be filled before a controller starts, since the grant's index,
        // 302, comes from it.
        SellDiamondPack();
        using var dropping = new DroppingHandler(replies: 2);
        using var client = new GameClient(_server.BaseAddress, handler: dropping);
        await client.StartAsync();
        var (_, order, receipt) = _receipts.Sign(Product);
        var billing = new PaidBilling(new StoreOrder(order, Product, receipt, StoreOrderState.Pending));
        var granted = new List<int>();

        // The three starts share client, billing and list, so what one leaves unfinished is what
        // the next one finds.
        var first = await StartAndWait(client, billing, granted);
        var second = await StartAndWait(client, billing, granted);
        var third = await StartAndWait(client, billing, granted);

        // The first start ends undecided because its reply was lost, the second is granted, and
        // the third sends nothing, which StartAndWait reports as null.
        Assert.Equal([PurchaseResult.Pending, PurchaseResult.Granted, null], new PurchaseResult?[] { first, second, third });
        Assert.Equal([302], granted);
        // Two verifications lost their replies and one was answered. The server handled all three,
        // yet must hold a single purchase, and the store must be told only once.
        Assert.Equal(3, dropping.Verifications);
        Assert.Equal(["confirm " + order], billing.Calls);
        Assert.Single(_server.Purchases.Store.PurchasesOf(client.Save.PlayerId));
    }

    [Fact]
    public async Task A_verification_the_server_throttles_waits_the_wait_it_names_on_the_game_clock_and_stays_stored()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-throttled-").FullName;
        try
        {
            // Declared inside the try, the server is disposed before the finally block deletes its
            // folder.
            await using var limited = await GameServer.StartAsync(new GameServerSettings { DataFolder = folder, NewPlayersPerAddressPerHour = 0, TestStorePublicKey = _receipts.PublicKey, PurchasesPerAccountPerMinute = 1 });
            SellDiamondPack();
            using var client = new GameClient(limited.BaseAddress);
            await client.StartAsync();
            var (_, first, firstReceipt) = _receipts.Sign(Product);
            var (_, _, secondReceipt) = _receipts.Sign(Product);
            var granted = new List<int>();
            var sent = 0;
            // Continuations run asynchronously so that the rest of the test does not execute
            // inside the controller's callback, on the thread that completes the source.
            var waited = new TaskCompletionSource<DateTime>(TaskCreationOptions.RunContinuationsAsynchronously);
            // The callback records the due time and never runs the action it is given, so no retry
            // can follow and the count of sent requests stays exact.
            var store = Install(client, new PaidBilling(new StoreOrder(first, Product, firstReceipt, StoreOrderState.Pending)), granted, () => Interlocked.Increment(ref sent), (due, _) => waited.TrySetResult(due));
            var firstEnded = new TaskCompletionSource<PurchaseResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            // Subscribed before Initialize, which may already lead to the outcome; a later handler
            // could miss it.
            store.PurchaseFinished += outcome => firstEnded.TrySetResult(outcome.Result);
            store.Initialize();
            Assert.Equal(PurchaseResult.Granted, await firstEnded.Task.WaitAsync(TimeSpan.FromSeconds(30)));

            // The account's one verification of the minute is used: the next one is throttled.
            store.StartPurchaseVerify(Product, false, secondReceipt);
            var due = await waited.Task.WaitAsync(TimeSpan.FromSeconds(30));

            // The controller's clock stands at the epoch, so the server's wait of one minute shows
            // up as exactly 00:01:00 on that day. Real time would give a value that could not be
            // compared.
            Assert.Equal(DateTime.UnixEpoch.AddMinutes(1), due);
            // One request for each receipt: the throttled one was not sent again, granted nothing,
            // and remains stored for later.
            Assert.Equal(2, Volatile.Read(ref sent));
            Assert.Equal([302], granted);
            Assert.Contains(store.Services.Pending.VerifyData, d => d.Recipt == secondReceipt);
        }
        finally
        {
            // Pooled SQLite connections keep the database file open after the server has stopped,
            // which can make deleting the folder fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    public void Dispose() => _receipts.Dispose();

    /// <summary>A start of the game: the store reports the paid order, the stored purchases are verified, and the verification runs to its end (none when the start sent nothing to verify).</summary>
    private static async Task<PurchaseResult?> StartAndWait(GameClient client, PaidBilling billing, List<int> granted)
    {
        // TrySetResult keeps the first outcome and ignores later ones, so a start that raises
        // several is judged by its first.
        var ended = new TaskCompletionSource<PurchaseResult?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var sent = 0;
        var store = Install(client, billing, granted, () => Interlocked.Increment(ref sent), static (_, _) => { });
        store.PurchaseFinished += outcome => ended.TrySetResult(outcome.Result);
        store.Initialize();
        // Every verification of a start is sent before Initialize returns. Its reply is handled on a
        // pool thread here, not on the game's thread, and a grant forgets the stored purchase before
        // it raises the outcome: the stored list read now may already be empty while the outcome is
        // still to come, so whether anything was sent decides whether to wait.
        if (Volatile.Read(ref sent) == 0 && !ended.Task.IsCompleted) return null;
        // The limit turns an outcome that never comes into a TimeoutException instead of a hanging
        // test run.
        return await ended.Task.WaitAsync(TimeSpan.FromSeconds(30));
    }

    private static void SellDiamondPack() => Data_Store.SetData(new Dictionary<int, Data_StoreClass>
    {
        [302] = new(ConfigHelper.SplitConfigText("302\t" + Product + "\t##\t##\t0\t0\t4.99\t100\t100\t{2,500}")[0]),
    });

    /// <summary>The game's purchases over the client's server link, on a game clock stopped at the epoch.</summary>
    private static IAPCtrl Install(GameClient client, IBillingService billing, List<int> granted, Action sending, Action<DateTime, Action> whenDue)
    {
        // Declared ahead of the call because CheckPurchaseVerify below captures it. It is null
        // until Install returns, so that callback may run only from Initialize onwards.
        IAPCtrl? store = null;
        store = IAPCtrl.Install(new PurchaseServices
        {
            Billing = billing,
            Verify = request =>
            {
                // Counted before the request leaves, so a sent verification is already visible
                // when Initialize returns, as StartAndWait requires.
                sending();
                return client.Web.RequestPurchaseVerify(request);
            },
            CanVerify = () => client.Web.HasToken,
            Account = () => client.Save.PlayerId,
            Pending = new IAPPurchaseVerify(client.Preferences),
            Granted = new GrantedOrders(client.Files),
            Record = static () => null,
            Now = static () => DateTime.UnixEpoch,
            WhenDue = whenDue,
            Grant = index =>
            {
                // Grants can arrive on pool threads, and List is not safe for simultaneous writes.
                lock (granted) granted.Add(index);
            },
            Save = static _ => { },
            FlushSaves = static () => { },
            CheckTask = static (_, _) => { },
            ChapterGroup = static () => 1,
            IsSystemOpen = static _ => false,
            Analytics = new NoAnalytics(),
            Screens = new NoScreens(),
            // What the launcher does once the store has started.
            CheckPurchaseVerify = () =>
            {
                foreach (var stored in store!.Services.Pending.VerifyData) store.StartPurchaseVerify(stored.ProductId, stored.IsSub, stored.Recipt);
            },
            PackageName = Game.Core.Startup.GameInfo.PackageName,
            AppVersion = "test",
        });
        return store;
    }

    /// <summary>Forwards every request, then loses the first replies of the purchase route after the server has handled them.</summary>
    private sealed class DroppingHandler(int replies) : DelegatingHandler(new SocketsHttpHandler())
    {
        private int _dropped;
        private int _verifications;

        public int Verifications => _verifications;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The request goes through first, so the server has recorded the purchase by the time
            // its reply is thrown away.
            var response = await base.SendAsync(request, cancellationToken);
            if (request.RequestUri?.AbsolutePath != "/pay/kx/verify") return response;
            Interlocked.Increment(ref _verifications);
            // With two replies to lose, counts 1 and 2 are dropped and count 3 is the first to be
            // returned.
            if (Interlocked.Increment(ref _dropped) > replies) return response;
            response.Dispose();
            // HttpClient reports a broken connection with this same exception type, so the client
            // takes its ordinary network failure path.
            throw new HttpRequestException("the connection dropped before the reply arrived");
        }
    }

    /// <summary>A store that has taken one payment and waits for the game to confirm it.</summary>
    private sealed class PaidBilling(StoreOrder paid) : IBillingService
    {
        private IBillingListener? _listener;
        private StoreOrder _order = paid;

        public List<string> Calls { get; } = [];

        public bool IsConnected => true;

        public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

        public void SetListener(IBillingListener listener) => _listener = listener;

        /// <summary>
        /// Answers at once on the caller's thread, as do the fetches below, so a start's chain of
        /// store calls completes within Initialize.
        /// </summary>
        public void Connect(Action<string?> done) => done(null);

        public void FetchProducts(IReadOnlyList<ProductDefinition> products)
        {
            Products = [.. products.Select(static d => new StoreProduct(d, new ProductMetadata("$4.99", 4.99m, "USD")))];
            _listener!.OnProductsFetched(Products);
        }

        // The confirmation arrives on the reply's thread; the next start's fetch reads it on the test's.
        public void FetchPurchases()
        {
            StoreOrder order;
            lock (Calls) order = _order;
            // Only an unconfirmed order is reported. Once confirmed, both lists are empty, which
            // leaves the third start with nothing to verify.
            _listener!.OnPurchasesFetched([], order.State == StoreOrderState.Pending ? [order] : []);
        }

        public void Purchase(string productId) => throw new InvalidOperationException("nothing is bought in this test");

        public void Confirm(string orderId)
        {
            lock (Calls) Calls.Add("confirm " + orderId);
            // The changed state is what the next FetchPurchases looks at, so confirming ends the
            // order's reappearance at each start.
            _order = _order with { State = StoreOrderState.Confirmed };
        }

        public void Restore(Action<bool, string> done) => done(true, "");
    }

    private sealed class NoAnalytics : IPurchaseAnalytics
    {
        public void Event(string title, params string[] pairs)
        {
        }

        public void EventWith(string title, string token)
        {
        }

        public void EventShare(string eventName, bool sendGA)
        {
        }
    }

    private sealed class NoScreens : IPurchaseScreens
    {
        public void Tip(string textId)
        {
        }

        public void TipText(string text)
        {
        }

        public void ShowLoading()
        {
        }

        public void HideLoading()
        {
        }

        public void RefreshSubscribe()
        {
        }

        public void RefreshAdsRemoved()
        {
        }
    }
}
