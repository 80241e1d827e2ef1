using System.Numerics;
using Ossary.Engine.Clocks;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Box;
using Ossary.Game.Battle.Chapter.Box.Windows;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Box;

/// <summary>
/// The reward box of terrain 1's scene with the shipped tables and layouts: filled by won waves,
/// tapped open on the map, claimed with the window's button, all through the pointer.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class RewardBoxTests : TerrainOneTestBase
{
    private readonly ManualClock _clock;
    private readonly Wallet _wallet = new();
    private readonly RecordingTasks _tasks = new();
    private readonly FakeLaboratory _laboratory = new();
    private int _plainSaves;
    private int _grantSaves;

    public RewardBoxTests()
    {
        (_clock, _) = UITestBase.InstallWindows(Host);
        ChapterLinks.Record = new PlayerChapterRecord(() => Player, static () => false, () => _plainSaves++, () => _grantSaves++);
        ChapterLinks.Backpack = _wallet;
        ChapterLinks.Presentation = new ChapterPresentation(new FakeGameAnalytics());
        BattleLinks.Tasks = _tasks;
        BattleLinks.Laboratory = _laboratory;
        BindTerrainOne();
        ChallengeDataCtrl.Instance.Boot();
        // The map takes fingers once the loading window is gone.
        GameLauncher.SetIsLoading(false);
    }

    private static RewardBoxSiteMono Box => RewardBoxSiteMono.Instance!;

    private static ChallengeDataCtrl Progress => ChallengeDataCtrl.Instance;

    private static UIRewardBoxWindow? Window => UICtrl.HasOpen<UIRewardBoxWindow>() ? UICtrl.GetOpenWindow<UIRewardBoxWindow>() : null;

    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(4, new[] { ChallengeDataCtrl.AmethystId, ChallengeDataCtrl.AnimBoneId })]
    public void A_won_wave_pays_its_coins_at_once_puts_the_other_kinds_in_the_box_and_the_box_opens_while_they_fly_in(int group, int[] kinds)
    {
        Player.NowChallengeGroup = group;
        Player.NowChallengeLv = 1;
        ChallengeDataCtrl.ChallangeTime = 600;
        Assert.False(Box.NoticeShown);

        Progress.OnSuccessChapterChallenge();

        Assert.True(_wallet.GetCount(ChallengeDataCtrl.CoinId) > 0);
        Assert.Equal(kinds, Progress.GetRewardSortedList().Select(static r => r.PropId));
        Assert.Equal(kinds, Player.RewardBoxInfoMap.Keys.Order());
        Assert.Equal(kinds.Length > 0, Box.NoticeShown);
        if (kinds.Length > 0) Assert.Equal(GameBackpackCtrl.Instance.GetPropIcon(kinds[0]), Box.NoticeSprite!.SpritePath);
        // Several kinds fly in: the box opens 1.2 s after the win and settles once they are in.
        RunFrames(1.3f);
        Assert.Equal(kinds.Length > 0 ? RewardBoxSiteMono.AnimOpen : RewardBoxSiteMono.AnimIdle, Playing());
        RunFrames(1.6f);
        Assert.Equal(RewardBoxSiteMono.AnimIdle, Playing());
        Assert.Empty(Errors);
    }

    // The box stands open until the wave's drop has come down and flown into it, however long
    // the fall takes, and settles a moment after it landed.
    [Theory]
    [InlineData(120f)]
    [InlineData(30f)]
    public void The_box_settles_a_moment_after_the_drop_has_landed_in_it(float gravity)
    {
        Player.NowChallengeGroup = 4;
        Player.NowChallengeLv = 1;
        ChallengeDataCtrl.ChallangeTime = 600;
        var drop = DropItemAnim.Instance!;
        drop.AddSpeed = new Vector2(drop.AddSpeed.X, gravity);

        Progress.OnSuccessChapterChallenge();
        var landedAfter = 0f;
        for (; drop.Node.ActiveSelf && landedAfter < 20f; landedAfter += Frame) RunFrames(Frame);

        Assert.InRange(landedAfter, ChallengeDataCtrl.BoxOpenDelay, 20f);
        Assert.Equal(RewardBoxSiteMono.AnimOpen, Playing());
        RunFrames(ChallengeDataCtrl.BoxCloseAfterLanding - (2 * Frame));
        Assert.Equal(RewardBoxSiteMono.AnimOpen, Playing());
        RunFrames(3 * Frame);
        Assert.Equal(RewardBoxSiteMono.AnimIdle, Playing());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0.4, true)]
    [InlineData(3, true)]
    public void The_tag_and_the_claim_count_a_prop_held_however_little_but_not_a_count_of_zero(double count, bool held)
    {
        Player.RewardBoxInfoMap[ChallengeDataCtrl.AnimBoneId] = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Progress.Boot();

        Assert.Equal(held, Box.NoticeShown);
        Assert.Equal(held, Progress.HasRewardInBox());
        Assert.Equal(held ? 1 : 0, Progress.GetRewardBoxRows().Count);
    }

    [Theory]
    [InlineData(false, new[] { "11 100", "17 4" }, 100.0, 4.0)]
    [InlineData(true, new[] { "11 100", "17 4", "11 20 vip" }, 120.0, 4.0)]
    public void A_tap_on_the_box_opens_its_rows_and_the_claim_pays_them_once_and_saves_though_tapped_again_while_closing(
        bool subscriber, string[] rows, double amethyst, double bones)
    {
        ChapterLinks.ShopIncome = new Subscription(subscriber);
        Progress.AddRewardToBox(ChallengeDataCtrl.AmethystId, 100);
        Progress.AddRewardToBox(ChallengeDataCtrl.AnimBoneId, 4);
        LookAtTheBox();

        TapMap(Box.ClickCollider!.Node.Position);
        RunFrames(0.5f);

        var window = Assert.IsType<UIRewardBoxWindow>(Window);
        Assert.Equal(rows, window.SortedShowList.Select(static r => $"{r.PropId} {r.Count}{(r.IsVip ? " vip" : "")}"));
        Assert.Equal(rows.Select(static r => r.EndsWith("vip", StringComparison.Ordinal)), window.ItemList.Take(rows.Length).Select(static c => c.Cell.ShowVip));
        Assert.False(window.NoPropsShown);
        Assert.False(window.ClaimGreyed);
        var claim = UiPart(window, "#panel/com/btnGet");
        _grantSaves = 0;

        TapUi(claim);
        TapUi(claim);

        Assert.Equal(amethyst, _wallet.GetCount(ChallengeDataCtrl.AmethystId));
        Assert.Equal(bones, _wallet.GetCount(ChallengeDataCtrl.AnimBoneId));
        Assert.Empty(Progress.ChapterBoxRewardMap);
        Assert.Empty(Player.RewardBoxInfoMap);
        Assert.Equal(1, _grantSaves);
        Assert.Equal(["29 1"], _tasks.Tasks);
        Assert.False(Box.NoticeShown);
        // The emptied box keeps the cells it made, shown empty.
        Assert.Equal(rows.Length, window.ItemList.Count);
        Assert.All(window.ItemList, static c => Assert.True(c.Cell.ShowEmpty));
        RunFrames(1f);
        Assert.Null(Window);
        Assert.Empty(Errors);
    }

    // The chapter's panel over the battlefield was placed while the camera stood elsewhere, so that
    // where it was left it lies over the box; where the camera now stands it hangs far off the screen.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_automatic_player_taps_the_box_open_where_the_chapter_panel_was_left_before_the_camera_moved_whether_frames_are_drawn_or_not(bool drawn)
    {
        Progress.AddRewardToBox(ChallengeDataCtrl.AmethystId, 40);
        LookAtTheBox();
        var camera = Camera2D.Main(Host)!;
        var map = MapCamera.Instance!;
        var area = Box.ClickCollider!.Node;
        var boxWorld = area.GetComponent<Collider2D>()!.WorldBounds.Center;
        var boxScreen = camera.WorldToScreen(boxWorld);
        TerrainCtrl.Instance.CreateMonsterHPs();
        var panel = TerrainCtrl.GetHP()!;
        var events = Host.GetService<EventSystem>()!;
        // The challenge button shows, as once the boss is allowed: a part of the panel that takes taps.
        panel.Node!.Find("btnChallenge")!.SetActive(true);
        panel.SetPos(boxWorld);
        panel.FollowNow();
        var part = TakesTaps(panel.Node!, events) ?? throw new InvalidOperationException("no part of the chapter panel takes taps");
        var there = camera.Node.Position;
        var away = new Vector2(0f, 12f);
        var hungOver = camera.ScreenToWorld(boxScreen - (part - boxScreen)) + away;
        map.ForceSetPosition(there + away);
        panel.SetPos(hungOver);
        panel.FollowNow();
        Assert.True(events.Raycast(boxScreen)?.IsSelfOrUnder(panel.Node) ?? false);
        // The camera goes back to the box; a drawn frame takes the panel along, an undrawn one leaves it.
        Host.RenderEnabled = drawn;
        map.ForceSetPosition(there);
        RunFrames(0.5f);
        Assert.Equal(boxScreen, camera.WorldToScreen(boxWorld));
        // The visits' own aim at a thing of the map reads the screen as the player sees it too.
        Assert.NotNull(TapVisitChore.AnsweringPoint(Host, area));

        foreach (var _ in MapSight.TapUntil(() => area, static () => UICtrl.HasOpen<UIRewardBoxWindow>())) RunFrames(Frame);

        Assert.NotNull(Window);
        Assert.Empty(Errors);
    }

    // The middle of a part of the panel that a tap there reaches.
    private static Vector2? TakesTaps(Node node, EventSystem events)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.GetComponent<RectTransform>() is { } rect && rect.GetScreenRect() is { Width: > 0f, Height: > 0f } box && events.Raycast(box.Center) is { } hit && hit.IsSelfOrUnder(node)) return box.Center;
        foreach (var child in node.Children)
        {
            if (TakesTaps(child, events) is { } at) return at;
        }
        return null;
    }

    [Fact]
    public void An_empty_box_shows_no_props_and_a_grey_claim_whose_tap_only_closes_the_window()
    {
        LookAtTheBox();
        TapMap(Box.ClickCollider!.Node.Position);
        RunFrames(0.5f);
        var window = Assert.IsType<UIRewardBoxWindow>(Window);
        Assert.True(window.NoPropsShown);
        Assert.True(window.ClaimGreyed);

        TapUi(UiPart(window, "#panel/com/btnGet"));
        RunFrames(1f);

        Assert.Null(Window);
        Assert.Empty(_tasks.Tasks);
        Assert.Empty(_wallet.Counts);
        Assert.Equal(0, _grantSaves);
    }

    [Theory]
    [InlineData(0, "00:00:00", false)]
    [InlineData((4 * 3600) + 5, "04:00:05", false)]
    [InlineData(28800 + 100, "08:00:00", true)]
    public void The_window_counts_the_time_fought_since_the_last_won_wave_up_to_its_cap_and_shows_the_cap_darker(double fought, string shown, bool capped)
    {
        Player.NowChallengeGroup = 4;
        ChallengeDataCtrl.ChallangeTime = 0;
        LookAtTheBox();
        TapMap(Box.ClickCollider!.Node.Position);
        RunFrames(0.5f);
        var window = Assert.IsType<UIRewardBoxWindow>(Window);
        Assert.Equal("00:00:00", window.TimeText);
        // Group 4 pays coins, amethyst and bones a minute.
        Assert.Equal(3, window.IncomeShown.Count);

        ChallengeDataCtrl.ChallangeTime = fought;
        RunFrames(0.6f);

        Assert.Equal(shown, window.TimeText);
        Assert.Equal(capped ? UIRewardBoxWindow.CappedTimeColor : UIRewardBoxWindow.TimeColor, window.TimeTextColor);
    }

    // Group 4 pays 8 amethyst and 2 bones a minute; the fight-income research adds to what goes into the box.
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void The_window_shows_a_minute_of_the_box_kinds_as_a_minute_of_fighting_fills_the_box(float research)
    {
        _laboratory[Game.Battle.Stats.TechnologyBuff.FightingOfflineIncomeBuff] = research;
        Player.NowChallengeGroup = 4;
        Player.NowChallengeLv = 1;
        ChallengeDataCtrl.ChallangeTime = 60;
        Progress.OnSuccessChapterChallenge();
        RunFrames(3f);
        LookAtTheBox();
        TapMap(Box.ClickCollider!.Node.Position);
        RunFrames(0.5f);
        var window = Assert.IsType<UIRewardBoxWindow>(Window);

        foreach (var kind in (ReadOnlySpan<int>)[ChallengeDataCtrl.AmethystId, ChallengeDataCtrl.AnimBoneId])
        {
            var minute = Progress.GetRewardBoxCoinCount(kind);
            Assert.True(minute > 0);
            var line = Game.Core.Texts.LanguageCtrl.Instance.GetFormatById(UIRewardBoxWindow.IncomeText, Game.Core.Texts.UnitUtils.ConvertToUnit(minute, 2));
            Assert.Contains(window.IncomeShown, shown => shown.Icon == GameBackpackCtrl.Instance.GetPropIcon(kind) && shown.Text == line);
        }
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.1f, true)]
    [InlineData(0.1f, false)]
    public void The_box_is_in_view_while_a_corner_of_its_inner_rectangle_shows_and_each_change_is_told_once(float pastTheRightCorners, bool inView)
    {
        var told = 0;
        Bus.AddListener(GameEventDefines.Event_RewardBox_InSence, _ => told++);
        var camera = Camera2D.Main(Host)!;
        Assert.True(RewardBoxSiteMono.IsInSence);

        // The view's left edge just short of the box's right corners, or just past them.
        var half = camera.VisibleWorld.Width / 2f;
        camera.Node.Position = new Vector2(Box.XSize.Y + half + pastTheRightCorners, (Box.YSize.X + Box.YSize.Y) / 2f);
        Box.CheckIsInScreen();
        Box.CheckIsInScreen();

        Assert.Equal(inView, RewardBoxSiteMono.IsInSence);
        Assert.Equal(inView ? 0 : 1, told);
        Assert.Equal([Box.XSize.X, Box.XSize.X, Box.XSize.Y, Box.XSize.Y], Box.Points.Select(static p => p.X));
        Assert.Equal(2.2f * RewardBoxSiteMono.ViewedShare, Box.XSize.Y - Box.XSize.X, 3);
    }

    private string Playing() => Box.BoxSkeletonAnim!.State.GetCurrent(0)?.Animation.Name ?? "";

    private void LookAtTheBox()
    {
        // The map camera takes its place at its first frame.
        RunFrames(Frame);
        MapCamera.Instance!.Focus(Box.Node.Position, 0f);
        RunFrames(1f);
    }

    private void RunFrames(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            _clock.AdvanceSeconds(Frame);
            Host.Step(Frame);
        }
    }

    // A press and a release at a screen point, as the window's backend feeds the mouse.
    private void TapScreen(Vector2 at)
    {
        Host.Input.SimulateClick(at);
        RunFrames(4 * Frame);
    }

    private void TapMap(Vector2 world) => TapScreen(Camera2D.Main(Host)!.WorldToScreen(world));

    private void TapUi(Node node) => TapScreen(node.GetComponent<RectTransform>()!.GetScreenRect().Center);

    private static Node UiPart(UIWindow window, string path) => window.Node!.Find(path)!;

    /// <summary>The shop's side of the income: a subscription that adds a fifth to amethyst and bones, or none.</summary>
    private sealed class Subscription(bool subscribed) : IShopIncome
    {
        public bool BuyIncome100 => false;

        public double IncomeAdd => 0;

        public bool IsSubscribed => subscribed;

        public double? SubscriptionAdd(int currencyId) => subscribed && currencyId is ChallengeDataCtrl.AmethystId or ChallengeDataCtrl.AnimBoneId ? 0.2 : null;
    }
}
