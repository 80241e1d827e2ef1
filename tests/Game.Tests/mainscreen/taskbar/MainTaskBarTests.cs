/*
 * Checks the main-line task bar against FakeTasks, which the constructor puts into
 * MainTaskBarLinks.Source before a bar is built. Tests set the slots and the claimable ids, take a
 * bar from Bar and drive it by direct calls, bus events or waiting. FakeTasks notes claims, jumps
 * and list openings, which tells a test the way a tap went. The finger tests take their waits from
 * the configured TaskFingerTimeInterval and call OnBeforeShow first.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Mainscreen.Taskbar;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen.Taskbar;

[Collection(SingletonCollection.Name)]
public sealed class MainTaskBarTests : PlayerScreensTestBase
{
    private readonly FakeTasks _tasks = new();

    public MainTaskBarTests() => MainTaskBarLinks.Source = _tasks;

    /// <summary>
    /// Slot 12 comes first and is the task on show, so claiming it lights no dot. In the third case
    /// the dot comes from 15 alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 15 }, true)]
    [InlineData(new[] { 12 }, false)]
    [InlineData(new[] { 12, 15 }, true)]
    [InlineData(new int[0], false)]
    public void The_bar_shows_the_first_slot_and_a_red_dot_only_for_a_later_slot_that_can_be_claimed(int[] claimable, bool red)
    {
        _tasks.Slots = [12, 15, -1];
        _tasks.Claimable.UnionWith(claimable);

        var bar = Bar();

        Assert.Equal(12, bar.Row!.TaskId);
        Assert.True(bar.IsShown);
        Assert.Equal(red, bar.ShowsRedPoint);
    }

    [Fact]
    public void Without_tasks_the_bar_hides_and_a_tap_does_nothing()
    {
        // Takes away the source set by the constructor, so the bar is built with none and its tap
        // and finger calls have no row to work on.
        MainTaskBarLinks.Reset();
        var bar = Bar();

        Assert.False(bar.IsShown);
        Assert.Null(bar.Row);
        bar.BtnTaskOnClick();
        bar.CheckShowTaskGuideFinger();
        Assert.False(bar.ShowsFinger);
        AssertNoErrors();
    }

    [Fact]
    public void Every_empty_slot_hides_the_bar_and_a_new_task_shows_it_again()
    {
        _tasks.Slots = [-1, -1];
        var bar = Bar();
        Assert.False(bar.IsShown);

        _tasks.Slots = [3, -1];
        // Changing Slots announces nothing; the award event is what makes the bar read them again.
        Bus.TriggerEvent(new EventArgsTwo<int, int>(GameEventDefines.Event_AfterGetTaskAward, 2, 3));
        Assert.True(bar.IsShown);
        Assert.Equal(3, bar.Row!.TaskId);
    }

    [Fact]
    public void A_tap_claims_a_done_task_goes_to_an_open_one_with_one_slot_and_opens_the_list_with_several()
    {
        var after = 0;
        // Counts the taps that led somewhere: the claim, the list and the jump make 3, and the
        // last tap adds none.
        Bus.AddListener(GameEventDefines.Event_AfterOnClickTaskItem, _ => after++);
        _tasks.Slots = [12, 15];
        _tasks.Claimable.Add(12);
        var bar = Bar();

        bar.BtnTaskOnClick();
        Assert.Equal([12], _tasks.Claimed);

        // The first tap's Claim took 12 out of Claimable, so the first slot now holds an
        // unfinished task, and with two slots filled the tap opens the list.
        bar.BtnTaskOnClick();
        Assert.Equal(1, _tasks.ListsOpened);

        _tasks.Slots = [15];
        bar.BtnTaskOnClick();
        Assert.Equal([15], _tasks.Jumped);
        Assert.Equal(3, after);

        // FakeTasks has no row for 404, which is neither below 100 nor from 10000, so the tap
        // leads nowhere.
        _tasks.Slots = [404];
        bar.BtnTaskOnClick();
        Assert.Equal(3, after);
    }

    /// <summary>
    /// 10010 is the last id that gets the finger and 10011 the first past it.
    /// </summary>
    [Theory]
    [InlineData(10001, true)]
    [InlineData(10010, true)]
    [InlineData(10011, false)]
    public void The_finger_comes_after_the_quiet_spell_only_for_a_task_within_the_id_range_and_a_tap_takes_it_away(int taskId, bool finger)
    {
        var interval = Data_Normal.Get(0)!.TaskFingerTimeInterval;
        _tasks.Slots = [taskId];
        var bar = Bar();
        // Bar builds from the prefab and opens no window, so the show step is called by hand
        // before the waiting starts.
        bar.OnBeforeShow();

        // Stops one second short of the spell; the next wait ends half a second past it.
        Wait(interval - 1f);
        Assert.False(bar.ShowsFinger);
        Wait(1.5f);
        Assert.Equal(finger, bar.ShowsFinger);
        Assert.Equal(finger, bar.IsTaskFingerShow);
        // Shown, or past the range for good: either way no spell is pending.
        Assert.False(bar.IsFingerDelayPending);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_AfterOnClickTaskItem));
        Assert.False(bar.ShowsFinger);
        // The tap starts a new spell in every case, even for 10011, which showed no finger.
        Assert.True(bar.IsFingerDelayPending);
    }

    [Fact]
    public void A_tap_on_any_other_button_takes_the_finger_away_and_starts_the_quiet_spell_again()
    {
        var interval = Data_Normal.Get(0)!.TaskFingerTimeInterval;
        _tasks.Slots = [10002];
        var bar = Bar();
        bar.OnBeforeShow();
        var rect = RectTransform.Create("btnElsewhere", Layer(UIGroupEnum.Tip));
        rect.SizeDelta = new Vector2(200f, 120f);
        rect.Node.AddComponent<Image>();
        rect.Node.AddComponent<ButtonPress>().AddListener(static () => { });
        var paths = new List<string>();
        // The event carries the tapped button's path; arguments of another shape are passed over.
        Bus.AddListener(GameEventDefines.Event_OnClickButton, e => { if (e is EventArgsOne<string> one) paths.Add(one.Param1); });
        Wait(interval + 0.5f);
        Assert.True(bar.ShowsFinger);

        TapAt(rect.Node);

        Assert.False(bar.ShowsFinger);
        Assert.False(bar.IsTaskFingerShow);
        Assert.True(bar.IsFingerDelayPending);
        // The tap is announced once, for the button outside the bar.
        Assert.Equal(["btnElsewhere"], paths);
    }

    [Fact]
    public void A_running_tutorial_step_postpones_the_finger_by_one_spell_each_time()
    {
        var interval = Data_Normal.Get(0)!.TaskFingerTimeInterval;
        UIHooks.IsGuide = static () => true;
        _tasks.Slots = [10002];
        var bar = Bar();
        bar.OnBeforeShow();

        // Three spells run out during the tutorial, and each must start another instead of showing
        // the finger.
        Wait(interval * 3f);
        Assert.False(bar.ShowsFinger);
        Assert.True(bar.IsFingerDelayPending);

        UIHooks.IsGuide = static () => false;
        // One spell is the longest that can still be pending once the tutorial ends, so this wait
        // is enough.
        Wait(interval + 0.5f);
        Assert.True(bar.ShowsFinger);
    }

    [Fact]
    public void A_covered_bar_hides_with_its_finger_and_comes_back_only_with_a_task()
    {
        _tasks.Slots = [2];
        var bar = Bar();
        bar.SetCovered(true);
        Assert.False(bar.IsShown);
        // This event would refresh an uncovered bar; being covered has to win over it.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_TaskCompletionStatus));
        Assert.False(bar.IsShown);

        bar.SetCovered(false);
        Assert.True(bar.IsShown);

        // With no slots left, uncovering must not bring the bar back.
        _tasks.Slots = [];
        bar.UpdateToNewTask();
        bar.SetCovered(true);
        bar.SetCovered(false);
        Assert.False(bar.IsShown);
    }

    /// <summary>
    /// Puts the main window's prefab in the Main layer and sets the bar on it, without opening the
    /// window. Tests read the row straight away, so slots have to be set before this call.
    /// </summary>
    private MainTaskBar Bar()
    {
        var main = LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/MainWindow", Layer(UIGroupEnum.Main))!;
        return MainTaskBar.On(main)!;
    }

    /// <summary>Main-line tasks whose slots and claims a test sets; a task with a positive id below 100, or a main-line id from 10000, has a row.</summary>
    private sealed class FakeTasks : IMainTaskSource
    {
        public int[] Slots { get; set; } = [];

        public HashSet<int> Claimable { get; } = [];

        public List<int> Claimed { get; } = [];

        public List<int> Jumped { get; } = [];

        public int ListsOpened { get; private set; }

        public IReadOnlyList<int> CurrentTaskIds() => Slots;

        /// <summary>
        /// Ids below 1 count as empty slots. An empty list is finished too, since All is true for
        /// it.
        /// </summary>
        public bool IsAllTasksFinished() => Slots.All(static s => s < 1);

        /// <summary>
        /// "and" binds before "or": 99 has a row, 100 and 404 have none, 10001 has one.
        /// </summary>
        public bool HasTask(int taskId) => taskId is > 0 and < 100 or >= 10000;

        public bool CanGetAward(int taskId) => Claimable.Contains(taskId);

        /// <summary>
        /// Claiming makes the task unclaimable but leaves Slots alone, so a test that wants the
        /// next task has to set the slots itself.
        /// </summary>
        public int Claim(int taskId)
        {
            Claimed.Add(taskId);
            Claimable.Remove(taskId);
            return -1;
        }

        /// <summary>
        /// A task without a row is refused before it is noted, so Jumped holds only jumps that were
        /// made.
        /// </summary>
        public bool Jump(int taskId)
        {
            if (!HasTask(taskId)) return false;
            Jumped.Add(taskId);
            return true;
        }

        public void OpenTaskList() => ListsOpened++;

        public IMainTaskRow? CreateRow(Node node) => new FakeRow();
    }

    /// <summary>
    /// Keeps just the last id given to it, -1 until the first Update, and has no progress node, so
    /// the bar must work without one.
    /// </summary>
    private sealed class FakeRow : IMainTaskRow
    {
        public int TaskId { get; private set; } = -1;

        public Node? ProgressNode => null;

        public void Update(int taskId) => TaskId = taskId;

        public void Update()
        {
        }

        public void UpdateMain()
        {
        }

        public void SetActivatedState(bool active)
        {
        }

        public void Destroy()
        {
        }
    }
}
