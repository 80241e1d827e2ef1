/*
 * Posts request bodies exactly as given to a server under test, with the content type, encrypt
 * header and token each open to change so that broken requests can be made. SendAsync builds on
 * PostAsync for well-formed ones: it scrambles the message, posts it and unscrambles the reply.
 */
using System.Net.Http.Headers;
using Google.Protobuf;
using Ossary.Game.Net.Requests;

namespace Ossary.Server.Tests;

/// <summary>Hand-made requests, for what the game's own client would never send.</summary>
public sealed class RawClient(string baseAddress) : IDisposable
{
    private readonly HttpClient _http = new();

    public string BaseAddress => baseAddress;

    public HttpClient Http => _http;

    /// <summary>
    /// Scrambling is the caller's job: encrypt sets only the header, so header and body can
    /// disagree. The caller disposes the response.
    /// </summary>
    public async Task<HttpResponseMessage> PostAsync(string route, byte[] body, string? token = null, string contentType = ServerExchange.ContentType, bool encrypt = true)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, baseAddress + route) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        if (encrypt) request.Headers.Add(ServerExchange.EncryptHeader, "1");
        if (token is not null) request.Headers.Add(ServerExchange.TokenHeader, token);
        return await _http.SendAsync(request);
    }

    /// <summary>Posts a message and decodes the route's reply.</summary>
    public async Task<T> SendAsync<T>(string route, IMessage message, string? token = null)
        where T : IMessage<T>, new()
    {
        using var response = await PostAsync(route, BodyScrambler.Scramble(message.ToByteArray()), token);
        // Tests that expect an error status must call PostAsync instead.
        response.EnsureSuccessStatusCode();
        return new MessageParser<T>(() => new T()).ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync()));
    }

    public void Dispose() => _http.Dispose();
}
