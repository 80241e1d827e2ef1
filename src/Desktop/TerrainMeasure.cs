using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop;

/// <summary>
/// The measuring run (<c>--measure N</c>): once terrain 1 is on screen it fills the map with
/// heroes born at the village, opens the village's upgrade window over the main window, and
/// times N whole frames, from one frame's start to the next, so that update, drawing and the
/// window's present are all inside. The window runs unthrottled while it measures.
/// </summary>
public sealed class TerrainMeasure : IFrameSystem
{
    /// <summary>Frames played with the full crowd and the window open before the clock starts: first draws load textures and lay out text.</summary>
    public const int WarmUpFrames = 90;

    /// <summary>
    /// Also at least this long, so that the runtime has recompiled the code of every frame (the walk,
    /// the update pass) with its optimiser. Its one compiling thread is still at the code of births and
    /// rarer steps during the timed frames, several hundred methods and over a thousand under
    /// load, as in a player's first seconds of play: those frames are counted as they come.
    /// </summary>
    public static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    /// <summary>Game seconds on the map after which a run that still has no crowd or no window gives up.</summary>
    public const double GiveUpSeconds = 120;

    // Enough a frame that the crowd is full within a second or two, few enough that heroes do not all stand on one spot.
    private const int BirthsPerFrame = 4;

    // A big crowd loses heroes to the battle faster than four a frame bring in: it gets this share of itself a frame.
    private const int CrowdPerBirth = 50;

    private readonly int _frames;
    private readonly int _heroes;
    private readonly TextWriter _output;
    private readonly List<double> _frameMs = [];
    // Each measured frame's phases (update, draw list, painting, end of frame), for what the slowest frames spent.
    private readonly List<(double Update, double Draw, double Paint, double Swap)> _phases = [];
    // Heroes born at each measured frame's start, to tell the frames that made heroes from the rest.
    private readonly List<int> _bornIn = [];
    private int _bornLastTick;
    private long _drawStart;
    private long _drawEnd;
    private double _updateMs;
    private double _drawMs;
    private double _presentMs;
    private long _commands;
    private long _worldDrawn;
    private double? _startupSeconds;
    private double _startupGameSeconds;
    private bool _windowOpened;
    private bool _done;
    private bool _gaveUp;
    private int _crowd;
    private int _warmUp;
    private long _warmUpStart;
    private long _frameStart;
    private long _allocatedAtStart;
    private int _gen0AtStart;
    private int _gen2AtStart;
    private int _layoutPassesAtStart;
    private bool _wasReady;
    private int _fewestHeroes = int.MaxValue;
    private int _mostHeroes;
    private Node? _bornAt;

    private TerrainMeasure(int frames, int heroes, TextWriter output)
    {
        _frames = frames;
        _heroes = heroes;
        _output = output;
        // Room for the measured frames from the start (up to a million; a longer run grows as it
        // goes): lists growing during the run were garbage counted against the game's frames.
        var room = Math.Clamp(frames, 0, 1_000_000);
        _frameMs.Capacity = room;
        _phases.Capacity = room;
        _bornIn.Capacity = room;
    }

    /// <summary>Whether the run printed its figures.</summary>
    public bool Reported { get; private set; }

    public FramePhase Phase => FramePhase.Input;

    // First of all systems, so that the gap between two calls is one whole frame.
    public int Order => int.MinValue;

    public static TerrainMeasure Install(EngineHost host, int frames, int heroes, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(host);
        var measure = new TerrainMeasure(frames, heroes, output);
        host.AddSystem(measure);
        host.AddRenderPass(new Mark(int.MinValue, () => measure._drawStart = Stopwatch.GetTimestamp()));
        host.AddRenderPass(new Mark(int.MaxValue, () => measure._drawEnd = Stopwatch.GetTimestamp()));
        // A frame time is only a figure when nothing waits for the next frame.
        if (host.Backend is RaylibBackend window) window.FrameRateSource = static () => 0;
        return measure;
    }

