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

    /// <summary>One upload of an unscrambled record; null when it was taken, else why not.</summary>
    public Task<string?> UploadAsync(HttpClient http, string session, byte[] record) =>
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

    /// <summary>The leaderboard the run scores on: one that follows no activity, so its list is open whenever the run is.</summary>
    public const int ScoreRank = 4;

    /// <summary>Whether a score posted is read back, so the run checks it is.</summary>
    public abstract bool KeepsScores { get; }

    /// <summary>A leaderboard score on the rank commit route, as the game uploads one; null when it was taken, else why not.</summary>
    public Task<string?> PostScoreAsync(HttpClient http, string session, double score)
    {
        var req = new CommitRankInfoReq { UserData = new ActivityRankData() };
        req.RankIds.Add(new RankInfo { RankId = ScoreRank, Score = score });
        return Succeeds(http, Routes.Score, BodyScrambler.Scramble(req.ToByteArray()), session);
    }

    /// <summary>The player's own score on the run's leaderboard as the rank route answers it, or null when it answered an error.</summary>
    public async Task<double?> ReadScoreAsync(HttpClient http, string session)
    {
        ArgumentNullException.ThrowIfNull(http);
        var req = new GetRankInfoReq();
        req.RankIds.Add(new RankInfo { RankId = ScoreRank });
        using var request = Post(Routes.ScoreRead, BodyScrambler.Scramble(req.ToByteArray()), session);
        using var response = await http.SendAsync(request);
        if (response.StatusCode != HttpStatusCode.OK) return null;
        var reply = GetRankInfoRes.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync()));
        return reply.Code == WebResponseCode.ResSuccess && reply.Data.Count == 1 ? reply.Data[0].OwnData?.Score ?? 0 : null;
    }

    protected abstract (string Upload, string Fetch, string Score, string ScoreRead) Routes { get; }

    protected static HttpRequestMessage Post(string route, byte[] body, string? token, string? secret = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new(ServerExchange.ContentType);
        request.Headers.Add(ServerExchange.EncryptHeader, "1");
        if (token is not null) request.Headers.Add(ServerExchange.TokenHeader, token);
        if (secret is not null) request.Headers.Add(ServerExchange.SecretHeader, secret);
        return request;
    }

    /// <summary>Null when the route answered success, else the HTTP status or the reply's code and message.</summary>
    private static async Task<string?> Succeeds(HttpClient http, string route, byte[] body, string session)
    {
        ArgumentNullException.ThrowIfNull(http);
        using var request = Post(route, body, session);
        using var response = await http.SendAsync(request);
        if (response.StatusCode != HttpStatusCode.OK) return "HTTP " + ((int)response.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var reply = Res.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync()));
        return reply.Code == WebResponseCode.ResSuccess ? null : "[" + reply.Code.ToString(System.Globalization.CultureInfo.InvariantCulture) + "] " + reply.Msg;
    }
}
