using Ossary.Game.Battle;
using Ossary.Game.Core.Startup;
using Ossary.Game.Gm;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Desktop.Tests;

/// <summary>What a run shows of the tester tools, by how it was started: a player's run has none of them.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class TesterToolsRunTests
{
    [Theory]
    [InlineData("none", false, false)]
    [InlineData("--gm", true, false)]
    [InlineData("setting", true, false)]
    [InlineData("--sdk-qa-mode", false, true)]
    public void A_run_has_the_gm_tools_and_the_qa_mode_only_when_the_tester_asks(string how, bool gmAsked, bool qaMode)
    {
        var folder = Directory.CreateTempSubdirectory("ossary-tester-").FullName;
        if (how == "setting") File.WriteAllText(Path.Combine(folder, TesterOptions.FileName), "{ \"gm\": true }");
        List<string> args = ["--headless", "--offline", "--seconds", "36000", "--data-dir", folder];
        if (how.StartsWith("--", StringComparison.Ordinal)) args.Add(how);
        (bool Gm, bool Panel, bool Console, bool QaStarts)? seen = null;

        var (code, output, error) = RealGame.Run([.. args], () =>
        {
            if (seen is not null || !DesktopApp.IsOnTheMap()) return;
            seen = (BattleLinks.GmRuntime.IsUseGMInRuntime, PanelExists(), ConsoleExists(), ZPQAMode.Console.ShouldStartQAMode);
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        var gm = gmAsked && GmTools.IsBuiltIn;
        Assert.Equal((gm, gm, gm, qaMode), seen);
    }

#if GM
    [Theory]
    [InlineData(nameof(Game.Gm.Panel.GameGMSettingSo.SendMeMail))]
    [InlineData(nameof(Game.Gm.Panel.GameGMSettingSo.ReqClearRankData))]
    [InlineData(nameof(Game.Gm.Panel.GameGMSettingSo.MakeGiftCode))]
    public void The_server_tools_of_a_gm_run_reach_its_own_server_with_the_runs_admin_key(string tool)
    {
        var started = false;
        var seasonPaused = false;
        string? answer = null;

        var (code, output, error) = RealGame.Run(["--headless", "--gm", "--seconds", "36000"], () =>
        {
            if (answer is not null || !DesktopApp.IsOnTheMap() || Game.Gm.Panel.GameGMRuntime.Instance?.GameGMSettingSo is not { } settings) return;
            if (!started)
            {
                started = true;
                var leaderboard = tool == nameof(Game.Gm.Panel.GameGMSettingSo.ReqClearRankData) ? OpenLeaderboard() : "";
                // Every leaderboard runs in its activity's seasons, which pause between rounds: on such a day the server's refusal is the answer.
                seasonPaused = leaderboard is null;
                Assert.Equal(Game.Gm.Panel.GmRunResult.Ran, Game.Gm.Panel.GameGMRuntime.Run(tool, leaderboard ?? "3"));
                return;
            }
            if (settings.LastServerAnswer.Length == 0) return;
            answer = settings.LastServerAnswer;
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, answer + error + output);
        Assert.NotNull(answer);
        Assert.True(
            answer.EndsWith(": done", StringComparison.Ordinal) || answer.StartsWith("Gift code: ", StringComparison.Ordinal)
            || (seasonPaused && answer.Contains("the season is not running", StringComparison.Ordinal)),
            answer);
    }

    /// <summary>The id of a leaderboard whose season runs now, as the game knows the seasons; none between rounds.</summary>
    private static string? OpenLeaderboard() =>
        Enum.GetValues<Game.Save.Record.RankIDEnum>().Where(static r => Game.Config.Tables.Ranks.Data_Rank.Check(r) && Game.Social.Rank.RankCtrl.Instance.RankIsActive(r))
            .Select(static r => ((int)r).ToString(System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();

    private static bool PanelExists() => Game.Gm.Panel.GameGMRuntime.Instance is not null;

    private static bool ConsoleExists() => Game.Gm.Console.ScreenLogConsole.Instance is not null;
#else
    private static bool PanelExists() => false;

    private static bool ConsoleExists() => false;
#endif
}
