using System.Data.Common;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server;

/// <summary>A started game server: where it listens, its store for the operators' switches, and its stop.</summary>
public sealed class RunningGameServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private bool _stopped;

    internal RunningGameServer(WebApplication app, string baseAddress, GameServerSettings settings, PlayerStore store, LocalSignInVerifier? localSignIn, PurchaseVerification purchases)
    {
        Purchases = purchases;
        _app = app;
        BaseAddress = baseAddress;
        Settings = settings;
        Store = store;
        LocalSignIn = localSignIn;
    }

    /// <summary>"http://127.0.0.1:port", no trailing slash.</summary>
    public string BaseAddress { get; }

    public GameServerSettings Settings { get; }

    public PlayerStore Store { get; }

    /// <summary>The verified store purchases and their checks.</summary>
    public PurchaseVerification Purchases { get; }

    /// <summary>The local sign-in, when the settings turn it on.</summary>
    public LocalSignInVerifier? LocalSignIn { get; }

    /// <summary>
    /// Pays the first request's one-off costs before a player sends it, writing nothing: the
    /// store's login reads in a transaction rolled back, and beside them one save fetch through the
    /// whole pipeline (the client's sending and reading, the server's routing, body, decoding and
    /// token check) with a token never issued, which the server refuses as it refuses any stranger,
    /// without a log line. A failure is swallowed: this is only a head start.
    /// </summary>
    public async Task WarmUpAsync()
    {
        var store = Task.Run(() =>
        {
            try
            {
                Store.WarmUp();
            }
            catch (Exception e) when (e is DbException or InvalidOperationException or ObjectDisposedException)
            {
                // The first login finds out for itself whether the store answers.
            }
        });
        using (var client = new WebRequestHelper())
        {
            client.SetDefaultTimeOut(ServerExchange.TimeOutSeconds);
            KeyValuePair<string, string>[] headers =
            [
                new(ServerExchange.ContentTypeHeader, ServerExchange.ContentType),
                new(ServerExchange.EncryptHeader, "1"),
                new(ServerExchange.TokenHeader, Credentials.NewToken()),
            ];
            var finished = await client.RequestAsync(BaseAddress + ServerRoutes.FetchArchive.Path, headers, BodyScrambler.Scramble(new BaseReq().ToByteArray())).ConfigureAwait(false);
            if (finished is { Succeeded: true, Body: { } body })
            {
                try
                {
                    new GetUserDataRes().MergeFrom(BodyScrambler.Unscramble(body));
                }
                catch (Exception e) when (e is InvalidDataException or InvalidProtocolBufferException)
                {
                    // Nothing depends on the refusal's reading.
                }
            }
        }
        await store.ConfigureAwait(false);
    }

    public async Task StopAsync()
    {
        if (_stopped) return;
        _stopped = true;
        await _app.StopAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
