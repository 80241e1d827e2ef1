using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Game.Config;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;

namespace Ossary.Desktop;

/// <summary>
/// Marks of the start-up in seconds from the launch of the process: the window open, the server
/// up, the game set up, the tables loaded, the login done, terrain 1's scene loaded, its first
/// frame drawn and the loading window gone. Marks the game reports are noted at the start of the
/// frame that sees them. The in-process server starts beside the rest, so its mark may come
/// after the tables' (the login waits for it); every other mark keeps its place.
/// </summary>
public sealed class StartupTrace : IFrameSystem
{
    /// <summary>The marks in the order the start-up reaches them without an in-process server, by their name in the trace line.</summary>
    public static readonly IReadOnlyList<string> MarkNames =
        ["window_open_s", "server_up_s", "setup_s", "tables_s", "login_s", "scene_loaded_s", "terrain_drawn_s", "loading_closed_s"];

    private readonly Dictionary<string, double> _marks = new(StringComparer.Ordinal);
    private readonly Stopwatch _since = Stopwatch.StartNew();
    private readonly double _processSeconds;
    private bool _drawnWithScene;
    private long? _tablesFrames;
    private bool _reported;
    private TextWriter? _output;

    /// <param name="processSeconds">Seconds the process had run when this trace was made.</param>
    public StartupTrace(double processSeconds) => _processSeconds = processSeconds;

    public FramePhase Phase => FramePhase.Input;

    public int Order => int.MinValue + 1;

    /// <summary>The line, once terrain 1 is on screen; null before.</summary>
    public string? Line { get; private set; }

    /// <summary>A trace from the launch of this process.</summary>
    public static StartupTrace SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        // Universal time: the first local reading loads the time zone, and the trace would start that much late.
        // The time since the process began is the machine's, whatever clock the game runs on.
#pragma warning disable RS0030
        return new StartupTrace((DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalSeconds);
#pragma warning restore RS0030
    }

    public double? this[string name] => _marks.TryGetValue(name, out var seconds) ? seconds : null;

    /// <summary>Seconds from the launch of the process; may be read on any thread, for a mark the game thread notes later.</summary>
    public double Now => _processSeconds + _since.Elapsed.TotalSeconds;

    /// <summary>Notes the mark now, unless it was noted before.</summary>
    public void Mark(string name) => _marks.TryAdd(name, Now);

    /// <summary>Notes the mark at <paramref name="seconds"/> (a reading of <see cref="Now"/>), unless it was noted before.</summary>
    public void Mark(string name, double seconds) => _marks.TryAdd(name, seconds);

    /// <summary>Watches the game's start-up from the frames of <paramref name="host"/>; writes the line to <paramref name="output"/> when it is whole.</summary>
    public void Install(EngineHost host, TextWriter? output)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.AddSystem(this);
        host.AddRenderPass(new DrawnMark(this));
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Finish_Load_Scene, OnSceneLoaded);
        _output = output;
    }

    public void Tick(EngineHost host)
    {
        if (_reported) return;
        if (ConfigCtrl.Instance.IsLoadSuccess)
        {
            Mark("tables_s");
            _tablesFrames ??= host.Time.FrameCount;
        }
        if (GameLauncher.Instance is { IsInitGameFinished: true }) Mark("login_s");
        // The frame drawn last has been presented once the next one starts.
        if (_drawnWithScene) Mark("terrain_drawn_s");
        if (!DesktopApp.IsOnTheMap()) return;
        Mark("loading_closed_s");
        _reported = true;
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Finish_Load_Scene, OnSceneLoaded);
        Line = Format();
        _output?.WriteLine(Line);
    }

    public string Format()
    {
        var line = new StringBuilder("startup:");
        foreach (var name in MarkNames)
        {
            line.Append(' ').Append(name).Append('=');
            if (this[name] is { } seconds) line.Append(seconds.ToString("0.000", CultureInfo.InvariantCulture));
            else line.Append('-');
        }
        // Frames played until the tables were in: the table load waits for a fixed step eight times.
        line.Append(" tables_frames=").Append(_tablesFrames is { } frames ? frames.ToString(CultureInfo.InvariantCulture) : "-");
        return line.ToString();
    }

    private void OnSceneLoaded(BaseEventArgs args) => Mark("scene_loaded_s");

    private sealed class DrawnMark(StartupTrace trace) : IRenderPass
    {
        public int Order => int.MaxValue;

        public void Draw(EngineHost host, DrawList list)
        {
            if (trace["scene_loaded_s"] is not null) trace._drawnWithScene = true;
        }
    }
}
