using Microsoft.AspNetCore.Builder;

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
