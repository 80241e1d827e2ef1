/*
 * Fills the window from the prop id passed as its show argument, before it appears, using the
 * shared prop cell content.
 */
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Backpack.Windows;

/// <summary>A prop's picture, name and description.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIGamePropsInfoWindow")]
[CloseButton(nameof(UiUIGamePropsInfoWindow.BtnClose))]
public sealed class UIGamePropsInfoWindow : UIWindow
{
    [UIViewBinding]
    private UiUIGamePropsInfoWindow? _ui = null;

    public int ShowPropsId { get; private set; } = -1;

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        // Anything but exactly one int leaves ShowPropsId and the labels unchanged.
        if (args is not [int propsId] || _ui is not { } ui) return;
        ShowPropsId = propsId;
        // The amount is 0 because no count is drawn here.
        var cell = PropCellContent.Of(GameBackpackCtrl.Instance, propsId, 0);
        ui.PropName.SetPlain(cell.Name);
        UISprite.Set(ui.Icon, cell.Icon);
        ui.Desc.SetPlain(cell.Desc);
    }
}
