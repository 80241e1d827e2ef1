using Ossary.Engine.Clocks;
using Ossary.Engine.Storage;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;

namespace Ossary.Server.Tests;

/// <summary>
/// One device running the game's real server link against a server. Its data folder outlives
/// <see cref="Restart"/>, as a device's does between two starts of the game.
/// </summary>
public sealed class GameClient : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-client-" + Guid.NewGuid().ToString("N"));
    private readonly string _baseAddress;
    private readonly HttpMessageHandler? _handler;
    private readonly InstallSecret? _givenSecret;
    private WebRequestCtrl? _web;

    public GameClient(string baseAddress, string? deviceId = null, HttpMessageHandler? handler = null, InstallSecret? secret = null)
    {
        _baseAddress = baseAddress;
        _handler = handler;
        DeviceId = deviceId ?? "device-" + Guid.NewGuid().ToString("N");
        Files = new GameFiles(_folder);
        _givenSecret = secret;
        Clock = new ManualClock(new DateTime(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc));
        Save = new FakeSaveHandOver();
        Restart();
    }

    public string DeviceId { get; }

    public GameFiles Files { get; }

    /// <summary>The secret of this start: the one given, else the one the data folder keeps.</summary>
    public InstallSecret Secret { get; private set; } = null!;

    /// <summary>The platform sign-in the login may start; none unless a test gives one.</summary>
    public RecordingSignIn? SignIn { get; set; }

    public ManualClock Clock { get; }

    /// <summary>The device's data store; kept across restarts.</summary>
    public FakeSaveHandOver Save { get; }

    public Preferences Preferences { get; private set; } = null!;

    public T3RegionCtrl Region { get; private set; } = null!;

    public DateTimeServer Time { get; private set; } = null!;

    public WebRequestCtrl Web => _web!;

    public LoggingLoginPrompts Prompts { get; private set; } = null!;

    public LoginCtrl Login { get; private set; } = null!;

    public List<string> Log { get; } = [];

    public string AllLog
    {
        get
        {
            lock (Log) return string.Join("\n", Log);
        }
    }

    /// <summary>A new start of the game on the same device.</summary>
    public void Restart()
    {
        _web?.Dispose();
        Secret = _givenSecret ?? InstallSecret.LoadOrCreate(Files);
        Preferences = new Preferences(Files);
        Region = new T3RegionCtrl(Preferences, Write);
        Region.Boot();
        Time = new DateTimeServer(Clock, Clock, Preferences, Region, Write);
        _web = new WebRequestCtrl(
            ServerEndpoint.Create(_baseAddress, ServerType.TestServer),
            new DeviceIdentity(DeviceId, DeviceIdentity.OtherPlatform, DeviceIdentity.DefaultChannel, Secret),
            Time,
            Write,
            _handler);
        Prompts = new LoggingLoginPrompts(Write);
        Save.Attach(_web, Region, Preferences);
        Login = new LoginCtrl(_web, Region, Save, Prompts, Write, SignIn);
    }

    /// <summary>Runs the start-up login and waits for the upload it asked for, if any.</summary>
    public async Task StartAsync()
    {
        await Login.CheckLogin();
        await Save.PendingUpload;
    }

    public void Dispose()
    {
        _web?.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private void Write(NetLogLevel level, string line)
    {
        lock (Log) Log.Add(level + " " + line);
    }
}
