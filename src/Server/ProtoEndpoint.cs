using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Ossary.Game.Net;

namespace Ossary.Server;

/// <summary>
/// One POST route speaking the game's contract: a scrambled protobuf body in, a scrambled
/// protobuf reply out. The body is untrusted: its size is capped before it is read, and a body
/// that does not unscramble and decode is answered with a parameter error, never handled.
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

    public void Map<TReq, TRes>(IEndpointRouteBuilder routes, ServerRoute route, Func<ProtoCall<TReq>, Task<TRes>> handler, bool requiresToken = true)
        where TReq : IMessage<TReq>, new()
        where TRes : IMessage<TRes>, new()
    {
        ArgumentNullException.ThrowIfNull(route);
        routes.MapPost(route.Path, (HttpContext http) => Handle(http, route, handler, requiresToken));
    }

    public static byte[] ReplyBytes(IMessage reply) => BodyScrambler.Scramble(reply.ToByteArray());

    private async Task Handle<TReq, TRes>(HttpContext http, ServerRoute route, Func<ProtoCall<TReq>, Task<TRes>> handler, bool requiresToken)
        where TReq : IMessage<TReq>, new()
        where TRes : IMessage<TRes>, new()
    {
        if (!IsProtobuf(http.Request.ContentType))
        {
            http.Response.StatusCode = StatusCodes.Status415UnsupportedMediaType;
            return;
        }
        if (http.Request.Headers[WebRequestCtrl.EncryptHeader] != "1")
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var body = await ReadCapped(http);
        if (body is null)
        {
            http.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }
        TReq request;
        try
        {
            request = new MessageParser<TReq>(() => new TReq()).ParseFrom(BodyScrambler.Unscramble(body));
        }
        catch (Exception e) when (e is InvalidDataException or InvalidProtocolBufferException)
        {
            ServerLog.BodyUndecodable(_log, route.Path, e.Message);
            await Write(http, Refusal<TRes>(WebResponseCode.ResParamError, "the body does not decode"));
            return;
        }
        PlayerSession? session = null;
        if (requiresToken)
        {
            var (code, found) = _store.Authenticate(http.Request.Headers[WebRequestCtrl.TokenHeader].ToString());
            if (found is null)
            {
                await Write(http, Refusal<TRes>(code, "login first"));
                return;
            }
            session = found;
        }
        TRes reply;
        try
        {
            reply = await handler(new ProtoCall<TReq>(request, session, http));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            ServerLog.RouteFailed(_log, e, route.Path, session?.PlayerId);
            reply = Refusal<TRes>(WebResponseCode.ResServerError, "server error");
        }
        await Write(http, reply);
    }

    public static TRes Refusal<TRes>(int code, string msg)
        where TRes : IMessage<TRes>, new()
    {
        var reply = new TRes();
        ReplyCode.Write(reply, code, msg);
        return reply;
    }

    private static async Task Write(HttpContext http, IMessage reply)
    {
        var bytes = ReplyBytes(reply);
        http.Response.StatusCode = StatusCodes.Status200OK;
        http.Response.ContentType = WebRequestCtrl.ContentType;
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes, http.RequestAborted);
    }

    /// <summary>The whole body, or null when it is larger than the cap.</summary>
    private async Task<byte[]?> ReadCapped(HttpContext http)
    {
        if (http.Request.ContentLength > _maxBodyBytes) return null;
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        try
        {
            while (true)
            {
                var read = await http.Request.Body.ReadAsync(chunk, http.RequestAborted);
                if (read == 0) break;
                if (buffer.Length + read > _maxBodyBytes) return null;
                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return null;
        }
        return buffer.ToArray();
    }

    private static bool IsProtobuf(string? contentType) =>
        contentType is not null
        && contentType.Split(';')[0].Trim().Equals(WebRequestCtrl.ContentType, StringComparison.OrdinalIgnoreCase);
}
