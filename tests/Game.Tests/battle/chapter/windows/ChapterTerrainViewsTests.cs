/*
 * Checks what the chapter board, the details window and the main window's chapter count show of a
 * terrain: groups passed, progress fill, state text and boss. Each test first sets the player's
 * terrain and group, then builds the views and reads their nodes; OpenDetails opens the details
 * and lets a second play before anything is read. For the terrain being fought the count runs one
 * behind the group, so group 5 of 20 reads 4/20, while a terrain left behind reads full. On an
 * activity map the views part: the board and the details follow RecordTerrainID, the chapter count
 * follows CurrentScene.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

// The shipped terrains: terrain 1 ends with group 30, terrains 2 to 4 with group 20, each numbering its groups from 1.
[Collection(SingletonCollection.Name)]
public sealed class ChapterTerrainViewsTests : ChapterWindowTestBase
{
    private static readonly FillComparer Close = new();

    // Each terrain's boss is the first monster of the boss stage of its own last group: an ogre, a tyrannosaur, a ghost, a spider.
    [Theory]
    [InlineData(1, 1, "Figure/Monster/Ogre")]
    [InlineData(1, 2, "Figure/Monster/TRex")]
    [InlineData(1, 4, "Figure/Monster/Spider")]
    [InlineData(2, 1, "Figure/Monster/Ogre")]
    [InlineData(2, 3, "Figure/Monster/Ghost")]
    [InlineData(3, 2, "Figure/Monster/TRex")]
    [InlineData(4, 3, "Figure/Monster/Ghost")]
    public void The_details_show_the_boss_of_the_terrain_shown_whichever_terrain_is_loaded(int current, int shown, string boss)
    {
        // The loaded terrain and the one shown differ in most rows, so a boss taken from the
        // loaded terrain would fail: with terrain 1 loaded, the details of terrain 4 must still
        // show the spider.
        Player.CurrentScene = current;
        At(3, 1);

        var details = OpenDetails(shown);

        Assert.Equal(boss, Part<Image>(details, "panel/bossBack/boss").SpritePath);
        Assert.Equal(boss, Part<Image>(details, "panel/state/bossIcon").SpritePath);
    }

    // The group being fought is not passed until its boss falls, the last one included; a finished terrain stands one past its last.
    [Theory]
    [InlineData(1, 1, "0/30", 0f)]
    [InlineData(1, 29, "28/30", 28f / 30f)]
    [InlineData(1, 30, "29/30", 29f / 30f)]
    [InlineData(1, 31, "30/30", 1f)]
    [InlineData(2, 5, "4/20", 4f / 20f)]
    [InlineData(2, 20, "19/20", 19f / 20f)]
    [InlineData(4, 21, "20/20", 1f)]
    public void The_board_the_details_and_the_chapter_count_read_the_current_terrain_alike(int terrain, int group, string count, float fill)
    {
        Player.CurrentScene = terrain;
        // Marks the reveal that follows this terrain as already played, so that a finished
        // terrain, such as terrain 1 at group 31, is read on a board that opens without it.
        Player.ChapterTween.Add(terrain);
        At(group, 1);
        var chapter = LanguageCtrl.Instance.GetFormatById("Common_341", count);

        var info = ChallengeInfo.Create(UICtrl.GetGroupNode(UIGroupEnum.Main)!)!;
        // The chapter count shows the bare "4/20"; the board and the details below wrap the same
        // count in the text Common_341.
        Assert.Equal((count, fill), (Part<Text>(info, "node/time").Content, Part<Image>(info, "node/btnChallenge/chanllegeProgress").FillAmount), Close);

        var board = UICtrl.OpenWindow<UIChapter>()!;
        Play(1f);
        var item = board.Items.Single(i => i.Index == terrain);
        Assert.Equal((chapter, fill), (item.ProgressText!.Content, Part<Image>(item, "progressBg/progress").FillAmount), Close);

        var details = OpenDetails(terrain);
        Assert.Equal((chapter, fill), (Part<Text>(details, "panel/state/progressBg/progressText").Content, Part<Image>(details, "panel/state/progressBg/progress").FillAmount), Close);
    }

    /// <summary>
    /// The group belongs to the current terrain and must not leak into an earlier one: with terrain
    /// 3 at group 12, the details of terrain 2 read 20/20 and a full bar, not 11/20.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(2, 5, 1)]
    [InlineData(2, 21, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 12, 2)]
    [InlineData(4, 21, 3)]
    public void A_terrain_left_behind_reads_every_group_passed_whatever_the_group_now(int terrain, int group, int shown)
    {
        Player.CurrentScene = terrain;
        At(group, 1);
        var last = LastStageOf(shown);

        var details = OpenDetails(shown);

        Assert.Equal(LanguageCtrl.Instance.GetFormatById("Common_341", $"{last}/{last}"), Part<Text>(details, "panel/state/progressBg/progressText").Content);
        Assert.Equal(1f, Part<Image>(details, "panel/state/progressBg/progress").FillAmount, 3);
        Assert.Equal(LanguageCtrl.Instance.GetById("Common_355"), Part<Text>(details, "panel/state").Content);
    }

    // The chapter bar of the activity map's main window opens the board: the road stays the main campaign's.
    [Fact]
    public void On_an_activity_map_the_board_and_its_details_stand_on_the_main_terrain_it_was_entered_from()
    {
        OnActivityMapFromTerrain2AtGroup5();
        var chapter = LanguageCtrl.Instance.GetFormatById("Common_341", $"4/{LastStageOf(2)}");

        var board = UICtrl.OpenWindow<UIChapter>()!;
        Play(1f);

        var here = board.Items.Single(i => i.Index == 2);
        Assert.True(here.ProgressBg!.ActiveSelf);
        Assert.Equal(chapter, here.ProgressText!.Content);
        // Sorted by terrain, because the order of Items is not what is tested: the grey icon is
        // off for terrains 1 and 2, already reached, and on for 3 and 4.
        Assert.Equal([false, false, true, true], board.Items.OrderBy(i => i.Index).Select(i => i.IconGray!.Node.ActiveSelf));
        // The player's icon stands at the item of terrain 2, within one unit, although
        // CurrentScene is 11.
        Assert.Equal(here.Node!.Position.X, board.Node!.Find("panel/playericonNode")!.Position.X, 1f);

        var details = OpenDetails(2);
        Assert.Equal(LanguageCtrl.Instance.GetById("Common_354"), Part<Text>(details, "panel/state").Content);
        Assert.Equal(chapter, Part<Text>(details, "panel/state/progressBg/progressText").Content);
        // Common_355 is the state text of a terrain left behind, Common_354 that of the terrain
        // the player stands on.
        Assert.Equal(LanguageCtrl.Instance.GetById("Common_355"), Part<Text>(OpenDetails(1), "panel/state").Content);
    }

    // The chapter count reads the map it sits on: on the activity map, that map's own groups.
    [Fact]
    public void On_an_activity_map_the_chapter_count_reads_the_activity_maps_own_groups()
    {
        OnActivityMapFromTerrain2AtGroup5();

        var info = ChallengeInfo.Create(UICtrl.GetGroupNode(UIGroupEnum.Main)!)!;

        Assert.Equal(("0/" + LastStageOf(11), 0f), (Part<Text>(info, "node/time").Content, Part<Image>(info, "node/btnChallenge/chanllegeProgress").FillAmount), Close);
    }

    /// <summary>
    /// Takes the last group from the terrain table, so expected counts follow the table. A terrain
    /// without a row fails here.
    /// </summary>
    private static int LastStageOf(int terrain) => Data_TerrainCfg.Get(terrain)!.LastStage;

    // Activity map 11, entered from terrain 2 while its group 5 was fought.
    private void OnActivityMapFromTerrain2AtGroup5()
    {
        // CurrentScene names the activity map, and RecordTerrainID keeps the main terrain to
        // return to. Group 5 counts for terrain 2, hence 4 passed there and 0 on map 11.
        Player.CurrentScene = 11;
        Player.RecordTerrainID = 2;
        OnActivityMap = true;
        At(5, 1);
    }

    private UIChapterNew OpenDetails(int terrain)
    {
        var details = UICtrl.OpenWindow<UIChapterNew>(terrain);
        Play(1f);
        Assert.NotNull(details);
        return details;
    }

    // Texts exactly, fills to three places.
    private sealed class FillComparer : IEqualityComparer<(string Text, float Fill)>
    {
        /// <summary>
        /// One group more or less moves the fill by at least 1/30, about 0.033, so the tolerance
        /// hides rounding but no wrong count.
        /// </summary>
        public bool Equals((string Text, float Fill) x, (string Text, float Fill) y) => x.Text == y.Text && Math.Abs(x.Fill - y.Fill) < 1e-3f;

        /// <summary>
        /// Hashes the text alone: two fills that count as equal may differ in their bits, and equal
        /// values must share a hash.
        /// </summary>
        public int GetHashCode((string Text, float Fill) obj) => obj.Text.GetHashCode(StringComparison.Ordinal);
    }
}
