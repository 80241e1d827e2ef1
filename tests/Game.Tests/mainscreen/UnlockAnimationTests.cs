/*
 * Checks the animation that flies a newly unlocked system's icon into place, and the main screen
 * icons that ask for it. Each test builds its icons as bare node trees under one root, where the
 * replaced FindIcon service looks them up. An icon that sees its system go from locked to unlocked
 * queues a flight with UnlockNewSystem, which plays the queue one at a time through its static
 * state. Time moves through Step, which also records the flights into _shown, so the tests compare
 * both the order and the number of flights.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Logging;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Mainscreen;

[Collection(SingletonCollection.Name)]
public sealed class UnlockAnimationTests : SiteTestBase
{
    private const float Frame = 0.1f;

    private readonly FakeSystemNeighbours _neighbours = new();
    private readonly PlayerData _player;
    private readonly Node _icons;
    private readonly List<int> _reportedTags = [];
    private readonly List<int> _shown = [];
    /// <summary>
    /// Read through the lambda given to JumpGuide, so a test can still change it after the
    /// constructor has run.
    /// </summary>
    private bool _skipTutorial;
    /// <summary>
    /// The system last seen flying, or -1 while nothing flies.
    /// </summary>
    private int _lastTracked = -1;

    public UnlockAnimationTests()
    {
        // Each system unlocks once the chapter group is above 3, so the tests set it to 4 to open
        // them.
        _player = MainscreenFixture.Load(
            _neighbours, (SystemTypeEnum.Technology, 3), (SystemTypeEnum.SingIn, 3), (SystemTypeEnum.Store, 3), (SystemTypeEnum.Backpack, 3), (SystemTypeEnum.ActStore, 3));
        _icons = Scene.CreateNode("icons");
        MainscreenServices.FindIcon = path => _icons.Find(path);
        MainscreenServices.JumpGuide = () => _skipTutorial;
        MainscreenServices.ReportGuideTag = _reportedTags.Add;
        // Builds the nodes and components of the animation's view by hand and attaches the
        // component once the tree is complete.
        var unlock = Scene.CreateNode("unlock");
        foreach (var name in new[] { "effect", "newSystem", "desc" }) new Node(name).SetParent(unlock);
        var icon = new Node("icon");
        icon.SetParent(unlock.Find("newSystem"));
        icon.AddComponent<Image>();
        unlock.Find("desc")!.AddComponent<Text>();
        new UnlockNewSystem().Attach(unlock);
    }

    [Fact]
    public void An_icon_asks_for_the_animation_once_one_second_after_it_sees_its_system_unlock()
    {
        var icon = Icon(SystemTypeEnum.Technology);
        Step(2f);
        Assert.False(UnlockNewSystem.IsPlaying);

        _neighbours.MainNowChallengeGroup = 4;
        icon.Refresh();
        icon.Refresh();
        // Nine frames make 0.9 seconds, just short of the one-second delay; the next two reach
        // 1.1. The second Refresh must not queue a second flight, which the single entry in _shown
        // confirms.
        Step(0.9f);
        Assert.False(UnlockNewSystem.IsPlaying);
        Step(0.2f);
        Assert.True(UnlockNewSystem.IsPlaying);
        Assert.Equal((int)SystemTypeEnum.Technology, UnlockNewSystem.Instance!.ShowSystemId);

        Step(3f);
        Assert.Equal([(int)SystemTypeEnum.Technology], _shown);
        Assert.False(UnlockNewSystem.IsPlaying);
    }

    [Fact]
    public void An_icon_unlocked_at_its_first_refresh_never_animates()
    {
        // The group is raised before the icon exists, so the icon never sees a change from locked
        // to unlocked, which is what asks for a flight.
        _neighbours.MainNowChallengeGroup = 4;
        var icon = Icon(SystemTypeEnum.Technology);
        icon.Refresh();
        Step(3f);

        Assert.Empty(_shown);
    }

    [Theory]
    [InlineData(false, new int[0], new[] { 18 })]
    [InlineData(true, new[] { 1 }, new int[0])]
    public void The_shop_waits_for_the_tutorial_unless_it_is_skipped(bool skipped, int[] animatedAlone, int[] tags)
    {
        _skipTutorial = skipped;
        var icon = Icon(SystemTypeEnum.Store);
        _neighbours.MainNowChallengeGroup = 4;
        icon.Refresh();
        Step(4f);
        Assert.Equal(animatedAlone, _shown);

        // Without the skip the refresh starts nothing for the shop, and the tutorial has to start
        // the flight itself. It passes tag 18, which is reported when the flight is over: not yet
        // after one second, but within three.
        if (!skipped) UnlockNewSystem.PlayAnimFromGuide(1, 18);
        Step(1f);
        Assert.Empty(_reportedTags);
        Step(2f);
        Assert.Equal(tags, _reportedTags);
    }

    [Fact]
    public void Queued_systems_fly_in_order_and_a_paused_flight_flies_again_after_those_queued_meanwhile()
    {
        var held = false;
        MainscreenServices.IsBrushMapFighting = () => held;
        Icon(SystemTypeEnum.Technology);
        Icon(SystemTypeEnum.SingIn);
        Icon(SystemTypeEnum.Backpack);
        UnlockNewSystem.PlayAnim(24);
        UnlockNewSystem.PlayAnim(22);
        Step(1f);

        held = true;
        // Pausing puts the flight of 24 back in the queue behind 22, which was already waiting. 5
        // is added after the pause and so comes last, which gives 22, 24, 5 after the restore and
        // 24 twice in the record.
        UnlockNewSystem.PausePlayAnim();
        Assert.False(UnlockNewSystem.IsPlaying);
        UnlockNewSystem.PlayAnim(5);
        Step(3f);
        Assert.False(UnlockNewSystem.IsPlaying);

        held = false;
        UnlockNewSystem.RestorePlayAnim(0);
        Step(9f);

        Assert.Equal([24, 22, 24, 5], _shown);
        Assert.Empty(UnlockNewSystem.WaitShowQueue);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flight_held_back_by_a_brush_map_fight_goes_on_once_a_chapter_challenge_is_won_or_lost(bool won)
    {
        // Install comes first and the fight check is replaced after it, so the test's own value is
        // the one in force.
        MainscreenSetup.Install();
        var held = true;
        MainscreenServices.IsBrushMapFighting = () => held;
        Icon(SystemTypeEnum.Technology);
        UnlockNewSystem.PlayAnim(24);
        Step(1f);
        Assert.False(UnlockNewSystem.IsPlaying);

        held = false;
        // The event alone must restart the queue, whether the challenge was won or lost; the test
        // never calls RestorePlayAnim.
        Bus.TriggerEvent(new Game.Core.GameEvents.EventArgsTwo<bool, Game.Config.Tables.Chapters.Data_ChapterChallengeClass?>(
            Game.Core.GameEvents.GameEventDefines.Event_OnChapterChallengeCompleted, won, null));
        Step(0.2f);

        Assert.Equal([24], _shown);
    }

    [Fact]
    public void A_system_without_an_icon_is_skipped_with_a_warning_and_the_next_flies()
    {
        Icon(SystemTypeEnum.Technology);
        var warnings = new List<string>();
        LogUtils.LineLogged += (line, level) =>
        {
            // The list is locked here and when it is read, so a line logged from another thread
            // cannot disturb it.
            if (level == E_LogLevel.WARNING) lock (warnings) warnings.Add(line);
        };
        // Replaces the fixture's row with one that has no icon cell. System 22 is then passed over
        // with a warning, and 24 starts within its own PlayAnim call.
        Data_SystemUnlcok.Data[(int)SystemTypeEnum.SingIn] = new Data_SystemUnlcokClass(RowCells.For<Data_SystemUnlcokClass>(("SystemTypeEnum", "SingIn"), ("UseType", "3")));

        UnlockNewSystem.PlayAnim(22);
        UnlockNewSystem.PlayAnim(24);

        Assert.True(UnlockNewSystem.IsPlaying);
        Assert.Equal(24, UnlockNewSystem.Instance!.ShowSystemId);
        lock (warnings) Assert.Contains(warnings, w => w.Contains("System22", StringComparison.Ordinal));
    }

    [Fact]
    public void A_flight_whose_icon_is_missing_ends_at_once_frees_the_buttons_and_lets_the_next_fly()
    {
        // Only the shop's icon is on the main screen; the research icon was never made.
        Icon(SystemTypeEnum.Store);
        UnlockNewSystem.PlayAnim((int)SystemTypeEnum.Technology);

        Assert.False(UnlockNewSystem.IsPlaying);
        Assert.Contains(Errors, e => e.Contains("not found", StringComparison.Ordinal));

        // A failed flight must not block the queue: after the missing research icon, the shop
        // flies without a frame in between.
        UnlockNewSystem.PlayAnim((int)SystemTypeEnum.Technology);
        UnlockNewSystem.PlayAnim((int)SystemTypeEnum.Store);
        Assert.True(UnlockNewSystem.IsPlaying);
        Assert.Equal((int)SystemTypeEnum.Store, UnlockNewSystem.Instance!.ShowSystemId);
        Step(3f);
        Assert.False(UnlockNewSystem.IsPlaying);
        Assert.Empty(UnlockNewSystem.WaitShowQueue);
    }

    [Theory]
    [InlineData(SystemTypeEnum.Backpack, false, false, false)]
    [InlineData(SystemTypeEnum.Backpack, true, false, true)]
    [InlineData(SystemTypeEnum.Backpack, false, true, true)]
    [InlineData(SystemTypeEnum.ActStore, true, false, false)]
    [InlineData(SystemTypeEnum.ActStore, true, true, true)]
    [InlineData(SystemTypeEnum.Technology, true, true, false)]
    [InlineData(SystemTypeEnum.Technology, true, false, true)]
    public void An_icon_is_visible_by_its_systems_display_and_the_current_map(SystemTypeEnum system, bool displayed, bool activityMap, bool visible)
    {
        // Backpack shows when its display holds, and on the activity map even without it. ActStore
        // needs the activity map, and Technology is hidden there although it is displayed.
        var icon = Icon(system);
        _player.CurrentScene = activityMap ? SiteFixture.ActivityTerrain : 1;

        Assert.Equal(visible, icon.ShowInCurrentTerrain(displayed));
    }

    [Fact]
    public void A_locked_icon_is_grey_with_its_lock_and_a_deselected_one_shows_the_closed_sprite_without_its_name()
    {
        var icon = Icon(SystemTypeEnum.Technology);
        var node = _icons.Find("#sysTechnology/#sys#")!;
        Assert.True(node.Find("btnLock")!.ActiveSelf);
        Assert.Equal(icon.HideColor, node.Find("btnSys")!.GetComponent<Image>()!.Color);

        icon.SetIconIsSelect(false);
        Assert.Equal(SysIconItem.ClosedSprite, node.Find("btnSys")!.GetComponent<Image>()!.SpritePath);
        Assert.False(node.Find("#desc")!.ActiveSelf);

        icon.SetIconIsSelect(true);
        // Selecting brings back the system's own sprite and name while the system is still locked.
        Assert.Equal("Icon/System/Technology", node.Find("btnSys")!.GetComponent<Image>()!.SpritePath);
        Assert.True(node.Find("#desc")!.ActiveSelf);
    }

    /// <summary>
    /// Builds the tree that SysIconItem expects, for example "#sysTechnology/#sys#/btnSys", and
    /// hangs it under the root that FindIcon searches. The system needs a row in the table, since
    /// its state info is taken as present.
    /// </summary>
    private SysIconItem Icon(SystemTypeEnum system)
    {
        var root = new Node("#sys" + system);
        root.SetParent(_icons);
        var sys = new Node("#sys#");
        sys.SetParent(root);
        var btnSys = new Node("btnSys");
        btnSys.SetParent(sys);
        btnSys.AddComponent<Image>();
        btnSys.AddComponent<UIButton>();
        var btnLock = new Node("btnLock");
        btnLock.SetParent(sys);
        btnLock.AddComponent<UIButton>();
        var desc = new Node("#desc");
        desc.SetParent(sys);
        desc.AddComponent<Text>();
        var icon = new SysIconItem();
        icon.Attach(root);
        icon.SetInfo(SystemStateCtrl.Instance.GetSystemStateInfo((int)system)!);
        return icon;
    }

    // Records each system as its flight starts.
    private void Step(float seconds)
    {
        // The margin of 0.001 keeps float rounding from adding a frame: 0.2 seconds are two
        // frames. Tracking before the frame catches a flight started by the test itself, and
        // tracking after it one started by the frame.
        for (var t = 0f; t < seconds - 0.001f; t += Frame)
        {
            Track();
            Host.Step(Frame);
            Track();
        }
    }

    private void Track()
    {
        // Idle time resets the memory, so a system that flies again after a pause is recorded
        // again, while one flight lasting many frames is recorded once.
        if (!UnlockNewSystem.IsPlaying)
        {
            _lastTracked = -1;
            return;
        }
        var id = UnlockNewSystem.Instance!.ShowSystemId;
        if (id != _lastTracked) _shown.Add(id);
        _lastTracked = id;
    }
}
