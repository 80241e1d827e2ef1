using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

/// <summary>One content line of a gift pack: the prop's icon, its name and "x" with the amount.</summary>
public sealed class ItemBagInfo : UIElement
{
    public const string Path = "Prefabs/UI/ItemBagInfo";

    [UIViewBinding]
    private UiItemBagInfo? _ui = null;

    public string AmountText => _ui?.Num?.Content ?? "";

    public void Show((string Icon, string Name, string Amount) line)
    {
        if (_ui is not { } ui) return;
        UISprite.Set(ui.Icon, line.Icon);
        ui.PropName.SetPlain(line.Name);
        ui.Num.SetPlain(line.Amount);
    }

    protected override void OnAwake()
    {
    }
}
