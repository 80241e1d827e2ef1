using Ossary.Game.Battle.Clone;
using Ossary.Game.Core.Startup;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>The clone room in the running game: both armies line up alike, fight, and the room gives the map back.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class CloneRoomRunTests
{
    [Fact]
    public void Both_armies_line_up_alike_the_fight_ends_with_one_side_and_the_map_and_main_window_return()
    {
        var entered = false;
        var redAtMarch = -1;
        var blueAtMarch = -1;
        var sameStats = false;
        var cameraWasRooms = false;
        var backOnMap = false;
        CloneSoldierStandEnum? winner = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "900"], () =>
        {
            var server = CloneSoldierFightServer.Instance;
            if (!DesktopApp.IsOnTheMap() && !server.IsRoomLoaded) return;
            if (!entered)
            {
                entered = true;
                server.StartBossRoom();
                return;
            }
            if (server.IsFighting && redAtMarch < 0)
            {
                redAtMarch = server.RedSoldierMonoList.Count;
                blueAtMarch = server.BlueSoldierMonoList.Count;
                sameStats = server.RedSoldierMonoList.Zip(server.BlueSoldierMonoList)
                    .All(p => p.First.JobType == p.Second.JobType && p.First.FightAttrData.MaxDamage == p.Second.FightAttrData.MaxDamage && p.First.FightAttrData.MaxHP == p.Second.FightAttrData.MaxHP);
                cameraWasRooms = server.GetCamera() is { } camera && server.RedSoldierMonoList[0].GetActivatedSceneCamera() == camera;
            }
            if (redAtMarch >= 0 && !server.IsRoomLoaded && UICtrl.GetOpenWindow<MainWindow>() is { IsOpening: true })
            {
                backOnMap = true;
                winner = server.Winner;
                GameHost.Current?.Lifecycle.RequestQuit();
            }
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(redAtMarch > 0);
        Assert.Equal(redAtMarch, blueAtMarch);
        Assert.True(sameStats);
        Assert.True(cameraWasRooms);
        Assert.True(backOnMap);
        Assert.NotNull(winner);
    }
}
