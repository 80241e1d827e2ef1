/*
 * Writes one attribute row and, when an earlier value is given, shows that value with a pulsing
 * effect. Update serves both cases, so a row can be filled again with or without a rise.
 */
using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>One attribute row of the pet card and the reveal: icon, label, value, and the value it had before with its rise effect.</summary>
public sealed class ItemPetUpgrade1 : UIElement
{
    [UIViewBinding]
    private UiItemPetUpgrade1? _ui = null;

    public string DescText => _ui?.Desc?.Content ?? "";

    public string ValueText => _ui?.Value?.Content ?? "";

    public string LastText => _ui?.ValueLast?.Content ?? "";

    public bool LastShown => _ui?.ValueLast?.Node.ActiveSelf ?? false;

    public void Update(string icon, string desc, string num, string numLast)
    {
        if (_ui is not { } ui) return;
        ui.Icon.Set(icon);
        if (ui.Desc is { } label) label.Content = LanguageCtrl.Instance.GetById(desc);
        if (ui.Value is { } value) value.Content = num;
        // An empty numLast means nothing rose: "150" with "120" shows both values and the effect,
        // "150" with "" hides the old value and the effect.
        var rose = numLast.Length > 0;
        ui.ValueLast?.Node.SetActive(rose);
        ui.UpEffect?.SetActive(rose);
        if (!rose) return;
        if (ui.ValueLast is { } last) last.Content = numLast;
        if (ui.UpEffect is { } effect)
        {
            // The start scale is set anew on each fill. After a delay of 1 the effect grows to 1.2
            // in 0.4, and the second, reversed loop brings it back to 0.6.
            effect.LocalScale = new Vector2(0.6f);
            effect.DoScale(1.2f, 0.4f).SetDelay(1f).SetLoops(2, LoopType.Yoyo);
        }
    }

    public void HiddenEffect() => _ui?.UpEffect?.SetActive(false);

    protected override void OnAwake()
    {
    }
}
