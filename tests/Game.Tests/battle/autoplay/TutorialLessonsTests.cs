/*
 * Checks TutorialLessons.RunningOrDue, the question that decides whether purchases wait for the
 * tutorial. Each test calls Boot to put a single lesson row into Data_Guide and restart GuideCtrl
 * around a LessonWorld, whose MapCovered switch stands for a window over the map. The answer is
 * then read with the lesson merely waiting, running, or completed. Data_Guide, GuideCtrl, DataCtrl
 * and UIHooks hold static state, so Boot must run before anything is asked in a test.
 */
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Tasks.Guide;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Autoplay;

/// <summary>When the purchases wait for the tutorial: a lesson that runs, or one whose first step would start at the tutorial's next look.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TutorialLessonsTests : UITestBase
{
    private readonly LessonWorld _world = new();

    /// <summary>
    /// CurrentScene 1 is what the ShowInTerrains column is compared with in the cases below: a
    /// lesson for terrain "1" can be due, one for "2" cannot.
    /// </summary>
    public TutorialLessonsTests()
    {
        DataCtrl.Instance.SetData(new PlayerData(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { CurrentScene = 1 });
        ButtonCheckServices.Guide = GameTutorial.Instance;
        // The lambda reads GuideCtrl.IsGuide at each call, so the hook follows a lesson that
        // starts or ends later in the test.
        UIHooks.IsGuide = static () => GuideCtrl.IsGuide;
    }

    /// <summary>
    /// The first row is the only one that is due. Each later row changes a single input from it
    /// (condition, terrain, covered map, tutorial switched off), so a failing row names the check
    /// that broke.
    /// </summary>
    [Theory]
    [InlineData("{0}", "1", false, false, true)]
    [InlineData("{100}", "1", false, false, false)]
    [InlineData("{0}", "2", false, false, false)]
    [InlineData("{0}", "1", true, false, false)]
    [InlineData("{0}", "1", false, true, false)]
    public void A_waiting_lesson_holds_the_purchases_only_while_its_first_step_would_start_now(string condition, string terrains, bool mapCovered, bool switchedOff, bool due)
    {
        Boot(condition, terrains, switchedOff);
        _world.MapCovered = mapCovered;

        Assert.Equal(due, TutorialLessons.RunningOrDue());
        // Asking must have no side effect: a due lesson is reported but not started.
        Assert.False(GuideCtrl.IsGuide, "asking started the lesson");
    }

    [Fact]
    public void A_running_lesson_holds_the_purchases_until_its_steps_are_done()
    {
        Boot("{0}", "1", switchedOff: false);
        Assert.True(GuideCtrl.Check());
        // Covering the map after the start separates the two reasons for waiting: a lesson that
        // only waits is not due under a cover, so the true answer below can come only from the
        // running one.
        _world.MapCovered = true;

        Assert.True(TutorialLessons.RunningOrDue());
        GuideCtrl.CompleteCurrent();
        Assert.False(TutorialLessons.RunningOrDue());
    }

    // One lesson, a group after the opening one, in a fresh start of the tutorial.
    private void Boot(string condition, string terrains, bool switchedOff)
    {
        // The table is emptied before Init adds the row, so no other lesson can answer. Awake
        // comes last, once the row, the world and the switch are in place.
        Data_Guide.SetData([]);
        Data_Guide.Init(RowCells.Text<Data_GuideClass>(Row("L1", condition, terrains)));
        GuideCtrl.Reset();
        GuideCtrl.World = _world;
        GuideCtrl.JumpGuide = switchedOff;
        GuideCtrl.Awake();
    }

    private static (string, string)[] Row(string id, string condition, string terrains) =>
    [
        ("Id", id), ("ShowInTerrains", terrains), ("Group", "2"), ("Condition", condition), ("ObjectGuide", "-1"), ("ObjectGuideOver", "-1"),
        ("ActionId", "{}{}"), ("Follow", "0"), ("MaskVisible", "1"), ("BoxVisible", "0"), ("Finger", "0"), ("ObjectGuideOverReally", "0"),
        ("Say", "##"), ("Rollback", "0"), ("UI", GuideCtrl.IgnoreOne), ("HiddenMainUI", "-1"), ("Face", "##"), ("Tips", "-1"),
        ("ObjectGuideOffset", "-1"), ("Linkable", "0"), ("CreateCustomer", "0"), ("HandleWrong", "0"),
    ];

    // The map alone on the screen unless a window covers it, as a lesson that waits for the main window asks.
    private sealed class LessonWorld : QuietGuideWorld
    {
        public bool MapCovered { get; set; }

        public override bool OnlyMainWindow() => !MapCovered;

        public override bool MainWindowOnTop() => !MapCovered;
    }
}
