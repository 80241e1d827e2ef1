/*
 * Draws one reward cell: ItemProp3Model works out the icon, amount, frame and marks, and SetProps
 * copies them onto the bound view. A click runs the model's action, then opens the tip.
 */
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Cells;

/// <summary>A reward cell with locked and completed marks; its tip explains the real prop.</summary>
public sealed class ItemProp3 : UIElement
{
    public const string Path = "Prefabs/UI/ItemProp3";

    [UIViewBinding]
    private UiItemProp3? _ui = null;

    public ItemProp3Model Model { get; } = new();

    public void SetProps(int propId, double propNum, bool locked = false, bool complete = false)
    {
        // Updated before the view check, so the tip prop is current even when nothing can be
        // drawn.
        Model.SetProps(GameBackpackCtrl.Instance, propId, propNum, locked, complete);
        if (_ui is not { } ui) return;
        UISprite.Set(ui.Icon, Model.Icon);
        ui.Num.SetPlain(Model.AmountText);
        if (Model.Frame is { } frame) UISprite.Set(ui.Quality?.Node.GetComponent<Engine.Ui.Image>(), frame);
        ui.Locked?.Node.SetActive(Model.ShowLocked);
        ui.Complete?.Node.SetActive(Model.ShowComplete);
    }

    public void AddListener(Action? action, bool tip) => Model.AddListener(action, tip);

    protected override void OnAwake()
    {
    }

    [Click(nameof(UiItemProp3.Quality))]
    private void OnClick()
    {
        // Click runs the listener's action even when no tip follows; it returns null while tips
        // are off.
        if (Model.Click() is not { } propId || propId < 1) return;
        ItemTip3.Tip(propId, Node, System.Numerics.Vector3.Zero, true, false);
    }
}
