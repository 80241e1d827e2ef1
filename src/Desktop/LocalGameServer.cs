using Microsoft.AspNetCore.Builder;
using Ossary.Server;

namespace Ossary.Desktop;

/// <summary>The game server run inside the desktop program, on a free loopback port.</summary>
internal sealed class LocalGameServer : IDisposable
{
    private readonly WebApplication _app;

    private LocalGameServer(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>Starts the server; null, with the reason written to <paramref name="error"/>, when it cannot.</summary>
    public static LocalGameServer? TryStart(TextWriter error)
    {
        WebApplication? app = null;
        try
        {
            app = GameServer.Build("http://127.0.0.1:0");
            Block(() => app.StartAsync());
            // Port 0 lets the system pick; the bound address is known only once started.
            var bound = app.Urls.FirstOrDefault() ?? throw new InvalidOperationException("the server reported no address");
            return new LocalGameServer(app, new Uri(bound));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UriFormatException or System.Net.Sockets.SocketException)
        {
            error.WriteLine($"The local game server did not start ({e.Message}); playing offline.");
            if (app is not null) Block(() => app.DisposeAsync().AsTask());
            return null;
        }
    }

    public void Dispose()
    {
        Block(() => _app.StopAsync());
        Block(() => _app.DisposeAsync().AsTask());
    }

    /// <summary>
    /// Waits on the thread pool: the game thread's synchronisation context runs posted work only
    /// between frames, so awaiting on it here would wait for itself.
    /// </summary>
    private static void Block(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();
}