    public void Tick(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var now = Stopwatch.GetTimestamp();
        if (_done) return;
        if (_startupSeconds is null)
        {
            if (!DesktopApp.IsOnTheMap())
            {
                if (host.Time.UnscaledTime > GiveUpSeconds) GiveUp(host, string.Create(CultureInfo.InvariantCulture, $"The measuring run never reached the map in {GiveUpSeconds} s of game time."));
                return;
            }
            // From the launch of the process: the runtime's own start is part of what the player waits for.
            using var process = Process.GetCurrentProcess();
            // The time since the process began is the machine's, whatever clock the game runs on.
#pragma warning disable RS0030
            _startupSeconds = (DateTime.Now - process.StartTime).TotalSeconds;
#pragma warning restore RS0030
            _startupGameSeconds = host.Time.UnscaledTime;
        }
        var bornInFrame = _bornLastTick;
        var crowd = _crowd = FillCrowd();
        if (!_windowOpened && (_windowOpened = OpenVillageWindow())) LookAtTheCrowd();
        var ready = crowd >= _heroes && _windowOpened;
        _wasReady |= ready;
        // Only a run that never got its crowd and window gives up: once measuring, a frame a hero short
        // (one reached the battle after the top-up) is passed over, however long the warm-up takes on the clock.
        if (!ready && !_wasReady && host.Time.UnscaledTime - _startupGameSeconds > GiveUpSeconds)
        {
            GiveUp(host, string.Create(CultureInfo.InvariantCulture,
                $"The measuring run has {crowd} of {_heroes} heroes and {(_windowOpened ? "the" : "no")} village window after {GiveUpSeconds} s on the map; it measures a new player's terrain 1 (give it an empty --data-dir)."));
            return;
        }
        if (ready && _warmUp++ == 0) _warmUpStart = now;
        if (!ready || _warmUp <= WarmUpFrames || Stopwatch.GetElapsedTime(_warmUpStart, now) < WarmUpTime)
        {
            StartClock(host, now);
            return;
        }
        _frameMs.Add(Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds);
        _bornIn.Add(bornInFrame);
        // The present and the end of the frame are what is left after the draw list is built.
        if (_drawStart > _frameStart && _drawEnd >= _drawStart)
        {
            var update = Stopwatch.GetElapsedTime(_frameStart, _drawStart).TotalMilliseconds;
            var draw = Stopwatch.GetElapsedTime(_drawStart, _drawEnd).TotalMilliseconds;
            var present = Stopwatch.GetElapsedTime(_drawEnd, now).TotalMilliseconds;
            _updateMs += update;
            _drawMs += draw;
            _presentMs += present;
            var (paint, swap) = host.Backend is RaylibBackend window
                ? (TicksToMs(window.LastPaintTicks), TicksToMs(window.LastSwapTicks))
                : (present, 0.0);
            _phases.Add((update, draw, paint, swap));
        }
        else
        {
            _phases.Add((double.NaN, double.NaN, double.NaN, double.NaN));
        }
        _commands += host.Frame.Commands.Length;
        _worldDrawn += host.GetService<WorldRegistry>()?.RenderPass.LastDrawnCount ?? 0;
        _frameStart = now;
        _fewestHeroes = Math.Min(_fewestHeroes, crowd);
        _mostHeroes = Math.Max(_mostHeroes, crowd);
        if (_frameMs.Count < _frames) return;
        Report(host);
        Reported = true;
        _done = true;
        host.Lifecycle.RequestQuit();
    }

    /// <summary>
    /// The last line of a run that stopped before it printed its figures, with what stopped it
    /// and how far it had come, so that a run on a played folder never ends without a word.
    /// </summary>
    /// <param name="errorsLogged">An error was logged: a run that checks itself stops on the first.</param>
    /// <param name="signalled">The player or the system asked the program to stop.</param>
    public string NoFigures(bool errorsLogged, bool signalled)
    {
        var why = _gaveUp ? "it gave up (see the error above)"
            : errorsLogged ? "the game logged an error (see above), and a run that checks itself stops on the first"
            : signalled ? "it was asked to stop"
            : _startupSeconds is null ? "the game quit before it reached the map"
            : "the game quit before the frames were measured";
        var reached = _startupSeconds is null
            ? "never on the map"
            : string.Create(CultureInfo.InvariantCulture, $"{_crowd} of {_heroes} heroes, {(_windowOpened ? "the" : "no")} village window, {_frameMs.Count} of {_frames} frames measured");
        return $"The measuring run has no figures: {why} ({reached}).";
    }

    private void GiveUp(EngineHost host, string why)
    {
        GameConsole.Error(why);
        _gaveUp = true;
        _done = true;
        host.Lifecycle.RequestQuit();
    }

    /// <summary>The value below which the share <paramref name="percent"/> of the sorted times lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double percent)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        if (sorted.Count == 0) return double.NaN;
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    private static double TicksToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// The frames that began by making heroes (to fill the places of those who reached the battle or
    /// left) beside the rest: how many, and the mean of each.
    /// </summary>
    private string BirthFrames()
    {
        double born = 0, other = 0;
        var count = 0;
        for (var i = 0; i < _frameMs.Count && i < _bornIn.Count; i++)
        {
            if (_bornIn[i] > 0)
            {
                born += _frameMs[i];
                count++;
            }
            else
            {
                other += _frameMs[i];
            }
        }
        var rest = _frameMs.Count - count;
        return string.Create(CultureInfo.InvariantCulture,
            $"birth_frames={count} birth_frame_ms={(count > 0 ? born / count : 0):0.000} other_frame_ms={(rest > 0 ? other / rest : 0):0.000}");
    }

    /// <summary>
    /// What the slowest frames (the share at or above the 99th percentile) spent on average in each
    /// phase: update, draw list, handing it to the renderer, and the end of the frame with the swap.
    /// </summary>
    private string SlowFrames(double p99)
    {
        double update = 0, draw = 0, paint = 0, swap = 0;
        var count = 0;
        for (var i = 0; i < _frameMs.Count && i < _phases.Count; i++)
        {
            if (_frameMs[i] < p99 || double.IsNaN(_phases[i].Update)) continue;
            update += _phases[i].Update;
            draw += _phases[i].Draw;
            paint += _phases[i].Paint;
            swap += _phases[i].Swap;
            count++;
        }
        if (count == 0) return "slow_frames=0";
        return string.Create(CultureInfo.InvariantCulture,
            $"slow_frames={count} slow_update_ms={update / count:0.000} slow_draw_list_ms={draw / count:0.000} slow_paint_ms={paint / count:0.000} slow_swap_ms={swap / count:0.000}");
    }

