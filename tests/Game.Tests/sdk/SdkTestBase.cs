using System.Text.Json.Nodes;
using Ossary.Engine.Clocks;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk;

/// <summary>
/// The publisher services on a host of their own: a data folder with its preferences, a
/// hand-moved clock, the content folder's settings assets and the analytics log, with the
/// modules of the game or of a test installed on one object as the game does it.
/// </summary>
public abstract class SdkTestBase : GameTestBase
{
    public const float Frame = 1f / 30f;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-sdk-" + Guid.NewGuid().ToString("N"));

    protected SdkTestBase()
    {
        Clock = new ManualClock(new DateTime(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);
        ClockService.ForManual(Clock).Install(Host);
        Files = new GameFiles(_root);
        Host.SetService(Files);
        Host.SetService(ContentFolder.Locate());
        Preferences = new Preferences(Files);
        Host.SetService(Preferences);
        // The game ships the publisher services' logs off; these tests read what the modules say.
        ZPMainSettings.Settings!.LogLevel = LogLevel.Verbose;
    }

    protected ManualClock Clock { get; }

    protected GameFiles Files { get; }

    protected Preferences Preferences { get; }

    protected string AnalyticsLogPath => Path.Combine(_root, DesktopActivity.LogFileName);

    /// <summary>The analytics log's lines, each parsed as the one JSON object it must be.</summary>
    protected IReadOnlyList<JsonObject> AnalyticsLines => ReadAnalyticsLines();

    private List<JsonObject> ReadAnalyticsLines()
    {
        AnalyticsLogFile.FlushAll();
        return File.Exists(AnalyticsLogPath)
            ? [.. File.ReadAllLines(AnalyticsLogPath).Select(line => (JsonObject)JsonNode.Parse(line)!)]
            : [];
    }

    /// <summary>The design events of the analytics log by id.</summary>
    protected IEnumerable<JsonObject> DesignEvents(string id) =>
        AnalyticsLines.Where(l => (string?)l["event"] == "design" && (string?)l["id"] == id);

    /// <summary>Installs the publisher services from settings written as the tester's file would hold them.</summary>
    protected Node InstallSdk(string settingsJson = "{}", IEnumerable<Action<Node>>? modules = null)
    {
        var settings = SdkSettings.Parse(System.Text.Encoding.UTF8.GetBytes(settingsJson));
        Host.SetService(settings);
        var activity = new DesktopActivity(Files, settings, Clock);
        Host.SetService<IGameActivity>(activity);
        return GameComposition.InstallPublisherServices(Host, settings, activity, modules);
    }

    /// <summary>Frames of game time, with the wall clock moving alongside.</summary>
    protected void Step(int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.AdvanceSeconds(delta);
            Host.Step(delta);
        }
    }

    /// <summary>The lines the publisher services logged with the tag, without their colour marks.</summary>
    protected IEnumerable<string> SdkLines(string tag) =>
        Console.Lines.Select(l => l.Text).Where(t => t.Contains("[ZP " + tag + "] ", StringComparison.Ordinal));

    protected override void TearDown()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
