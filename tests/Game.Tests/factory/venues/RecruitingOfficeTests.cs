/*
 * Binds terrain 1 for each test and drives its recruiting office from outside: the purse, the
 * recruit level or the language is changed, an event is raised or a tap is sent, and the result is
 * read off the office node or the open window. The tag tests hold their coins in the fake purse,
 * while the page tests put theirs in GameBackpackCtrl, where the purchase is paid from.
 * OpenRecruitPage and TapAt go through the input layer and rely on RunFrames, which moves the
 * manual clock and the host together. Player, tables and language are shared state, so the class
 * sits in the singleton collection and does not run in parallel with its other members.
 */
using System.Numerics;
using Ossary.Engine.Clocks;
using Ossary.Engine.World;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Venues;

/// <summary>The recruiting office of terrain 1's scene: its tap and the tag that calls when the coins would pay the next level ten times.</summary>
[Collection(SingletonCollection.Name)]
public sealed class RecruitingOfficeTests : TerrainOneTestBase
{
    private readonly ManualClock _clock;
    private readonly FakePurse _purse;

    public RecruitingOfficeTests()
    {
        (_clock, _) = UITestBase.InstallWindows(Host);
        // The tag tests set their coins through Held, so this has to be installed before the
        // office is bound and starts asking for them.
        _purse = new FakePurse().Install();
        CheckingMgr.Source = new GameFeatureState();
        // The tables see the player's map as the running game shows it to them.
        ConfigPlayerView.Current = new PlayersMap(() => Player.CurrentScene);
        ExcelData.Boot();
        BindTerrainOne();
        GameLauncher.SetIsLoading(false);
    }

    /// <summary>
    /// Looked up afresh on each read, so it works only after BindTerrainOne has filled TerrainRoot;
    /// a missing node or component fails the test with a null reference.
    /// </summary>
    private static ZhaoShengSiteMono Office =>
        TerrainCtrl.Instance.TerrainRoot!.Find(ZhaoShengSiteMono.NodePath)!.GetComponent<ZhaoShengSiteMono>()!;

    /// <summary>
    /// Follows the player's current scene, so a test for another terrain must set CurrentScene
    /// before it reads or records a level here.
    /// </summary>
    private ChapterData Chapter => Player.GetNowChapterData();

    /// <summary>
    /// The limit is inclusive: at a price of 100, holding 999 leaves the tag hidden and holding
    /// exactly 1000 shows it.
    /// </summary>
    [Theory]
    [InlineData(9.99, false)]
    [InlineData(10, true)]
    public void The_tag_calls_once_the_coins_held_pay_the_next_level_ten_times(double times, bool shown)
    {
        var cost = ExcelData.GetRecruit()[Chapter.RecruitLv].Cost;
        Assert.False(Office.NoticeShown);

        _purse.Held[TerrainRules.Coin] = cost * times;
        // Raised by hand after the purse is written, because this event is what makes the office
        // judge its coins again.
        Bus.TriggerEvent(new EventArgsThree<int, bool, double>(GameEventDefines.Event_Idle_MoneyChange, TerrainRules.Coin, true, cost));

        Assert.Equal(shown, Office.NoticeShown);
    }

    [Fact]
    public void A_level_bought_judges_the_tag_by_the_new_levels_price_and_the_last_level_hides_it_for_good()
    {
        var levels = ExcelData.GetRecruit();
        // Exactly ten times the price, so any dearer next level is enough to hide the tag: with
        // prices 100 and 120, the 1000 held falls short of 1200.
        _purse.Held[TerrainRules.Coin] = levels[Chapter.RecruitLv].Cost * 10;
        // The amount in the event is 0 and the tag must still appear, so it is judged by the coins
        // held and not by the coins that just arrived.
        Bus.TriggerEvent(new EventArgsThree<int, bool, double>(GameEventDefines.Event_Idle_MoneyChange, TerrainRules.Coin, true, 0));
        Assert.True(Office.NoticeShown);

        // The next level costs more than a tenth of what is held.
        Chapter.RecordRecruitLv(Chapter.RecruitLv + 1);
        // No money event comes before this check: recording the level has to refresh the tag by
        // itself.
        Assert.False(Office.NoticeShown);

        // The row count serves as the last level, and the huge holding below rules out a lack of
        // coins as the reason for the hidden tag.
        Chapter.RecordRecruitLv(levels.Count);
        _purse.Held[TerrainRules.Coin] = double.MaxValue;
        Bus.TriggerEvent(new EventArgsThree<int, bool, double>(GameEventDefines.Event_Idle_MoneyChange, TerrainRules.Coin, true, 0));
        Assert.False(Office.NoticeShown);
    }

