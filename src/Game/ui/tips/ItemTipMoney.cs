using System.Collections;
using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

/// <summary>
/// A prop icon with an amount: as a window, the money tip that pops and rises where a currency was
/// earned and then closes itself; as a bare element, one row of a row panel.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/ItemTipMoney", UIGroupEnum.Tip)]
public sealed class ItemTipMoney : UIWindow
{
    /// <summary>How far the window rises, in canvas units, over its one second.</summary>
    public const float RiseUnits = 150f;

    [UIViewBinding]
    private UiItemTipMoney? _ui = null;

    private Sequence? _money1Seq;

    /// <summary>The running pop of the amount.</summary>
    public Sequence? Money1Seq => _money1Seq;

    /// <summary>Opens the money tip at a world point; a tip already on screen moves there and starts again.</summary>
    public static ItemTipMoney? ShowTip(Vector2 position, string? msg, CurrencyPropsIdEnum rewardType)
    {
        if (UICtrl.OpenWindow<ItemTipMoney>() is not { } window || window.Node is not { } node) return null;
        UIPlace.SetPosition(node, position);
        window.SetRow(null, msg, false);
        UISprite.SetProps(window._ui?.Type, (int)rewardType);
        window.TipAnim();
        var host = node.Host!;
        TweenManager.Install(host).Kill(node);
        var y = node.LocalPosition.Y + RiseUnits;
        Tween.To(node, () => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, y, 1f)
            .OnComplete(window.ToCloseWindow);
        return window;
    }

    /// <summary>Shows one row: the icon (unchanged when empty) and the text, localised when asked.</summary>
    public void SetRow(string? icon, string? msg, bool localise)
    {
        UISprite.Set(_ui?.Type, icon);
        if (_ui?.Num is { } num) num.Content = localise ? LanguageCtrl.Instance.GetById(msg) : msg ?? "";
    }

    /// <summary>The amount pops from 0.8 to 1.2, holds, and settles at 1.</summary>
    public void TipAnim()
    {
        if (_ui?.NumNode is not { } num || num.Host is not { } host) return;
        TweenManager.Install(host).Kill(num);
        num.LocalScale = new Vector2(0.8f);
        _money1Seq?.Kill();
        _money1Seq = Tween.Sequence(host).SetTarget(num)
            .Append(num.DoScale(1.2f, 0.2f).SetEase(Ease.OutQuart))
            .AppendInterval(0.3f)
            .Append(num.DoScale(1f, 0.2f))
            .AppendCallback(() => _money1Seq = null);
    }

    protected override void OnAwake() => OnBeforeHidePlayAudioId = null;

    // Its own motion shows it: the window only appears and disappears, without the open and close tween.
    protected override IEnumerator ShowAnim()
    {
        Node?.SetActive(true);
        yield break;
    }

    protected override IEnumerator HideAnim()
    {
        Node?.SetActive(false);
        yield break;
    }
}
