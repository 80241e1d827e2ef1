using System.Text;
using Ossary.Engine.Storage;
using Ossary.Game.Net.Requests;
using Ossary.Game.Save.Record;
using Ossary.Game.Sdk.Store;
using Ossary.Game.Shop.Purchases;
using Quor.PB;

namespace Ossary.Game.Tests.Shop.Purchases;

/// <summary>
/// A store that has its products and answers at once: a purchase is paid with a receipt signed
/// by the test store's key, unless the test says otherwise. Orders are kept, as a store keeps them
/// across starts of the game, until the game confirms them.
/// </summary>
internal sealed class FakeBilling(string signingKey) : IBillingService
{
    private IBillingListener? _listener;
    private int _orders;

    public List<string> Calls { get; } = [];

    public List<StoreOrder> Orders { get; } = [];

    public Dictionary<string, decimal> Prices { get; } = new(StringComparer.Ordinal);

    public string? ConnectError { get; set; }

    /// <summary>Subscriptions the store reports, by product id, with their end.</summary>
    public Dictionary<string, (bool Running, DateTime End)> Subscriptions { get; } = new(StringComparer.Ordinal);

    /// <summary>Subscription orders the store still lists ahead of the others, as it keeps a plan's earlier order after that plan ended.</summary>
    public List<StoreOrder> EarlierOrders { get; } = [];

    public bool IsConnected { get; private set; }

    public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

    public void SetListener(IBillingListener listener) => _listener = listener;

    public void Connect(Action<string?> done)
    {
        Calls.Add("connect");
        IsConnected = ConnectError is null;
        done(ConnectError);
    }

    public void FetchProducts(IReadOnlyList<ProductDefinition> products)
    {
        Products = [.. products.Select(d => new StoreProduct(d, new ProductMetadata("$" + Price(d.Id).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), Price(d.Id), "USD")))];
        _listener!.OnProductsFetched(Products);
    }

    public void FetchPurchases()
    {
        var subscriptions = Subscriptions.Select(s => new StoreOrder("SUB." + s.Key, s.Key, "", StoreOrderState.Confirmed, new SubscriptionInfo(s.Key, s.Value.Running, !s.Value.Running, s.Value.End)));
        _listener!.OnPurchasesFetched([.. EarlierOrders, .. Orders.Where(o => o.State == StoreOrderState.Confirmed), .. subscriptions], [.. Orders.Where(o => o.State == StoreOrderState.Pending)]);
    }

    public void Purchase(string productId)
    {
        Calls.Add("purchase " + productId);
        _listener!.OnPurchasePending(Pay(productId));
    }

    /// <summary>An order paid at the store, with its signed receipt, not yet reported.</summary>
    public StoreOrder Pay(string productId, string packageName = Game.Core.Startup.GameInfo.PackageName)
    {
        var orderId = "GPA.TEST-" + (++_orders).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var receipt = TestModeReceipts.Receipt(signingKey, orderId, packageName, productId, "token-" + orderId, 1_800_000_000_000, 0);
        var order = new StoreOrder(orderId, productId, receipt, StoreOrderState.Pending);
        Orders.Add(order);
        return order;
    }

    /// <summary>Told of each confirmation before it is taken; a throw here stops the game there.</summary>
    public Action<string>? Confirming { get; set; }

    public void Confirm(string orderId)
    {
        Confirming?.Invoke(orderId);
        Calls.Add("confirm " + orderId);
        var index = Orders.FindIndex(o => o.OrderId == orderId);
        if (index >= 0) Orders[index] = Orders[index] with { State = StoreOrderState.Confirmed };
    }

    public void GiveUp(string orderId)
    {
        Calls.Add("give up " + orderId);
        Orders.RemoveAll(o => o.OrderId == orderId && o.State == StoreOrderState.Pending);
    }

    public void Restore(Action<bool, string> done) => done(true, "");

    public void Fail(string productId, string reason) => _listener!.OnPurchaseFailed(productId, new PurchaseFailure(reason, "details"));

    private decimal Price(string productId) => Prices.GetValueOrDefault(productId, 4.99m);
}

/// <summary>
/// Our server as the client meets it: it records verified tokens, answers "new" then "repeat",
/// and can be told to fail the next requests in the ways a network and a server fail.
/// </summary>
internal sealed class FakeVerifyServer
{
    private readonly Dictionary<string, string> _tokens = new(StringComparer.Ordinal);

    public List<PayVerify> Requests { get; } = [];

