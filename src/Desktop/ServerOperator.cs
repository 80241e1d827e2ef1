using System.Net.Http.Headers;
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Ossary.Server;

namespace Ossary.Desktop;

/// <summary>
/// The studio's operator at the server in the program, as its tools reach a server: posts to the
/// administration routes with an administration key. The key is made for one run alone and held
/// in memory only, so nothing outside the run can use those routes; it is never shown.
/// </summary>
public sealed class ServerOperator(Uri address, string adminKey)
{
    public Uri Address => address;

    /// <summary>Posts one administration request as the game's request layer encodes one, and decodes the route's reply.</summary>
    /// <exception cref="HttpRequestException">The server did not answer the route.</exception>
    public async Task<TRes> PostAsync<TRes>(string route, IMessage request)
        where TRes : IMessage<TRes>, new()
    {
        ArgumentNullException.ThrowIfNull(request);
        // A redirect is never followed: the key would go along to whatever address the reply named.
        using var http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(ServerExchange.TimeOutSeconds) };
        using var post = new HttpRequestMessage(HttpMethod.Post, new Uri(address, route)) { Content = new ByteArrayContent(BodyScrambler.Scramble(request.ToByteArray())) };
        post.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(ServerExchange.ContentType);
        post.Headers.Add(ServerExchange.EncryptHeader, "1");
        post.Headers.Add(AdminAccess.Header, adminKey);
        using var reply = await http.SendAsync(post).ConfigureAwait(false);
        reply.EnsureSuccessStatusCode();
        return new MessageParser<TRes>(static () => new TRes()).ParseFrom(BodyScrambler.Unscramble(await reply.Content.ReadAsByteArrayAsync().ConfigureAwait(false)));
    }
}
