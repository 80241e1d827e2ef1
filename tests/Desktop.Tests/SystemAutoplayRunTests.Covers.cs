using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.Startup;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Modes.Seize;
using Ossary.Game.Modes.Seize.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

public sealed partial class SystemAutoplayRunTests
{
    // A headless second is thirty frames; the automatic player looks at a visit's windows every 0.6 s.
    private const int LookFrames = 18;

    /// <summary>
    /// A pop-up lies over the dungeon's fight button for one look, then goes: the visit waits for the
    /// button to show clear and taps it then, the fight is played, and no visit is given up.
    /// </summary>
    [Fact]
    public void A_fight_button_covered_for_a_look_is_tapped_once_it_shows_clear_and_the_dungeon_is_played()
    {
        var folder = SaveAtGroup(3);
        ScreenCover? cover = null;
        var covered = false;
        var coveredFrames = 0;
        var (code, output, error) = RealGame.Run(["--offline", "--headless", "--autoplay", "--seconds", "1800", "--grant", "24=3", "--data-dir", folder], () =>
        {
            if (GameHost.Current is not { } host) return;
            // Laid over the screen as the window comes up, so the visit's first look at the settled window meets it.
            if (cover is null && EnterWindow() is not null) cover = ScreenCover.Whole();
            if (cover is not null && cover.Node.ActiveSelf && Settled(EnterWindow()) is { Node: { } window } && DungenViews.Part(window, "enter") is { ActiveInHierarchy: true } enter)
            {
                covered |= cover.Covers(host, enter);
                if (++coveredFrames > LookFrames + 2) cover.Remove();
            }
            if (Count(TerrainAutoplay.Player?.Summary() ?? "", "dungeon_runs") > 0) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        var line = output.Split('\n').LastOrDefault(static l => l.Contains("group=", StringComparison.Ordinal)) ?? output;
        log.WriteLine(line);
        Assert.True(covered, "the cover did not lie over the fight button");
        Assert.Equal(0, cover!.Taps);
        Assert.True(Count(line, "dungeon_runs") > 0, line);
        Assert.DoesNotContain("gave up a visit", output, StringComparison.Ordinal);

        static UIDungenEnterBase? EnterWindow() =>
            UICtrl.GetOpenWindow<UIDungenEnter1>() is { IsOpening: true } first ? first : UICtrl.GetOpenWindow<UIDungenEnter2>() is { IsOpening: true } second ? second : null;
    }

    /// <summary>
    /// The free blind box's button hidden, covered or clear while the box's start window shows: the
    /// count of games opened rises only once the box's board has come up after the tap.
    /// </summary>
    [Theory]
    [InlineData("hidden")]
    [InlineData("covered")]
    [InlineData("clear")]
    public void A_blind_box_game_counts_as_opened_only_once_its_board_came_up(string button)
    {
        var folder = SaveAtGroup(9);
        ScreenCover? cover = null;
        var startFrames = 0;
        var boardShown = false;
        var (code, output, error) = RealGame.Run(["--offline", "--headless", "--autoplay", "--seconds", "3600", "--data-dir", folder], () =>
        {
            if (GameHost.Current is not { } host) return;
            boardShown |= UICtrl.GetOpenWindow<UIBlindBox>() is { IsOpening: true };
            // Held back from the window's first frame, before the visit's first look at it.
            if (UICtrl.GetOpenWindow<UIBlindBoxStart>() is { IsOpening: true, Node: { } start } && start.Find("#panel/NormBtnGO/btnFree") is { } free)
            {
                startFrames++;
                if (button == "hidden") free.SetActive(false);
                if (button == "covered") cover ??= ScreenCover.Whole();
            }
            // A button held back is looked at for a while; a clear one opens the box at once.
            var opened = Count(TerrainAutoplay.Player?.Summary() ?? "", "blindbox_opened");
            if ((button != "clear" && startFrames > 10 * LookFrames) || (opened > 0 && boardShown)) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        var line = output.Split('\n').LastOrDefault(static l => l.Contains("group=", StringComparison.Ordinal)) ?? output;
        log.WriteLine(line);
        Assert.True(startFrames > 0, "the blind box's start window never showed\n" + line);
        Assert.Equal(button == "clear", boardShown);
        Assert.Equal(boardShown ? 1 : 0, Count(line, "blindbox_opened"));
    }

    /// <summary>
    /// A rival's room entered while a pop-up lies over its boxes, or with them clear: a raid counts
    /// only where a skin of the player's went into a box of the rival's.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_raid_counts_only_a_rival_room_where_a_skin_went_into_a_box(bool boxesCovered)
    {
        var folder = SaveAtGroup(2);
        const string me = SeizeTreasuresCtrl.MyPlayerUUID;
        var covers = new List<ScreenCover>();
        string? room = null;
        var skinsAtEntry = 0;
        var entries = 0;
        var raided = 0;
        var raidedThisEntry = false;
        var framesInRoom = 0;
        var (code, output, error) = RealGame.Run(["--offline", "--headless", "--autoplay", "--seconds", "3600", "--grant", "2=1", "--data-dir", folder], () =>
        {
            if (GameHost.Current is not { } host || SeizeTreasuresCtrl.Instance is not { IsStarted: true } ctrl) return;
            var shown = ctrl.IsInSeizeRoom && ctrl.ShownRoom != me && UICtrl.GetOpenWindow<UISeizeRoom>() is { IsOpening: true } window && window.RoomId == ctrl.ShownRoom ? ctrl.ShownRoom : null;
            if (shown != room)
            {
                room = shown;
                raidedThisEntry = false;
                framesInRoom = 0;
                if (room is not null)
                {
                    entries++;
                    skinsAtEntry = MySkinsIn(ctrl, room);
                }
            }
            if (room is null) return;
            framesInRoom++;
            // The boxes stand in the room's scene; the pop-up goes once the visit has had its looks at them.
            if (boxesCovered && framesInRoom == 1) covers.AddRange(BoxPoints(host, ctrl).Select(static p => ScreenCover.At(p, 120f)));
            if (framesInRoom == 150) covers.ForEach(static c => c.Remove());
            if (!raidedThisEntry && MySkinsIn(ctrl, room) > skinsAtEntry)
            {
                raidedThisEntry = true;
                raided++;
            }
            var raids = Count(TerrainAutoplay.Player?.Summary() ?? "", "seize_raids");
            if ((boxesCovered && framesInRoom > 120) || (!boxesCovered && raids > 0 && framesInRoom > 90)) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        var line = output.Split('\n').LastOrDefault(static l => l.Contains("group=", StringComparison.Ordinal)) ?? output;
        log.WriteLine(line);
        Assert.True(entries > 0, "no rival room was entered\n" + line);
        Assert.Equal(raided, Count(line, "seize_raids"));
        Assert.Equal(!boxesCovered, raided > 0);

        static int MySkinsIn(SeizeTreasuresCtrl ctrl, string room) =>
            Enumerable.Range(0, SeizeTreasuresCtrl.MAX_BOX_COUNT).Select(i => ctrl.Store.GetTreasuresRoomDataById(room, i))
                .Sum(static b => b is { OtherUid: me } ? b.OtherUseHeroIds.Count : 0);

        static IEnumerable<System.Numerics.Vector2> BoxPoints(EngineHost host, SeizeTreasuresCtrl ctrl) =>
            (ctrl.Scene?.MapNode?.ItemRoomBoxs ?? []).Select(b => b.Button?.Node is { } node ? Game.Ui.Taps.ScreenTaps.PointOf(host, node) : null)
                .Where(static p => p is not null).Select(static p => p!.Value).ToList();
    }

    private static T? Settled<T>(T? window)
        where T : UIWindow =>
        window is { IsOpening: true } && window.Tween is not { IsPlaying: true } ? window : null;
}
