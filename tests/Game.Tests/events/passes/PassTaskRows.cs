using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Tasks;
using Ossary.Game.Tests.Ui;

namespace Ossary.Game.Tests.Events.Passes;

/// <summary>
/// The task tab every pass window shares: each row a ticket with its points under it, the task's
/// text and progress beside it and a button at the end.
/// </summary>
internal static class PassTaskRows
{
    /// <summary>Screen pixels of air a task row's texts keep beside its ticket.</summary>
    public const float TicketAir = 4f;

    /// <summary>Three tasks in a pass's list, the first done and waiting for its claim.</summary>
    public static void Fill(TaskSaveType list)
    {
        TaskFixture.LoadTaskTexts();
        TaskFixture.LoadTasks(
            TaskFixture.Task(41, TaskType.LoginCount, "1", "2=60", chapter: (int)list),
            TaskFixture.Task(42, TaskType.LoginCount, "3", "2=80", chapter: (int)list),
            TaskFixture.Task(43, TaskType.KillBossCount, "12", "2=80", chapter: (int)list));
        CollectTaskLists.Register(list, static () => [new(41, 1), new(42, 1), new(43, 1)]);
        TaskCtrl.CheckTask(TaskType.LoginCount, [1]);
    }

    /// <summary>
    /// What a player would find amiss on the open task tab: a row's text starting within
    /// <see cref="TicketAir"/> of its ticket, and the tab's texts running off the screen, over one
    /// another or under a picture.
    /// </summary>
    public static List<string> Faults(EngineHost host, Node window)
    {
        var boxes = TextLayoutCheck.Collect(host, [window]);
        var rows = window.FindDeep("taskPanel")!.Children.Where(static r => r.ActiveSelf && r.Find("icon") is not null).ToList();
        Assert.NotEmpty(rows);
        var faults = new List<string>();
        foreach (var row in rows)
        {
            var ticket = row.Find("icon")!.GetComponent<RectTransform>()!.GetScreenRect();
            foreach (var text in boxes.Where(b => b.Node.Parent == row && b.Node.Name != "point"))
            {
                var air = text.Box.X - ticket.XMax;
                if (air < TicketAir) faults.Add(FormattableString.Invariant($"{row.Name}/{text.Node.Name} \"{text.Content}\" starts {air:0.#} px after the ticket"));
            }
        }
        faults.AddRange(TextLayoutCheck.Faults(boxes, host.Backend.ScreenSize));
        faults.AddRange(TextLayoutCheck.CoveredTexts(boxes, window));
        return faults;
    }
}
