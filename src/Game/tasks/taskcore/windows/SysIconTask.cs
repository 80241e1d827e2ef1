using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore.Windows;

/// <summary>The task icon of the main screen: its system opens the task list, and its mark turns to the done mark while a main-line task can be claimed.</summary>
public sealed class SysIconTask : SysIconItem
{
    public const string CompleteSprite = "Assets/UnResources/UISprites/Common/complete";
    public const string DoTaskSprite = "Assets/UnResources/UISprites/Common/doTask";
    public const string WobbleTimerKey = "taskIconAnim";
    public const float WobbleInterval = 4.5f;

    private Image? _remindTagImg;
    private Engine.Scenes.Node? _taskFinger;
    private Sequence? _wobble;

    /// <summary>The mark shows the done image.</summary>
    public bool ShowsComplete { get; private set; }

    /// <summary>The mark shows at all: while the task list holds a task.</summary>
    public bool ShowsMark => _remindTagImg?.Node.ActiveSelf ?? false;

    public void SetFingerActive(bool active) => _taskFinger?.SetActive(active);

    public override void Refresh()
    {
        base.Refresh();
        if (Node is not { ActiveSelf: true }) return;
        // The mark speaks of the list: with every task taken there is nothing to do or claim, and a
        // mark over an empty list would send the player to look for one. It comes back with the next task.
        var hasTask = !TaskCtrl.IsAllTasksFinished();
        _remindTagImg?.Node.SetActive(hasTask);
        ShowsComplete = hasTask && TaskCtrl.CanGetAwardAll();
        UISprite.Set(_remindTagImg, ShowsComplete ? CompleteSprite : DoTaskSprite);
    }

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(WobbleTimerKey);
        _wobble?.Kill();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _remindTagImg = SysNode?.Find("btnSys/RedPoint")?.GetComponent<Image>();
        _remindTagImg?.Node.SetActive(true);
        _taskFinger = SysNode?.Find("btnSys/taskFinger");
        TimerCtrl.Instance?.AddTimer(WobbleTimerKey, WobbleInterval, -1, Wobble);
        foreach (var name in new[] { GameEventDefines.Event_TaskCompletionStatus, GameEventDefines.Event_AfterGetTaskAward })
        {
            EventActionMap[name] = _ => Refresh();
        }
    }

    private void Wobble()
    {
        if (_remindTagImg?.Node is not { ActiveInHierarchy: true, Host: { } host } mark) return;
        _wobble?.Kill();
        var wobble = Tween.Sequence(host);
        foreach (var (angle, seconds) in new[] { (-30f, 0.05f), (30f, 0.1f), (-30f, 0.1f), (30f, 0.1f), (-30f, 0.1f), (0f, 0.05f) })
        {
            wobble.Append(mark.DoRotate(angle, seconds));
        }
        wobble.AppendCallback(() => mark.LocalRotation = 0f);
        _wobble = wobble;
    }
}
