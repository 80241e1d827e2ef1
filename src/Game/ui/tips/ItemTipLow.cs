using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

/// <summary>An icon with a localised text that rises from a point; a new tip restarts it there.</summary>
public sealed class ItemTipLow : UIElement
{
    [UIViewBinding]
    private UiItemTipLow? _ui = null;

    /// <summary>The running rise.</summary>
    public Tween? TipTweenProperty { get; private set; }

    public void Tip(string? icon, string? msg, Vector2 position)
    {
        if (Node is not { } node) return;
        UISprite.Set(_ui?.Type, icon);
        if (_ui?.Num is { } num) num.Content = LanguageCtrl.Instance.GetById(msg);
        node.LocalScale = Vector2.One;
        UIPlace.SetPosition(node, position);
        node.SetActive(true);
        if (Transform is { } rect) rect.SizeDelta = Vector2.Zero;
        TipTweenProperty?.Kill();
        TipTweenProperty = TipCtrl.Rise(node, TipCtrl.RiseDistance, TipCtrl.RiseSeconds);
    }

    protected override void OnAwake()
    {
    }
}
