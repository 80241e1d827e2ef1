using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

// The waiting spinner, the property tip and the coloured rising texts.
public static partial class TipCtrl
{
    public const string ItemLoadingPath = "Prefabs/UI/ItemLoading";
    public const string ItemTip2Path = "Prefabs/UI/ItemTip2";

    /// <summary>The spinner hides by itself this long after it was last asked for.</summary>
    public const float LoadingSeconds = 20f;

    /// <summary>Most coloured texts on screen at once.</summary>
    public const int TipMsgCount = 3;

    private static readonly Queue<ItemTip2> ItemTips2 = new();
    private static Node? _tipLoading;
    private static Tween? _tipTween;
    private static ItemTipLow? _tipProperty;

    /// <summary>The spinner's running countdown, or none.</summary>
    public static Tween? TipTween => _tipTween;

    public static bool IsLoadingShown => Node.IsAlive(_tipLoading) && _tipLoading!.ActiveSelf;

    /// <summary>
    /// Shows the waiting spinner for at most 20 s from now. A second call starts the count again:
    /// the earlier countdown is stopped, so it cannot hide a spinner that a later request still needs.
    /// </summary>
    public static void TipLoading()
    {
        if (!Node.IsAlive(_tipLoading))
        {
            if (UICtrl.GetGroupTip() is not { } layer) return;
            _tipLoading = LoaderCtrl.Instance.LoadAndInstantiate(ItemLoadingPath, layer);
            if (_tipLoading is null) return;
        }
        var spinner = _tipLoading!;
        spinner.LocalScale = Vector2.One;
        UIPlace.SetLocalPosition(spinner, Vector2.Zero);
        spinner.SetActive(true);
        if (spinner.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = Vector2.Zero;
        _tipTween?.Kill();
        var countdown = 10f;
        _tipTween = Tween.To(spinner, () => countdown, v => countdown = v, 0f, LoadingSeconds)
            .OnComplete(() =>
            {
                _tipTween = null;
                spinner.SetActive(false);
            });
    }

    public static void TipLoadingHidden()
    {
        _tipTween?.Kill();
        _tipTween = null;
        if (Node.IsAlive(_tipLoading)) _tipLoading!.SetActive(false);
    }

    /// <summary>An icon and a localised text rising from a world point.</summary>
    public static void TipProperty(string? icon, string? msg, Vector2 position)
    {
        if (_tipProperty is null)
        {
            if (UICtrl.GetGroupTip() is not { } layer) return;
            _tipProperty = UICtrl.CreateElement<ItemTipLow>(layer, ItemTipLowPath);
        }
        _tipProperty?.Tip(icon, msg, position);
    }

    /// <summary>
    /// A coloured localised text rising by <paramref name="toY"/> map units. Three texts take turns:
    /// a fourth reuses the oldest, whose earlier rise keeps running and still hides it when it ends.
    /// </summary>
    public static void TipMsg(string? msg, Vector2 startPos, float toY, Color color, float time)
    {
        ItemTip2? item;
        if (ItemTips2.Count < TipMsgCount)
        {
            if (UICtrl.GetGroupTip() is not { } layer) return;
            item = UICtrl.CreateElement<ItemTip2>(layer, ItemTip2Path);
            if (item is null) return;
        }
        else
        {
            item = ItemTips2.Dequeue();
        }
        ItemTips2.Enqueue(item);
        if (item.Node is not { } node) return;
        node.SetActive(true);
        node.LocalScale = Vector2.One;
        UIPlace.SetPosition(node, startPos);
        item.SetData(msg);
        item.SetColor(color);
        Rise(node, toY, time);
    }

    private static void ResetLoading()
    {
        _tipLoading = null;
        _tipTween = null;
        _tipProperty = null;
        ItemTips2.Clear();
    }
}