    /// <summary>The wait a throttled reply names.</summary>
    public TimeSpan ThrottledFor { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>How the next requests end, oldest first; none left answers normally.</summary>
    public Queue<VerifyFailure> Failures { get; } = new();

    public Task<(bool Ok, Res? Reply, WebErrorInfo Error)> Verify(PayVerify request)
    {
        Requests.Add(request.Clone());
        var error = WebErrorInfo.Create("/pay/kx/verify");
        var failure = Failures.Count > 0 ? Failures.Dequeue() : VerifyFailure.None;
        switch (failure)
        {
            case VerifyFailure.Network:
                return Done(false, null, error.SetData(WebErrorType.NetworkError, 0, "connection refused"));
            case VerifyFailure.Throttled:
                return Done(false, null, error.SetData(WebErrorType.NetworkError, 429, "HTTP/1.1 429 Too Many Requests") with { RetryAfter = ThrottledFor });
            case VerifyFailure.Undecodable:
                return Done(false, null, error.SetData(WebErrorType.ParseResponseError, 200, "bad reply"));
            case VerifyFailure.NoKind:
                return Done(false, null, error);
            case VerifyFailure.Code900 or VerifyFailure.Code901 or VerifyFailure.Code902:
                var code = failure switch { VerifyFailure.Code900 => 900, VerifyFailure.Code901 => 901, _ => 902 };
                var refused = new Res { Code = code, Msg = "refused" };
                return Done(false, refused, error.SetData(WebErrorType.ResponseCodeError, code, "error response code:【" + code + "】"));
        }
        var order = request.OrderId;
        var kind = _tokens.TryAdd(request.Token, order) ? "new" : "repeat";
        if (failure == VerifyFailure.LoseReply) return Done(false, null, error.SetData(WebErrorType.NetworkError, 0, "the reply was lost"));
        return Done(true, new Res { Code = 200, Msg = kind + " " + _tokens[request.Token] }, error);
    }

    private readonly List<(TaskCompletionSource<(bool Ok, Res? Reply, WebErrorInfo Error)> Reply, (bool Ok, Res? Reply, WebErrorInfo Error) Answer)> _held = [];

    /// <summary>While set, the replies wait on their way until <see cref="ReleaseReplies"/>, as on a slow network.</summary>
    public bool HoldReplies { get; set; }

    /// <summary>The held replies arrive, oldest first.</summary>
    public void ReleaseReplies()
    {
        var held = _held.ToList();
        _held.Clear();
        foreach (var (reply, answer) in held) reply.SetResult(answer);
    }

    /// <summary>The oldest held reply arrives; the others keep waiting.</summary>
    public void ReleaseOldestReply()
    {
        var (reply, answer) = _held[0];
        _held.RemoveAt(0);
        reply.SetResult(answer);
    }

    private Task<(bool Ok, Res? Reply, WebErrorInfo Error)> Done(bool ok, Res? reply, WebErrorInfo error)
    {
        if (!HoldReplies) return Task.FromResult((ok, reply, error));
        var held = new TaskCompletionSource<(bool Ok, Res? Reply, WebErrorInfo Error)>();
        _held.Add((held, (ok, reply, error)));
        return held.Task;
    }
}

public enum VerifyFailure
{
    None,
    Network,
    Undecodable,
    NoKind,
    Code900,
    Code901,
    Code902,

    /// <summary>The server records the purchase, but its reply never arrives.</summary>
    LoseReply,

    /// <summary>The server takes no verification for now and names its wait.</summary>
    Throttled,
}

internal sealed class FakePurchaseScreens : IPurchaseScreens
{
    public List<string> Shown { get; } = [];

    public bool Loading { get; private set; }

    public void Tip(string textId) => Shown.Add("tip " + textId);

    public void TipText(string text) => Shown.Add("text " + text);

    public void ShowLoading() => Loading = true;

    public void HideLoading() => Loading = false;

    public void RefreshSubscribe() => Shown.Add("refresh subscribe");

    public void RefreshAdsRemoved() => Shown.Add("refresh ads removed");
}

internal sealed class FakePurchaseAnalytics : IPurchaseAnalytics
{
    public List<string> Events { get; } = [];

    public void Event(string title, params string[] pairs)
    {
        var text = new StringBuilder(title);
        for (var i = 0; i + 1 < pairs.Length; i += 2) text.Append(' ').Append(pairs[i]).Append('=').Append(pairs[i + 1]);
        Events.Add(text.ToString());
    }

    public void EventWith(string title, string token) => Events.Add(title + " " + token + "=1");

    public void EventShare(string eventName, bool sendGA) => Events.Add("share " + eventName);
}

/// <summary>
/// The purchases as a window under test meets them: the store and our server given, over the
/// device files given; nothing is saved and no task counts.
/// </summary>
internal static class ScreenPurchases
{
    public static IAPCtrl Install(FakeBilling billing, FakeVerifyServer server, GameFiles files, IAPPurchaseVerify pending, Func<PlayerData?> record, Func<DateTime> now, Action<int> grant) =>
        IAPCtrl.Install(new PurchaseServices
        {
            Billing = billing,
            Verify = server.Verify,
            CanVerify = static () => true,
            Account = static () => 1,
            Pending = pending,
            Granted = new GrantedOrders(files),
            Record = record,
            Now = now,
            WhenDue = static (_, _) => { },
            Grant = grant,
            Save = static _ => { },
            FlushSaves = static () => { },
            CheckTask = static (_, _) => { },
            ChapterGroup = static () => 1,
            IsSystemOpen = static _ => true,
            Analytics = new FakePurchaseAnalytics(),
            Screens = new PurchaseScreens(),
            CheckPurchaseVerify = static () => { },
            PackageName = Game.Core.Startup.GameInfo.PackageName,
            AppVersion = "1.0.0",
        });
}
