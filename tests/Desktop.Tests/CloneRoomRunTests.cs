/*
 * Plays the clone room inside the running game, headless and offline, through a callback that
 * RealGame.Run calls again and again while the game runs. Each callback is a small state machine
 * kept in captured locals: wait for the map, start the room once, note facts during the fight,
 * then quit when the room is unloaded and the main window is open again. The assertions wait until
 * the run is over, so the callback only records. One test lets the fight end by itself, the other
 * closes it through a tap.
 */
using Ossary.Game.Battle.Clone;
using Ossary.Game.Battle.Clone.Windows;
using Ossary.Game.Core.Startup;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Taps;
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
        // Minus one means the march has not been seen, so a real count of 0 is still recorded and
        // then fails the check above zero.
        var redAtMarch = -1;
        var blueAtMarch = -1;
        var sameStats = false;
        var cameraWasRooms = false;
        var backOnMap = false;
        CloneSoldierStandEnum? winner = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "900"], () =>
        {
            var server = CloneSoldierFightServer.Instance;
            // While the room is loaded the player may not count as on the map, so either state
            // lets the callback go on; only start-up and loading are skipped.
            if (!DesktopApp.IsOnTheMap() && !server.IsRoomLoaded) return;
            if (!entered)
            {
                entered = true;
                server.StartBossRoom();
                return;
            }
            // Taken on the first call that sees the fight running, before losses can make the two
            // lists differ for good reasons.
            if (server.IsFighting && redAtMarch < 0)
            {
                redAtMarch = server.RedSoldierMonoList.Count;
                blueAtMarch = server.BlueSoldierMonoList.Count;
                // Zip pairs soldiers by position and stops at the shorter list, so unequal armies
                // could pass here; the separate comparison of the two counts covers that.
                sameStats = server.RedSoldierMonoList.Zip(server.BlueSoldierMonoList)
                    .All(p => p.First.JobType == p.Second.JobType && p.First.FightAttrData.MaxDamage == p.Second.FightAttrData.MaxDamage && p.First.FightAttrData.MaxHP == p.Second.FightAttrData.MaxHP);
                cameraWasRooms = server.GetCamera() is { } camera && server.RedSoldierMonoList[0].GetActivatedSceneCamera() == camera;
            }
            // The march must have been seen first, otherwise the main window that is open before
            // the room loads would end the run at once.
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
    [Fact]
    public void The_close_button_ends_the_fight_at_once_and_gives_the_map_and_main_window_back()
    {
        var entered = false;
        var buttonShown = false;
        var closed = false;
        var backOnMap = false;
        var fightingAfter = true;
        // Starts as Red so that the final null check passes only if the callback really read a
        // null winner from the server.
        CloneSoldierStandEnum? winner = CloneSoldierStandEnum.Red;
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
            // Waits until no other tap is in progress; a tap that finds no cross leaves closed
            // false, and the next call tries again.
            if (!closed && server.IsFighting && !server.IsOver && GameHost.Current is { } host && !ScreenTaps.Busy(host))
            {
                var window = UICtrl.GetOpenWindow<UICloneFight>();
                buttonShown = window is { IsOpening: true, HasCloseButton: true };
                // The player's tap on the cross, through the input layer: a fight left to its end would name a winner.
                closed = window?.Node?.Find("close") is { } cross && ScreenTaps.TapNode(host, cross);
                return;
            }
            if (closed && !server.IsRoomLoaded && UICtrl.GetOpenWindow<MainWindow>() is { IsOpening: true })
            {
                backOnMap = true;
                fightingAfter = server.IsFighting;
                winner = server.Winner;
                GameHost.Current?.Lifecycle.RequestQuit();
            }
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(buttonShown);
        Assert.True(backOnMap);
        Assert.False(fightingAfter);
        // Left before either side fell: nobody won.
        Assert.Null(winner);
        // Passes both when no fight window is found and when one is found that is no longer
        // opening.
        Assert.Null(UICtrl.GetOpenWindow<UICloneFight>() is { IsOpening: true } open ? open : null);
    }
}
