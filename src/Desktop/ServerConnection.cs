namespace Ossary.Desktop;

/// <summary>The game server this run talks to: none when offline, else its base address.</summary>
public sealed record ServerConnection(Uri? Address, bool IsInProcess)
{
    public static readonly ServerConnection Offline = new(null, false);

    public bool IsOffline => Address is null;
}

/// <summary>
/// The game server of this run as it comes up: known from the start offline or for a named
/// server; the in-process one once it has started beside the game's own start-up. The game's
/// start-up goes on meanwhile; only its login waits for it.
/// </summary>
public sealed class ServerLink
{
    internal ServerLink(Task<ServerConnection> connection)
    {
        Connection = connection;
        Address = connection.ContinueWith(static c => c.GetAwaiter().GetResult().Address, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The connection once the server is up; offline when the in-process server did not start.</summary>
    public Task<ServerConnection> Connection { get; }

    /// <summary>The server's address once it is up; null when there is none.</summary>
    public Task<Uri?> Address { get; }

    /// <summary>Waits for the connection on the calling thread: for tools and tests, never the game's own frames.</summary>
    public ServerConnection Wait() => Connection.GetAwaiter().GetResult();
}
