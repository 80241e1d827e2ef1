using Ossary.Engine.Loop;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Mainscreen.Taskbar;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tasks.TaskCore.Windows;
using Ossary.Game.Ui.Windows;
using Xunit.Abstractions;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The automatic player's claim of a done main-line task in the real game, on a save past its
/// tutorials: by a pointer tap on the main screen's task bar, or, when only a later slot is done,
/// on the claim of its row in the task list the bar opens, which is put away after. The reward is
/// in the backpack at the tap, and the claim in the player's record.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class TaskBarRunTests(ITestOutputHelper log)
{
    /// <summary>Where the claim is tapped, the main-line tasks claimed before (from the first), the slots the bar offers, the done task and the progress it was given.</summary>
    public static TheoryData<string, int, int, int, int> Saves => new()
    {
        // The third task counts 5 monsters: the only slot, shown on the bar.
        { "bar", 2, 1, 10003, 5 },
        // The eighth counts 30 site upgrades; the seventh before it asks a level of a site far down the road, so it stays to do.
        { "list", 6, 3, 10008, 30 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_done_main_line_task_is_claimed_by_a_tap_on_the_task_bar_and_its_reward_is_in_the_backpack(string where, int claimedBefore, int slots, int task, int progress)
    {
        var folder = SaveWithDoneTask(claimedBefore, slots, task, progress);
        PropAwardData[] awards = [];
        var chore = new TaskAutoplayChore();
        string? pressedOn = null;
        Dictionary<int, double>? atPress = null;
        (string PressedOn, Dictionary<int, double> Gained)? claim = null;
        bool listening = false, listLeftOpen = false, recorded = false;
        var summary = "";
        var visitsAtClaim = -1;
        void OnPress(BaseEventArgs _)
        {
            pressedOn = GameHost.Current is { } host ? PressedOn(host) : null;
            atPress = Counts();
        }
        void OnClaim(BaseEventArgs args)
        {
            if (args is EventArgsOne<int> { Param1: var id } && id == task)
            {
                claim = (pressedOn ?? "no task button", Counts().ToDictionary(static c => c.Key, c => c.Value - (atPress?.GetValueOrDefault(c.Key) ?? double.NaN)));
                visitsAtClaim = chore.Visits;
            }
            pressedOn = null;
        }
        Dictionary<int, double> Counts() => awards.ToDictionary(static a => a.Type, static a => GameBackpackCtrl.Instance.GetPropsCount(a.Type));

        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "600", "--data-dir", folder], () =>
        {
            if (GameHost.Current is not { } host || DataCtrl.Instance.Data is null) return;
            // From the record's load on, before any chore's first step.
            if (!listening)
            {
                awards = TaskCfgExtend.GetAwardData(TaskCtrl.GetCfg(task)!);
                EventDispatcher.Instance.AddListener(GameEventDefines.Event_BeforeOnClickTaskItem, OnPress);
                EventDispatcher.Instance.AddListener(GameEventDefines.Event_AfterGetTaskAward, OnClaim);
                listening = true;
            }
            // The claim's visit has run to its end, the list put away.
            if (claim is null || chore.Visits <= visitsAtClaim) return;
            listLeftOpen = UICtrl.GetOpenWindow<UITaskInfo2>() is { IsOpening: true };
            recorded = DataCtrl.Instance.Data?.TaskComplete.Contains(task) ?? false;
            summary = chore.Summary();
            host.Lifecycle.RequestQuit();
        }, setUp: _ => TerrainAutoplay.Install(chores: [chore]));
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_BeforeOnClickTaskItem, OnPress);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_AfterGetTaskAward, OnClaim);

        Assert.True(code == DesktopApp.Success, error + output);
        log.WriteLine(summary);
        Assert.True(claim is not null, "task " + task + " was never claimed");
        Assert.Equal(where, claim.Value.PressedOn);
        Assert.NotEmpty(awards);
        foreach (var award in awards) Assert.Equal(award.Count, claim.Value.Gained[award.Type]);
        Assert.True(recorded, "the record does not hold the claim");
        Assert.False(listLeftOpen, "the task list was left open");
        Assert.NotEqual("tasks=0", summary);
    }

    // What the pointer came up on when a task's button answered: the bar, the task list, or no pointer at all.
    private static string PressedOn(EngineHost host)
    {
        if (!host.Input.PointerReleased || host.GetService<EventSystem>()?.Raycast(host.Input.PointerPosition) is not { } hit) return "no pointer";
        if (MainTaskBar.Current?.Node is { } bar && hit.IsSelfOrUnder(bar)) return "bar";
        if (UICtrl.GetOpenWindow<UITaskInfo2>()?.Node is { } list && hit.IsSelfOrUnder(list)) return "list";
        return hit.Name;
    }

    /// <summary>
    /// A data folder with the save of a new player past the tutorials, the first main-line tasks
    /// claimed, the bar offering its slots, and the task given the progress that finishes it.
    /// </summary>
    private static string SaveWithDoneTask(int claimedBefore, int slots, int task, int progress)
    {
        var folder = Directory.CreateTempSubdirectory("ossary-tasks-").FullName;
        var saved = false;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "60", "--data-dir", folder], () =>
        {
            if (saved || DataCtrl.Instance.Data is not { } data || !DesktopApp.IsOnTheMap()) return;
            foreach (var row in Data_Guide.Data.Values)
            {
                if (!data.GuideGroupComplete.Contains(row.Group)) data.GuideGroupComplete.Add(row.Group);
            }
            data.TaskComplete.Clear();
            data.TaskComplete.AddRange(Enumerable.Range(TaskCtrl.FirstMainTaskId + 1, claimedBefore));
            data.MainUIShowTaskCount = slots;
            DataCtrl.Instance.GetNowChapterData().TaskGet[task] = progress;
            DataCtrl.Instance.SavePlayerData(false);
            saved = true;
            GameHost.Current?.Lifecycle.RequestQuit();
        });
        Assert.True(code == DesktopApp.Success && saved, error + output);
        return folder;
    }
}
