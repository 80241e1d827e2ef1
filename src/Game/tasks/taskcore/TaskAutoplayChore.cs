using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen.Taskbar;
using Ossary.Game.Tasks.TaskCore.Windows;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>
/// The automatic player claims the main-line tasks that are done as a player does, by taps: a done
/// task on the main window's task bar is taken by the bar's claim button, the one the tutorial
/// teaches. When only a later slot is done (the bar's red dot), a tap on the bar opens the task
/// list, whose claim buttons take each done task, and its close puts the list away. An activity
/// map shows its own tasks on the same bar. The rewards fly to their counters, granted at the tap.
/// </summary>
public sealed class TaskAutoplayChore : TapVisitChore
{
    /// <summary>Tasks one visit claims at most: the next task may be done the moment it shifts in.</summary>
    public const int ClaimsPerVisit = 5;

    private const string BarButton = "btnTask";
    private const string ClaimButton = "btnGet";
    private const string ListClose = "#/close";

    // The main map's claims when the run began, and the activity maps' claims this chore's taps
    // made: a claim on the main map counts whichever tap made it (the tutorial's hand claims one too).
    private int _atStart = -1;
    private int _activityClaims;

    /// <summary>Main-line tasks claimed in this run.</summary>
    public int Claimed => (_atStart < 0 ? 0 : Math.Max(0, TaskCtrl.ClaimedMainTaskCount() - _atStart)) + _activityClaims;

    public override void Step()
    {
        if (_atStart < 0 && SiteServices.Record.Data is not null) _atStart = TaskCtrl.ClaimedMainTaskCount();
        base.Step();
    }

    public override string Summary() => "tasks=" + Claimed.ToString(CultureInfo.InvariantCulture);

    // A done task pays nothing until it is claimed, and it may open the next systems: a player takes it soon after the bar shows it.
    protected override double SecondsBetweenVisits => 5;

    // A done task takes one tap to claim, so it has the next turn of the screen once a system's windows let it go.
    protected override bool WaitsForTurn => TaskCtrl.CanGetAwardAll();

    protected override bool WantsVisit() => TaskCtrl.CanGetAwardAll() && Bar() is not null;

    protected override IEnumerable<Node?> Visit()
    {
        for (var claims = 0; claims < ClaimsPerVisit && FirstSlot() is var first && TaskCtrl.CanGetAward(first); claims++)
        {
            foreach (var tap in TapClaim(first, BarClaim)) yield return tap;
            if (TaskCtrl.CanGetAward(first)) yield break;
            foreach (var tap in PutAway(null)) yield return tap;
        }
        if (!TaskCtrl.CanGetAwardAll() || TaskCtrl.CanGetAward(FirstSlot())) yield break;
        // With the first slot still to do, the bar's tap opens the list of every slot.
        foreach (var tap in TapUntil(Bar, static () => Open<UITaskInfo2>() is not null)) yield return tap;
        if (Open<UITaskInfo2>() is not { } list) yield break;
        for (var claims = 0; claims < ClaimsPerVisit && DoneRow() is { } row; claims++)
        {
            var id = row.TaskId;
            foreach (var tap in TapClaim(id, () => Button(Row(id)?.Node, ClaimButton))) yield return tap;
            if (TaskCtrl.CanGetAward(id)) break;
            foreach (var tap in PutAway(list)) yield return tap;
        }
        foreach (var tap in TapUntil(static () => Button(Open<UITaskInfo2>()?.Node, ListClose), static () => Open<UITaskInfo2>() is null)) yield return tap;
    }

    // Taps the task's claim until the task is claimed; on an activity map the claim is this chore's to count.
    private IEnumerable<Node?> TapClaim(int taskId, Func<Node?> button)
    {
        foreach (var tap in TapUntil(button, () => !TaskCtrl.CanGetAward(taskId))) yield return tap;
        if (TerrainRules.IsActivityTerrain && TaskCtrl.IsTaskAwardGet(taskId)) _activityClaims++;
    }

    // The bar itself: a tap claims the first slot's task when that is done, else opens the list of several slots.
    private static Node? Bar() => Button(MainTaskBar.Current?.Node, BarButton);

    // The claim button on the bar, which reads "Claim" while the first slot's task is done.
    private static Node? BarClaim() => Button(MainTaskBar.Current?.Node, ClaimButton);

    private static int FirstSlot() => TaskCtrl.InitAndGetCurrentTaskIDs().FirstOrDefault(-1);

    private static ItemTask? DoneRow() => Open<UITaskInfo2>()?.Rows.FirstOrDefault(static r => r.TaskId > 0 && TaskCtrl.CanGetAward(r.TaskId));

    private static ItemTask? Row(int taskId) => Open<UITaskInfo2>()?.Rows.FirstOrDefault(r => r.TaskId == taskId);
}
