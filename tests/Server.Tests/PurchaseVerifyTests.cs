/*
 * Runs signed test receipts through a real server's purchase route and checks both the reply and
 * the purchases left in its store. xUnit builds a new instance for each test case, so
 * InitializeAsync gives each one its own data folder, receipt key and server. Players are logged
 * in straight through the server's store; Verify then sends a receipt over HTTP and decodes the
 * reply, while Status keeps just the HTTP status. The server is given the public key that belongs
 * to _receipts, and that link decides whether a receipt verifies.
 */
using System.Net;
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

/// <summary>Our server's verification of store purchases, on a real server on loopback that knows the test store's key.</summary>
public sealed class PurchaseVerifyTests : IAsyncLifetime, IDisposable
{
    /// <summary>
    /// Verify asks for this product unless told otherwise; the first test expects it stored as row
    /// 302 at 499 cents.
    /// </summary>
    private const string Product = "ossary.diamond.500";

    private readonly TestReceipts _receipts = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("ossary-pay-").FullName;
    private RunningGameServer _server = null!;
    private RawClient _raw = null!;

    public async Task InitializeAsync()
    {
        // Every test request comes from this machine: only the account's allowance is counted here.
        _server = await GameServer.StartAsync(new GameServerSettings
        {
            DataFolder = _folder,
            NewPlayersPerAddressPerHour = 0,
            PayingRequestsPerAddressPerMinute = 0,
            TestStorePublicKey = _receipts.PublicKey,
        });
        _raw = new RawClient(_server.BaseAddress);
    }

    [Fact]
    public async Task A_signed_receipt_is_verified_once_for_its_account_and_its_price_is_the_catalogues()
    {
        var alice = Login("alice");
        var bob = Login("bob");
        var (token, order, _) = _receipts.Sign(Product);

        // The request claims 0.01 EUR and a subscription, yet the stored row below says 499 cents
        // in USD with no expiry: the claims are not what gets recorded.
        var first = await Verify(token, alice, price: 0.01f, payType: 2, isSubscription: 1);
        var replay = await Verify(token, alice);
        var other = await Verify(token, bob);

        Assert.Equal((200, "new " + order), (first.Code, first.Msg));
        Assert.Equal((200, "repeat " + order), (replay.Code, replay.Msg));
        Assert.Equal(WebResponseCode.ResVerifyPaymentAlreadyVerifyError, other.Code);
        // Single also shows that the replay, though answered with 200, added no second row.
        var stored = Assert.Single(_server.Purchases.Store.PurchasesOf(alice.PlayerId));
        Assert.Equal((order, Product, 302, 499L, "USD", (long?)null), (stored.OrderId, stored.ProductId, stored.StoreIndex, stored.PriceCents, stored.Currency, stored.ExpiresAt));
        Assert.Empty(_server.Purchases.Store.PurchasesOf(bob.PlayerId));
    }

    // The holiday shop sections' packs are real-money rows of the shop table; the server sells them at the table's price.
    [Theory]
    [InlineData("ossary.christmas.candy.10", 605, 99L)]
    [InlineData("ossary.christmas.bell", 607, 499L)]
    [InlineData("ossary.christmasex.globes.30", 39, 299L)]
    [InlineData("ossary.christmasex.tree", 40, 499L)]
    public async Task A_holiday_shop_pack_is_verified_as_its_store_row_at_the_tables_price(string product, int storeIndex, long cents)
    {
        var player = Login("holiday-" + storeIndex);
        var (token, order, _) = _receipts.Sign(product);

        var reply = await Verify(token, player, productId: product, price: 0.01f);

        Assert.Equal((200, "new " + order), (reply.Code, reply.Msg));
        var stored = Assert.Single(_server.Purchases.Store.PurchasesOf(player.PlayerId));
        Assert.Equal((product, storeIndex, cents), (stored.ProductId, stored.StoreIndex, stored.PriceCents));
    }

