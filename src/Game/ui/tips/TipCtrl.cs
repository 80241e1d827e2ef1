using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

/// <summary>
/// The floating tips nearly every feature shows: toasts, banners, money tips, rows of icons, rising
/// texts and the waiting spinner. Apart from the two tip windows, each kind keeps one object (or a
/// few) made on first use and reused for every later tip of its kind, so a new tip replaces the
/// one on screen and starts again.
/// </summary>
/// <remarks>
/// Rise distances are in map units, the measure the callers place tips in; on the UI layers a map
/// unit is <see cref="WorldUnit"/> canvas units.
/// </remarks>
public static partial class TipCtrl
{
    public const float WorldUnit = 100f;

    /// <summary>How far the money and property tips rise, in map units, and in how long.</summary>
    public const float RiseDistance = 2f;

    public const float RiseSeconds = 1f;

    /// <summary>
    /// A toast stays on screen at least this long, so a player can read a line that a tap called
    /// up: a shorter rise waits at its top for the rest.
    /// </summary>
    public const float ToastReadSeconds = 2f;

    public const string ItemTipPath = "Prefabs/UI/ItemTip";
    public const string ItemTipLowPath = "Prefabs/UI/ItemTipLow";
    public const string ItemTipTextPath = "Prefabs/UI/ItemTipText";

    private static Node? _onlyTipObj;
    private static Node? _money1Obj;
    private static Node? _money2Obj;

    static TipCtrl() => StaticState.Register(Reset);

    /// <summary>A toast from local y 600 to 700 in one second, then read for another; <paramref name="msg"/> is localised.</summary>
    public static void Tip(string? msg) => Tip(msg, 600f, 700f, 1f, true);

    public static void Tip(string? msg, bool needReadXls) => Tip(msg, 600f, 700f, 1f, needReadXls);

    /// <summary>A toast rising from local y <paramref name="y"/> to <paramref name="yTo"/>; it replaces the one on screen.</summary>
    public static void Tip(string? msg, float y, float yTo, float time, bool needReadXls)
    {
        if (!Node.IsAlive(_onlyTipObj))
        {
            if (UICtrl.GetGroupTip() is not { } layer) return;
            _onlyTipObj = LoaderCtrl.Instance.LoadAndInstantiate(ItemTipPath, layer);
            if (_onlyTipObj is null) return;
        }
        var tip = _onlyTipObj!;
        Kill(tip);
        tip.LocalScale = Vector2.One;
        UIPlace.SetLocalPosition(tip, new Vector2(0f, y));
        tip.SetActive(true);
        if (tip.ChildCount > 0 && tip.GetChild(0).GetComponent<Text>() is { } text)
        {
            text.Content = needReadXls ? LanguageCtrl.Instance.GetById(msg) : msg ?? "";
        }
        var hold = Math.Max(0f, ToastReadSeconds - time);
        Tween.To(tip, () => tip.LocalPosition.Y, v => tip.LocalPosition = tip.LocalPosition with { Y = v }, yTo, time)
            .OnComplete(() =>
            {
                // The wait is a tween of the toast itself, so the next toast's kill ends it too.
                if (hold <= 0f) tip.SetActive(false);
                else Tween.To(tip, () => 0f, static _ => { }, 1f, hold).OnComplete(() => tip.SetActive(false));
            });
    }

    /// <summary>The banner of an advertisement reward kind; up to three show at once.</summary>
    public static void TipBig(int type, string? msg) => UICtrl.OpenWindow<UITipBig>()?.InitTip(type, msg);

    /// <summary>
    /// A prop icon with an amount at a world point. Kind 0 is the popping money tip window; kinds 1
    /// and 2 rise, and stay in the layer their first call chose.
    /// </summary>
    public static void TipMoney(string? msg, Vector2 position, CurrencyPropsIdEnum rewardType, float scaleImage = 1f, float scaleText = 1f, int type = 0, bool isScenesAnim = false)
    {
        if (type == 0)
        {
            ItemTipMoney.ShowTip(position, msg, rewardType);
            return;
        }
        ref var slot = ref type == 1 ? ref _money1Obj : ref _money2Obj;
        if (!Node.IsAlive(slot))
        {
            var layer = UICtrl.GetGroupNode(isScenesAnim ? UIGroupEnum.ScenesTip : UIGroupEnum.Tip);
            if (layer is null) return;
            slot = LoaderCtrl.Instance.LoadAndInstantiate(type == 1 ? ItemTipLowPath : ItemTipTextPath, layer);
            if (slot is null) return;
        }
        var tip = slot!;
        Kill(tip);
        UIPlace.SetPosition(tip, position);
        tip.LocalScale = Vector2.One;
        if (tip.ChildCount > 0)
        {
            var icon = tip.GetChild(0);
            UISprite.SetProps(icon.GetComponent<Image>(), (int)rewardType);
            icon.LocalScale = new Vector2(scaleImage);
        }
        tip.SetActive(true);
        if (tip.ChildCount > 1)
        {
            var amount = tip.GetChild(1);
            if (amount.GetComponent<Text>() is { } text) text.Content = msg ?? "";
            amount.LocalScale = new Vector2(scaleText);
        }
        Rise(tip, RiseDistance, RiseSeconds);
    }

    /// <summary>Raises the node's world y by <paramref name="distance"/> map units, then puts it away.</summary>
    internal static Tweener<float> Rise(Node node, float distance, float seconds)
    {
        var to = node.Position.Y + (distance * WorldUnit);
        return Tween.To(node, () => node.Position.Y, y => node.Position = node.Position with { Y = y }, to, seconds)
            .OnComplete(() => node.SetActive(false));
    }

    private static void Kill(Node node)
    {
        if (node.Host is { } host) TweenManager.Install(host).Kill(node);
    }

    private static void Reset()
    {
        _onlyTipObj = null;
        _money1Obj = null;
        _money2Obj = null;
        ResetRows();
        ResetLoading();
    }
}
