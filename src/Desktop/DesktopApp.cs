using Ossary.Engine.Backends;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Setup;
using Ossary.Engine.Storage;
using Ossary.Game.Battle;
using Ossary.Game.Core;
using Ossary.Game.Ui;

namespace Ossary.Desktop;

/// <summary>
/// Runs the game: picks the backend and the server from the command line, steps the host until
/// the window closes or a limit is reached, and turns errors into the exit code.
/// </summary>
public static class DesktopApp
{
    public const int Success = 0;
    public const int Failed = 1;
    public const int BadArguments = 2;

    /// <summary>Headless frames are this long, so a minute of play is 1800 frames on any machine.</summary>
    public const float HeadlessFrameSeconds = 1f / 30f;

    // Frame times are floats; without a margin a run could stop one frame late on rounding.
    private const double TimeLimitMargin = 1e-4;

    public static int Launch(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var problem))
        {
            error.WriteLine(problem);
            error.WriteLine("Run with --help to see the options.");
            return BadArguments;
        }
        if (options.Help)
        {
            output.Write(DesktopOptions.Usage);
            return Success;
        }
        return Run(options, output, error);
    }

    /// <param name="setUp">Runs once the host is ready, before the first frame (tests add their parts here).</param>
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error, Action<EngineHost>? setUp = null)
    {
        ContentFolder content;
        try
        {
            content = ContentFolder.Locate();
        }
        catch (DirectoryNotFoundException e)
        {
            error.WriteLine(e.Message);
            return Failed;
        }

        // The host makes its own context current on this thread; the caller's comes back at the end.
        var callerContext = SynchronizationContext.Current;
        IPlatformBackend backend = options.Headless ? new HeadlessBackend(HeadlessFrameSeconds) : new RaylibBackend();
        var host = new EngineHost(backend);
        var errors = 0;
        host.Lifecycle.UnhandledException += e =>
        {
            error.WriteLine($"Unhandled error: {e}");
            errors++;
        };
        // Played by hand the game carries on past a logged error; a run that checks itself must not.
        bool Broken() => options.IsDiagnosticRun && errors > 0;
        LocalGameServer? server = null;
        try
        {
            if (backend is RaylibBackend window) window.FrameRateSource = () => host.Time.TargetFrameRate;
            try
            {
                backend.Open(new WindowSettings { Title = GameInfo.Name, ContentRoot = content.Root });
            }
            catch (InvalidOperationException e)
            {
                error.WriteLine(e.Message);
                error.WriteLine("Run with --headless, or under a virtual display (xvfb-run -a).");
                return Failed;
            }
            host.SetService(options);
            var files = GameFiles.Open(options.DataDir);
            EngineSetup.InstallStandard(host, content, files, warn: error.WriteLine);
            var clock = host.RequireService<IClock>();
            LogUtils.Configure(files.Root, () => clock.LocalNow);
            if (backend is RaylibBackend raylib) raylib.DefaultFont = "Fredoka";
            host.SetService(ChooseServer(options, error, Path.Combine(files.Root, "server"), out server));
            host.Scenes.Register(TitleScene.Name, TitleScene.Build);
            if (options.Autoplay)
            {
                ChapterAutoplay.Register(host, content);
                host.Scenes.Load(ChapterAutoplay.SceneName);
            }
            else
            {
                host.Scenes.Load(TitleScene.Name);
            }
            if (options.DemoWindow is { } name && !UIDemoWindows.TryOpen(host, name))
            {
                output.WriteLine($"There is no window named '{name}'; showing the title screen. Windows: {string.Join(", ", UIDemoWindows.Demos.Keys)}.");
            }
            setUp?.Invoke(host);

            while (!Broken() && !host.Lifecycle.QuitRequested && !LimitReached(host.Time, options))
            {
                host.Step();
            }

            if (!Broken() && options.Screenshot is { } shot)
            {
                var path = Path.GetFullPath(shot);
                if (!TrySaveScreenshot(backend, path, out var why))
                {
                    error.WriteLine($"The screenshot could not be written to {path}{why}.");
                    return Failed;
                }
                output.WriteLine($"Screenshot written to {path}.");
            }
            host.Quit();
            if (options.IsDiagnosticRun)
            {
                var summary = options.Autoplay && ChapterAutoplay.Player is { } player ? " " + player.Summary() : "";
                output.WriteLine(FormattableString.Invariant($"Ran {host.Time.FrameCount} frames ({host.Time.UnscaledTime:0.###} s of game time).{summary}"));
            }
            return Broken() ? Failed : Success;
        }
        catch (Exception e)
        {
            error.WriteLine($"Ossary stopped on an error: {e}");
            return Failed;
        }
        finally
        {
            host.Dispose();
            server?.Dispose();
            SynchronizationContext.SetSynchronizationContext(callerContext);
        }
    }

    private static bool TrySaveScreenshot(IPlatformBackend backend, string path, out string why)
    {
        why = string.Empty;
        try
        {
            return backend.SaveScreenshot(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $": {e.Message}";
            return false;
        }
    }

    private static bool LimitReached(GameTime time, DesktopOptions options)
    {
        if (options.FrameLimit is { } frames && time.FrameCount >= frames) return true;
        return options.Seconds is { } seconds && time.UnscaledTime >= seconds - TimeLimitMargin;
    }

    private static ServerConnection ChooseServer(DesktopOptions options, TextWriter error, string serverFolder, out LocalGameServer? server)
    {
        server = null;
        if (options.Offline) return ServerConnection.Offline;
        if (options.Server is { } address) return new ServerConnection(address, false);
        server = LocalGameServer.TryStart(error, serverFolder);
        return server is null ? ServerConnection.Offline : new ServerConnection(server.Address, true);
    }
}
