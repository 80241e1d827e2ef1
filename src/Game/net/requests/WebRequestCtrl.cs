using System.Globalization;
using Google.Protobuf;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Net.Requests;

/// <summary>
/// Carries every exchange with the game server: one scrambled POST of an encoded message per
/// call, answered by (success, reply, error). It never shows a message, and sends a request again
/// only when the server refused its session's token, once, with the token of the login again of
/// <see cref="SessionRenewal"/>; the route operations and their callers decide what any other
/// failure means.
/// </summary>
public sealed partial class WebRequestCtrl : IDisposable
{
    private readonly WebRequestHelper _helper;
    private readonly List<KeyValuePair<string, string>> _headers = [];
    private readonly Dictionary<string, int> _routeLoading = new(StringComparer.Ordinal);
    private readonly NetLog _log;
    private readonly ILoadingSpinner? _spinner;
    private readonly Lock _gate = new();
    private readonly Task<ServerEndpoint?> _endpoint;

    // Released from the pool once per reply, so a headless start-up can sleep until one is in.
    private readonly SemaphoreSlim _replies = new(0);
    private int _inFlight;

    // The login again that the requests refused for one token all wait for.
    private Task<bool>? _renewal;

    public WebRequestCtrl(
        ServerEndpoint endpoint,
        DeviceIdentity device,
        DateTimeServer clock,
        NetLog log,
        HttpMessageHandler? handler = null,
        ILoadingSpinner? spinner = null)
        : this(Task.FromResult<ServerEndpoint?>(endpoint ?? throw new ArgumentNullException(nameof(endpoint))), endpoint.Type, device, clock, log, handler, spinner)
    {
    }

    /// <summary>
    /// A link to a server that is still starting (one the program runs itself): requests made
    /// meanwhile wait for it, counted in flight, and fail as network errors when it comes to
    /// nothing (<paramref name="endpoint"/> ends with null).
    /// </summary>
    public WebRequestCtrl(
        Task<ServerEndpoint?> endpoint,
        ServerType type,
        DeviceIdentity device,
        DateTimeServer clock,
        NetLog log,
        HttpMessageHandler? handler = null,
        ILoadingSpinner? spinner = null)
    {
        _endpoint = endpoint ?? throw new ArgumentNullException(nameof(endpoint));
        Device = device ?? throw new ArgumentNullException(nameof(device));
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        ServerType = type;
        _spinner = spinner;
        _helper = new WebRequestHelper(handler);
        _helper.SetDefaultTimeOut(ServerExchange.TimeOutSeconds);
        // A headless run sleeping on the replies wakes when the server is up, as for a reply.
        if (!endpoint.IsCompleted) _ = endpoint.ContinueWith(static (_, self) => ((WebRequestCtrl)self!).OnReplyArrived(), this, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        IsShowLog = type != ServerType.ProduceServer;
        switch (type)
        {
            case ServerType.SuicaiServer:
                _log(NetLogLevel.Error, "Note: this is the asset server!");
                break;
            case ServerType.TestServer:
                _log(NetLogLevel.Error, "Note: this is the test server!");
                break;
        }
        _headers.Add(new(ServerExchange.ContentTypeHeader, ServerExchange.ContentType));
        _headers.Add(new(ServerExchange.EncryptHeader, "1"));
        _log(NetLogLevel.Info, "init _serverType " + type);
    }

    /// <summary>The server's address; null while a server of this program is still starting, and when it did not start.</summary>
    public ServerEndpoint? Endpoint => _endpoint.IsCompletedSuccessfully ? _endpoint.GetAwaiter().GetResult() : null;

    /// <summary>The server this link waited for did not start: nothing can be asked, the game plays from the device.</summary>
    public bool HasNoServer => _endpoint.IsCompleted && Endpoint is null;

    public DeviceIdentity Device { get; }

    public DateTimeServer Clock { get; }

    public ServerType ServerType { get; }

    public string GetSeverTypeDesc => ServerType == ServerType.ProduceServer ? "P" : "T";

    /// <summary>There is no stand-alone mode: every caller takes the server road.</summary>
    public bool IsStandAlone => false;

    public bool IsEncrypt => true;

    /// <summary>Whether the request and response lines are written; never for the production server.</summary>
    public bool IsShowLog { get; }

    /// <summary>Whether a login has set the request token.</summary>
    public bool HasToken
    {
        get
        {
            lock (_gate) return _headers.Exists(h => h.Key == ServerExchange.TokenHeader);
        }
    }

    /// <summary>
    /// Logs the device in again when the server answers that the session's token has expired
    /// (a game left running, or asleep, past the token's lifetime) and sets the new token; true
    /// when it did. Requests refused for that token, as expired or, once the new login revoked it,
    /// as unknown, wait for one such login between them and are then sent again once. None before
    /// the first login: a start-up's login decides that itself.
    /// </summary>
    public Func<Task<bool>>? SessionRenewal { get; set; }

    /// <summary>Sets or replaces one header of every later request.</summary>
    public void SetHeader(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            var index = _headers.FindIndex(h => h.Key == key);
            if (index >= 0) _headers[index] = new(key, value);
            else _headers.Add(new(key, value));
        }
    }

