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

    public async Task InitializeAsync() =>
        _server = await GameServer.StartAsync(new GameServerSettings { DataFolder = _folder, NewPlayersPerAddressPerHour = 0, TestStorePublicKey = _receipts.PublicKey });

    [Fact]
    public async Task Replies_lost_after_the_server_recorded_the_purchase_still_end_in_one_grant_at_the_next_start()
    {
        Data_Store.SetData(new Dictionary<int, Data_StoreClass>
        {
            [302] = new(ConfigHelper.SplitConfigText("302\t" + Product + "\t##\t##\t0\t0\t4.99\t100\t100\t{2,500}")[0]),
        });
        using var dropping = new DroppingHandler(replies: 2);
        using var client = new GameClient(_server.BaseAddress, handler: dropping);
        await client.StartAsync();
        var (_, order, receipt) = _receipts.Sign(Product);
        var billing = new PaidBilling(new StoreOrder(order, Product, receipt, StoreOrderState.Pending));
        var granted = new List<int>();

        var first = await StartAndWait(client, billing, granted);
        var second = await StartAndWait(client, billing, granted);
        var third = await StartAndWait(client, billing, granted);

        Assert.Equal([PurchaseResult.Pending, PurchaseResult.Granted, null], new PurchaseResult?[] { first, second, third });
        Assert.Equal([302], granted);
        Assert.Equal(3, dropping.Verifications);
        Assert.Equal(["confirm " + order], billing.Calls);
        Assert.Single(_server.Purchases.Store.PurchasesOf(client.Save.PlayerId));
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
        var ended = new TaskCompletionSource<PurchaseResult?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var sent = 0;
        IAPCtrl? store = null;
        store = IAPCtrl.Install(new PurchaseServices
        {
            Billing = billing,
            Verify = request =>
            {
                Interlocked.Increment(ref sent);
                return client.Web.RequestPurchaseVerify(request);
            },
            CanVerify = () => client.Web.HasToken,
            Pending = new IAPPurchaseVerify(client.Preferences),
            Granted = new GrantedOrders(client.Files),
            Record = static () => null,
            Now = static () => DateTime.UnixEpoch,
            Grant = index =>
            {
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
        store.PurchaseFinished += outcome => ended.TrySetResult(outcome.Result);
        store.Initialize();
        // Every verification of a start is sent before Initialize returns. Its reply is handled on a
        // pool thread here, not on the game's thread, and a grant forgets the stored purchase before
        // it raises the outcome: the stored list read now may already be empty while the outcome is
        // still to come, so whether anything was sent decides whether to wait.
        if (Volatile.Read(ref sent) == 0 && !ended.Task.IsCompleted) return null;
        return await ended.Task.WaitAsync(TimeSpan.FromSeconds(30));
    }

    /// <summary>Forwards every request, then loses the first replies of the purchase route after the server has handled them.</summary>
    private sealed class DroppingHandler(int replies) : DelegatingHandler(new SocketsHttpHandler())
    {
        private int _dropped;
        private int _verifications;

        public int Verifications => _verifications;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var response = await base.SendAsync(request, cancellationToken);
            if (request.RequestUri?.AbsolutePath != "/pay/kx/verify") return response;
            Interlocked.Increment(ref _verifications);
            if (Interlocked.Increment(ref _dropped) > replies) return response;
            response.Dispose();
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
            _listener!.OnPurchasesFetched([], order.State == StoreOrderState.Pending ? [order] : []);
        }

        public void Purchase(string productId) => throw new InvalidOperationException("nothing is bought in this test");

        public void Confirm(string orderId)
        {
            lock (Calls) Calls.Add("confirm " + orderId);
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
