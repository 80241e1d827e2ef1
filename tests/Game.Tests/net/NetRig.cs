/*
 * Builds the client side of the server link for one test, from stored preferences and clock up to
 * the request controller, so that a test supplies little more than an HTTP handler. Tests send
 * through Web, move time through Clock, and read what the parts logged from Lines or AllLog.
 * Disposing the rig ends the controller and clears its folder.
 */
using Ossary.Engine.Clocks;
using Ossary.Engine.Storage;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Tests.Net;

/// <summary>A client's server link on a manual clock and a throwaway data folder.</summary>
internal sealed class NetRig : IDisposable
{
    public const string DeviceId = "device-under-test";

    /// <summary>
    /// A fresh GUID keeps rigs of tests running side by side out of each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-net-" + Guid.NewGuid().ToString("N"));

    public const string Token = "rig-token";

    /// <param name="loggedIn">The link carries a login's token, as after a login: every route but the login's needs one.</param>
    public NetRig(HttpMessageHandler handler, ServerType type = ServerType.ProduceServer, bool loggedIn = true)
    {
        // The order matters, as each part takes ones built before it. Lines is filled by its
        // initializer before this body runs, so a part may log while it is being built.
        Files = new GameFiles(_folder);
        Preferences = new Preferences(Files);
        Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Region = new T3RegionCtrl(Preferences, Log);
        Time = new DateTimeServer(Clock, Clock, Preferences, Region, Log);
        Secret = InstallSecret.Create();
        Spinner = new CountingSpinner();
        Web = new WebRequestCtrl(
            ServerEndpoint.Create("https://game.example:8012", type),
            new DeviceIdentity(DeviceId, DeviceIdentity.OtherPlatform, DeviceIdentity.DefaultChannel, Secret),
            Time,
            Log,
            handler,
            Spinner);
        if (loggedIn) Web.SetHeader(ServerExchange.TokenHeader, Token);
    }

    public List<(NetLogLevel Level, string Line)> Lines { get; } = [];

    public GameFiles Files { get; }

    public Preferences Preferences { get; }

    public ManualClock Clock { get; }

    public T3RegionCtrl Region { get; }

    public DateTimeServer Time { get; }

    public InstallSecret Secret { get; }

    public CountingSpinner Spinner { get; }

    public WebRequestCtrl Web { get; }

    public string AllLog => string.Join("\n", Lines.Select(l => l.Line));

    public void Log(NetLogLevel level, string line)
    {
        // Replies can finish on thread-pool threads, so two log calls may add at the same moment.
        lock (Lines) Lines.Add((level, line));
    }

    public void Dispose()
    {
        Web.Dispose();
        // Deleting a missing folder throws, and a test that stored nothing may not have made one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}

/// <summary>
/// Holds a flag rather than a count: the controller does the counting, so a Hide sent too early
/// shows at once.
/// </summary>
internal sealed class CountingSpinner : ILoadingSpinner
{
    public bool Showing { get; private set; }

    public void Show() => Showing = true;

    public void Hide() => Showing = false;
}
