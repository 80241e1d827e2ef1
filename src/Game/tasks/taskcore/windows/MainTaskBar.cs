using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore.Windows;

/// <summary>
/// The main window's task bar: the first main-line slot as a task row, a red dot while a later
/// slot can be claimed, and a tap that claims the task, goes to it or opens the task list.
/// </summary>
public sealed class MainTaskBar : UIElement
{
    /// <summary>The bar's node under the main window's dynamic layer.</summary>
    public const string NodePath = "dynamicLayer/#ItemTask#";

    private ItemTask? _itemTask;
    private Node? _redPointTask;

    static MainTaskBar() => StaticState.Register(static () => Current = null);

    /// <summary>The bar of the open main window.</summary>
    public static MainTaskBar? Current { get; private set; }

    public ItemTask? Row => _itemTask;

    public bool ShowsRedPoint => _redPointTask?.ActiveSelf ?? false;

    /// <summary>Builds the bar on the main window's node, when the layout has one.</summary>
    public static MainTaskBar? On(Node mainWindow)
    {
        ArgumentNullException.ThrowIfNull(mainWindow);
        if (mainWindow.Find(NodePath) is not { } node) return null;
        var bar = new MainTaskBar();
        bar.Attach(node);
        return bar;
    }

    /// <summary>Where the bar's progress shows, for the toast; none without a bar.</summary>
    public Vector2? GetTaskPos() => (_itemTask?.ProgressNode ?? Node)?.Position;

    /// <summary>The first slot's task in the bar; the bar hides when every slot is empty.</summary>
    public void UpdateToNewTask(BaseEventArgs? args = null)
    {
        if (_itemTask is not { } row) return;
        var slots = TaskCtrl.InitAndGetCurrentTaskIDs();
        row.Update(slots.Length > 0 ? slots[0] : -1);
        row.UpdateMain();
        row.SetActivatedState(!TaskCtrl.IsAllTasksFinished() && row.Cfg is not null);
        UpdateRedPointTask();
    }

    public void UpdateTasksProgress(BaseEventArgs? args = null)
    {
        if (_itemTask is not { } row) return;
        row.Update();
        row.UpdateMain();
        UpdateRedPointTask();
    }

    /// <summary>A later slot can be claimed; the first shows its own state.</summary>
    public void UpdateRedPointTask()
    {
        var slots = TaskCtrl.InitAndGetCurrentTaskIDs();
        _redPointTask?.SetActive(slots.Skip(1).Any(static id => id > 0 && TaskCtrl.CanGetAward(id)));
    }

    /// <summary>A tap on the bar: claims the first task, goes to it when it is the only slot, else opens the task list.</summary>
    public void BtnTaskOnClick()
    {
        var bus = EventDispatcher.Instance;
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BeforeOnClickTaskItem));
        var slots = TaskCtrl.InitAndGetCurrentTaskIDs();
        var id = slots.Length > 0 ? slots[0] : -1;
        if (TaskCtrl.CanGetAward(id))
        {
            MainTaskClaim.Claim(id, 1);
        }
        else if (slots.Length == 1)
        {
            if (TaskCtrl.GetCfg(id) is not { } row) return;
            TaskCfgExtend.DoJump(row);
        }
        else
        {
            UICtrl.OpenWindow<UITaskInfo2>();
        }
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_AfterOnClickTaskItem));
    }

    public override void Destroy()
    {
        if (Current == this) Current = null;
        _itemTask?.Destroy();
        _itemTask = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        Current = this;
        _itemTask = new ItemTask();
        _itemTask.Attach(node);
        _redPointTask = node.Find("redPointTask");
        if (node.Find("btnTask")?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = BtnTaskOnClick;
        foreach (var name in new[] { GameEventDefines.Event_AfterGetTaskAward, GameEventDefines.Event_UpdateMainTaskUI, GameEventDefines.Event_Change_Language, GameEventDefines.Event_On_Finish_Load_Scene })
        {
            EventActionMap[name] = UpdateToNewTask;
        }
        EventActionMap[GameEventDefines.Event_TaskCompletionStatus] = UpdateTasksProgress;
        UpdateToNewTask();
    }
}
