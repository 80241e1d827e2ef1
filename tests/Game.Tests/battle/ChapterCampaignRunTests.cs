/*
 * Plays thirty minutes of the chapter campaign in steps of game time and checks its pace. The
 * automatic player spends the coins on the training grounds while the loop steps the host, notes
 * when the first win, boss fight and loss occur, and adds a table row each minute. The table and
 * summary are written before the assertions, so a failed run still shows how it went.
 */
using System.Globalization;
using System.Text;
using Ossary.Game.Battle;
using Ossary.Game.Tests.Core;
using Xunit.Abstractions;

namespace Ossary.Game.Tests.Battle;

/// <summary>Half an hour of play from a new player, with the automatic player buying what it can afford.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ChapterCampaignRunTests(ITestOutputHelper output) : ChapterTestBase
{
    private const float FrameTime = 1f / 20f;

    [Fact]
    public void Thirty_minutes_of_automatic_play_win_early_waves_meet_a_boss_that_sends_the_player_back_and_advance_through_several_groups()
    {
        // A fixed seed gives the battle the same random sequence in each run, which the time
        // limits below rely on.
        BattleLinks.Random = new BattleRandom(2026);
        var grounds = new ChapterTrainingGrounds(Scene.CreateNode("Heroes"));
        var player = new ChapterAutoPlayer(grounds);
        player.Start();
        Server.StartChapterChallenge(false);
        // -1 means not seen yet. An event that does not happen keeps it and fails its check below.
        var firstWin = -1f;
        var firstBoss = -1f;
        var firstLoss = -1f;
        var table = new StringBuilder("minute | group | level | coins | earned | sites | heroes | power\n");
        var earned = 0.0;
        var lastCoins = 0.0;
        var elapsed = 0f;
        for (var minute = 1; minute <= 30; minute++)
        {
            for (var f = 0; f < 60 / FrameTime; f++)
            {
                Host.Step(FrameTime);
                elapsed += FrameTime;
                var coins = Wallet.GetCount(ChallengeDataCtrl.CoinId);
                // Adds up the rises alone, so spending does not lower the total: 0, 100, 40, 70
                // earns 130.
                if (coins > lastCoins) earned += coins - lastCoins;
                lastCoins = coins;
                if (firstWin < 0 && Player.MaxSuccessChallengeIndex > 0) firstWin = elapsed;
                if (firstBoss < 0 && Server.IsBossFight) firstBoss = elapsed;
                if (firstLoss < 0 && Player.ChallengeCount > 0) firstLoss = elapsed;
            }
            table.Append(CultureInfo.InvariantCulture, $"{minute,6} | {Player.NowChallengeGroup,5} | {Player.NowChallengeLv,5} | {lastCoins,9:0} | {earned,9:0} | {grounds.Sites,5} | {Server.FightingHeroes.Count,6} | {grounds.Power,7:0}\n");
        }
        output.WriteLine(table.ToString());
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "first win {0:0.0} s, first boss {1:0} s, first loss {2:0} s", firstWin, firstBoss, firstLoss));
        output.WriteLine(player.Summary());

        Assert.InRange(firstWin, 0f, 30f);
        Assert.InRange(firstBoss, 60f, 600f);
        Assert.True(firstLoss > firstBoss, "the first boss was not lost");
        Assert.True(Player.NowChallengeGroup >= 3, player.Summary());
        Assert.StartsWith($"group={Player.NowChallengeGroup} level={Player.NowChallengeLv} coins=", player.Summary(), StringComparison.Ordinal);
    }
}