    /// <summary>
    /// These names steer the test body. One that the switch does not match signs an ordinary
    /// receipt, so a name changed only here would send a valid purchase and fail the test.
    /// </summary>
    public static TheoryData<string> Refusals => ["tampered", "unknown product", "another app", "another product asked for", "no receipt"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_receipt_that_does_not_verify_or_names_no_product_of_ours_is_refused_for_good(string kind)
    {
        var player = Login("refused-" + kind.Replace(' ', '-'));
        // Two kinds are wrong when signed; the other three start from a good receipt and are
        // spoiled afterwards, by Tamper, by emptying the token or by asking for another product.
        var (token, _, _) = kind switch
        {
            "unknown product" => _receipts.Sign("ossary.free.money"),
            "another app" => _receipts.Sign(Product, packageName: "com.other.game"),
            _ => _receipts.Sign(Product),
        };
        if (kind == "tampered") token = Tamper(token);
        if (kind == "no receipt") token = "";

        var reply = await Verify(token, player, productId: kind == "another product asked for" ? "ossary.diamond.80" : Product);

        Assert.Equal(WebResponseCode.ResVerifyPaymentCannotReTryError, reply.Code);
        Assert.Empty(_server.Purchases.Store.PurchasesOf(player.PlayerId));
    }

    [Fact]
    public async Task One_account_is_answered_thirty_times_a_minute_and_then_told_to_wait()
    {
        var busy = Login("busy");
        var calm = Login("calm");
        var statuses = new List<HttpStatusCode>();
        // Each request carries a freshly signed receipt, so the 30 answered ones leave 30
        // purchases instead of repeats of one. Index 30 is the 31st request.
        for (var i = 0; i < 31; i++) statuses.Add(await Status(_receipts.Sign(Product).Token, busy));

        Assert.All(statuses.Take(30), s => Assert.Equal(HttpStatusCode.OK, s));
        Assert.Equal(HttpStatusCode.TooManyRequests, statuses[30]);
        Assert.Equal(HttpStatusCode.OK, await Status(_receipts.Sign(Product).Token, calm));
        Assert.Equal(30, _server.Purchases.Store.PurchasesOf(busy.PlayerId).Count);
    }

    [Fact]
    public async Task A_server_without_the_store_key_verifies_nothing_and_the_purchase_waits_on_the_device()
    {
        // No TestStorePublicKey here, so the good receipt sent below cannot be checked.
        await using var keyless = await GameServer.StartAsync(new GameServerSettings { DataFolder = Directory.CreateTempSubdirectory("ossary-keyless-").FullName, NewPlayersPerAddressPerHour = 0 });
        using var raw = new RawClient(keyless.BaseAddress);
        var player = keyless.Store.Login("keyless", "secret-of-keyless", null);

        var reply = await raw.SendAsync<Res>(ServerRoutes.PurchaseVerify.Path, new PayVerify { ProductId = Product, Token = _receipts.Sign(Product).Token }, player.Token);

        Assert.Equal(WebResponseCode.ResVerifyPaymentError, reply.Code);
        Assert.Empty(keyless.Purchases.Store.PurchasesOf(player.PlayerId));
    }

    public async Task DisposeAsync()
    {
        // The order matters: a running server or a pooled SQLite connection can still hold the
        // database file open, and on Windows that makes the folder's deletion fail.
        await _server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    public void Dispose()
    {
        // Still null when InitializeAsync failed before it built the client.
        _raw?.Dispose();
        _receipts.Dispose();
    }

    /// <summary>One changed byte in the signed data, the signature left as it was.</summary>
    private static string Tamper(string token)
    {
        var point = token.IndexOf('.', StringComparison.Ordinal);
        var data = token[..point].ToCharArray();
        // The replacement always differs: 'A' becomes 'B', anything else becomes 'A'. The part
        // before the point must hold at least 11 characters for index 10 to exist.
        data[10] = data[10] == 'A' ? 'B' : 'A';
        return new string(data) + token[point..];
    }

    /// <summary>
    /// The random suffix keeps two calls with the same name from sharing a device.
    /// </summary>
    private LoginOutcome Login(string device) => _server.Store.Login(device + "-" + Guid.NewGuid().ToString("N"), "secret-of-" + device, null);

    private Task<Res> Verify(string token, LoginOutcome player, string productId = Product, float price = 4.99f, int payType = 0, int isSubscription = 0) =>
        _raw.SendAsync<Res>(ServerRoutes.PurchaseVerify.Path, new PayVerify
        {
            PackageName = Game.Core.Startup.GameInfo.PackageName,
            ProductId = productId,
            Token = token,
            PayPlatform = 2,
            Price = price,
            Currency = "EUR",
            PayType = payType,
            IsSubscription = isSubscription,
        }, player.Token);

    private async Task<HttpStatusCode> Status(string token, LoginOutcome player)
    {
        // SendAsync would throw on status 429, so the raw response is read here.
        using var response = await _raw.PostAsync(ServerRoutes.PurchaseVerify.Path, BodyScrambler.Scramble(new PayVerify { ProductId = Product, Token = token }.ToByteArray()), player.Token);
        return response.StatusCode;
    }
}
