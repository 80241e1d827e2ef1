using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Profile.Windows;

/// <summary>
/// The tip of an avatar just won: its picture in its frame rises and fades in the middle of the
/// screen. There is one tip; a second avatar restarts it from the start with the new picture.
/// </summary>
public sealed class ItemTip4 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemTip4";
    public const float RiseTo = 300f;
    public const float RiseSeconds = 1.5f;
    public const float FadeDelay = 1f;
    public const float FadeSeconds = 0.5f;

    private Image? _iconBg;
    private Image? _icon;
    private CanvasGroup? _canvasGroup;
    private Tween? _tween1;
    private Tween? _tween2;

    static ItemTip4() => StaticState.Register(static () => Item = null);

    /// <summary>The one tip, made on first use.</summary>
    public static ItemTip4? Item { get; private set; }

    public int AvatarId { get; private set; }

    public float Alpha => _canvasGroup?.Alpha ?? 1f;

    public string IconSprite => _icon?.SpritePath ?? "";

    /// <summary>Shows the tip of an avatar; nothing without the window layer's tip group.</summary>
    public static void Tip(int iconId)
    {
        if (Item?.Node is not { } alive || !Node.IsAlive(alive))
        {
            Item = null;
            if (UICtrl.GetGroupTip() is not { } layer || LoaderCtrl.Instance.LoadAndInstantiate(LayoutPath, layer) is not { } node) return;
            node.LocalScale = Vector2.One;
            node.LocalPosition = Vector2.Zero;
            var tip = new ItemTip4();
            tip.Attach(node);
            Item = tip;
        }
        Item.UpdateMsg(iconId);
    }

    public void UpdateMsg(int iconId)
    {
        if (Node is not { } node) return;
        AvatarId = iconId;
        var prop = PlayerInfoCtrl.GetPropId(iconId);
        _icon.SetProps(prop);
        _iconBg.SetQuality(prop, true);
        node.LocalPosition = Vector2.Zero;
        if (_canvasGroup is { } group) group.Alpha = 1f;
        _tween1?.Kill();
        _tween2?.Kill();
        _tween1 = null;
        _tween2 = null;
        node.SetActive(true);
        if (node.Host is null) return;
        _tween1 = Tween.To(node, () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, RiseTo, RiseSeconds)
            .OnComplete(() => node.SetActive(false));
        if (_canvasGroup is { } fade) _tween2 = Tween.To(node, () => fade.Alpha, a => fade.Alpha = a, 0f, FadeSeconds).SetDelay(FadeDelay);
    }

    public override void Destroy()
    {
        _tween1?.Kill();
        _tween2?.Kill();
        if (Item == this) Item = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _iconBg = node.Find("iconBg")?.GetComponent<Image>();
        _icon = node.Find("iconBg/icon")?.GetComponent<Image>();
        _canvasGroup = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
    }
}
