using Microsoft.Extensions.Logging;
using Ossary.Game.Core.Logging;
using Ossary.Server;

namespace Ossary.Desktop;

/// <summary>The game server run inside the desktop program, on a free loopback port.</summary>
internal sealed class LocalGameServer : IDisposable
{
    private readonly RunningGameServer _server;

    private LocalGameServer(RunningGameServer server)
    {
        _server = server;
        Address = new Uri(server.BaseAddress);
    }

    public Uri Address { get; }

    /// <summary>
    /// The server's settings over the player's own data folder, without the test-mode store's key:
    /// reading them (the activity schedule, the server's design tables) needs no key, so it runs
    /// while the key is still being made.
    /// </summary>
    /// <param name="adminKey">The administration key of this run only (a GM run's), held in memory; none refuses every administration route.</param>
    /// <param name="time">The clock the server judges by and stamps its records with; the real one when none is given.</param>
    /// <param name="seed">A replayed game's seed: the server then draws its chance from it too; the system's chance when none is given.</param>
    public static GameServerSettings Settings(string dataFolder, string? adminKey = null, TimeProvider? time = null, int? seed = null)
    {
        // The server's design tables are read on the pool while the activity schedule is read here; the settings' score rules need both.
        _ = Task.Run(static () => ServerTables.Shipped);
        // No sign-in verifier of the server's own: it would hand any local program a test account's sign-in.
        // The test mode keeps the activity map open, so a fresh run can go straight onto it.
        return new GameServerSettings
        {
            DataFolder = dataFolder,
            Schedule = TerrainBoard.TestModeSchedule(SeasonSchedule.BuiltIn),
            AdminKeyHash = adminKey is null ? null : AdminAccess.Hash(adminKey),
            Time = time ?? TimeProvider.System,
            Draws = seed is { } s ? ServerDraws.Seeded(s) : ServerDraws.System,
            HostLifetimeLines = false,
            AlsoLogTo = new GameLogFiling(),
        };
    }

    /// <summary>
    /// Starts the server with <paramref name="settings"/> (see <see cref="Settings"/>); null, with the
    /// reason written to <paramref name="error"/>, when it cannot. A damaged database is moved aside
    /// and a fresh one started: the device save is the player's own copy and goes up again at the next upload.
    /// The server verifies the receipts of the test-mode store whose public key the settings hold.
    /// </summary>
    public static LocalGameServer? TryStart(TextWriter error, GameServerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        try
        {
            try
            {
                return Start(settings);
            }
            catch (DamagedDatabaseException damaged)
            {
                var aside = new ServerDatabase(settings.DatabasePath).MoveAside(settings.Time.GetLocalNow());
                error.WriteLine($"{damaged.Message} It was kept as {aside} and a new database started; this device's save is uploaded to it again.");
                return Start(settings);
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UriFormatException or System.Net.Sockets.SocketException
            or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException or DamagedDatabaseException)
        {
            error.WriteLine($"The local game server did not start ({e.Message}); playing offline.");
            return null;
        }
    }

    /// <summary>
    /// Pays the server's first-request costs on the thread pool while the game loads its tables,
    /// not during the login the game waits for; it changes nothing on the server.
    /// </summary>
    public void WarmUp() => _ = Task.Run(async () =>
    {
        try
        {
            await _server.WarmUpAsync().ConfigureAwait(false);
        }
        catch (ObjectDisposedException)
        {
            // The run ended before the head start did.
        }
    });

    private static LocalGameServer Start(GameServerSettings settings) => new(Block(() => GameServer.StartAsync(settings)));

    public void Dispose() => Block(async () =>
    {
        await _server.DisposeAsync().ConfigureAwait(false);
        return true;
    });

    /// <summary>
    /// Waits on the thread pool: the game thread's synchronisation context runs posted work only
    /// between frames, so awaiting on it here would wait for itself.
    /// </summary>
    private static T Block<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>
    /// Keeps the server's lines in the game's daily log, so a player's log file tells of a refused
    /// upload or a failed request as well as of the game's side. The server's console logger has
    /// printed them already, and they are not the game's errors: they are filed, never printed again.
    /// </summary>
    private sealed class GameLogFiling : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Filer(categoryName);

        public void Dispose()
        {
        }

        private sealed class Filer(string category) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state)
                where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            {
                if (!IsEnabled(logLevel)) return;
                var text = category + ": " + formatter(state, exception);
                if (exception is not null) text += "\n" + exception;
                LogUtils.KeepInFile(logLevel >= LogLevel.Error ? ConsoleLevel.Error : logLevel == LogLevel.Warning ? ConsoleLevel.Warning : ConsoleLevel.Info, text);
            }
        }
    }
}
