using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Widgets;

/// <summary>The spinner of an ad button; its layout turns it.</summary>
public sealed class ItemBtnLoading : UIElement
{
    protected override void OnAwake()
    {
    }
}
