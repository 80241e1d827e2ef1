/*
 * Plays the desktop game headless from command line to exit and judges each run by its exit code,
 * its printed output and error text, and the files it leaves behind. Launch hands raw arguments to
 * the app, while Run parses them itself and passes a set-up action that receives the engine host
 * before the frames go. Tests that must see inside a running game call Look there, which turns
 * drawing on and adds a Spy whose callback runs with each drawn frame. Callbacks store what they
 * saw in captured locals, and the asserts read those after the run has returned. The game keeps
 * its state in statics such as DataCtrl.Instance and GameConsole.Current, so the class sits in one
 * xUnit collection, whose tests do not run in parallel with each other.
 */
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.PlayTests;

[Collection(InProcessGameCollection.Name)]
public partial class HeadlessRunTests
{
    /// <summary>
    /// A frame is a thirtieth of a second, so 5 frames are 5 / 30 = 0.167 s, 600 s are 600 * 30 =
    /// 18000 frames and 0.1 s is 3 frames. The report gives both figures, whichever of the two
    /// limits was asked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--offline", "--frames", "5" }, "Ran 5 frames (0.167 s of game time).")]
    [InlineData(new[] { "--headless", "--offline", "--seconds", "600" }, "Ran 18000 frames (600 s of game time).")]
    [InlineData(new[] { "--headless", "--offline", "--seconds", "0.1" }, "Ran 3 frames (0.1 s of game time).")]
    public void A_headless_run_stops_at_its_limit_in_fixed_thirtieth_second_frames(string[] args, string report)
    {
        var (code, output, error) = Launch(args);

        // The exit code is checked with Assert.True rather than Assert.Equal so that a failing
        // test shows the run's own error text instead of two bare numbers.
        Assert.True(code == DesktopApp.Success, error);
        Assert.Contains(report, output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_demo_window_that_does_not_exist_yet_is_reported_and_the_run_goes_on()
    {
        var (code, output, error) = Launch(["--headless", "--offline", "--frames", "2", "--demo-window", "Shop"]);

        // An unknown window name is only a message on the normal output: it neither changes the
        // exit code nor cuts the two frames short.
        Assert.True(code == DesktopApp.Success, error);
        Assert.Contains("no window named 'Shop'", output, StringComparison.Ordinal);
        Assert.Contains("Ran 2 frames", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_loading_window_draws_the_name_its_bar_and_the_version_line()
    {
        // The last whole frame drawn while the loading window shows: the start-up may close it within the run.
        DrawCommand[] commands = [];
        // The spy takes the highest possible order so that it looks after the passes that draw the
        // window; with a lower one it could copy a list that is still incomplete.
        var (code, _, error) = Run(["--headless", "--offline", "--frames", "20"], host => Look(host, new Spy(list =>
        {
            // ToArray takes a snapshot, and each loading frame replaces the one before. If the
            // loading window never shows, the array stays empty and the Contains checks below
            // fail.
            if (UILoading.IsLoadingUI) commands = list.Commands.ToArray();
        }, int.MaxValue)));

        Assert.True(code == DesktopApp.Success, error);
        Assert.Contains(commands, c => c.Kind == DrawKind.Text && c.Text == "Ossary");
        Assert.Contains(commands, c => c.Kind == DrawKind.Text && c.Text!.StartsWith("Version:1.0.0", StringComparison.Ordinal));
        Assert.Contains(commands, c => c.Kind == DrawKind.Sprite && c.Sprite is { IsPlaceholder: false, Path: "UI/Bar/Fill" });
    }

    [Fact]
    public void An_offline_run_reaches_the_first_terrain_with_its_main_window_and_start_reward_within_three_seconds_and_no_error()
    {
        DrawList? frame = null;
        // This keeps a reference to the list of the latest drawn frame, so after the run it stands
        // for the end of the three seconds and not for the loading phase.
        var (code, output, error) = Run(["--headless", "--offline", "--seconds", "3"], host => Look(host, new Spy(list => frame = list)));

        Assert.True(code == DesktopApp.Success, error);
        // Three seconds at thirty frames each make the 90 frames. Offline there is no server to
        // open an activity, hence activities=0.
        Assert.Matches(@"summary: frames=90 game_s=3 wall_s=[0-9.]+ scene=Terrain1 errors=0 activities=0", output);
        var commands = frame!.Commands.ToArray();
        Assert.Contains(commands, c => c.Kind == DrawKind.Sprite && c.Sprite is { IsPlaceholder: false, Path: "Icon/Props/Coin" });
        // The main window's coin counter shows terrain 1's start reward.
        Assert.Contains(commands, c => c.Kind == DrawKind.Text && c.Text == "100");
        // The name is a text of the loading window, so its absence shows that the window has gone
        // and does not merely lie under the main one.
        Assert.DoesNotContain(commands, c => c.Kind == DrawKind.Text && c.Text == "Ossary");
    }

    [Fact]
    public void A_headless_run_with_the_in_process_server_reaches_the_map_however_fast_its_frames_go()
    {
        // The clock is read on both sides of the run because the activity count depends on the
        // moment the game asked, which the test can't know exactly.
        var before = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
        // Game time stands still while the login and the cloud save are on their way.
        var (code, output, error) = Run(["--headless", "--seconds", "120"], _ => { });
        var after = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();

        Assert.True(code == DesktopApp.Success, error);
        // The frame count is left open here: the run is limited by game time, which stands still
        // during the waits for the server, so 120 s need not mean 3600 frames.
        Assert.Matches(@"summary: frames=\d+ game_s=120 wall_s=[0-9.]+ scene=Terrain1 errors=0", output);
        // The server's calendar decides which activities are open; the game reads the same. The
        // in-process server runs the desktop's test-mode schedule, whose activity map is open. A
        // season may open or close while the run is on (at midnight many do): the game then holds
        // the count of some moment of the run.
        var plans = Ossary.Server.TerrainBoard.TestModeSchedule(Ossary.Server.SeasonSchedule.BuiltIn).Plans;
        // Counts the plans whose season at the given second is open at that same second, which is
        // the figure the summary should show for that moment.
        int OpenAt(long now) => plans.Count(p => p.Season(p.SeasonAt(now), 0).IsOpenAt(now));
        // Tries each second of the run with both ends included, hence the + 1: a start of 1000 and
        // an end of 1002 give the offsets 0, 1 and 2. Normally one count remains after Distinct,
        // and more only if a season changed meanwhile.
        var counts = Enumerable.Range(0, (int)(after - before) + 1).Select(s => OpenAt(before + s)).Distinct();
        var shown = System.Text.RegularExpressions.Regex.Match(output, @"activities=(\d+)\b");
        Assert.True(shown.Success, output);
        Assert.Contains(int.Parse(shown.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), counts);
    }

    [Fact]
    public void A_run_that_checks_itself_and_never_reaches_the_map_fails_and_says_where_it_stood()
    {
        // A boot scene without the launcher: nothing ever starts, and nothing logs an error.
        var (code, output, error) = Run(["--headless", "--offline", "--seconds", "20"], host => host.Scenes.Register(Ossary.Game.Core.Startup.GameSetup.BootSceneName, _ => { }));

        Assert.Equal(DesktopApp.Failed, code);
        Assert.Contains("never reached the map", error, StringComparison.Ordinal);
        // Nothing else logs an error in this run, so the one counted is the run's own complaint
        // about not reaching the map. The summary is still printed on the normal output although
        // the run failed.
        Assert.Contains("scene=Boot errors=1", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_over_a_torn_save_plays_on_from_the_backup_and_keeps_the_torn_file()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-run-").FullName;
        string[] args = ["--headless", "--offline", "--seconds", "3", "--data-dir", folder];
        // Two runs leave a save and its backup.
        Assert.Equal(DesktopApp.Success, Run(args, _ => { }).Code);
        Assert.Equal(DesktopApp.Success, Run(args, _ => { }).Code);
        var save = Path.Combine(folder, Ossary.Game.Save.Files.DeviceSaveFile.FileName);
        // Cutting the last five bytes leaves a file that ends in the middle of its content. The
        // bytes stay in a local because the run puts a new save in this place, and the file set
        // aside is compared with them at the end.
        var torn = File.ReadAllBytes(save)[..^5];
        File.WriteAllBytes(save, torn);

        var (code, output, error) = Run(args, _ => { });

        // A recovery that worked is no error of the run.
        Assert.True(code == DesktopApp.Success, error);
        Assert.Contains("scene=Terrain1 errors=0", output, StringComparison.Ordinal);
        // Single demands exactly one file set aside: none would mean the torn save was lost, and
        // two that a good file was taken for a torn one or the same one was kept twice.
        var aside = Assert.Single(Directory.GetFiles(folder, "*" + Ossary.Game.Save.Files.DeviceSaveFile.AsideMarker + "*"));
        Assert.Equal(torn, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_headless_run_that_nobody_looks_at_draws_no_frame()
    {
        var drawn = 0;
        // The pass is added without Look, so RenderEnabled is not switched on. Five frames run,
        // yet the pass must not be called once.
        var (code, _, error) = Run(["--headless", "--offline", "--frames", "5"], host => host.AddRenderPass(new Spy(_ => drawn++)));

        Assert.True(code == DesktopApp.Success, error);
        Assert.Equal(0, drawn);
    }

    [Fact]
    public void A_measuring_run_keeps_its_crowd_on_terrain_1_with_the_village_window_open_and_reports_the_frames_it_timed()
    {
        var crowd = 0;
        var villageWindow = false;
        var (code, output, error) = Run(["--headless", "--offline", "--measure", "6", "--heroes", "30"], host => Look(host, new Spy(_ =>
        {
            // A hero can reach the battle in the very frame after the top-up, so the crowd is judged at its fullest.
            crowd = Math.Max(crowd, HumanMgr.Instance.GetAllHero().Count);
            // The flag latches: one frame with both windows open is enough, and later frames can't
            // clear it.
            villageWindow |= UICtrl.HasOpen<UIUpgrade1>() && UICtrl.HasOpen<MainWindow>();
        })));

        Assert.True(code == DesktopApp.Success, error + output);
        // The heroes figure is a range from the fewest to the most seen in the timed frames. Only
        // the lower end is captured, since that is where a thinned crowd would show.
        var line = Regex.Match(output, @"measure: backend=headless heroes=(?<fewest>\d+)\.\.\d+ frames=6 mean_ms=[0-9.]+ p50_ms=[0-9.]+ p99_ms=[0-9.]+ max_ms=[0-9.]+ ");
        Assert.True(line.Success, output);
        // Heroes reaching the battle between two top-ups may leave the crowd a few short for a frame, and the village cave adds its own.
        Assert.InRange(int.Parse(line.Groups["fewest"].Value, CultureInfo.InvariantCulture), 26, 40);
        Assert.Matches(@"startup_s=[0-9.]+", output);
        // This is the fullest crowd the spy saw over the whole run, so it must reach the 30 asked
        // for, while the fewest above may fall to 26.
        Assert.InRange(crowd, 30, 40);
        Assert.True(villageWindow, "The village's upgrade window was never open over the main window.");
        Assert.Matches(@"summary: frames=\d+ game_s=[0-9.]+ wall_s=[0-9.]+ scene=Terrain1 errors=0", output);
    }

    [Fact]
    public void A_measuring_run_on_the_folder_of_a_later_play_measures_the_game_it_finds()
    {
        // Ten minutes of automatic play open more of the village's gateways than gateway 0 has levels.
        var folder = Directory.CreateTempSubdirectory("ossary-run-").FullName;
        // The play must come first and use the same folder: the measuring run below then starts
        // from its save instead of a new game.
        var played = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "600", "--data-dir", folder], () => { });
        Assert.True(played.Code == DesktopApp.Success, played.Error + played.Output);
        var gateways = 0;

        var (code, output, error) = Run(["--headless", "--offline", "--measure", "6", "--heroes", "30", "--data-dir", folder], host => Look(host, new Spy(_ =>
        {
            // The spy already runs before the sites exist. FirstOrDefault then gives null, the
            // pattern fails and the frame is skipped.
            if (Ossary.Game.Factory.Sites.SiteCore.Instance.Sites.FirstOrDefault(s => s.SiteCollectionType == Ossary.Game.Config.Tables.Sites.SiteCollectionTypeEnum.Village) is { } village)
            {
                gateways = Math.Max(gateways, village.UnlockGatewayCount);
            }
        })));

        // Checks the test's own premise. With fewer than two open gateways the measuring run would
        // pass without having met the state this test is about.
        Assert.True(gateways >= 2, $"The play left the village with {gateways} open gateways.");
        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Matches(@"measure: backend=headless heroes=\d+\.\.\d+ frames=6 mean_ms=", output);
        Assert.Contains("scene=Terrain1 errors=0", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row pairs a way to stop the run with the reason expected in the error text. The first
    /// word is compared literally in the test, so a new row also needs a branch there.
    /// </summary>
    public static TheoryData<string, string> MeasuresStoppedEarly => new()
    {
        { "error", "the game logged an error" },
        { "quit", "the game quit before the frames were measured" },
        { "boot and quit", "the game quit before it reached the map" },
        // Left alone, a run that never reaches the map gives up on its own.
        { "boot", "it gave up" },
    };

    [Theory]
    [MemberData(nameof(MeasuresStoppedEarly))]
    public void A_measuring_run_stopped_before_its_figures_fails_and_says_why(string stop, string why)
    {
        // Asks for 6000 frames so that the stop comes long before the measuring could finish; with
        // a handful of frames the figures might be ready first.
        var (code, output, error) = Run(["--headless", "--offline", "--measure", "6000", "--heroes", "30"], host =>
        {
            // A boot scene without the launcher never reaches the map.
            if (stop.StartsWith("boot", StringComparison.Ordinal)) host.Scenes.Register(Ossary.Game.Core.Startup.GameSetup.BootSceneName, _ => { });
            Look(host, new Spy(_ =>
            {
                // This case can't wait for the map as the others do, because it never comes, so it
                // quits by unscaled time once two seconds have passed.
                if (stop == "boot and quit" && host.Time.UnscaledTime > 2) host.Lifecycle.RequestQuit();
                // The error and the quit wait until the map and the village window are there. An
                // earlier quit would be reported as one before the map, which is another row's
                // reason. In the two boot cases the method always ends here.
                if (!DesktopApp.IsOnTheMap() || !UICtrl.HasOpen<UIUpgrade1>()) return;
                if (stop == "error") Ossary.Game.Core.Logging.GameConsole.Error("the shop sign fell off");
                if (stop == "quit") host.Lifecycle.RequestQuit();
            }));
        });

        Assert.Equal(DesktopApp.Failed, code);
        Assert.Contains("The measuring run has no figures: " + why, error, StringComparison.Ordinal);
        // A stopped run must not print a measure line at all, since figures from a part of the
        // frames could be taken for a full result.
        Assert.DoesNotContain("measure: backend=", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_start_up_trace_marks_every_step_from_the_window_to_the_map_in_the_order_they_happen()
    {
        // The spy does nothing; Look is called only so that the headless run draws its frames.
        var (code, output, error) = Run(["--headless", "--offline", "--startup-trace", "--seconds", "3"], host => Look(host, new Spy(_ => { })));

        Assert.True(code == DesktopApp.Success, error);
        var line = Assert.Single(output.Split('\n'), l => l.StartsWith("startup:", StringComparison.Ordinal));
        // Marks are looked up by name in the order of MarkNames, not in the order printed, so the
        // check below tests the times themselves. The leading space keeps a name from matching the
        // tail of a longer one.
        var marks = StartupTrace.MarkNames.Select(name => Regex.Match(line, $" {name}=([0-9.]+)")).ToList();
        Assert.All(marks, m => Assert.True(m.Success, line));
        var seconds = marks.Select(m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        // The times equal their own sorted copy only if they never go down. Equal neighbours pass,
        // as in 0.1, 0.1, 0.3, because two steps can fall within the printed precision.
        Assert.Equal(seconds.Order(), seconds);
        // As the times are in rising order, a first one above zero means that they are all above
        // zero.
        Assert.True(seconds[0] > 0, line);
    }

    /// <summary>
    /// The rank is the percentage of the count, rounded up: 50 % of 4 frames is rank 2, which is
    /// 2.0 in 1, 2, 3, 4; 99 % of 4 is 3.96, so rank 4 and 4.0. A single frame answers for 99 %,
    /// and 0 % gives the smallest frame rather than a rank of zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 50.0, 2.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 99.0, 4.0)]
    [InlineData(new[] { 7.0 }, 99.0, 7.0)]
    [InlineData(new[] { 5.0, 1.0 }, 0.0, 1.0)]
    public void A_percentile_is_the_time_at_its_rank_among_the_sorted_frames(double[] frames, double percent, double expected)
    {
        // Percentile is given sorted times here; the sorting is the caller's part.
        Assert.Equal(expected, TerrainMeasure.Percentile([.. frames.Order()], percent));
    }

    [Fact]
    public void Ninety_nine_in_a_hundred_frames_are_no_slower_than_the_99th_percentile()
    {
        var frames = Enumerable.Range(1, 200).Select(i => (double)i).ToList();

        // With the times 1 to 200, 99 % is rank 198 exactly, so only 199 and 200 are slower. A
        // rounding error upwards in the product would give 199 instead.
        Assert.Equal(198.0, TerrainMeasure.Percentile(frames, 99));
        // No frames give NaN, not an exception and not a zero that would read as a very fast run.
        Assert.True(double.IsNaN(TerrainMeasure.Percentile([], 99)));
    }

    public static TheoryData<string[], bool> ErrorPolicies => new()
    {
        // A run that checks itself fails on the first reported error.
        { ["--headless", "--offline", "--frames", "5"], true },
        // Played by hand, a reported error is printed and play goes on to a clean exit.
        { ["--headless", "--offline"], false },
    };

    [Theory]
    [MemberData(nameof(ErrorPolicies))]
    public void An_error_reported_by_the_loop_fails_only_a_run_that_checks_itself(string[] args, bool fails)
    {
        // Frame 1 throws out of the draw call and frame 3 asks to quit. The quit is what ends the
        // run played by hand, which has no frame limit; without it that case would go on for ever.
        var (code, _, error) = Run(args, host => Look(host, new Spy(_ =>
        {
            if (host.Time.FrameCount == 3) host.Lifecycle.RequestQuit();
            if (host.Time.FrameCount == 1) throw new InvalidOperationException("the shop sign fell off");
        })));

        Assert.Equal(fails ? DesktopApp.Failed : DesktopApp.Success, code);
        // The message must be printed under both policies; only the exit code differs.
        Assert.Contains("the shop sign fell off", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_grant_reaches_the_backpack_once_on_top_of_the_start_reward_when_the_terrain_has_loaded()
    {
        var coins = new List<double>();
        double diamonds = 0;
        var (code, output, error) = Run(["--headless", "--offline", "--seconds", "3", "--grant", "COIN=5000,DIAMOND=7"], host => Look(host, new Spy(_ =>
        {
            // No save is loaded in the first frames, so the backpack is not asked before there is
            // one.
            if (Ossary.Game.Save.Store.DataCtrl.Instance.Data is null) return;
            var backpack = Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance;
            var now = backpack.GetPropsCount(1);
            // Only changes are recorded, so the list is the history of the coin count, such as 100
            // and then 5100. A grant paid twice would show as a value above 5100 even if it were
            // taken back later.
            if (coins.Count == 0 || coins[^1] != now) coins.Add(now);
            diamonds = backpack.GetPropsCount(2);
        })));

        Assert.True(code == DesktopApp.Success, error);
        Assert.Contains("scene=Terrain1 errors=0", output, StringComparison.Ordinal);
        // The start reward of terrain 1 is 100 coins; the grant comes once and stays.
        Assert.Equal(5100, coins[^1]);
        Assert.DoesNotContain(coins, c => c > 5100);
        // The start reward brings no diamonds, so the count is the grant alone.
        Assert.Equal(7, diamonds);
    }

    [Fact]
    public void An_error_escaping_the_loop_ends_the_run_with_exit_code_1()
    {
        // The exception is thrown by the set-up action, before any frame. It must come back as an
        // exit code and an error text, not fly out of Run into the test.
        var (code, _, error) = Run(["--headless", "--offline"], _ => throw new InvalidOperationException("no save folder"));

        Assert.Equal(DesktopApp.Failed, code);
        Assert.Contains("no save folder", error, StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_while_quitting_fails_a_run_that_checks_itself()
    {
        // Both frames go well and the failure comes only in the Quitting event, so the exit code
        // has to be settled after the quit handlers have run.
        var (code, _, error) = Run(["--headless", "--offline", "--frames", "2"], host => host.Lifecycle.Quitting += () => throw new IOException("save was not written"));

        Assert.Equal(DesktopApp.Failed, code);
        Assert.Contains("save was not written", error, StringComparison.Ordinal);
    }

    [Fact]
    public void By_default_the_game_server_runs_in_process_on_loopback_until_the_run_ends()
    {
        using var http = new HttpClient();
        ServerConnection? connection = null;
        string? health = null;
        var (code, _, error) = Run(["--headless", "--frames", "2"], host =>
        {
            // Wait blocks until the server link has its connection, so the address is known before
            // the health request goes out.
            connection = host.RequireService<ServerLink>().Wait();
            health = http.GetStringAsync(new Uri(connection.Address!, "/health")).GetAwaiter().GetResult();
        });

        Assert.True(code == DesktopApp.Success, error);
        Assert.True(connection!.IsInProcess);
        Assert.Equal("127.0.0.1", connection.Address!.Host);
        Assert.Equal("ok", health);
        // The same address must refuse once Run has returned, which shows that the server ended
        // with the run. The client was made outside the set-up action so that it is still usable
        // here.
        Assert.ThrowsAny<HttpRequestException>(() => http.GetStringAsync(new Uri(connection.Address, "/health")).GetAwaiter().GetResult());
    }

    [Fact]
    public void The_in_process_server_of_a_normal_run_hands_out_no_sign_in_for_test_accounts()
    {
        using var http = new HttpClient();
        // Starts as null, so a set-up action that never got its answer can't pass for a refusal.
        HttpStatusCode? status = null;
        var (code, _, error) = Run(["--headless", "--frames", "2"], host =>
        {
            var address = host.RequireService<ServerLink>().Wait().Address!;
            using var content = new StringContent("someone");
            using var response = http.PostAsync(new Uri(address, Ossary.Server.GameServer.LocalSignInRoute), content).GetAwaiter().GetResult();
            status = response.StatusCode;
        });

        Assert.True(code == DesktopApp.Success, error);
        Assert.Equal(HttpStatusCode.NotFound, status);
    }

    [Fact]
    public void A_damaged_server_database_is_kept_aside_and_the_run_plays_on_a_fresh_one()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-run-").FullName;
        var database = Path.Combine(folder, "server", Ossary.Server.GameServerSettings.DatabaseFileName);
        // The run has not made its server folder yet, so the test makes it before it writes the
        // file.
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        // Eight kilobytes of zeros lack the header that each SQLite database starts with, so the
        // file can't be opened as one.
        File.WriteAllBytes(database, new byte[8192]);

        var (code, output, error) = Run(["--headless", "--seconds", "20", "--data-dir", folder], _ => { });

        Assert.True(code == DesktopApp.Success, error);
        Assert.Contains("scene=Terrain1 errors=0", output, StringComparison.Ordinal);
        // The damage is told on the error output, while the game's own error count stays at 0 and
        // the run succeeds.
        Assert.Contains("damaged", error, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(database)!, "*.damaged-*"));
        Assert.Equal(new byte[8192], File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_fast_game_with_the_in_process_server_sends_its_scores_at_a_pace_the_server_takes_each_after_the_save_it_stands_on()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-run-").FullName;
        var lines = new List<string>();
        // The rank races rest on Sundays and send no score then.
        var day = WeeklyRunDay.NextWednesdayMorning();
        // The file has to lie in the data folder before the run starts. Invariant formatting keeps
        // the two tick counts in plain digits under any culture of the machine.
        File.WriteAllText(Path.Combine(folder, HeadlessCalendar.FileName), FormattableString.Invariant($"{day.Ticks} {DateTime.MaxValue.Ticks}\n"));

        // The listener wraps the console that is current at set-up, so lines still reach it after
        // they are collected.
        var (code, output, error) = Run(["--headless", "--autoplay", "--seconds", "600", "--data-dir", folder], _ =>
            Ossary.Game.Core.Logging.GameConsole.Current = new Listening(Ossary.Game.Core.Logging.GameConsole.Current, lines));

        Assert.True(code == DesktopApp.Success, error);
        Assert.Contains("game_s=600", output, StringComparison.Ordinal);
        string[] refusals;
        // Taken under the lock that Listening uses when it adds, because the game's lines may come
        // from more than one thread. The three texts are the signs of a refused score that the
        // test looks for.
        lock (lines) refusals = [.. lines.Where(static l => l.Contains("[417]", StringComparison.Ordinal) || l.Contains("one score per leaderboard", StringComparison.Ordinal) || l.Contains("beyond the stored save", StringComparison.Ordinal))];
        Assert.Empty(refusals);
        // And the scores did go: the server's boards hold the player's chapter group and power.
        using var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(folder, "server", Ossary.Server.GameServerSettings.DatabaseFileName) + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var boards = db.CreateCommand();
        boards.CommandText = "SELECT COUNT(DISTINCT rank_id) FROM rank_scores;";
        // DISTINCT counts boards and not scores, so two scores on one board are not enough. SQLite
        // returns the count as a 64-bit integer, hence the cast to long.
        Assert.True((long)boards.ExecuteScalar()! >= 2);
    }

    [Fact]
    public void A_normal_half_hour_of_play_prints_no_debug_line_and_no_line_more_than_three_times_and_files_what_it_prints()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-run-").FullName;
        var lines = new List<string>();

        var (code, _, error) = Run(["--headless", "--offline", "--autoplay", "--seconds", "1800", "--data-dir", folder], _ =>
            Ossary.Game.Core.Logging.GameConsole.Current = new Listening(Ossary.Game.Core.Logging.GameConsole.Current, lines));

        Assert.True(code == DesktopApp.Success, error);
        string[] printed;
        // The time stamp and the markup are taken off first. With its stamp each repeat would be a
        // different text, and the grouping below would never find one.
        lock (lines) printed = [.. lines.Select(static l => Ossary.Game.Core.Logging.GameConsole.PlainText(Stamped().Replace(l, "")))];
        Assert.DoesNotContain(printed, static l => l.StartsWith("[DEBUG]", StringComparison.Ordinal) || l.Contains("Extra reward triggered", StringComparison.Ordinal));
        // Groups equal lines and turns each group of four or more into its count and text, so a
        // failing test names the lines that came too often.
        Assert.Empty(printed.GroupBy(static l => l).Where(static g => g.Count() > 3).Select(static g => g.Count() + " x " + g.Key));
        // The day's log file keeps what the console showed, the direct lines and the levelled ones;
        // a half hour begun late in the evening goes on in the next day's file.
        var files = Directory.GetFiles(Path.Combine(folder, "Log"), "Log_*.txt").Order(StringComparer.Ordinal).ToList();
        Assert.InRange(files.Count, 1, 2);
        var filed = string.Concat(files.Select(File.ReadAllText));
        Assert.Contains("[INFO]: Player UID", filed, StringComparison.Ordinal);
        Assert.Contains("[INFO]: sdk: complete=true", filed, StringComparison.Ordinal);
    }

    /// <summary>
    /// Anchored to the start, so a stamp quoted later in a line stays. The match ends at the
    /// closing bracket, which leaves the level tag at the front for the [DEBUG] check. The
    /// generated method is why the class is partial.
    /// </summary>
    [GeneratedRegex(@"^\[\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2},\d{3}\]")]
    private static partial Regex Stamped();

    [Fact]
    public void A_quit_right_after_a_change_leaves_the_change_in_the_servers_copy_of_the_save()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-run-").FullName;
        var renamed = false;

        // The login uploaded the new player's save moments before: the quit comes well inside the upload limit.
        var (code, output, error) = Run(["--headless", "--seconds", "60", "--data-dir", folder], host => Look(host, new Spy(_ =>
        {
            // Waits until the map is reached and a save is loaded, and acts once: a second pass
            // would change the save again while the game is already quitting.
            if (renamed || !DesktopApp.IsOnTheMap() || Ossary.Game.Save.Store.DataCtrl.Instance.Data is not { } player) return;
            player.PlayerName = "Quitting Quinn";
            renamed = true;
            host.Lifecycle.RequestQuit();
        })));

        Assert.True(code == DesktopApp.Success, error);
        // Without this check a run that never got to the rename would fail further down with a
        // less telling message.
        Assert.True(renamed, output);
        var onDevice = Quor.PB.UserUpdateData.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(folder, Ossary.Game.Save.Files.DeviceSaveFile.FileName)));
        using var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(folder, "server", Ossary.Server.GameServerSettings.DatabaseFileName) + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var find = db.CreateCommand();
        find.CommandText = "SELECT data FROM saves;";
        // ExecuteScalar reads the first row only. That is enough, as the fresh folder's database
        // has seen a single player.
        var onServer = Quor.PB.UserUpdateData.Parser.ParseFrom((byte[])find.ExecuteScalar()!);
        Assert.Equal("Quitting Quinn", onServer.PlayerName);
        // The name proves that the change arrived, and the equal update times show that the server
        // holds the same save as the device and not an earlier one.
        Assert.Equal(onDevice.UpdateTime, onServer.UpdateTime);
    }

    [Fact]
    public void A_run_whose_install_secret_is_lost_plays_on_the_device_save_and_asks_nothing_that_needs_a_login()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-run-").FullName;
        var (first, _, firstError) = Run(["--headless", "--seconds", "20", "--data-dir", folder], _ => { });
        Assert.True(first == DesktopApp.Success, firstError);
        // Must be read before the second run, which writes over the same file.
        var saved = Quor.PB.UserUpdateData.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(folder, Ossary.Game.Save.Files.DeviceSaveFile.FileName)));
        // The star also takes files whose names go on after the secret's own, so no further copy
        // is left from which the login could be restored.
        foreach (var copy in Directory.GetFiles(folder, Ossary.Game.Net.Login.InstallSecret.FileName + "*")) File.Delete(copy);
        Ossary.Game.Net.Requests.WebRequestCtrl? web = null;

        var (code, output, error) = Run(["--headless", "--seconds", "300", "--data-dir", folder], host => web = host.RequireService<Ossary.Game.Net.Requests.WebRequestCtrl>());

        Assert.True(code == DesktopApp.Success, error);
        Assert.Matches(@"game_s=300 wall_s=[0-9.]+ scene=Terrain1 errors=0 activities=0", output);
        // The request object is kept from the set-up action so that it can be asked after the run:
        // no token means that no login took place.
        Assert.False(web!.HasToken);
        // The second run went on from the first one's save and kept saving it.
        var after = Quor.PB.UserUpdateData.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(folder, Ossary.Game.Save.Files.DeviceSaveFile.FileName)));
        Assert.True(after.UpdateTime > saved.UpdateTime);
        // The same creation time shows that the player was carried on; a new game would have a
        // later one.
        Assert.Equal(saved.PlayerCreateTime, after.PlayerCreateTime);
    }

    [Theory]
    [InlineData("--offline", null)]
    [InlineData("--server", "https://play.example.org/")]
    public void The_command_line_can_choose_a_server_or_none(string option, string? url)
    {
        // The server option takes a value and the offline option takes none, so the two cases need
        // argument lists of different length.
        string[] args = url is null ? ["--headless", "--frames", "1", option] : ["--headless", "--frames", "1", option, url];
        ServerConnection? connection = null;

        var (code, _, error) = Run(args, host => connection = host.RequireService<ServerConnection>());

        Assert.True(code == DesktopApp.Success, error);
        Assert.False(connection!.IsInProcess);
        // Offline the connection has no address, so both sides are null; otherwise the address
        // must come through unchanged.
        Assert.Equal(url, connection.Address?.ToString());
    }

    /// <summary>
    /// Goes through the app's own entry point, so the parsing of the arguments is tested too. It
    /// offers no way to reach the host; tests that need one use Run.
    /// </summary>
    private static (int Code, string Output, string Error) Launch(string[] args)
    {
        // A run of its own: never the player's data folder, where other runs leave saves and orders.
        if (!args.Contains("--data-dir")) args = [.. args, "--data-dir", Directory.CreateTempSubdirectory("ossary-run-").FullName];
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopApp.Launch(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Parses the arguments here, and a mistake in them fails the test with the parser's message. A
    /// folder named in the arguments is kept, which lets several runs share one save; otherwise
    /// each run gets a new one.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string[] args, Action<EngineHost> setUp)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var problem), problem);
        // Runs keep to a folder of their own instead of the player's real data folder.
        options = options with { DataDir = options.DataDir ?? Directory.CreateTempSubdirectory("ossary-run-").FullName };
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopApp.Run(options, output, error, setUp);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Hears every line of the game's console on its way to the one it wraps.</summary>
    private sealed class Listening(Ossary.Game.Core.Logging.ILogConsole inner, List<string> lines) : Ossary.Game.Core.Logging.ILogConsole
    {
        public void Write(Ossary.Game.Core.Logging.ConsoleLevel level, string text)
        {
            // The lock covers only the list and is released before the wrapped console writes. A
            // test that reads the list must lock the same object.
            lock (lines) lines.Add(text);
            inner.Write(level, text);
        }
    }

    // A headless run draws nothing unless someone looks.
    private static void Look(EngineHost host, IRenderPass spy)
    {
        // Both steps are needed: a pass added while rendering is off is never called in a headless
        // run.
        host.RenderEnabled = true;
        host.AddRenderPass(spy);
    }

    /// <summary>
    /// Adds nothing to the list it is shown. An exception from the callback passes through Draw
    /// into the loop, which is how a test makes a frame fail.
    /// </summary>
    private sealed class Spy(Action<DrawList> onDraw, int order = 100) : IRenderPass
    {
        public int Order => order;

        public void Draw(EngineHost host, DrawList list) => onDraw(list);
    }
}
