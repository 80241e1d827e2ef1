using Microsoft.AspNetCore.Http;

namespace Ossary.Server;

/// <summary>One decoded request: its message, the session its token stands for (on routes that need one), and the HTTP exchange.</summary>
public sealed record ProtoCall<TReq>(TReq Request, PlayerSession? Session, HttpContext Http)
{
    /// <summary>The message's bytes as they came, unscrambled: they decode as <see cref="Request"/>.</summary>
    public ReadOnlyMemory<byte> Body { get; init; }

    /// <summary>Set when the handler refuses the call for now: it is answered with HTTP 429, which the client retries later.</summary>
    public TimeSpan? ThrottledFor { get; private set; }

    public void Throttle(TimeSpan retryAfter) => ThrottledFor = retryAfter;

    /// <summary>Set when the handler has encoded its reply itself: these bytes go out, unscrambled as yet, in place of the returned message.</summary>
    public byte[]? EncodedReply { get; private set; }

    /// <summary>Answers with a reply the handler encoded, as a route does whose reply carries bytes the server keeps as they came.</summary>
    public void AnswerEncoded(byte[] reply) => EncodedReply = reply ?? throw new ArgumentNullException(nameof(reply));

    /// <summary>The session of a route that requires a token.</summary>
    public PlayerSession Player => Session ?? throw new InvalidOperationException("This route was mapped without a token.");
}
