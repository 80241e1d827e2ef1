using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Startup;
using Ossary.Game.Config;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The move from the end of terrain 1 to terrain 2 in the real game, taken by the automatic
/// player's taps on the chapter count, the board and the go button, then a resume of that save.
/// Terrain 1 stands one group past its last, as after its last boss: its row's last group is the
/// last group its tables hold, so the run does not depend on how many groups terrain 1 has.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class TerrainMoveRunTests
{
    private const int WeaponShop = 105;
    private const int Attack = (int)SiteAttrTypeEnum.MaxDamage;

    [Fact]
    public void The_end_of_terrain_1_is_left_by_taps_for_terrain_2_and_a_resume_lands_on_terrain_2()
    {
        var dataDir = Directory.CreateTempSubdirectory("ossary-terrain-move-").FullName;
        var prepared = false;
        var infoShown = false;
        var boardShown = false;
        var arrived = false;
        var weaponLevel = -1;
        var weaponLevelThere = -2;
        string? sceneThere = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "1200", "--data-dir", dataDir], () =>
        {
            if (GameHost.Current is not { } host || DataCtrl.Instance.Data is not { } player || !DesktopApp.IsOnTheMap()) return;
            if (!prepared)
            {
                prepared = true;
                FinishTerrainOne(player);
                return;
            }
            if (player.CurrentScene == 1 && SiteCore.Instance.GetSiteInfo(WeaponShop) is { } shop) weaponLevel = shop.GetAttrLv(0, Attack);
            boardShown |= UICtrl.GetOpenWindow<UIChapter>() is { IsOpening: true };
            infoShown |= UICtrl.GetOpenWindow<TerrainInfoWindow>() is { IsOpening: true };
            if (player.CurrentScene != 2 || !infoShown || UICtrl.GetOpenWindow<TerrainInfoWindow>() is { IsOpening: true }) return;
            arrived = true;
            sceneThere = host.Scenes.Active?.Name;
            weaponLevelThere = SiteCore.Instance.GetSiteInfo(200 + (WeaponShop % 100))?.GetAttrLv(0, Attack) ?? -1;
            host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(boardShown, "the terrain board never opened");
        Assert.True(arrived, "terrain 2 was never reached\n" + output);
        Assert.Equal("Terrain2", sceneThere);
        // Terrain 2's sword smithy carries on at the level terrain 1's had; the player may have bought more since.
        Assert.InRange(weaponLevel, 1, weaponLevelThere);
        Assert.Contains("terrain=2 terrain_moves=1", output, StringComparison.Ordinal);
        var analytics = File.ReadAllText(Path.Combine(dataDir, "analytics.log"));
        Assert.Contains("unlock_stage2", analytics, StringComparison.Ordinal);
        Assert.Contains("ArriveMap", analytics, StringComparison.Ordinal);

        var resumedOn = 0;
        string? resumedScene = null;
        var rewardedAgain = false;
        (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "60", "--data-dir", dataDir], () =>
        {
            if (GameHost.Current is not { } host || DataCtrl.Instance.Data is not { } player || !DesktopApp.IsOnTheMap()) return;
            rewardedAgain |= UICtrl.GetOpenWindow<TerrainInfoWindow>() is { IsOpening: true } || GameLauncher.Instance?.IsNewChapter == true;
            resumedOn = player.CurrentScene;
            resumedScene = host.Scenes.Active?.Name;
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Equal((2, "Terrain2"), (resumedOn, resumedScene));
        Assert.False(rewardedAgain, "the resume granted terrain 2's start reward again");
    }

    // The state a won last boss of terrain 1 leaves: the group one past the terrain's last.
    private static void FinishTerrainOne(Game.Save.Record.PlayerData player)
    {
        var groups = ChallengeConfigHelper.GetChapterGroupMaxLevel();
        var cells = ContentFolder.Locate().ReadAllText($"{TableTexts.PathPrefix}{nameof(Data_TerrainCfg)}.txt")
            .Split("\r\n").Select(static l => l.Split('\t')).First(static c => c[0] == "1");
        cells[4] = groups.ToString(CultureInfo.InvariantCulture);
        Data_TerrainCfg.Data[1] = new Data_TerrainCfgClass(cells);
        player.NowChallengeGroup = groups + 1;
        player.NowChallengeGroupMax = groups + 1;
        player.NowChallengeLv = 1;
        player.CanChallengeChapterBoss = false;
        player.ChallengeCount = 0;
    }
}
