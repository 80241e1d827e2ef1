/*
 * Runs the main window's bottom tab bar in a headless-style UI host and checks where the bar sits,
 * which tab is lit and what else on the main window moves with it. The bar is a node that changes
 * parent: it lives in the main window's dynamic layer and is moved into a tab window while that
 * one is shown. The constructor loads tables, player and jump entries but opens nothing, so a test
 * can still change the setup before it calls Open. After that, tests act through taps, window
 * calls or bus events, let time pass with Wait or Frame where needed, and read the node tree.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using MainWindow = Ossary.Game.Mainscreen.MainWindow;
using UIGuide = Ossary.Game.Tests.Ui.UIGuide;

namespace Ossary.Game.Tests.Mainscreen;

[Collection(SingletonCollection.Name)]
public sealed class BottomTabBarTests : UITestBase
{
    /// <summary>
    /// This is the path while the bar is at home in the main window. Once a tab window holds the
    /// bar, the same button is reached through that window's name instead.
    /// </summary>
    private const string HeroButton = MainWindowLayers.BottomPrefix + "MainNode/sysHero/#sys#/btnSys";
    private const string CardButton = MainWindowLayers.BottomPrefix + "MainNode/sysCard/#sys#/btnSys";

    private readonly FakeSystemNeighbours _neighbours = new();
    /// <summary>
    /// Collects just the two event types the constructor listens to, in the order raised, so a test
    /// that compares the whole list has to clear it first.
    /// </summary>
    private readonly List<string> _raised = [];
    private readonly PlayerData _player;
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("ossary-tabs-").FullName;

    public BottomTabBarTests()
    {
        ShippedTables.Load(nameof(Data_GameProps));
        // The avatar always draws (avatar 1's when the saved one has no prop), so its frame's quality must be known.
        ShippedTables.Load(nameof(Data_GamePropsQuality));
        // Home is not among the systems loaded here, and the test that opens UIHome counts on its
        // tab not being shown.
        _player = MainscreenFixture.Load(_neighbours, (SystemTypeEnum.Store, 1), (SystemTypeEnum.Manager, 1), (SystemTypeEnum.BrushMapChallenge, 1), (SystemTypeEnum.Chapter, 1), (SystemTypeEnum.SysHero, 1));
        _neighbours.MainNowChallengeGroup = 4;
        MainscreenSetup.Install();
        // Only the store gets a window entry for all tests. A test that taps another tab has to
        // set that tab's entry itself.
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Store, () => UICtrl.OpenWindow<StoreWindow>());
        // A jump into the shop reports its icon click to the analytics log in the data folder.
        Host.SetService(new Engine.Storage.GameFiles(_dataFolder));
        foreach (var name in new[] { GameEventDefines.Event_OnClickMainBottomOther, GameEventDefines.Event_ShowMainBottomBoss })
        {
            Bus.AddListener(name, e => _raised.Add(e.EventType));
        }
    }

    /// <summary>
    /// Needs Open to have run, because the null check is suppressed here. Tabs and DynamicLayer go
    /// through this property and have the same need.
    /// </summary>
    private MainWindow Main => MainWindow.Current!;

    protected override void TearDown()
    {
        // Directory.Delete throws when the folder is missing, hence the check first.
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    private BottomTabBar Tabs => Main.Tabs!;

    /// <summary>
    /// The bar's home parent; tests compare Tabs.Bar.Parent with it to tell that the map is back.
    /// </summary>
    private Node DynamicLayer => Main.Node!.Find(MainWindow.DynamicLayerPath)!;

    [Fact]
    public void A_tab_opens_its_window_with_the_bar_lifted_above_it_and_a_second_tap_returns_to_the_map()
    {
        Open();
        var store = Main.GetIcon(SystemTypeEnum.Store)!;
        // The lift moves the button inside the icon, not the icon itself, so the resting height is
        // read from this rect before the tap.
        var body = store.Node!.Find("#sys#/btnSys")!.GetComponent<RectTransform>()!;
        var rest = body.AnchoredPosition.Y;
        // Being back under the right parent is not enough: the place among the siblings has to be
        // restored as well.
        var homeIndex = Tabs.Bar.SiblingIndex;
        var tap = store.Node!.Find("#sys#/btnSys")!.GetComponent<ButtonPress>();
        // Drops whatever opening the main window raised, so the exact comparison after the first
        // tap sees that tap alone.
        _raised.Clear();

        Click(tap);
        Wait(0.3f);

        var window = UICtrl.GetOpenWindow<StoreWindow>()!;
        Assert.True(window.IsOpening);
        Assert.Same(window.Node, Tabs.Bar.Parent);
        Assert.Equal("StoreWindow", Tabs.CurrentTypeUI);
        Assert.Equal(rest + BottomTabBar.LiftHeight, body.AnchoredPosition.Y, 1);
        Assert.Equal([GameEventDefines.Event_OnClickMainBottomOther], _raised);
        var highlight = Tabs.Bar.Find(BottomTabBar.ChooseBtnPath)!;
        Assert.True(highlight.ActiveSelf);
        // The icon's slot keeps its place while its button is lifted, so the highlight is compared
        // with the slot's X.
        Assert.Equal(store.Transform!.AnchoredPosition.X, highlight.GetComponent<RectTransform>()!.AnchoredPosition.X);

        // The same button can be clicked again although its window has changed, since the icon
        // travels with the bar.
        Click(tap);
        Wait(0.3f);

        Assert.False(window.IsOpening);
        Assert.Same(DynamicLayer, Tabs.Bar.Parent);
        Assert.Equal(homeIndex, Tabs.Bar.SiblingIndex);
        Assert.Equal(UICtrl.MainWindowName, Tabs.CurrentTypeUI);
        Assert.Equal(rest, body.AnchoredPosition.Y, 1);
        // Looks for one event instead of comparing the list, which still holds what the first tap
        // raised.
        Assert.Contains(GameEventDefines.Event_ShowMainBottomBoss, _raised);
        AssertNoErrors();
    }

    /// <summary>
    /// A tab is tapped on its caption, under its icon: the tap opens its window, and the same
    /// tap again, where the lifted icon has left the slot empty, closes it and the map is back.
    /// </summary>
    [Theory]
    [InlineData(SystemTypeEnum.Store, "StoreWindow")]
    [InlineData(SystemTypeEnum.Manager, "UIShopCard")]
    [InlineData(SystemTypeEnum.BrushMapChallenge, "UIDungen")]
    public void A_tab_tapped_on_its_caption_opens_its_window_and_the_same_tap_again_returns_to_the_map(SystemTypeEnum system, string windowName)
    {
        // The constructor gives an entry to the store only, so the Manager and BrushMapChallenge
        // rows need theirs set here.
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Manager, () => UICtrl.OpenWindow<UIShopCard>());
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.BrushMapChallenge, () => UICtrl.OpenWindow<UIDungen>());
        Open();
        // The caption is a sibling of the button, not its child, so tapping it tests that the tap
        // area reaches beyond the icon.
        var caption = Main.GetIcon(system)!.Node!.Find("#sys#/#desc")!;

        TapAt(caption);
        Wait(0.5f);

        // The window type differs from row to row, so the window is looked up by name instead of
        // through the generic call.
        var window = BottomTabBar.FindWindow(windowName)!;
        Assert.NotNull(window);
        Assert.True(window.IsOpening);
        Assert.Equal(windowName, Tabs.CurrentTypeUI);

        TapAt(caption);
        Wait(0.5f);

        Assert.False(window.IsOpening);
        Assert.Equal(UICtrl.MainWindowName, Tabs.CurrentTypeUI);
        AssertNoErrors();
    }

    [Fact]
    public void The_managers_tab_s_red_dot_follows_the_counts_on_the_frame_after_they_change()
    {
        // Stands for the manager counts: the feature test below reads this local at each call, so
        // no manager data is needed.
        var canUpgrade = false;
        Ossary.Game.Factory.Managers.ManagerSetup.InstallMainScreen();
        ButtonCheckServices.SetFeatureTest(Ossary.Game.Factory.Managers.ManagerSetup.RedPointCheck, () => canUpgrade);
        Open();
        // IsType demands exactly this class and returns the icon as that type, which gives access
        // to RedPoint below.
        var icon = Assert.IsType<Ossary.Game.Factory.Managers.Windows.SysIconManager>(Main.GetIcon(SystemTypeEnum.Manager));
        // The dot goes by one of two names in the icon's tree, so the second is tried when the
        // first is not found.
        var dot = icon.Node!.Find("#sys#/btnSys/redPoint") ?? icon.Node.Find("#sys#/btnSys/red")!;
        Assert.False(dot.ActiveSelf);

        // Cards from a box: several count events in one frame.
        canUpgrade = true;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Manager_Fragment_Count_Change));
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Manager_Fragment_Count_Change));
        Frame();
        Assert.True(icon.RedPoint());
        Assert.True(dot.ActiveSelf);

        canUpgrade = false;
        // Another event than before: an upgrade must refresh the dot just as a changed fragment
        // count does.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_ManagerUpgradeLv));
        Frame();
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void Opening_a_tab_window_closes_every_other_window_but_the_main_window_and_the_tutorial()
    {
        Open();
        UICtrl.OpenWindow<PopUpWindow>();
        UICtrl.OpenWindow<UIDungen>();
        // The guide is opened before the store window, so it is really exposed to the closing that
        // follows and its survival means something.
        UICtrl.OpenWindow<UIGuide>();

        UICtrl.OpenWindow<StoreWindow>();
        Wait(0.1f);

        Assert.False(UICtrl.HasOpen<PopUpWindow>());
        Assert.False(UICtrl.HasOpen<UIDungen>());
        Assert.True(UICtrl.HasOpen<UIGuide>());
        Assert.True(UICtrl.HasOpen(UICtrl.MainWindowName));
        Assert.Same(UICtrl.GetOpenWindow<StoreWindow>()!.Node, Tabs.Bar.Parent);
    }

    [Fact]
    public void Closing_a_tab_window_moves_the_bar_into_the_tab_window_still_shown()
    {
        // Both tab windows open before the main window does. With the bar already there, opening
        // the second would close the first, as the test above shows for the store window.
        UICtrl.OpenWindow<UIDungen>();
        UICtrl.OpenWindow<UIShopCard>();
        Open();
        // Puts the bar into a known window, so that closing UIShopCard is what forces it to move
        // on to UIDungen.
        Tabs.SetParentUI("UIShopCard");

        UICtrl.CloseWindow<UIShopCard>();

        Assert.Same(UICtrl.GetOpenWindow<UIDungen>()!.Node, Tabs.Bar.Parent);
        Assert.Equal("UIDungen", Tabs.CurrentTypeUI);
        // The bar went from one tab window to another without passing through the map, so the
        // event of a return must not appear.
        Assert.DoesNotContain(GameEventDefines.Event_ShowMainBottomBoss, _raised);
    }

    [Fact]
    public void The_boss_entry_closes_the_tab_window_and_brings_the_bar_home()
    {
        Open();
        UICtrl.OpenWindow<StoreWindow>();

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnClickMainBottomBoss));
        Wait(0.3f);

        Assert.False(UICtrl.HasOpen<StoreWindow>());
        Assert.Same(DynamicLayer, Tabs.Bar.Parent);
        Assert.Null(Tabs.ActiveTab);
    }

    [Fact]
    public void Finishing_the_load_of_the_activity_map_swaps_the_tab_sets_and_puts_the_gift_list_away_until_the_way_back()
    {
        Open();
        // Adds a terrain with id 9 of the activity type, which is what makes scene 9 count as the
        // activity map.
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>([("Id", "9"), ("TerrainType", TerrainRules.ActivityTerrainType.ToString(System.Globalization.CultureInfo.InvariantCulture))]));
        var mainTabs = Tabs.Bar.Find("#bottomMain/MainNode")!;
        var activityTabs = Tabs.Bar.Find("#bottomMain/ActNode")!;
        var bagList = Main.Node!.Find(MainWindow.BagListPath)!;

        // The scene is set before the event because the swap reads it while the event is handled;
        // the checks follow with no frame in between.
        _player.CurrentScene = 9;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Finish_Load_Scene));

        Assert.False(mainTabs.ActiveSelf);
        Assert.True(activityTabs.ActiveSelf);
        Assert.False(bagList.ActiveSelf);
        Assert.False(Main.GetIcon(SystemTypeEnum.Store)!.Node!.ActiveSelf);

        _player.CurrentScene = 1;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Finish_Load_Scene));

        Assert.True(mainTabs.ActiveSelf);
        Assert.False(activityTabs.ActiveSelf);
        Assert.True(bagList.ActiveSelf);
        Assert.True(Main.GetIcon(SystemTypeEnum.Store)!.Node!.ActiveSelf);
    }

    /// <summary>
    /// The heroTab number matters only in the hero rows, where 2 lights sysActSkill and 0 lights
    /// sysActSkin. The other rows pass -1 as a filler.
    /// </summary>
    [Theory]
    [InlineData("store", -1, "sysActStore")]
    [InlineData("hero", 2, "sysActSkill")]
    [InlineData("hero", 0, "sysActSkin")]
    [InlineData("dungeon", -1, "sysRankLevel")]
    public void On_the_activity_map_the_tab_lit_follows_the_activity_set_and_the_hero_windows_own_tab(string window, int heroTab, string lit)
    {
        Open();
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>([("Id", "9"), ("TerrainType", TerrainRules.ActivityTerrainType.ToString(System.Globalization.CultureInfo.InvariantCulture))]));
        _player.CurrentScene = 9;
        // Set before the window opens, because nothing after the opening gives the bar another
        // reason to choose its tab.
        MainscreenServices.HeroWindowTab = () => heroTab;

        // The cast in the first arm gives the switch a common type, as the three calls return
        // different window classes.
        _ = window switch
        {
            "store" => (UIWindow?)UICtrl.OpenWindow<StoreWindow>(),
            "hero" => UICtrl.OpenWindow<UIEquipHero>(),
            _ => UICtrl.OpenWindow<UIDungen>(),
        };

        Assert.Equal(lit, Tabs.ActiveTab!.Name);
    }

    /// <summary>
    /// Only the value 1 with the hero window closed shows the bubble. The row with 2 rules out a
    /// test for any value other than zero.
    /// </summary>
    [Theory]
    [InlineData(1, false, "New gear!")]
    [InlineData(0, false, null)]
    [InlineData(1, true, null)]
    [InlineData(2, false, null)]
    public void The_hero_tab_tells_of_news_while_its_system_is_open_and_the_hero_window_is_not_shown(int news, bool heroWindow, string? bubble)
    {
        Open();
        _player.NewEquipSkillTip = news;
        if (heroWindow) UICtrl.OpenWindow<UIEquipHero>();

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Hero_UpdateHeroTip));

        var node = Tabs.Bar.Find(MainWindow.HeroNewsPath)!;
        Assert.Equal(bubble is not null, node.ActiveSelf);
        if (bubble is not null) Assert.Equal(bubble, node.Find("heroNewSay")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_hero_tabs_news_takes_a_language_chosen_in_the_settings_over_the_map_before_they_close()
    {
        Open();
        _player.NewEquipSkillTip = 1;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Hero_UpdateHeroTip));
        // The component is fetched once and read again later, so the checks prove that the shown
        // text itself is rewritten.
        var say = Tabs.Bar.Find(MainWindow.HeroNewsPath + "/heroNewSay")!.GetComponent<Text>()!;
        Assert.Equal("New gear!", say.Content);

        try
        {
            // The settings window stays open here, since the point is that the bubble changes
            // while still covered, not on the way back to the map.
            var settings = ChooseLanguageInSettings(Language.German, close: false);

            Assert.True(say.Node.ActiveInHierarchy);
            Assert.Equal("Neue Ausrüstung!", say.Content);
            CloseSettings(settings);
        }
        finally
        {
            // The language belongs to a shared singleton, so it is put back even when a check
            // fails; otherwise German would leak into later tests.
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
        Assert.Equal("New gear!", say.Content);
    }

    [Fact]
    public void A_tab_window_whose_tab_is_not_shown_yet_lights_no_empty_slot()
    {
        Open();

        UICtrl.OpenWindow<UIHome>();

        Assert.False(Main.GetIcon(SystemTypeEnum.Home)!.Node!.ActiveSelf);
        // The highlight stays off as there is no visible tab to mark, yet the bar still moves into
        // the window.
        Assert.False(Tabs.Bar.Find(BottomTabBar.ChooseBtnPath)!.ActiveSelf);
        Assert.Same(UICtrl.GetOpenWindow<UIHome>()!.Node, Tabs.Bar.Parent);
    }

    [Fact]
    public void The_store_tab_glows_for_a_moment_when_its_reward_boxes_change()
    {
        Open();
        var glow = Tabs.Bar.Find(MainWindow.StoreFxPath)!;

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_StroeBox_CountChanged));
        Assert.True(glow.ActiveSelf);
        // Looks 0.2 seconds before the end of the glow and, after the next wait of 0.4, 0.2
        // seconds past it, which leaves room for frames that do not land on the limit.
        Wait(MainWindow.StoreFxSeconds - 0.2f);
        Assert.True(glow.ActiveSelf);
        Wait(0.4f);

        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_boss_entry_over_a_tab_window_returns_to_the_map_and_goes_on_to_the_chapter()
    {
        Open();
        var chapter = 0;
        // Replaces the chapter's entry with a counter, so the final check also catches a press
        // that jumps twice.
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Chapter, () => chapter++);
        var boss = Main.Node!.Find(MainWindow.BossButtonPath)!.GetComponent<ButtonPress>();
        UICtrl.OpenWindow<StoreWindow>();

        Click(boss);
        Wait(0.3f);

        Assert.False(UICtrl.HasOpen<StoreWindow>());
        Assert.Same(DynamicLayer, Tabs.Bar.Parent);
        Assert.Equal(1, chapter);
    }

    [Fact]
    public void The_tutorial_finds_the_bottom_buttons_through_the_window_that_holds_the_bar()
    {
        Open();
        Assert.Equal(HeroButton, MainWindowLayers.GuidePath(HeroButton));

        UICtrl.OpenWindow<UIEquipHero>();

        Assert.Equal(HeroButton.Replace("MainWindow/dynamicLayer", "UIEquipHero", StringComparison.Ordinal), MainWindowLayers.GuidePath(HeroButton));
        // A path outside the bottom bar must come back unchanged even while a tab window holds the
        // bar.
        Assert.Equal("Root/UILayer/UICanvas/Main/MainWindow/leftNode", MainWindowLayers.GuidePath("Root/UILayer/UICanvas/Main/MainWindow/leftNode"));
        // The hero window is the one open, so its own button counts as the current one and the
        // card button does not.
        Assert.True(MainWindowLayers.IsGuideCurUI(HeroButton));
        Assert.False(MainWindowLayers.IsGuideCurUI(CardButton));
        Assert.NotNull(ScenePaths.FindGlobal(MainWindowLayers.UnlockPathIcon(MainWindowLayers.BottomPrefix + "MainNode/sysHero")));
    }

    /// <summary>
    /// Each row gives the windows to open in order, whether an arena battle runs, and the expected
    /// answer. A tab window and the guide do not take the top away; a popup does, and so does an
    /// arena battle with no window open.
    /// </summary>
    public static TheoryData<string[], bool, bool> Screens => new()
    {
        { [], false, true },
        { ["guide"], false, true },
        { ["tab"], false, true },
        { ["tab", "guide"], false, true },
        { ["popup"], false, false },
        { ["tab", "popup"], false, false },
        { [], true, false },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_main_window_is_the_top_of_the_screen_alone_or_under_one_tab_window(string[] shown, bool arenaBattle, bool top)
    {
        Open();
        MainscreenServices.IsArenaBattle = () => arenaBattle;
        foreach (var window in shown)
        {
            _ = window switch
            {
                "guide" => (UIWindow?)UICtrl.OpenWindow<UIGuide>(),
                "tab" => UICtrl.OpenWindow<UIDungen>(),
                _ => UICtrl.OpenWindow<PopUpWindow>(),
            };
        }

        Assert.Equal(top, MainWindowLayers.IsLayerTopUI());
    }

    /// <summary>
    /// The drop is given with its sign turned, so -barDrop below yields SlideBarY for the site
    /// window and 0 for the other, where the bar stays.
    /// </summary>
    [Theory]
    [InlineData(true, -MainWindow.SlideBarY)]
    [InlineData(false, 0f)]
    public void An_upgrade_window_slides_the_side_groups_away_and_the_site_window_also_the_bottom_bar(bool siteWindow, float barDrop)
    {
        Open();
        var left = Main.Node!.Find(MainWindow.SideGroups[0])!.GetComponent<RectTransform>()!;
        // Side groups have a resting X of their own, so the slide is measured from it, while the
        // bar is expected to rest at 0.
        var leftRest = left.AnchoredPosition.X;
        if (siteWindow) UICtrl.OpenWindow<UIUpgrade1>();
        else UICtrl.OpenWindow<UIUpgrade2>();
        var bar = Tabs.Bar.GetComponent<RectTransform>()!;

        // The test raises the event itself once the window is open, because which upgrade window
        // is open decides whether the bar slides too.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpgradeUIOpen));
        Wait(0.3f);

        Assert.True(Main.IsOpenMain);
        Assert.Equal(leftRest - MainWindow.SlideSideX, left.AnchoredPosition.X, 1);
        Assert.Equal(-barDrop, bar.AnchoredPosition.Y, 1);

        if (siteWindow) UICtrl.CloseWindow<UIUpgrade1>();
        else UICtrl.CloseWindow<UIUpgrade2>();
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpgradeUIClose));
        Wait(0.3f);

        Assert.False(Main.IsOpenMain);
        Assert.Equal(leftRest, left.AnchoredPosition.X, 1);
        Assert.Equal(0f, bar.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void During_a_tutorial_step_the_upgrade_windows_leave_the_side_groups_in_place()
    {
        Open();
        // The hook must answer before the event arrives, as the event is the moment when the slide
        // is either started or left out.
        UIHooks.IsGuide = () => true;
        UICtrl.OpenWindow<UIUpgrade1>();

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpgradeUIOpen));
        Wait(0.3f);

        Assert.False(Main.IsOpenMain);
    }

    [Fact]
    public void A_window_that_hides_the_main_window_fades_the_tabs_and_icons_until_it_goes()
    {
        Open();
        var group = DynamicLayer.GetComponent<CanvasGroup>()!;

        // True hides and false shows, although the event's name speaks of displaying. The alpha is
        // checked at once, so the change may not wait for a frame.
        Bus.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.Event_SetMainWindowDisplayState, true));
        Assert.Equal(0f, group.Alpha);

        Bus.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.Event_SetMainWindowDisplayState, false));
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_full_screen_window_puts_the_dynamic_layer_away_while_it_shows()
    {
        Open();

        UICtrl.OpenWindow<FullScreenWindow>();
        Wait(0.5f);
        // Here the layer itself is switched off, unlike the fade above, which changes only the
        // alpha of its canvas group.
        Assert.False(DynamicLayer.ActiveSelf);

        UICtrl.CloseWindow<FullScreenWindow>();
        Wait(0.5f);
        Assert.True(DynamicLayer.ActiveSelf);
    }

    /// <summary>
    /// State 0 hides the window but leaves the side groups' own flags on, since ActiveSelf does not
    /// look at the parent. State 2 keeps the window and hides the sides, and 7 gives the same
    /// result as 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(7, true, true)]
    public void The_tutorial_shows_the_window_whole_without_its_side_groups_or_not_at_all(int state, bool windowShown, bool sidesShown)
    {
        Open();
        // Passing through 2 and then 1 makes state 1 undo the hiding first, so each row starts
        // from a whole window that has already been changed.
        MainWindow.SetMainWindowState(2);
        MainWindow.SetMainWindowState(1);

        MainWindow.SetMainWindowState(state);

        Assert.Equal(windowShown, Main.Node!.ActiveSelf);
        Assert.Equal(sidesShown, Main.Node!.Find(MainWindow.SideGroups[0])!.ActiveSelf);
        Assert.Equal(sidesShown, Main.Node!.Find(MainWindow.SideGroups[1])!.ActiveSelf);
    }

    [Fact]
    public void Destroying_the_main_window_takes_the_bar_out_of_the_tab_window_with_it()
    {
        Open();
        UICtrl.OpenWindow<StoreWindow>();
        // Kept in a local because Tabs is reached through the current main window, which is about
        // to be destroyed.
        var bar = Tabs.Bar;

        UICtrl.DestoryWindow<MainWindow>();
        Wait(0.3f);

        Assert.False(Node.IsAlive(bar));
        Assert.True(Node.IsAlive(UICtrl.GetOpenWindow<StoreWindow>()!.Node!));
    }

    /// <summary>
    /// The boss's word over its button shows whole on the screen and leaves whole what a player
    /// reads around it: the task bar above (its reward and its progress), the income panel and
    /// the boss's own picture beside it; its words read whole.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 1024f)]
    [InlineData(1080f, 1920f)]
    public void The_boss_talk_lies_clear_of_the_task_bar_and_the_income_panel(float width, float height)
    {
        // The size is set before the window opens, so the layout is built for it from the start.
        UseScreen(width, height);
        Open();
        var main = Main.Node!;
        // The chapter's panel takes its slot in the bar as the game's start-up builds it.
        Assert.NotNull(Ossary.Game.Battle.Chapter.Windows.MainFightChapterBoss.ReplaceSlot(main.Find(Ossary.Game.Battle.Chapter.Windows.ChapterMainWindowHook.BossSlotPath)!));
        var panel = Ossary.Game.Battle.Chapter.Windows.ChapterMainWindowHook.BossSlotPath + "/info1";
        var talk = main.Find(panel + "/ItemTip")!;
        // All four parts are switched on together, so the talk is compared with its neighbours at
        // their fullest, whatever each would show by itself.
        foreach (var shown in new[] { MainWindow.TaskBarPath, panel + "/infoBg", panel + "/anim", panel + "/ItemTip" }) main.Find(shown)!.SetActive(true);
        Wait(0.2f);

        var box = ScreenBox(talk);
        // Problems are gathered and reported together at the end, so one run names every overlap
        // instead of stopping at the first.
        var faults = new List<string>();
        if (!Within(new Engine.Rendering.RectF(0f, 0f, width, height), box)) faults.Add($"the talk {Where(box)} leaves the screen");
        foreach (var (name, other) in new[] { ("the task bar", main.Find(MainWindow.TaskBarPath)!), ("the income panel", main.Find(panel + "/infoBg")!), ("the boss's picture", main.Find(panel + "/anim")!) })
        {
            if (Overlap(ScreenBox(other), box)) faults.Add($"the talk {Where(box)} lies over {name} {Where(ScreenBox(other))}");
        }
        // Its words read whole, at the size of the first screens, with nothing drawn over them.
        var words = TextLayoutCheck.Collect(Host, [talk]);
        // Without any text found, the two checks below would have nothing to judge and would pass
        // for no reason.
        Assert.NotEmpty(words);
        faults.AddRange(TextLayoutCheck.Faults(words, Host.Backend.ScreenSize, minPixels: TextLayoutCheck.FirstScreensPixels));
        faults.AddRange(TextLayoutCheck.CoveredTexts(words, main));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_icons_captions_follow_a_change_of_language_but_one_its_icon_wrote_stays()
    {
        // The captions are filled when the window opens, so the language has to be English before
        // that.
        LanguageCtrl.Instance.Language = Language.English;
        Open();
        // The captions read the shipped texts at the window's opening; these stand in for them from here on.
        Data_Language.SetData([]);
        // Rows are parted by line ends and cells by tabs. The ids carry the number of the system,
        // so they match the captions of these two icons only.
        Data_Language.Init(string.Join("\r\n",
            LanguageRow($"System_{(int)SystemTypeEnum.Store}_Name", "Shop", "Laden"),
            LanguageRow($"System_{(int)SystemTypeEnum.Manager}_Name", "Managers", "Manager")));
        var shop = Caption(SystemTypeEnum.Store);
        var manager = Caption(SystemTypeEnum.Manager);
        // The caption was filled at the opening, before the rows above replaced the table, so this
        // relies on the shipped English name being "Shop" as well.
        Assert.Equal("Shop", shop.Content);
        // An icon that tells a time left writes its caption itself.
        manager.Content = "2h 3min";

        try
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.German);

            Assert.Equal("Laden", shop.Content);
            // The manager's caption no longer matches its text in the table, so the change of
            // language must leave it alone.
            Assert.Equal("2h 3min", manager.Content);
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
        Assert.Equal("Shop", shop.Content);
    }

    private Text Caption(SystemTypeEnum system) => Main.GetIcon(system)!.Node!.Find("#sys#/#desc")!.GetComponent<Text>()!;

    private static string LanguageRow(string id, string english, string german) =>
        string.Join('\t', RowCells.For<Data_LanguageClass>(("Id", id), ("English", english), ("German", german)));

    /// <summary>
    /// The wait lets the window finish opening before positions are read. Tests that need windows,
    /// screen size or language in place beforehand set them up before this call.
    /// </summary>
    private void Open()
    {
        UICtrl.OpenWindow<MainWindow>();
        Wait(0.2f);
    }
}
