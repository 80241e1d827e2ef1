using System.Net;
using Google.Protobuf;
using Ossary.Game.Net.Requests;

namespace Ossary.Game.Tests.Net;

/// <summary>An HTTP handler standing in for the server: it records each request and answers from a script.</summary>
internal sealed class FakeServerHandler : HttpMessageHandler
{
    private readonly Func<SentRequest, HttpResponseMessage> _answer;
    private readonly Task _heldUntil;
    private readonly List<SentRequest> _sent = [];

    /// <param name="answer">The script of answers.</param>
    /// <param name="heldUntil">Each answer leaves once this has finished; a request is recorded as sent at once.</param>
    public FakeServerHandler(Func<SentRequest, HttpResponseMessage> answer, Task? heldUntil = null)
    {
        _answer = answer;
        _heldUntil = heldUntil ?? Task.CompletedTask;
    }

    public IReadOnlyList<SentRequest> Sent
    {
        get
        {
            lock (_sent) return [.. _sent];
        }
    }

    /// <summary>Answers every request with <paramref name="reply"/>, scrambled as the server does.</summary>
    public static FakeServerHandler Replying(IMessage reply) => new(_ => Scrambled(reply));

    public static HttpResponseMessage Scrambled(IMessage reply) => Raw(BodyScrambler.Scramble(reply.ToByteArray()));

    public static HttpResponseMessage Raw(byte[] body) => new(HttpStatusCode.OK) { Content = new ByteArrayContent(body) };

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        var headers = request.Headers.ToDictionary(h => h.Key, h => string.Join(",", h.Value), StringComparer.OrdinalIgnoreCase);
        if (request.Content?.Headers.ContentType is { } type) headers["Content-Type"] = type.ToString();
        var sent = new SentRequest(request.RequestUri!.ToString(), headers, body);
        lock (_sent) _sent.Add(sent);
        await _heldUntil.WaitAsync(cancellationToken);
        return _answer(sent);
    }
}

internal sealed record SentRequest(string Url, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public T Decode<T>(MessageParser<T> parser)
        where T : IMessage<T> => parser.ParseFrom(BodyScrambler.Unscramble(Body));
}
