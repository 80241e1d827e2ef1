/*
 * Checks the chapter board, where the player sees the terrains and walks to the next one, and the
 * details window of a terrain. The constructor cuts the terrain table down to three rows and
 * replaces the scene switch with a list. A test then picks a terrain and group, opens the board
 * directly or by a tap on the chapter count, and plays time through its stages: reveal, pulse,
 * walk and switch. Player.ChapterTween holds the terrains whose reveal has played; adding one
 * beforehand skips the reveal, which would otherwise hold the board.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

// Three terrains whose last groups are 2, 4 and 6.
[Collection(SingletonCollection.Name)]
public sealed class ChapterBoardTests : ChapterWindowTestBase
{
    /// <summary>
    /// The terrains the board asked to switch to, in order; a second entry would show a switch that
    /// ran twice.
    /// </summary>
    private readonly List<int> _switched = [];
    /// <summary>
    /// The table's rows as separate cells, kept so that Rewards can change a few of them and load
    /// the whole table again.
    /// </summary>
    private readonly List<string[]> _terrains = [];

    public ChapterBoardTests()
    {
        // The first shipped row serves as the pattern, so columns the tests do not care about keep
        // valid values.
        var shipped = ContentFolder.Locate().ReadAllText($"{TableTexts.PathPrefix}{nameof(Data_TerrainCfg)}.txt").Split("\r\n")[0].Split('\t');
        for (var id = 1; id <= 3; id++)
        {
            var cells = (string[])shipped.Clone();
            cells[0] = id.ToString(CultureInfo.InvariantCulture);
            // Column 4 is the terrain's last group: 1 x 2 = 2, 2 x 2 = 4 and 3 x 2 = 6.
            cells[4] = (id * 2).ToString(CultureInfo.InvariantCulture);
            _terrains.Add(cells);
        }
        LoadTerrains();
        ChapterWindowLinks.SwitchScene = (terrain, _) => _switched.Add(terrain);
    }

    /// <summary>
    /// Group 2 is terrain 1's last and still being fought, so the way stays shut; group 3 means it
    /// has been won.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_next_terrain_opens_once_the_group_is_past_the_current_terrains_last(int group, bool open)
    {
        At(group, 1);

        Assert.Equal(open, CheckingMgr.CanChapter());
    }

    [Fact]
    public void The_last_terrain_has_no_next_and_the_avatar_keeps_bobbing()
    {
        Player.CurrentScene = 3;
        // Group 9 is past terrain 3's last group, 6, so it is the lack of a fourth terrain that
        // keeps the red dot off.
        At(9, 1);

        var board = Open();

        Assert.False(CheckingMgr.CanChapter());
        Assert.False(board.RedDot!.ActiveSelf);
        Assert.True(board.IsBobbing);
    }

    [Fact]
    public void The_avatar_on_the_board_is_the_players_own()
    {
        Player.PlayerIcon = 3;

        var board = Open();

        var picture = board.Node!.Find("panel/playericonNode/playerIconBgTween/playerIconBg/playerIcon")!.GetComponent<Image>()!;
        Assert.Equal("Figure/Hero/Countess", picture.SpritePath);
    }

    [Fact]
    public void A_closed_board_stops_the_avatars_bobbing_and_starts_it_again_when_reopened()
    {
        Player.CurrentScene = 3;
        At(9, 1);
        var board = Open();

        board.Close();
        Play(1f);
        // Closing must stop the movement as well as hide the board, and reopening must start it
        // again.
        Assert.False(board.IsOpening);
        Assert.False(board.IsBobbing);

        Open();
        Assert.True(board.IsBobbing);
    }

    // The board opened by the player's tap on the chapter count, as the first time in a session.
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 9)]
    public void The_avatar_stands_over_the_players_terrain_and_the_road_behind_is_gold(int terrain, int group)
    {
        Player.CurrentScene = terrain;
        Player.ChapterTween.Add(terrain);
        At(group, 1);

        var board = OpenByTap();

        var avatar = board.Node!.Find("panel/playericonNode")!;
        Assert.True(avatar.ActiveInHierarchy);
        Assert.Equal(StraightAbove, OffsetFrom(board.Items[terrain - 1], avatar), Close);
        var road = board.Node.Find("panel/nodePathRed")!.Children;
        // Three terrains have two gaps, and gap 0 joins terrains 1 and 2. On terrain 2 the test 0
        // + 1 < 2 makes gap 0 gold, while 1 + 1 < 2 fails and gap 1 stays hidden.
        for (var gap = 0; gap < 2; gap++)
        {
            var passed = gap + 1 < terrain;
            Assert.Equal(passed, road[gap].ActiveSelf);
            if (passed) Assert.Equal(Engine.Rendering.Color.Hex("#" + UIChapter.PassedPath), road[gap].GetComponent<Image>()!.Color);
        }
    }

    [Fact]
    public void The_red_dot_marks_the_next_terrain_and_the_walk_there_ends_over_it_with_the_road_to_it_gold()
    {
        Player.CurrentScene = 2;
        Player.ChapterTween.Add(2);
        // Group 5 is just past terrain 2's last group, 4, so terrain 3 can be reached and carries
        // the red dot.
        At(5, 1);
        var board = OpenByTap();
        Assert.Equal(new Vector2(60f, 30f), OffsetFrom(board.Items[2], board.RedDot!), Close);
        Tap(board.Items[2].Bg!.Node);
        Play(1f);

        Tap(UICtrl.GetOpenWindow<UIChapterNew>()!.GoButton!.Node);
        Play(UIChapter.WalkLength);

        var avatar = board.Node!.Find("panel/playericonNode")!;
        Assert.Equal(StraightAbove, OffsetFrom(board.Items[2], avatar), Close);
        // Child 1 is the road from terrain 2 to 3. Its gold part must end the walk as wide as the
        // plain road beneath it, to within one unit.
        var gap = board.Node.Find("panel/nodePathRed")!.Children[1].GetComponent<RectTransform>()!;
        Assert.True(gap.Node.ActiveSelf);
        Assert.Equal(board.Node.Find("panel/nodePath")!.Children[1].GetComponent<RectTransform>()!.SizeDelta.X, gap.SizeDelta.X, 1f);
    }

    private static readonly Vector2 StraightAbove = new(0f, UIChapter.AvatarAbove);

    /// <summary>
    /// Treats points less than half a unit apart as equal, which leaves room for rounding in the
    /// transforms. The hash is constant, because points that count as equal must not differ in
    /// hash.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Close = EqualityComparer<Vector2>.Create(static (a, b) => Vector2.Distance(a, b) < 0.5f, static _ => 0);

    // Where the avatar stands from the terrain's item, measured in the world and read in the board's own units.
    private static Vector2 OffsetFrom(ItemChapter item, Engine.Scenes.Node avatar)
    {
        // Both positions are taken into the space of the item's parent before they are subtracted,
        // so the board's scale and place on the screen do not affect the result.
        var board = item.Node!.Parent!;
        return Vector2.Transform(avatar.Position, board.WorldToLocal) - Vector2.Transform(item.Node.Position, board.WorldToLocal);
    }

    /// <summary>
    /// Goes the player's way: creates the chapter count, lets one frame pass and taps its button.
    /// The seconds tell how far into the board's opening the test wants to look.
    /// </summary>
    private UIChapter OpenByTap(float seconds = 1f)
    {
        var info = ChallengeInfo.Create(UICtrl.GetGroupNode(UIGroupEnum.Main)!)!;
        Play(Frame);
        Tap(info.Node!.Find("node/newCity"));
        Play(seconds);
        var board = UICtrl.GetOpenWindow<UIChapter>();
        Assert.NotNull(board);
        Assert.True(board.IsOpening);
        return board;
    }

    /// <summary>
    /// Terrain 1 is recorded as revealed while the reveal is still running, not at its end. Until
    /// it is over, neither Close nor the back key may shut the board; after that, Close works.
    /// </summary>
    [Fact]
    public void The_reveal_of_the_next_terrain_plays_once_and_holds_the_board_open_while_it_plays()
    {
        At(3, 1);
        var guide = new RecordingTasks();
        BattleLinks.Guide = guide;
        var board = Open(0.5f);

        Assert.True(UIChapter.IsLoading);
        Assert.Equal([1], Player.ChapterTween);
        Assert.True(board.RedDot!.ActiveSelf);
        Assert.False(board.IsBobbing);
        board.Close();
        PressBack();
        Play(0.5f);
        Assert.True(board.IsOpening);

        Play(3f);
        Assert.False(UIChapter.IsLoading);
        // On the first terrain the tutorial hears, once the reveal is over, that the next one can be opened.
        Assert.Equal(["trigger 43 0"], guide.Guide);
        board.Close();
        Play(1f);
        // On the second opening terrain 1 is already on the list, so there is no reveal and the
        // red dot shows at once. The tutorial is told again all the same.
        Open(0.5f);

        Assert.False(UIChapter.IsLoading);
        Assert.Equal([1], Player.ChapterTween);
        Assert.True(board.RedDot.ActiveSelf);
        Play(3f);
        Assert.Equal(["trigger 43 0", "trigger 43 0"], guide.Guide);
    }

    [Fact]
    public void The_next_terrain_pulses_a_moment_after_the_board_shows_only_while_the_move_there_is_open()
    {
        At(3, 1);
        Player.ChapterTween.Add(1);
        var board = OpenByTap(0.5f);
        var next = board.Items[1];
        // Half a second in, the pulse has not begun; after another second the scale must have left
        // 1.
        Assert.Equal(Vector2.One, next.Node!.LocalScale);

        Play(1f);
        Assert.NotEqual(Vector2.One, next.Node.LocalScale);
        board.Close();
        Play(1f);
        // Closing has to put the scale back, or a board closed in mid-pulse would reopen with an
        // enlarged terrain.
        Assert.Equal(Vector2.One, next.Node.LocalScale);

        // Back in group 2 the move is shut. The same board is opened for long enough that a pulse
        // would have begun.
        At(2, 1);
        Open(1.5f);
        Assert.Equal(Vector2.One, next.Node.LocalScale);
        Assert.False(next.IsEmphasised);
    }

    /// <summary>
    /// From terrain 1 the next one is 2, so its button starts the walk and then the switch. Terrain
    /// 3 is not next: its button neither walks nor switches, and the board stays open.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_go_button_of_the_next_terrain_walks_there_and_switches_the_scene(int terrain, bool switches)
    {
        At(3, 1);
        Player.ChapterTween.Add(1);
        var board = Open();
        board.Go(terrain);
        Play(1f);
        var details = UICtrl.GetOpenWindow<UIChapterNew>();
        Assert.NotNull(details);

        Click(details.GoButton);
        Play(1f);
        // IsLoading is true during the walk as well as the reveal, so one second after the click
        // it tells whether the avatar has set out.
        Assert.Equal(switches, UIChapter.IsLoading);
        Play(2f);

        Assert.Equal(switches ? [terrain] : [], _switched);
        Assert.Equal(!switches, board.IsOpening);
    }

    [Fact]
    public void A_second_tap_on_go_while_the_details_close_walks_and_switches_once()
    {
        At(3, 1);
        Player.ChapterTween.Add(1);
        Open().Go(2);
        Play(1f);
        var go = UICtrl.GetOpenWindow<UIChapterNew>()!.GoButton!.Node;

        // The second tap is queued behind the first and lands while the details slide away.
        Assert.True(Ossary.Game.Ui.Taps.ScreenTaps.TapNode(Host, go));
        Assert.True(Ossary.Game.Ui.Taps.ScreenTaps.TapNode(Host, go));
        Play(1f);
        Assert.True(UIChapter.IsLoading);
        Play(3f);

        Assert.Equal([2], _switched);
    }

    [Fact]
    public void A_board_opened_again_while_shown_still_walks_to_the_next_terrain_once()
    {
        At(3, 1);
        Player.ChapterTween.Add(1);
        // The second opening finds the board already shown. If it made the board listen twice, the
        // single event below would start two walks and log terrain 2 twice.
        Open();
        Open();

        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GoToNextScene, 2));
        Play(3f);

        Assert.Equal([2], _switched);
    }

    /// <summary>
    /// The chapter named is the last group of the terrain before: 2 for terrain 2 and 4 for terrain
    /// 3. The player's own terrain shows a state text, and the next one shows neither line once it
    /// is open.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "Common_354", false, "")]
    [InlineData(2, 2, "", true, "Pass chapter 2 to unlock")]
    [InlineData(2, 3, "", false, "")]
    [InlineData(3, 3, "", true, "Pass chapter 4 to unlock")]
    public void The_details_say_where_a_terrain_stands_and_what_opens_it(int terrain, int group, string state, bool needShown, string need)
    {
        At(group, 1);

        var details = UICtrl.OpenWindow<UIChapterNew>(terrain);
        Play(1f);

        Assert.NotNull(details);
        Assert.Equal(state.Length > 0, Shows(details, "panel/state"));
        if (state.Length > 0) Assert.Equal(LanguageCtrl.Instance.GetById(state), Part<Text>(details, "panel/state").Content);
        Assert.Equal(needShown, Shows(details, "panel/need"));
        if (needShown) Assert.Equal(need, Part<Text>(details, "panel/need").Content);
        // The player stands on terrain 1, whose last group is 2, so terrain 2 is the next one and
        // opens from group 3. There alone the go button loses its grey and gains a red dot.
        var nextOpen = terrain == 2 && group > 2;
        Assert.Equal(!nextOpen, Part<Image>(details, "panel/go").Grey);
        Assert.Equal(nextOpen, Shows(details, "panel/go/redPoint"));
    }

    // The details window is kept a while after it closes; each terrain shows its own reward site,
    // and one that gives no site shows neither a site nor the hero of the terrain shown before.
    [Fact]
    public void The_details_of_a_terrain_without_a_site_reward_keep_nothing_of_the_site_shown_before()
    {
        // The lists run side by side: ids 1 and 105 with kinds 1 and 2 mean prop 1 and site 105.
        // Terrain 2 gets a prop and no site.
        Rewards(1, "1,105", "1,2", "100,0");
        Rewards(2, "1", "1", "100");
        Rewards(3, "1,102", "1,2", "100,0");
        // The equipment by job, for what the weapon shop's hero wears.
        ExcelData.Boot();
        // Holds the first window opened, to prove that later rounds reuse the same one; with a
        // fresh window each time, leftovers could not show up.
        UIChapterNew? first = null;
        // Site 0 stands for none. The order matters: a terrain with nothing to show follows one
        // with a dressed hero, then comes a hero without clothes, and the return to terrain 1
        // shows that the clothes come back.
        foreach (var (terrain, site, dressed) in new[] { (1, 105, true), (2, 0, false), (3, 102, false), (1, 105, true) })
        {
            UICtrl.CloseWindow<UIChapterNew>();
            Play(1f);
            var details = UICtrl.OpenWindow<UIChapterNew>(terrain);
            Play(1f);
            Assert.NotNull(details);
            first ??= details;
            Assert.Same(first, details);

            Assert.Equal(site != 0, Shows(details, "panel/bottom/site"));
            Assert.Equal(site != 0, Shows(details, "panel/bottom/hero2"));
            Assert.Equal(site != 0, Shows(details, "panel/bottom/siteName"));
            if (site == 0) continue;
            Assert.Equal(LanguageCtrl.Instance.GetById(Data_SiteType.Get(site)!.Name), Part<Text>(details, "panel/bottom/siteName").Content);
            Assert.Equal(dressed, details.SecondHeroClothes is not null);
        }
    }

    // Sets a terrain's rewards: ids, kinds (1 a prop, 2 a site) and amounts.
    private void Rewards(int terrain, string ids, string kinds, string amounts)
    {
        // Columns 13, 14 and 15 hold the ids, kinds and amounts as comma lists of matching length.
        // The rows kept here are changed in place, so rewards set earlier for other terrains stay.
        var cells = _terrains[terrain - 1];
        (cells[13], cells[14], cells[15]) = (ids, kinds, amounts);
        LoadTerrains();
    }

    private void LoadTerrains()
    {
        // Empties the table first, so the shipped terrains are gone and just the three rows
        // remain. The cells are joined with tabs and line ends, the same format the constructor
        // splits.
        Data_TerrainCfg.Data.Clear();
        Data_TerrainCfg.Init(string.Join("\r\n", _terrains.Select(static cells => string.Join('\t', cells))));
    }

    /// <summary>
    /// Opens the board directly, without the chapter count. A short time leaves it in the middle of
    /// a reveal, and the default second lets it settle.
    /// </summary>
    private UIChapter Open(float seconds = 1f)
    {
        var board = UICtrl.OpenWindow<UIChapter>();
        Assert.NotNull(board);
        Play(seconds);
        return board;
    }

    /// <summary>
    /// Raises the event of the back key itself, so the board answers through its own listener.
    /// </summary>
    private static void PressBack() => Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_Click_BackKey));
}
