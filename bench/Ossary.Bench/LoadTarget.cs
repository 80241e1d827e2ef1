using System.Net;
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Bench;

/// <summary>What the load runs against: started, logged in to once per client, then sent the same three requests over and over.</summary>
public abstract class LoadTarget : IAsyncDisposable
{
    public abstract string Name { get; }

    /// <summary>One address per instance, for the clients to take turns over.</summary>
    public abstract IReadOnlyList<string> BaseAddresses { get; }

    /// <summary>Whether a fetch answers the last upload, so the run checks it does.</summary>
    public abstract bool KeepsSaves { get; }

    public abstract Task StartAsync();

    /// <summary>The session the client sends its requests with.</summary>
    public abstract Task<string> LoginAsync(HttpClient http, string deviceId);

    public abstract ValueTask DisposeAsync();

    /// <summary>One upload of an unscrambled record; true when it was taken.</summary>
    public Task<bool> UploadAsync(HttpClient http, string session, byte[] record) =>
        Succeeds(http, Routes.Upload, BodyScrambler.Scramble(record), session);

    /// <summary>The save the fetch answers, or null when it answered an error.</summary>
    public async Task<UserUpdateData?> FetchAsync(HttpClient http, string session)
    {
        ArgumentNullException.ThrowIfNull(http);
        using var request = Post(Routes.Fetch, BodyScrambler.Scramble(new BaseReq().ToByteArray()), session);
        using var response = await http.SendAsync(request);
        if (response.StatusCode != HttpStatusCode.OK) return null;
        var reply = GetUserDataRes.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync()));
        return reply.Code == WebResponseCode.ResSuccess ? reply.Data : null;
    }

    /// <summary>
    /// A leaderboard score on the rank commit route. Until the leaderboards keep scores the route
    /// answers without storing one, so the run cannot read it back yet; the request is the one the
    /// game sends, and the line counts it.
    /// </summary>
    public Task<bool> PostScoreAsync(HttpClient http, string session, long score) =>
        Succeeds(http, Routes.Score, BodyScrambler.Scramble(new Res { Code = 1, Time = score }.ToByteArray()), session);

    protected abstract (string Upload, string Fetch, string Score) Routes { get; }

    protected static HttpRequestMessage Post(string route, byte[] body, string? token, string? secret = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new(WebRequestCtrl.ContentType);
        request.Headers.Add(WebRequestCtrl.EncryptHeader, "1");
        if (token is not null) request.Headers.Add(WebRequestCtrl.TokenHeader, token);
        if (secret is not null) request.Headers.Add(WebRequestCtrl.SecretHeader, secret);
        return request;
    }

    private static async Task<bool> Succeeds(HttpClient http, string route, byte[] body, string session)
    {
        ArgumentNullException.ThrowIfNull(http);
        using var request = Post(route, body, session);
        using var response = await http.SendAsync(request);
        if (response.StatusCode != HttpStatusCode.OK) return false;
        return Res.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync())).Code == WebResponseCode.ResSuccess;
    }
}
