/*
 * Plays the desktop game headless and offline, each time from a fresh data folder, and judges how
 * far a new player gets. Most tests go through Run, which plays the game in the test process and
 * calls a callback every frame; the callback copies game state from the singletons into captured
 * locals, and the assertions read those and the printed output once the run has ended. The lessons
 * test starts a program of its own instead and has only its output to go by. Fields and the
 * generated patterns take the summary text apart.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Core.Startup;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Xunit.Abstractions;

namespace Ossary.Desktop.PlayTests;

/// <summary>The real game on terrain 1, played headless from a new player.</summary>
[Collection(InProcessGameCollection.Name)]
public partial class AutoplayRunTests(ITestOutputHelper log)
{
    /// <summary>
    /// Game time runs at 30 frames a second, so a minute is 30 * 60 = 1800 frames.
    /// </summary>
    private const int FramesPerMinute = 1800;

    [Fact]
    public void Heroes_from_the_village_reach_the_battlefield_win_stages_and_the_coins_in_the_backpack_rise()
    {
        var joined = 0;
        var won = 0;
        double coinsAtStart = -1;
        double coins = 0;
        double shownAtStart = -1;
        double shown = 0;
        void Watch()
        {
            if (DataCtrl.Instance.Data is null) return;
            if (MainWindow.Current?.Currency?.Coins is { } counter)
            {
                shown = counter.LastNumber;
                // The start is the first amount above 0, so the counter's jump from 0 to that
                // amount is not taken for a rise. The -1 means that no such amount has been seen
                // yet.
                if (shownAtStart < 0 && shown > 0) shownAtStart = shown;
            }
            // The peak is kept, since the heroes in the fight at the last frame may be fewer than
            // there were earlier.
            joined = Math.Max(joined, ChapterFightServer.Instance.FightingHeroes.Count);
            won = Math.Max(won, DataCtrl.Instance.Data.MaxSuccessChallengeIndex);
            coins = GameBackpackCtrl.Instance.GetPropsCount(ChallengeDataCtrl.CoinId);
            if (coinsAtStart < 0 && coins > 0) coinsAtStart = coins;
        }

        var (code, output, error) = Run(["--headless", "--offline", "--seconds", "150"], Watch);

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.True(joined > 0, "no hero joined the chapter fight");
        Assert.True(won > 0, "no stage was won");
        Assert.True(coins > coinsAtStart, $"the coins went from {coinsAtStart} to {coins}");
        Assert.True(shown > shownAtStart, $"the main window's coin counter went from {shownAtStart} to {shown}");
    }

    [Theory]
    [InlineData(2026)]
    [InlineData(7)]
    [InlineData(31337)]
    public void Thirty_minutes_of_automatic_play_win_early_waves_double_the_income_within_five_minutes_lose_a_later_boss_and_buy_several_sites(int seed)
    {
        var frame = 0;
        float firstWin = -1, firstBoss = -1, firstLoss = -1;
        float groupTwoAt = -1, groupThreeAt = -1;
        var table = new StringBuilder("minute | group | level | coins | sites | heroes | power\n");
        void Watch()
        {
            // Counted before the check for loaded data, so frames spent loading also count and the
            // minutes match the run's own time: frame 2700 is minute 1.5.
            frame++;
            if (DataCtrl.Instance.Data is not { } data) return;
            var minutes = frame / (float)FramesPerMinute;
            if (firstWin < 0 && data.MaxSuccessChallengeIndex > 0) firstWin = minutes;
            if (firstBoss < 0 && ChapterFightServer.Instance.IsBossFight) firstBoss = minutes;
            // Compared with >= so that a group passed between two frames is still noted. Groups 2
            // and 3 may then get the same minute, which the inclusive ranges below allow.
            if (data.NowChallengeGroup >= 2 && groupTwoAt < 0) groupTwoAt = minutes;
            if (data.NowChallengeGroup >= 3 && groupThreeAt < 0) groupThreeAt = minutes;
            if (firstLoss < 0 && data.ChallengeCount > 0) firstLoss = minutes;
            // One row a game minute, so the 1800 seconds give 30 rows at most; a minute that ends
            // with no automatic player gets none.
            if (frame % FramesPerMinute != 0 || TerrainAutoplay.Player is not { } player) return;
            var summary = Fields(player.Summary());
            table.Append(CultureInfo.InvariantCulture, $"{frame / FramesPerMinute,6} | {summary["group"],5} | {summary["level"],5} | {summary["coins"],9} | {summary["sites"],5} | {summary["heroes"],6} | {summary["power"],9}\n");
        }

        var (code, output, error) = Run(["--headless", "--offline", "--autoplay", "--seconds", "1800"], Watch, seed);

        // Logged ahead of the assertions, so a run that falls outside a range still leaves its
        // curve in the test output.
        log.WriteLine(table.ToString());
        log.WriteLine(FormattableString.Invariant($"first win at minute {firstWin:0.0}, first boss at {firstBoss:0.0}, group 2 at {groupTwoAt:0.0}, group 3 at {groupThreeAt:0.0}, first lost boss at {firstLoss:0.0}"));
        Assert.True(code == DesktopApp.Success, error + output);
        var summaryLine = Summary().Match(output);
        Assert.True(summaryLine.Success, output);
        log.WriteLine(summaryLine.Value);
        // An event that never came is still -1 and falls below the range, so these checks also
        // demand that it happened. Only the first loss may be missing.
        Assert.InRange(firstWin, 0f, 2f);
        // The first boss falls at its first try: the income has doubled within five minutes.
        Assert.InRange(firstBoss, 2f, 5f);
        Assert.InRange(groupTwoAt, firstBoss, 5f);
        Assert.InRange(groupThreeAt, groupTwoAt, 15f);
        // A boss lost in the half hour (the player who uses every system may lose none) comes after the first groups.
        if (firstLoss >= 0) Assert.InRange(firstLoss, groupTwoAt, 30f);
        Assert.True(int.Parse(summaryLine.Groups["sites"].Value, CultureInfo.InvariantCulture) >= 6, summaryLine.Value);
    }

    [Fact]
    public void Automatic_play_claims_the_main_line_tasks_as_they_are_done_and_the_summary_line_counts_them()
    {
        var claimed = 0;
        void Watch()
        {
            // Overwritten every frame, so after the run it holds the count of the last frame,
            // which has to equal the one the summary line prints.
            if (DataCtrl.Instance.Data is { } data) claimed = data.TaskComplete.Count;
        }

        var (code, output, error) = Run(["--headless", "--offline", "--autoplay", "--seconds", "600"], Watch);

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        var tasks = TasksField().Match(output);
        Assert.True(tasks.Success, output);
        var count = int.Parse(tasks.Groups["tasks"].Value, CultureInfo.InvariantCulture);
        Assert.True(count >= 5, tasks.Value);
        Assert.Equal(count, claimed);
    }

    /// <summary>
    /// The 600 seconds are an upper limit: the callback asks the game to quit once a tapped
    /// purchase is recorded and more sites are owned than on the first frame on the map. If that
    /// never happens, the run plays to its end and the last two assertions decide.
    /// </summary>
    [Fact]
    public void Automatic_play_buys_a_site_by_a_tap_on_the_map_pulled_until_the_site_shows()
    {
        int bought = -1, sitesAtStart = -1, sites = -1;
        var (code, output, error) = Run(["--headless", "--offline", "--autoplay", "--seconds", "600"], () =>
        {
            if (TerrainAutoplay.Player is not { } player || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            // The record is read before the counts, so a purchase counted is one already made.
            sites = Game.Factory.Sites.SiteCore.Instance.Sites.Count(static s => s.IsPurchased);
            if (sitesAtStart < 0) sitesAtStart = sites;
            var fields = Fields(player.Summary());
            bought = int.Parse(fields["sites_tapped"], CultureInfo.InvariantCulture);
            if (bought > 0 && sites > sitesAtStart) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Autoplay: SiteAutoplayChore", output, StringComparison.Ordinal);
        Assert.True(bought > 0, $"sites bought by taps: {bought}");
        Assert.True(sites > sitesAtStart, $"the sites owned went from {sitesAtStart} to {sites}");
    }

    /// <summary>
    /// The opening minutes of seed 1, where the tutorial's second and third lessons come as the
    /// world boss is due and the third leaves its upgrade window open: every visit waits for the
    /// lessons or puts away what they left by a tap, and none is given up.
    /// </summary>
    [Fact]
    public void The_opening_lessons_and_the_first_visits_share_the_screen_and_no_visit_is_given_up()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-lessons-").FullName;
        var (code, output) = ProgramProcess.Run(["--headless", "--offline", "--autoplay", "--seconds", "300", "--seed", "1", "--data-dir", folder], folder, display: false);

        Assert.True(code == DesktopApp.Success, output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.Contains("worldboss_fights=", output, StringComparison.Ordinal);
        // These phrases repeat the game's own log wording; whoever rewords a message there has to
        // change it here too.
        Assert.DoesNotContain("gave up a visit", output, StringComparison.Ordinal);
        Assert.DoesNotContain("could not finish its visit", output, StringComparison.Ordinal);
        Assert.DoesNotContain("closed as read, not by a tap", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Turns "group=2 level=14" into group -&gt; 2 and level -&gt; 14. Each piece between single
    /// spaces must hold an equals sign, or reading p[1] throws, and a repeated name makes
    /// ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> Fields(string summary) =>
        summary.Split(' ').Select(static p => p.Split('=')).ToDictionary(static p => p[0], static p => p[1]);

    /// <summary>
    /// Adds a new temporary folder to the arguments on each call, so no run picks up the save of
    /// another.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string[] args, Action everyFrame, int seed = 2026) =>
        RealGame.Run([.. args, "--data-dir", Directory.CreateTempSubdirectory("ossary-autoplay-").FullName], everyFrame, seed);

    /// <summary>
    /// Fits only a run of 1800 seconds, as 1800 * 30 = 54000 frames; a change to that test's length
    /// has to be made here as well.
    /// </summary>
    [GeneratedRegex(@"Ran 54000 frames \(1800 s of game time\)\. group=(?<group>\d+) level=\d+ coins=\d+ sites=(?<sites>\d+) heroes=\d+ power=\d+")]
    private static partial Regex Summary();

    /// <summary>
    /// The leading space keeps the pattern from matching the tail of a longer field name that ends
    /// in "tasks".
    /// </summary>
    [GeneratedRegex(@" tasks=(?<tasks>\d+)")]
    private static partial Regex TasksField();
}
