using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The campaign's terrains in the real game. The move from the end of terrain 1 to terrain 2 is
/// taken by the automatic player's taps on the chapter count, the board and the go button, then
/// that save is resumed: terrain 1 stands one group past its last, as after its last boss, with
/// its row's last group the last its tables hold, so the run does not depend on how many groups
/// terrain 1 has. The end of the last terrain is played on terrain 4 reached by a switch, with one
/// group (a copy of terrain 1's first) in place of its own.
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
        Assert.True(boardShown, "the terrain board never opened\n" + output);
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

    /// <summary>
    /// A pop-up lies over the chapter count's map button when the move to terrain 2 is offered: no
    /// tap goes to it while it lies there, and once it is gone the move is taken by taps.
    /// </summary>
    [Fact]
    public void A_window_over_the_map_button_takes_no_tap_of_the_move_and_the_move_goes_on_once_it_is_gone()
    {
        var prepared = false;
        ScreenCover? cover = null;
        var coveredFrames = 0;
        var covered = false;
        var boardWhileCovered = false;
        var arrived = false;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "1200"], () =>
        {
            if (GameHost.Current is not { } host || DataCtrl.Instance.Data is not { } player || !DesktopApp.IsOnTheMap()) return;
            if (!prepared)
            {
                prepared = true;
                FinishTerrainOne(player);
                return;
            }
            if (ChapterMainWindowHook.ChallengeInfo?.Node?.Find("node/newCity") is not { ActiveInHierarchy: true } button) return;
            if (cover is null && Game.Core.PlayerState.CheckingMgr.CanChapter())
            {
                cover = ScreenCover.Over(button);
                covered = true;
            }
            if (cover is null) return;
            // Ten of the campaign player's steps with the button covered, then the pop-up goes.
            if (cover.Node.ActiveSelf)
            {
                // The chapter count slides with the map's panels: the pop-up keeps over it.
                cover.MoveOver(button);
                host.GetService<Ossary.Engine.Ui.UiSystem>()?.EnsureLayout();
                covered &= cover.Covers(host, button);
                boardWhileCovered |= UICtrl.GetOpenWindow<UIChapter>() is { IsOpening: true };
                if (++coveredFrames > 30 * 30) cover.Remove();
            }
            if (player.CurrentScene != 2) return;
            arrived = true;
            host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(covered, "the cover did not lie over the map button all the while\n" + output);
        Assert.Equal(0, cover!.Taps);
        Assert.False(boardWhileCovered, "the board opened while its button lay covered");
        Assert.True(arrived, "terrain 2 was never reached once the button showed clear\n" + output);
    }

    [Fact]
    public void The_last_boss_of_the_last_terrain_says_the_campaign_is_won_and_no_boss_is_fought_after_it()
    {
        var phase = 0;
        var endShown = false;
        var bossesAfterEnd = 0;
        var fighting = false;
        var groupAfterEnd = 0;
        double endedAt = 0;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "1800"], () =>
        {
            if (GameHost.Current is not { } host || DataCtrl.Instance.Data is not { } player) return;
            // The end is said as the won boss's screen gives way to the map, while the loading cover may still be lifting.
            if (phase == 2 && !endShown && UICtrl.GetOpenWindow<Game.Ui.Introductions.UIIntroduceTipWindow>() is { IsOpening: true })
            {
                endShown = true;
                endedAt = host.Time.UnscaledTime;
            }
            if (!DesktopApp.IsOnTheMap()) return;
            if (phase == 0)
            {
                // The opening lessons are terrain 1's; the player leaves once they are done.
                if (!player.GuideGroupComplete.Contains(GuideCtrl.OpeningGroup) || GuideCtrl.IsGuide) return;
                phase = 1;
                LastTerrainOfOneGroup();
                GameLauncher.Instance!.SwitchMainScene(LastTerrain);
                return;
            }
            if (player.CurrentScene != LastTerrain) return;
            if (phase == 1)
            {
                // Arrived as on a first attempt: the boss of the terrain's one group starts by itself after its plain stages.
                phase = 2;
                player.ChallengeCount = 0;
                return;
            }
            var boss = ChapterFightServer.Instance.IsBossFight;
            if (endShown && boss && !fighting) bossesAfterEnd++;
            fighting = boss;
            if (endShown) groupAfterEnd = Math.Max(groupAfterEnd, player.NowChallengeGroup);
            if (endShown && host.Time.UnscaledTime > endedAt + 600) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(endShown, "the end of the campaign was never said\n" + output);
        Assert.Equal(0, bossesAfterEnd);
        Assert.Equal(2, groupAfterEnd);
        Assert.Contains("terrain=4", output, StringComparison.Ordinal);
        Assert.Contains("campaign_done=1", output, StringComparison.Ordinal);
    }

    private const int LastTerrain = 4;

    // The last terrain with one group, terrain 1's first, when the tables give it none of its own.
    private static void LastTerrainOfOneGroup()
    {
        var cells = Cells(nameof(Data_TerrainCfg), LastTerrain.ToString(CultureInfo.InvariantCulture));
        cells[4] = "1";
        Data_TerrainCfg.Data[LastTerrain] = new Data_TerrainCfgClass(cells);
        // The terrain's shipped groups make way for one group as easy as terrain 1's first.
        foreach (var key in Data_ChapterChallenge.Data.Where(static r => r.Value.TerrainId == LastTerrain).Select(static r => r.Key).ToList()) Data_ChapterChallenge.Data.Remove(key);
        foreach (var key in Data_ChapterGroupDefine.Data.Where(static g => g.Value.TerrainId == LastTerrain).Select(static g => g.Key).ToList()) Data_ChapterGroupDefine.Data.Remove(key);
        var stages = Lines(nameof(Data_ChapterChallenge)).Where(static c => c[1] == "1" && c[3] == "1")
            .Select(static c => string.Join('\t', [(940000 + int.Parse(c[4], CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture), "4", .. c[2..]]));
        var group = Lines(nameof(Data_ChapterGroupDefine)).First(static c => c[1] == "1" && c[2] == "1");
        Data_ChapterChallenge.Init(string.Join("\r\n", stages));
        Data_ChapterGroupDefine.Init(string.Join('\t', ["9400", "4", .. group[2..]]));
        ChallengeConfigHelper.ChallenIdConvetDatas.Clear();
        ChallengeConfigHelper.GroupIdConvertData.Clear();
        // The main-line tasks still waiting on the road jumped over name chapters the terrain no
        // longer has: they go with its shipped groups.
        var claimed = DataCtrl.Instance.Data?.TaskComplete ?? [];
        foreach (var key in Data_Task.Data.Keys.Where(id => id >= TaskCtrl.FirstMainTaskId && !claimed.Contains(id)).ToList()) Data_Task.Data.Remove(key);
    }

    private static IEnumerable<string[]> Lines(string table) =>
        ContentFolder.Locate().ReadAllText($"{TableTexts.PathPrefix}{table}.txt").Split("\r\n").Where(static l => l.Length > 0).Select(static l => l.Split('\t'));

    private static string[] Cells(string table, string key) => Lines(table).First(c => c[0] == key);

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
