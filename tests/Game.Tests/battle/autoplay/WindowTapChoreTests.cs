using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Tests.Tasks.Guide;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using MainWindow = Ossary.Game.Mainscreen.MainWindow;

namespace Ossary.Game.Tests.Battle.Autoplay;

/// <summary>
/// A system's visit on the main screen, looked at as the automatic player's timer looks: how it
/// gives way to the tutorial, puts away what it did not open, leaves a visit it cannot finish, and
/// forgets a visit's notes once it is over.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class WindowTapChoreTests : UITestBase
{
    private readonly FakeSystemNeighbours _neighbours = new();
    private readonly PlayerData _player;
    private readonly Lessons _lessons = new();
    private Node _button = null!;
    private readonly List<int> _taps = [];

    public WindowTapChoreTests()
    {
        ShippedTables.Load(nameof(Data_GameProps));
        ShippedTables.Load(nameof(Data_GamePropsQuality));
        _player = MainscreenFixture.Load(_neighbours, (SystemTypeEnum.Store, 3));
        MainscreenSetup.Install();
        DataCtrl.Instance.SetData(_player);
        // One lesson waits, due whenever its condition holds; the tutorial's own start never comes,
        // as a busy screen keeps it back, so a test sees the visits' side alone.
        Data_Guide.SetData([]);
        Data_Guide.Init(RowCells.Text<Data_GuideClass>(
        [
            ("Id", "L1"), ("ShowInTerrains", "1"), ("Group", "2"), ("Condition", "{100}"), ("ObjectGuide", "-1"), ("ObjectGuideOver", "-1"),
            ("ActionId", "{}{}"), ("Follow", "0"), ("MaskVisible", "1"), ("BoxVisible", "0"), ("Finger", "0"), ("ObjectGuideOverReally", "0"),
            ("Say", "##"), ("Rollback", "0"), ("UI", "0"), ("HiddenMainUI", "-1"), ("Face", "##"), ("Tips", "-1"), ("ObjectGuideOffset", "-1"),
            ("Linkable", "0"), ("CreateCustomer", "0"), ("HandleWrong", "0"),
        ]));
        GuideCtrl.Reset();
        GuideCtrl.World = _lessons;
        GuideCtrl.Awake();
    }

    // The main window with the visit's button, in an item of its own as an icon's is: a panel of
    // the layer laid over it is no part of it.
    private void OpenMain()
    {
        UICtrl.OpenWindow<MainWindow>();
        Wait(0.2f);
        var item = Scene.CreateNode("choreItem");
        item.SetParent(MainWindow.Current!.Node!.Find("dynamicLayer")!);
        item.AddComponent<RectTransform>().SizeDelta = new(120f, 120f);
        _button = Clickable(item, "choreButton", _taps);
        Wait(0.2f);
    }

    public static TheoryData<string, int> LessonStates => new()
    {
        { "none", 1 },
        { "due", 0 },
        { "running", 0 },
    };

    [Theory]
    [MemberData(nameof(LessonStates))]
    public void No_visit_begins_while_a_lesson_runs_or_is_due(string lesson, int taps)
    {
        _lessons.Due = lesson == "due";
        var running = lesson == "running";
        UIHooks.IsGuide = () => running;
        OpenMain();
        Assert.Equal(lesson != "none", TutorialLessons.RunningOrDue());
        var chore = new Stuck(_button, waitsOnWindows: false);

        Look(chore, 3);

        Assert.Equal(taps, _taps.Count);
        Assert.Equal(taps > 0, chore.Visiting);
    }

    [Fact]
    public void A_window_a_lesson_leaves_open_under_a_running_visit_is_tapped_away_by_its_close_and_the_visit_goes_on_to_its_end()
    {
        OpenMain();
        var chore = new Stuck(_button);
        Look(chore, 1);
        Assert.True(chore.Visiting);
        var guiding = true;
        UIHooks.IsGuide = () => guiding;
        var left = OpenWheel(out var closes);
        Look(chore, 3);
        Assert.True(left.IsOpening, "the visit tapped while the lesson held the screen");
        guiding = false;

        Look(chore, 4);

        Assert.False(left.IsOpening);
        Assert.Single(closes);
        Assert.False(chore.Visiting);
        Assert.Equal((0, 1), (chore.GaveUp, chore.Ended.Count(static gaveUp => !gaveUp)));
    }

    [Fact]
    public void A_visit_given_up_taps_its_own_windows_away_closes_none_itself_and_the_next_visit_starts_afresh()
    {
        OpenMain();
        var wheel = default(UITurntable);
        var closes = new List<int>();
        _button.GetComponent<UIButton>()!.AddClickListener(() => wheel ??= OpenWheel(out closes));
        var chore = new Stuck(_button, waitsOnWindows: false);
        Look(chore, 2);
        Assert.True(wheel is { IsOpening: true }, "the visit's tap opened no window");

        chore.Act(WindowTapChore.GiveUpSeconds);
        Look(chore, 4);

        Assert.Equal(1, chore.GaveUp);
        Assert.False(wheel!.IsOpening);
        Assert.Single(closes);
        Assert.Equal([true], chore.Ended);
        Assert.False(chore.Tapped, "the given-up visit's notes stood after it");
    }

    [Fact]
    public void A_tap_held_back_by_a_cover_notes_nothing_and_the_next_look_asks_for_it_again()
    {
        OpenMain();
        var cover = Clickable(MainWindow.Current!.Node!.Find("dynamicLayer")!, "cover", []);
        var chore = new Stuck(_button, waitsOnWindows: false);

        Look(chore, 2);
        Assert.Equal((0, false), (_taps.Count, chore.Tapped));
        cover.SetActive(false);
        Look(chore, 1);

        Assert.Equal((1, true), (_taps.Count, chore.Tapped));
    }

    /// <summary>
    /// A system refused a visit keeps its place in the line while the visit before it runs, however
    /// long that runs, and takes its turn before a system that asked later.
    /// </summary>
    [Fact]
    public void A_system_refused_a_visit_keeps_its_place_through_a_long_visit_before_it()
    {
        OpenMain();
        var (first, later) = (new Asking(), new Asking());
        var chore = new Stuck(_button);
        AutoplayVisits.WaitForTurn(first, ahead: true);
        chore.Act(WindowTapChore.LookSeconds);
        Assert.True(AutoplayVisits.TryBegin(first));

        var seconds = 0f;
        for (; seconds < 2 * AutoplayVisits.TurnSeconds; seconds += WindowTapChore.LookSeconds)
        {
            Wait(WindowTapChore.LookSeconds);
            chore.Act(WindowTapChore.LookSeconds);
        }
        AutoplayVisits.WaitForTurn(later);
        AutoplayVisits.End(first);

        Assert.Same(chore, AutoplayVisits.Next);
    }

    /// <summary>
    /// A due system whose icon the screen lacks (the activity map shows few of the main map's icons)
    /// begins no visit, nor does it when its place ahead in the line, kept through another's visit,
    /// comes: the system whose icon shows has the screen and plays.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_due_system_whose_icon_is_not_on_the_screen_holds_no_turn_from_one_whose_icon_shows(bool whileAnotherVisits)
    {
        OpenMain();
        var absent = Clickable(MainWindow.Current!.Node!.Find("dynamicLayer")!, "absentButton", []);
        absent.SetActive(false);
        var (lacking, showing) = (new Stuck(absent, waitsOnWindows: false, waitsForTurn: true), new Stuck(_button));
        var other = new Asking();
        if (whileAnotherVisits) Assert.True(AutoplayVisits.TryBegin(other));

        Look(lacking, 3);
        if (whileAnotherVisits)
        {
            AutoplayVisits.End(other);
            Look(lacking, 1);
        }
        Look(showing, 1);

        Assert.False(lacking.Visiting, "a visit began with no icon to open it by");
        Assert.Same(showing, AutoplayVisits.Visitor);
        Assert.True(showing.Tapped);
        Assert.Single(_taps);
    }

    private void Look(WindowTapChore chore, int looks)
    {
        PassDebounce();
        for (var look = 0; look < looks; look++)
        {
            chore.Act(WindowTapChore.LookSeconds);
            for (var frame = 0; frame < PointerTap.Frames + 1; frame++) Frame();
            // A window opened or closed by the tap slides before the next look.
            Wait(1f);
        }
    }

    private UITurntable OpenWheel(out List<int> closes)
    {
        var wheel = UICtrl.OpenWindow<UITurntable>()!;
        Wait(1f);
        var pressed = new List<int>();
        wheel.Node!.Find("#panel/close")!.GetComponent<UIButton>()!.AddClickListener(() => pressed.Add(1));
        closes = pressed;
        return wheel;
    }

    private Node Clickable(Node parent, string name, List<int> taps)
    {
        var node = Scene.CreateNode(name);
        node.SetParent(parent);
        var rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = new(120f, 120f);
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        node.AddComponent<Image>();
        node.AddComponent<UIButton>().AddClickListener(() => taps.Add(1));
        return node;
    }

    // A visit that taps its button once, then waits while any window lies over the main window
    // (or for good), as a visit waits for the map before it ends.
    private sealed class Stuck(Node button, bool waitsOnWindows = true, bool waitsForTurn = false) : WindowTapChore
    {
        protected override bool WaitsForTurn => waitsForTurn;

        public bool Tapped { get; private set; }

        public List<bool> Ended { get; } = [];

        protected override bool IsDue() => true;

        protected override bool CanOpen() => button.ActiveInHierarchy;

        protected override Look Next(Engine.Loop.EngineHost host)
        {
            if (!Tapped) return Look.Tap(button, () => Tapped = true);
            if (!waitsOnWindows) return Look.Wait;
            return AnyWindowOverMain() ? Look.Wait : Look.Finished;
        }

        protected override void VisitEnded(bool gaveUp)
        {
            Ended.Add(gaveUp);
            Tapped = false;
        }

        public override string Summary() => "";
    }

    private sealed class Asking : IAutoplayChore
    {
        public void Step()
        {
        }

        public string Summary() => "";
    }

    // The tutorial's world as these tests need it: a step is due while told so, and never starts by itself.
    private sealed class Lessons : QuietGuideWorld
    {
        public bool Due { get; set; }

        public override bool IsBusy() => true;

        public override bool Condition(IReadOnlyList<int> condition) => Due;
    }
}
