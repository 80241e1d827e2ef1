/*
 * Shows a prop's icon and an amount text that ItemProp2Model works out. SetProps and
 * RefreshUpgradeNeed both update the model first and then redraw through Refresh, so the two views
 * of a requirement share one drawing path.
 */
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Cells;

/// <summary>A requirement cell: a prop's icon and an amount; clicking the icon shows the prop's tip.</summary>
public sealed class ItemProp2 : UIElement
{
    public const string Path = "Prefabs/UI/ItemProp2";

    [UIViewBinding]
    private UiItemProp2? _ui = null;

    public ItemProp2Model Model { get; } = new();

    public void SetProps(int propId, double propNum)
    {
        Model.SetProps(GameBackpackCtrl.Instance, propId, propNum);
        Refresh();
    }

    public void RefreshUpgradeNeed(double v1, double propsNum)
    {
        Model.RefreshUpgradeNeed(GameBackpackCtrl.Instance, v1, propsNum);
        Refresh();
    }

    protected override void OnAwake()
    {
        // The click is bound by hand to the ButtonPress on the icon's node; an icon without one
        // gets no click action here.
        if (_ui?.Icon?.Node.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = OnClick;
    }

    private void OnClick()
    {
        if (Model.Click() is not { } propId) return;
        ItemTip3.Tip(propId, Node, System.Numerics.Vector3.Zero, true, false);
    }

    private void Refresh()
    {
        UISprite.Set(_ui?.Icon, Model.Icon);
        _ui?.Num.SetPlain(Model.AmountText);
    }
}
