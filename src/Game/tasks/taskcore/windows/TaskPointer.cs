using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore.Windows;

/// <summary>
/// The bobbing pointer a task's go action puts over a button of the screen, such as the boss
/// button, for a few seconds.
/// </summary>
public static class TaskPointer
{
    public const string Sprite = "Icon/System/Upgrade";
    public const float Seconds = 3f;
    public const float Size = 110f;

    private static Node? _pointer;
    private static Tween? _bob;
    private static TimerEvent? _hideTimer;

    static TaskPointer() => StaticState.Register(static () =>
    {
        _pointer = null;
        _bob = null;
        _hideTimer = null;
    });

    /// <summary>The button pointed at now; none while the pointer is hidden.</summary>
    public static Node? Target { get; private set; }

    /// <summary>Points down at a button of the screen for a few seconds.</summary>
    public static void Point(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Hide();
        Target = target;
        if (UICtrl.GetGroupTip() is not { } layer) return;
        var pointer = new Node("TaskPointer");
        pointer.SetParent(layer);
        var rect = pointer.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Size, Size);
        var image = pointer.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        UISprite.Set(image, Sprite);
        pointer.LocalRotation = 180f;
        var above = target.GetComponent<RectTransform>()?.SizeDelta.Y / 2f ?? 0f;
        UIPlace.SetPosition(pointer, target.Position);
        UIPlace.SetLocalPosition(pointer, pointer.LocalPosition + new Vector2(0f, above + (Size / 2f)));
        var rest = pointer.LocalPosition;
        _bob = Tween.To(pointer, () => pointer.LocalPosition.Y, y => pointer.LocalPosition = pointer.LocalPosition with { Y = y }, rest.Y + 24f, 0.4f).SetLoops(-1, LoopType.Yoyo);
        _pointer = pointer;
        _hideTimer = TimerCtrl.Instance?.Delay(Seconds, Hide);
    }

    public static void Hide()
    {
        TimerCtrl.Instance?.CancelTimer(_hideTimer);
        _hideTimer = null;
        _bob?.Kill();
        _bob = null;
        if (Node.IsAlive(_pointer)) _pointer!.Destroy();
        _pointer = null;
        Target = null;
    }
}
