using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Ossary.Game.Net.Requests;

namespace Ossary.Server;

/// <summary>
/// One POST route speaking the game's contract: a scrambled protobuf body in, a scrambled
/// protobuf reply out. The body is untrusted: a route that needs a login checks the token header
/// before the body is touched, the body's size is capped before it is read, and a body that does
/// not unscramble and decode is answered with a parameter error, never handled.
/// </summary>
public sealed class ProtoEndpoint
{
    private readonly PlayerStore _store;
    private readonly int _maxBodyBytes;
    private readonly ILogger _log;

    public ProtoEndpoint(PlayerStore store, int maxBodyBytes, ILogger log)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _maxBodyBytes = maxBodyBytes;
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <param name="limit">Limits how often one address may call the route; none for no limit.</param>
    public void Map<TReq, TRes>(IEndpointRouteBuilder routes, ServerRoute route, Func<ProtoCall<TReq>, Task<TRes>> handler, bool requiresToken = true, AddressLimiter? limit = null)
        where TReq : IMessage<TReq>, new()
        where TRes : IMessage<TRes>, new()
    {
        var parser = new MessageParser<TReq>(() => new TReq());
        Map(routes, route, bytes => parser.ParseFrom(bytes), handler, requiresToken, limit);
    }

    /// <summary>A route whose request is read by <paramref name="decode"/>, which throws <see cref="InvalidProtocolBufferException"/> for a body it cannot read.</summary>
    public void Map<TReq, TRes>(
        IEndpointRouteBuilder routes,
        ServerRoute route,
        Func<byte[], TReq> decode,
        Func<ProtoCall<TReq>, Task<TRes>> handler,
        bool requiresToken = true,
        AddressLimiter? limit = null)
        where TRes : IMessage<TRes>, new()
    {
        ArgumentNullException.ThrowIfNull(route);
        routes.MapPost(route.Path, (HttpContext http) => Handle(http, route, decode, handler, requiresToken, limit));
    }

    public static byte[] ReplyBytes(IMessage reply) => BodyScrambler.Scramble(reply.ToByteArray());

    private async Task Handle<TReq, TRes>(
        HttpContext http,
        ServerRoute route,
        Func<byte[], TReq> decode,
        Func<ProtoCall<TReq>, Task<TRes>> handler,
        bool requiresToken,
        AddressLimiter? limit)
        where TRes : IMessage<TRes>, new()
    {
        if (!IsProtobuf(http.Request.ContentType))
        {
            http.Response.StatusCode = StatusCodes.Status415UnsupportedMediaType;
            return;
        }
        if (http.Request.Headers[ServerExchange.EncryptHeader] != "1")
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        if (limit is not null && !limit.TryTake(http.Connection.RemoteIpAddress?.ToString() ?? ""))
        {
            ServerLog.RouteLimited(_log, route.Path, http.Connection.RemoteIpAddress?.ToString() ?? "");
            Throttled(http, limit.RetryAfter);
            return;
        }
        // The token travels in a header: a caller without a login is turned away before its body,
        // up to the cap, is read and decoded.
        PlayerSession? session = null;
        if (requiresToken)
        {
            var (code, found) = await _store.AuthenticateAsync(http.Request.Headers[ServerExchange.TokenHeader].ToString(), http.RequestAborted);
            if (found is null)
            {
                await Write(http, Refusal<TRes>(code, "login first"));
                return;
            }
            session = found;
        }
        var (body, refusal) = await ReadBody(http, _maxBodyBytes);
        if (body is null)
        {
            // A body too large, too slow or cut off is the sender's problem, answered without fuss.
            if (refusal.Status != StatusCodes.Status413PayloadTooLarge) ServerLog.BodyNotRead(_log, route.Path, refusal.Status, refusal.Reason);
            if (!http.RequestAborted.IsCancellationRequested) http.Response.StatusCode = refusal.Status;
            return;
        }
        TReq request;
        byte[] message;
        try
        {
            message = BodyScrambler.Unscramble(body);
            request = decode(message);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidProtocolBufferException)
        {
            ServerLog.BodyUndecodable(_log, route.Path, e.Message);
            await Write(http, Refusal<TRes>(WebResponseCode.ResParamError, "the body does not decode"));
            return;
        }
        TRes reply;
        var call = new ProtoCall<TReq>(request, session, http) { Body = message };
        try
        {
            reply = await handler(call);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            ServerLog.RouteFailed(_log, e, route.Path, session?.PlayerId);
            reply = Refusal<TRes>(WebResponseCode.ResServerError, "server error");
        }
        if (call.ThrottledFor is { } wait)
        {
            Throttled(http, wait);
            return;
        }
        await WriteEncoded(http, call.EncodedReply ?? reply.ToByteArray());
    }

    /// <summary>
    /// The whole body, or none with the HTTP status that answers it: 413 when it is larger than
    /// the cap, 408 when it arrives too slowly, 400 when it is cut off or malformed.
    /// </summary>
    internal static async Task<(byte[]? Body, (int Status, string Reason) Refusal)> ReadBody(HttpContext http, int maxBodyBytes)
    {
        ArgumentNullException.ThrowIfNull(http);
        if (http.Request.ContentLength > maxBodyBytes) return (null, (StatusCodes.Status413PayloadTooLarge, "larger than the cap"));
        var length = http.Request.ContentLength is { } declared and > 0 ? (int)declared : 16 * 1024;
        using var buffer = new MemoryStream(length);
        var chunk = new byte[Math.Min(length, 64 * 1024)];
        try
        {
            while (true)
            {
                var read = await http.Request.Body.ReadAsync(chunk, http.RequestAborted);
                if (read == 0) break;
                if (buffer.Length + read > maxBodyBytes) return (null, (StatusCodes.Status413PayloadTooLarge, "larger than the cap"));
                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException e)
        {
            return (null, (e.StatusCode, e.Message));
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            return (null, (StatusCodes.Status400BadRequest, "the sender went away: " + e.Message));
        }
        return (buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray(), (StatusCodes.Status200OK, ""));
    }

    private static void Throttled(HttpContext http, TimeSpan retryAfter)
    {
        http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        http.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static TRes Refusal<TRes>(int code, string msg)
        where TRes : IMessage<TRes>, new()
    {
        var reply = new TRes();
        ReplyCode.Write(reply, code, msg);
        return reply;
    }

    private static Task Write(HttpContext http, IMessage reply) => WriteEncoded(http, reply.ToByteArray());

    private static async Task WriteEncoded(HttpContext http, byte[] encoded)
    {
        var bytes = BodyScrambler.Scramble(encoded);
        http.Response.StatusCode = StatusCodes.Status200OK;
        http.Response.ContentType = ServerExchange.ContentType;
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes, http.RequestAborted);
    }

    private static bool IsProtobuf(string? contentType) =>
        contentType is not null
        && contentType.Split(';')[0].Trim().Equals(ServerExchange.ContentType, StringComparison.OrdinalIgnoreCase);
}