    [Fact]
    public void A_tap_on_the_office_opens_the_information_window_on_its_recruitment_page()
    {
        // The helper itself asserts that the window opened on the recruitment page.
        OpenRecruitPage();

        Assert.True(UICtrl.HasOpen<UIInfo>());
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 9)]
    // A later terrain keeps its own level but climbs terrain 1's ladder of levels and prices.
    [InlineData(2, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 9)]
    public void A_level_up_tapped_on_the_recruitment_page_pays_the_levels_price_and_shows_the_next(int terrain, int level)
    {
        Player.CurrentScene = terrain;
        Chapter.RecordRecruitLv(level);
        // Filtered from the raw table and not taken from GetRecruit, so the expected price and the
        // length of the ladder are worked out apart from that lookup.
        var levels = Data_Recruit.Data.Values.Where(static row => row.TerrainID == ExcelData.RecruitTerrainId).ToList();
        // The row of the level being left holds the price of the step: going from 1 to 2 costs
        // what row 1 says.
        var price = levels.Single(row => row.Lv == level).Cost;
        // Exactly the price is added, so the count of 0 after the tap proves that this amount was
        // taken.
        GameBackpackCtrl.Instance.AddProps(TerrainRules.Coin, price);
        var window = OpenRecruitPage();
        Assert.Equal("Lv." + level, window.View!.Page2ProgressText!.Content);
        Assert.Equal(UnitUtils.ConvertToUnit(price, 2), window.View.Page2UpgradeNeed!.Content);

        TapAt(window.View.Page2Upgrade!.Node);

        Assert.Equal(level + 1, Chapter.RecruitLv);
        Assert.Equal(0, GameBackpackCtrl.Instance.GetPropsCount(TerrainRules.Coin));
        Assert.Equal("Lv." + (level + 1), window.View.Page2ProgressText.Content);
        // The button goes once the new level is the last one. On a ladder of ten rows, going from
        // 9 to 10 gives 10 < 10, so it must be hidden.
        Assert.Equal(level + 1 < levels.Count, window.IsUpgradeShown);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_level_up_tapped_short_of_its_price_keeps_the_level_and_the_coins()
    {
        var price = ExcelData.GetRecruit()[Chapter.RecruitLv].Cost;
        // One coin too few, the closest holding that must still be refused.
        GameBackpackCtrl.Instance.AddProps(TerrainRules.Coin, price - 1);
        var window = OpenRecruitPage();

        TapAt(window.View!.Page2Upgrade!.Node);

        Assert.Equal(1, Chapter.RecruitLv);
        Assert.Equal(price - 1, GameBackpackCtrl.Instance.GetPropsCount(TerrainRules.Coin));
        Assert.Equal("Lv.1", window.View.Page2ProgressText!.Content);
    }

    [Fact]
    public void The_offices_name_on_the_map_is_in_the_chosen_language_and_follows_a_change()
    {
        var name = Office.Node.Find("name")!.GetComponent<WorldText>()!;
        Assert.Equal("Recruits", name.Content);
        // The language is shared by later tests that expect English texts, so it is put back even
        // when an assertion in between fails.
        try
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.German);
            Assert.Equal("Rekruten", name.Content);
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    [Fact]
    public void The_information_windows_tab_and_button_opened_from_the_office_follow_a_change_of_language()
    {
        var window = OpenRecruitPage();
        // Both labels are fetched once and kept, so the check after the change proves that the
        // open window updates its texts in place.
        var labels = new[] { "pageBtnNode/tab2/label", "pageNode/page2/#/page2_upgrade/label" }.Select(path => window.Node!.Find(path)!.GetComponent<Ossary.Engine.Ui.Text>()!).ToList();
        Assert.All(labels, static label => Assert.Equal("Recruit", label.Content));
        try
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.German);
            Assert.All(labels, static label => Assert.Equal("Rekrutieren", label.Content));
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    /// <summary>A tap on the office, seen by the map camera, through the input layer.</summary>
    private UIInfo OpenRecruitPage()
    {
        RunFrames(Frame);
        // A duration of 0 asks for the camera to be at the office without a glide, and the frames
        // after it let the move take effect.
        MapCamera.Instance!.Focus(Office.Node.Position, 0f);
        RunFrames(1f);
        // The screen point depends on where the camera stands, so it is worked out only after the
        // focus has been applied.
        Host.Input.SimulateClick(Camera2D.Main(Host)!.WorldToScreen(Office.ClickCollider!.Node.Position));
        RunFrames(1f);
        var window = UICtrl.GetOpenWindow<UIInfo>();
        Assert.True(window is { CurrentPage: UIInfo.RecruitPage });
        return window;
    }

    // Through the input layer, as the mouse feeds it, once any debounce has passed.
    private void TapAt(Ossary.Engine.Scenes.Node part)
    {
        RunFrames(1f);
        Host.Input.SimulateClick(part.GetComponent<Ossary.Engine.Ui.RectTransform>()!.GetScreenRect().Center);
        RunFrames(3 * Frame);
    }

    /// <summary>
    /// Runs whole frames until the time is used up, so RunFrames(Frame) gives one step and 0 gives
    /// none. The clock moves first, so each host step already sees the new time.
    /// </summary>
    private void RunFrames(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            _clock.AdvanceSeconds(Frame);
            Host.Step(Frame);
        }
    }

    /// <summary>
    /// Asks the delegate on each read and stores no number, so a test that changes
    /// Player.CurrentScene changes what the tables see without installing a new view.
    /// </summary>
    private sealed class PlayersMap(Func<int> scene) : IConfigPlayerView
    {
        public int CurrentScene => scene();

        public bool IsActivityTerrain => TerrainRules.IsActivityTerrainById(scene());

        public int GetAdCount(int adId) => 0;
    }
}
