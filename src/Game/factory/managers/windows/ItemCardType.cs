using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>The heading of one manager type in the card collection.</summary>
public sealed class ItemCardType : UIElement
{
    public const string Path = "Prefabs/UI/ItemCardType";

    [UIViewBinding]
    private UiItemCardType? _ui = null;

    /// <summary>The heading's text, which follows the language.</summary>
    public Text? Type => _ui?.Type;

    protected override void OnAwake()
    {
    }
}

public class UiItemCardType : UIView
{
    [ViewPart("type")]
    public Text? Type;
}