    private void StartClock(EngineHost host, long now)
    {
        _frameStart = now;
        // A frame passed over once measuring (a hero short) restarts the frame's clock, not the run's counts.
        if (_frameMs.Count > 0) return;
        _layoutPassesAtStart = LayoutPasses(host);
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _gen0AtStart = GC.CollectionCount(0);
        _gen2AtStart = GC.CollectionCount(2);
    }

    // New villagers keep the crowd at its size: heroes who reach the battle or leave are replaced.
    private int FillCrowd()
    {
        var humans = HumanMgr.Instance;
        var crowd = humans.GetAllHero().Count;
        _bornLastTick = 0;
        if (crowd >= _heroes || humans.Root is not { } root) return crowd;
        // The birth point is looked up once: a frame short of heroes would otherwise search the whole scene for it.
        if (!Node.IsAlive(_bornAt) || _bornAt!.Scene != root.Scene) _bornAt = BornNode(root);
        var born = _bornAt?.Position ?? root.Position;
        var births = Math.Max(BirthsPerFrame, _heroes / CrowdPerBirth);
        for (var i = 0; i < births && crowd < _heroes; i++, crowd++, _bornLastTick++) humans.CreateVillager(born);
        return crowd;
    }

    // The player's furthest zoom over the village: the crowd is born there and most of it stays in view.
    private static void LookAtTheCrowd()
    {
        if (MapCamera.Instance is not { } camera || HumanMgr.Instance.Root is not { } root) return;
        camera.SetSize(camera.LimitSize.Y, 0f, false);
        camera.ForceSetPosition(BornPosition(root));
    }

    private static Vector2 BornPosition(Node peopleRoot) => BornNode(peopleRoot)?.Position ?? peopleRoot.Position;

    private static Node? BornNode(Node peopleRoot) => peopleRoot.Scene?.Roots.Select(r => r.FindDeep("bornPos")).FirstOrDefault(n => n is not null);

    private static bool OpenVillageWindow()
    {
        if (!UICtrl.HasOpen<UIUpgrade1>())
        {
            var village = SiteCore.Instance.Sites.FirstOrDefault(s => s is { SiteCollectionType: SiteCollectionTypeEnum.Village, IsPurchased: true });
            if (village is null) return false;
            SiteCore.Instance.OnClickSiteArea(village.SiteId, 0f, 0, false);
        }
        return UICtrl.HasOpen<UIUpgrade1>() && UICtrl.HasOpen<MainWindow>();
    }

    private static int LayoutPasses(EngineHost host) => host.GetService<UiSystem>()?.LayoutPasses ?? 0;

    private void Report(EngineHost host)
    {
        var sorted = _frameMs.Order().ToList();
        var mean = sorted.Average();
        var frames = sorted.Count;
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / (double)frames / 1024.0;
        var backend = host.Backend.IsHeadless ? "headless" : "window";
        // Headless play steps 1/30 s of game time a frame; how much faster than that it runs is the figure for it.
        var speed = DesktopApp.HeadlessFrameSeconds * 1000.0 / mean;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"measure: backend={backend} heroes={_fewestHeroes}..{_mostHeroes} frames={frames} mean_ms={mean:0.000} p50_ms={Percentile(sorted, 50):0.000} p99_ms={Percentile(sorted, 99):0.000} max_ms={sorted[^1]:0.000} "
            + $"commands={_commands / frames} world_drawn={_worldDrawn / frames} update_ms={_updateMs / frames:0.000} draw_list_ms={_drawMs / frames:0.000} present_ms={_presentMs / frames:0.000} "
            + $"speed_x={speed:0.0} layout_passes={(LayoutPasses(host) - _layoutPassesAtStart) / (double)frames:0.000} alloc_kb_per_frame={allocated:0.0} gc0={GC.CollectionCount(0) - _gen0AtStart} gc2={GC.CollectionCount(2) - _gen2AtStart} "
            + $"paint_ms={_phases.Where(p => !double.IsNaN(p.Paint)).Select(p => p.Paint).DefaultIfEmpty().Average():0.000} swap_ms={_phases.Where(p => !double.IsNaN(p.Swap)).Select(p => p.Swap).DefaultIfEmpty().Average():0.000} {SlowFrames(Percentile(sorted, 99))} {BirthFrames()} "
            + $"startup_s={_startupSeconds:0.000} startup_game_s={_startupGameSeconds:0.000}"));
    }

    /// <summary>A pass that draws nothing and notes when the drawing reached its place.</summary>
    private sealed class Mark(int order, Action note) : IRenderPass
    {
        public int Order => order;

        public void Draw(EngineHost host, DrawList list) => note();
    }
}
