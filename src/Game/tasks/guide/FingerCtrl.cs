using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Guide;

/// <summary>The one pointing finger that features place on a button; made on first use and reused.</summary>
public static class FingerCtrl
{
    public const string FingerSprite = "Icon/System/Upgrade";
    public const float AutoHideSeconds = 2f;

    /// <summary>Where the finger sits from the button's centre.</summary>
    public static readonly Vector2 Offset = new(20f, -50f);

    private static Node? _itemFinger;
    private static TimerEvent? _tween;

    static FingerCtrl() => Core.StaticState.Register(static () =>
    {
        _itemFinger = null;
        _tween = null;
        ParentButton = null;
    });

    /// <summary>The object the finger was last placed under.</summary>
    public static Node? ParentButton { get; private set; }

    public static Node? Finger => Node.IsAlive(_itemFinger) ? _itemFinger : null;

    public static bool IsShown => Finger is { ActiveSelf: true };

    /// <summary>Shows the finger on the parent at the offset; with auto-hide it goes two seconds after the last call.</summary>
    public static void Show(Node? parent, bool autoHidden, Vector2 offset = default)
    {
        if (parent is null || !Node.IsAlive(parent)) return;
        var finger = Finger ?? Create();
        ParentButton = parent;
        finger.SetParent(parent);
        finger.LocalScale = Vector2.One;
        if (finger.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = offset + Offset;
        finger.SetActive(true);
        if (!autoHidden) return;
        TimerCtrl.Instance?.CancelTimer(_tween);
        _tween = TimerCtrl.Instance?.Delay(AutoHideSeconds, SetDefault);
    }

    public static void Hidden(Node? parent)
    {
        if (IsShown && parent is not null && ParentButton == parent) SetDefault();
    }

    public static void Hidden()
    {
        if (IsShown) SetDefault();
    }

    /// <summary>Puts the finger away under the tip layer.</summary>
    public static void SetDefault()
    {
        if (Finger is not { } finger) return;
        finger.SetActive(false);
        if (UICtrl.GetGroupTip() is { } tip) finger.SetParent(tip);
    }

    private static Node Create()
    {
        var rect = RectTransform.Create("ItemFinger");
        rect.SizeDelta = new Vector2(110f, 110f);
        var image = rect.Node.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        UISprite.Set(image, FingerSprite);
        _itemFinger = rect.Node;
        return rect.Node;
    }
}