    /// <summary>
    /// Requests whose caller has not yet been handed the reply. Counted down on the caller's
    /// side of the await, so zero means every reply has also been acted on.
    /// </summary>
    public int RequestsInFlight => Volatile.Read(ref _inFlight);

    /// <summary>
    /// Blocks the calling thread until a reply has come in from the network or the time is up.
    /// For a headless run that holds its game time while it waits; never for the game's own code.
    /// </summary>
    public bool WaitForReply(TimeSpan timeout) => _replies.Wait(timeout);

    /// <summary>
    /// Waits, counted in flight like a request, until the server is up (true) or has come to
    /// nothing (false); at once for a server that was known from the start.
    /// </summary>
    public Task<bool> WaitForServer() => _endpoint.IsCompleted ? Task.FromResult(Endpoint is not null) : WaitForServerSlowly();

    private async Task<bool> WaitForServerSlowly() => await WaitForEndpoint() is not null;

    private async Task<ServerEndpoint?> WaitForEndpoint()
    {
        Interlocked.Increment(ref _inFlight);
        try
        {
            return await _endpoint;
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
        }
    }

    /// <summary>Routes waiting with the spinner shown, by route.</summary>
    public int LoadingCount(string route)
    {
        lock (_gate) return _routeLoading.GetValueOrDefault(route);
    }

    public Task<(bool Success, TRes? Response, WebErrorInfo Error)> RequestAsync<TReq, TRes>(
        string route,
        TReq req,
        bool showLoading = true,
        bool parseRes = true)
        where TReq : IMessage<TReq>
        where TRes : class, IMessage<TRes>, new() =>
        SendAsync<TReq, TRes>(route, req, showLoading, parseRes, []);

    /// <summary>Checks a decoded reply's code; any code but 200 turns a success into a <see cref="WebErrorType.ResponseCodeError"/>.</summary>
    public static void HandleResponseCode(ref bool success, ref WebErrorInfo info, int code, string msg)
    {
        if (code == WebResponseCode.ResSuccess || !success) return;
        success = false;
        info = info.SetData(
            WebErrorType.ResponseCodeError,
            code,
            string.Format(CultureInfo.InvariantCulture, "error response code: [{0}], msg: [{1}]", code, msg));
    }

    public void Dispose()
    {
        _helper.Dispose();
        _replies.Dispose();
    }

    private async Task<(bool Success, TRes? Response, WebErrorInfo Error)> SendAsync<TReq, TRes>(
        string route,
        TReq req,
        bool showLoading,
        bool parseRes,
        KeyValuePair<string, string>[] extraHeaders)
        where TReq : IMessage<TReq>
        where TRes : class, IMessage<TRes>, new()
    {
        ArgumentNullException.ThrowIfNull(route);
        ArgumentNullException.ThrowIfNull(req);
        var (sent, token) = await SendOnceAsync<TReq, TRes>(route, req, showLoading, parseRes, extraHeaders);
        if (token is null || SessionRenewal is not { } renew || RefusedSession(sent.Success, sent.Response) is not { } refusal) return sent;
        if (!await RenewSession(token, refusal == WebResponseCode.ResTokenExpired, renew)) return sent;
        return (await SendOnceAsync<TReq, TRes>(route, req, showLoading, parseRes, extraHeaders)).Sent;
    }

    // An expired token, or one the server no longer knows: a login again revokes the old token, so a
    // request still on its way then meets an unknown one.
    private static int? RefusedSession<TRes>(bool success, TRes? response)
        where TRes : class, IMessage<TRes>
    {
        if (!success || response is null) return null;
        var code = ReplyCode.Read(response).Code;
        return code is WebResponseCode.ResTokenExpired or WebResponseCode.ResTokenInvalid ? code : null;
    }

    /// <summary>
    /// Whether the token the request went with has been replaced by a new login: one already
    /// made, the one under way, or for an expired token one started here.
    /// </summary>
    private async Task<bool> RenewSession(string refused, bool mayLogIn, Func<Task<bool>> renew)
    {
        TaskCompletionSource<bool>? mine = null;
        Task<bool> renewal;
        lock (_gate)
        {
            if (TokenHeld() != refused) return true;
            if (_renewal is { IsCompleted: false } running)
            {
                renewal = running;
            }
            else if (!mayLogIn)
            {
                return false;
            }
            else
            {
                mine = new TaskCompletionSource<bool>();
                renewal = _renewal = mine.Task;
            }
        }
        if (mine is not null)
        {
            _log(NetLogLevel.Warning, "The session's token has expired; logging in again.");
            var renewed = false;
            try
            {
                renewed = await renew();
            }
            finally
            {
                // Also when the login throws: the requests waiting on it must not wait for ever.
                mine.SetResult(renewed);
            }
        }
        return await renewal;
    }

    // Read under the gate.
    private string? TokenHeld()
    {
        var index = _headers.FindIndex(h => h.Key == ServerExchange.TokenHeader);
        return index >= 0 ? _headers[index].Value : null;
    }

