using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

/// <summary>A panel of rising rows, each an icon and a text.</summary>
public sealed class ItemTipMoney2 : UIElement
{
    [UIViewBinding]
    private UiItemTipMoney2? _ui = null;

    /// <summary>The grid the rows sit in.</summary>
    public Node? Grid => _ui?.Grid;

    protected override void OnAwake()
    {
    }
}
