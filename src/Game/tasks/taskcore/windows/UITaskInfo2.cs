using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore.Windows;

/// <summary>The task list: a row per main-line slot, placeholders for the slots still to come.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITaskInfo2")]
[CloseButtonAt("#/close")]
public sealed class UITaskInfo2 : UIWindow
{
    public const int MaxNum = 3;

    private readonly List<ItemTask> _itemTasks = [];
    private readonly List<Node> _placeholders = [];

    public IReadOnlyList<ItemTask> Rows => _itemTasks;

    /// <summary>How many placeholders show now.</summary>
    public int PlaceholderCount => _placeholders.Count(static p => p.ActiveSelf);

    /// <summary>Opens the list when the first slot holds a task not yet complete (a tutorial action).</summary>
    public static void OpenGuide()
    {
        var first = FirstSlot();
        if (first > 0 && !TaskCtrl.IsComplete(first)) UICtrl.OpenWindow<UITaskInfo2>();
    }

    /// <summary>Closes the list and goes to the first slot's task (a tutorial action).</summary>
    public void JumpGuide()
    {
        UICtrl.CloseWindow(this);
        if (TaskCtrl.GetCfg(FirstSlot()) is { } row) TaskCfgExtend.DoJump(row);
    }

    /// <summary>The player closes the list (its close button or the back key): the tutorial hears of it while the first task is still to claim.</summary>
    public override void ToCloseWindow()
    {
        UICtrl.CloseWindow(this);
        var first = FirstSlot();
        if (!TaskCtrl.CanGetAward(first)) MainTaskClaim.OfferGuide(MainTaskClaim.ClosedGuideTrigger, first);
    }

    private static int FirstSlot() => TaskCtrl.InitAndGetCurrentTaskIDs().FirstOrDefault(-1);

    public void Refresh(BaseEventArgs? args = null)
    {
        var slots = TaskCtrl.InitAndGetCurrentTaskIDs();
        for (var i = 0; i < _itemTasks.Count; i++) _itemTasks[i].Update(i < slots.Length ? slots[i] : -1);
        var count = slots.Count(static id => id > 0);
        for (var i = 0; i < _placeholders.Count; i++) _placeholders[i].SetActive(i < MaxNum - count);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        if (node.Find("#/grid") is not { } grid) return;
        var children = grid.Children;
        for (var i = 0; i < children.Count && i < 2 * MaxNum; i++)
        {
            if (i < MaxNum)
            {
                var row = new ItemTask();
                row.Attach(children[i]);
                _itemTasks.Add(row);
            }
            else
            {
                _placeholders.Add(children[i]);
            }
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        Refresh();
        var bus = EventDispatcher.Instance;
        bus.AddListener(GameEventDefines.Event_TaskCompletionStatus, Refresh);
        bus.AddListener(GameEventDefines.Event_AfterGetTaskAward, Refresh);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        MainTaskClaim.OfferGuide(MainTaskClaim.ShownGuideTrigger, FirstSlot());
    }

    protected override void OnBeforeHide()
    {
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_TaskCompletionStatus, Refresh);
        bus.RemoveListener(GameEventDefines.Event_AfterGetTaskAward, Refresh);
        base.OnBeforeHide();
    }

    protected override void OnDetach()
    {
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_TaskCompletionStatus, Refresh);
        bus.RemoveListener(GameEventDefines.Event_AfterGetTaskAward, Refresh);
        foreach (var row in _itemTasks) row.Destroy();
        _itemTasks.Clear();
        _placeholders.Clear();
        base.OnDetach();
    }
}