    /// <summary>One sending of the request, with the token it went with (none before a login).</summary>
    private async Task<((bool Success, TRes? Response, WebErrorInfo Error) Sent, string? Token)> SendOnceAsync<TReq, TRes>(
        string route,
        TReq req,
        bool showLoading,
        bool parseRes,
        KeyValuePair<string, string>[] extraHeaders)
        where TReq : IMessage<TReq>
        where TRes : class, IMessage<TRes>, new()
    {
        if (IsShowLog) _log(NetLogLevel.Info, "WebRequestCtrl# Req:" + route);
        var endpoint = _endpoint.IsCompleted ? Endpoint : await WaitForEndpoint();
        if (endpoint is null)
        {
            // Asked of a server that never started: the game plays from the device, so this is no fault worth an error line.
            var absent = WebErrorInfo.Create(route).SetData(WebErrorType.NetworkError, 0, "no game server: it did not start");
            if (IsShowLog) _log(NetLogLevel.Info, "WebRequestCtrl# Res:" + route + ", " + absent.ToStringShort());
            return ((false, null, absent), null);
        }
        var address = endpoint.AddressOf(route);
        if (address is null)
        {
            var refused = WebErrorInfo.Create(route).SetData(WebErrorType.NetworkError, 0, "refused: a route must be a path under the server's base address");
            OnHandleError(refused);
            return ((false, null, refused), null);
        }
        if (showLoading) CheckShowLoading(route);
        Interlocked.Increment(ref _inFlight);
        try
        {
            var body = HandleParams(req.ToByteArray());
            // Every request's address, on every server: a developer's note, as a save uploads every minute.
            _log(NetLogLevel.Debug, "webRequestUri:" + address);
            KeyValuePair<string, string>[] headers;
            string? token;
            lock (_gate)
            {
                headers = [.. _headers, .. extraHeaders];
                token = TokenHeld();
            }
            Task<FinishedRequest> sending;
            if (RepliesInAskedOrder)
            {
                sending = SendInTurn(address, headers, body);
            }
            else
            {
                sending = _helper.RequestAsync(address, headers, body);
                _ = sending.ContinueWith(static (_, self) => ((WebRequestCtrl)self!).OnReplyArrived(), this, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            }
            var finished = await sending;
            var (success, response, error) = HandleResponse<TRes>(finished, parseRes);
            if (IsShowLog)
            {
                _log(NetLogLevel.Info, string.Format(
                    CultureInfo.InvariantCulture,
                    "WebRequestCtrl# Res:{0},success={1}, err={2},res={3}",
                    route,
                    success ? "True" : "False",
                    error.ToStringShort(),
                    ReplyLogText.Of(response)));
            }
            if (!success) OnHandleError(error);
            return ((success, response, error), token);
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
            // Also when encoding or sending throws: a count left raised would keep the spinner forever.
            if (showLoading) CheckHideLoading(route);
        }
    }

    private void OnReplyArrived()
    {
        try
        {
            _replies.Release();
        }
        catch (ObjectDisposedException)
        {
            // The run ended while the reply was on its way; nobody waits for it any more.
        }
    }

    private byte[] HandleParams(byte[] encoded) => IsEncrypt ? BodyScrambler.Scramble(encoded) : encoded;

    private (bool Success, TRes? Response, WebErrorInfo Error) HandleResponse<TRes>(FinishedRequest finished, bool parseRes)
        where TRes : class, IMessage<TRes>, new()
    {
        var error = WebErrorInfo.Create(finished.Url);
        if (!finished.Succeeded)
            return (false, null, error.SetData(WebErrorType.NetworkError, finished.HttpStatus, finished.ErrorText) with { RetryAfter = finished.RetryAfter });
        var response = new TRes();
        if (!parseRes) return (true, response, error);
        try
        {
            var body = finished.Body ?? throw new InvalidDataException("The reply has no body.");
            if (IsEncrypt) body = BodyScrambler.Unscramble(body);
            response.MergeFrom(body);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidProtocolBufferException)
        {
            return (false, null, error.SetData(WebErrorType.ParseResponseError, WebResponseCode.ResSuccess, e.Message));
        }
        return (true, response, error);
    }

    private void OnHandleError(WebErrorInfo error) => _log(NetLogLevel.Error, error.ToString());

    private void CheckShowLoading(string route)
    {
        int count;
        lock (_gate)
        {
            count = _routeLoading.GetValueOrDefault(route);
            _routeLoading[route] = count + 1;
        }
        if (count < 0) _log(NetLogLevel.Error, string.Format(CultureInfo.InvariantCulture, "route [{0}] count is {1}", route, count));
        _spinner?.Show();
    }

    private void CheckHideLoading(string route)
    {
        lock (_gate)
        {
            if (!_routeLoading.TryGetValue(route, out var count)) return;
            _routeLoading[route] = count - 1;
            foreach (var waiting in _routeLoading.Values)
            {
                if (waiting > 0) return;
            }
        }
        _spinner?.Hide();
    }
}
