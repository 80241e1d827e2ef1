/*
 * Checks the announcement of what unlocks next: a board standing in the terrain, the list window
 * it opens and the main window's side icon. The constructor fills small tables and builds the
 * terrain nodes, PrevueCtrl.SetUp then places the board, and its state is read from PrevueCtrl's
 * static members. The tests move the chapter group and raise events on Bus to see the board, icon
 * and list follow. Tests that rely on the chapter event call PrevueEventCenter.Init first.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Prevue;
using Ossary.Game.Mainscreen.Prevue.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen.Prevue;

[Collection(SingletonCollection.Name)]
public sealed class PrevueTests : PlayerScreensTestBase
{
    /// <summary>
    /// Passed to SetUp as the map the board belongs to. It carries the Sites/ZhanChang nodes the
    /// constructor builds under it.
    /// </summary>
    private readonly Node _terrain;

    public PrevueTests()
    {
        // Prevue itself has chapter 0, so the announcements are open from the start unless a test
        // gives it another number.
        Systems((SystemTypeEnum.Prevue, 0), (SystemTypeEnum.Town, 3), (SystemTypeEnum.BrushMap, 5));
        // Out of their chapter order in the table: the board sorts them.
        Data_Prevue.SetData([]);
        // The row with Id 1 unlocks at chapter 5 and the one with Id 2 at chapter 3, so the sorted
        // order is 2, 1. The table is emptied first to leave just these two rows.
        Data_Prevue.Init(RowCells.Text<Data_PrevueClass>(
            [("Id", "1"), ("Type", "1"), ("ExcelId", "56"), ("UnlockLv", "5"), ("Bg", "Building/Cave")],
            [("Id", "2"), ("Type", "1"), ("ExcelId", "55"), ("UnlockLv", "3"), ("Bg", "Building/Castle")]));
        _terrain = Scene.CreateNode("TerrainRoot");
        var sites = new Node("Sites");
        sites.SetParent(_terrain);
        var battlefield = new Node("ZhanChang") { LocalPosition = new System.Numerics.Vector2(0f, 25f) };
        battlefield.SetParent(sites);
        Neighbours.MainNowChallengeGroup = 3;
    }

    /// <summary>
    /// A chapter equal to the group is not passed yet. At group 3 the system of chapter 3 is still
    /// announced, at 4 it is passed and the one of chapter 5 comes up, and at 5 that one stays.
    /// </summary>
    [Theory]
    [InlineData(3, "System_55_Name", 3)]
    [InlineData(4, "System_56_Name", 5)]
    [InlineData(5, "System_56_Name", 5)]
    public void The_board_names_the_first_system_whose_chapter_is_not_passed(int group, string name, int chapter)
    {
        Neighbours.MainNowChallengeGroup = group;

        PrevueCtrl.SetUp(_terrain);

        Assert.True(PrevueCtrl.IsBoardShown);
        Assert.Equal(Text(name), PrevueCtrl.Desc1);
        Assert.Equal(LanguageCtrl.Instance.GetFormatById(PrevueCtrl.ChapterText, chapter), PrevueCtrl.Desc2);
        // SetUp sorts the table itself, so whoever reads Data_Prevue afterwards gets the rows in
        // chapter order too.
        Assert.Equal([2, 1], Data_Prevue.Data.Keys);
        // ZhanChang stands at (0, 25), so the board is 3.6 to its left and 1.3 above it.
        Assert.Equal(new System.Numerics.Vector2(-3.6f, 26.3f), PrevueCtrl.PrevueObj!.Position);
    }

    [Fact]
    public void The_board_hides_once_everything_is_passed_and_on_the_activity_map()
    {
        PrevueCtrl.SetUp(_terrain);
        // Connects the board to the chapter event raised below.
        PrevueEventCenter.Init();

        // Group 6 is past both chapters, 3 and 5, so nothing is left to announce.
        Neighbours.MainNowChallengeGroup = 6;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpdateChapterGroupLevel));
        Assert.False(PrevueCtrl.IsBoardShown);

        Neighbours.MainNowChallengeGroup = 3;
        Player.CurrentScene = 7;
        PrevueCtrl.SetUp(_terrain);
        // The board object still exists on this map and is only hidden, although group 3 has
        // something to announce.
        Assert.NotNull(PrevueCtrl.PrevueObj);
        Assert.False(PrevueCtrl.IsBoardShown);
    }

    [Fact]
    public void The_board_listens_for_its_system_on_every_map_and_shows_the_moment_it_opens_without_a_new_map()
    {
        // The record keeps what opened under the fixture's own table.
        Player.UnlockSystem.Clear();
        // Prevue now needs chapter 3 to be passed, and the group is 3, so the board starts out
        // hidden.
        Systems((SystemTypeEnum.Prevue, 3), (SystemTypeEnum.Town, 3), (SystemTypeEnum.BrushMap, 5));
        // Set up twice, as when the player moves to another map. The second call must neither lose
        // the listener nor leave a second board behind.
        PrevueCtrl.SetUp(_terrain);
        PrevueCtrl.SetUp(_terrain);
        Assert.False(PrevueCtrl.IsBoardShown);

        Neighbours.MainNowChallengeGroup = 4;
        // Prevue could already open at group 4, but this event names another system and the board
        // must ignore it. Only the event carrying Prevue's own id shows it.
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, (int)SystemTypeEnum.Town));
        Assert.False(PrevueCtrl.IsBoardShown);
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, (int)SystemTypeEnum.Prevue));

        Assert.True(PrevueCtrl.IsBoardShown);
        Assert.Equal(Text("System_56_Name"), PrevueCtrl.Desc1);
        // The board is a root of the scene and not a child of the terrain. Destroyed nodes are
        // left out, so the count covers live boards only.
        Assert.Single(_terrain.Scene!.Roots, n => Node.IsAlive(n) && n.Name.StartsWith("Prevue", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_on_the_board_lists_what_is_to_come_and_reopening_the_list_adds_no_cells()
    {
        PrevueCtrl.SetUp(_terrain);
        Click(PrevueCtrl.PrevueObj!.Find("onclick")!.GetComponent<ButtonPress>());
        Wait(0.5f);
        var list = UICtrl.GetOpenWindow<UIPrevue>()!;
        Assert.Equal([2, 1], list.Items.Select(i => i.Key));
        Assert.Equal(Text("System_55_Name"), list.Items[0].Title);
        // Counted over all items, to be compared after the second opening: cells added again
        // instead of reused would raise the sum.
        var cells = list.Items.Sum(i => i.ItemProps.Count);

        list.ToCloseWindow();
        Wait(0.5f);
        // Chapter 3 is passed now, so on reopening the first item is hidden but keeps its place in
        // Items, and the second stays visible.
        Neighbours.MainNowChallengeGroup = 4;
        UICtrl.OpenWindow<UIPrevue>();
        Wait(0.5f);

        Assert.Equal(cells, list.Items.Sum(i => i.ItemProps.Count));
        Assert.False(list.Items[0].Node!.ActiveSelf);
        Assert.True(list.Items[1].Node!.ActiveSelf);
        Click(list.Items[1].Node!.Find("icon")!.GetComponent<ButtonPress>());
        // The tapped system is still locked, so the toast names its chapter, 5.
        Assert.Equal(LanguageCtrl.Instance.GetFormatById(ItemPrevue.LockedTip, 5), ToastText());
        AssertNoErrors();
    }

    /// <summary>
    /// The side icon opens the same list as the board: while something is to come it opens it; once
    /// every announced system has come it goes with the board, since the list would open empty.
    /// </summary>
    [Fact]
    public void The_side_icon_opens_the_list_while_something_is_to_come_and_hides_with_the_board_once_everything_has_come()
    {
        MainscreenSetup.Install();
        // The icon class is registered before the main window opens, so that the window builds a
        // SysIconPrevue for this system; the type check below depends on it.
        MainscreenServices.SetIconClass(SysIconPrevue.IconName, static _ => new SysIconPrevue());
        PrevueCtrl.SetUp(_terrain);
        PrevueEventCenter.Init();
        var window = UICtrl.OpenWindow<MainWindow>()!;
        Wait(1f);
        var icon = Assert.IsType<SysIconPrevue>(window.GetIcon(SystemTypeEnum.Prevue));
        Assert.True(icon.Node!.ActiveSelf);

        TapAt(icon.Node.Find("#sys#/btnSys")!);
        Wait(0.5f);
        var list = UICtrl.GetOpenWindow<UIPrevue>()!;
        Assert.Contains(list.Items, static i => i.Node!.ActiveSelf);
        list.ToCloseWindow();
        Wait(0.5f);

        Neighbours.MainNowChallengeGroup = 6;
        // One chapter event has to hide both the board and the icon, with no frame in between.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpdateChapterGroupLevel));
        Assert.False(PrevueCtrl.IsBoardShown);
        Assert.False(icon.Node.ActiveSelf);

        // A system update re-evaluates every icon; the list still has nothing to show.
        window.RefreshSystemStates();
        Assert.False(icon.Node.ActiveSelf);
    }

    /// <summary>
    /// A row of Type 2 points with its ExcelId into the dungeon table, where the rows of Type 1
    /// point to a system. Both tables are replaced so that the dungeon's name, description and
    /// rewards are known.
    /// </summary>
    [Fact]
    public void A_dungeon_to_come_is_named_on_the_board_and_listed_with_its_description_and_rewards()
    {
        Data_InstanceZones_Manager.SetData([]);
        Data_InstanceZones_Manager.Init(RowCells.Text<Data_InstanceZones_ManagerClass>(
            [("ID", "3"), ("Name", "DungenName_3"), ("Desc", "DungenDesc_3"), ("RewadIcon", "11,2"), ("Open", "200,4")]));
        Data_Prevue.SetData([]);
        Data_Prevue.Init(RowCells.Text<Data_PrevueClass>(
            [("Id", "1"), ("Type", "1"), ("ExcelId", "56"), ("UnlockLv", "5"), ("Bg", "Building/Cave")],
            [("Id", "3"), ("Type", "2"), ("ExcelId", "3"), ("UnlockLv", "4"), ("Bg", "Icon/System/Dungeon")]));
        // The dungeon's chapter 4 is not passed at group 4 and comes before the system's 5, so the
        // board names the dungeon even though its row is second.
        Neighbours.MainNowChallengeGroup = 4;

        PrevueCtrl.SetUp(_terrain);

        Assert.True(PrevueCtrl.IsBoardShown);
        Assert.Equal(Text("DungenName_3"), PrevueCtrl.Desc1);
        Click(PrevueCtrl.PrevueObj!.Find("onclick")!.GetComponent<ButtonPress>());
        Wait(0.5f);
        var dungeon = UICtrl.GetOpenWindow<UIPrevue>()!.Items.Single(static i => i.Key == 3);
        Assert.Equal(Text("DungenName_3"), dungeon.Title);
        Assert.Equal(Text("DungenDesc_3"), dungeon.Node!.Find("desc")!.GetComponent<Engine.Ui.Text>()!.Content);
        // One cell for each of the two values in the row's RewadIcon.
        Assert.Equal(2, dungeon.ItemProps.Count);
        AssertNoErrors();
    }
}
