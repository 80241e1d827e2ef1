/*
 * Draws a PropsGridCell into the bound layout and turns a click on the quality button into the
 * prop's tip. The cell holds the state and this element a reference to it, so a changed cell needs
 * another Show to appear.
 */
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Backpack.Windows;

/// <summary>A cell of the backpack grid: a held prop with its count, or an empty slot.</summary>
public sealed class PropsGridElement : UIElement
{
    [UIViewBinding]
    private UiPropsGridElement? _ui = null;

    public PropsGridCell Cell { get; private set; } = new();

    public static PropsGridElement? Instantiate(Engine.Scenes.Node parentNode) => UICtrl.CreateElement<PropsGridElement>(parentNode, PropsGridCell.LayoutPath);

    /// <summary>Draws a cell the backpack filled.</summary>
    public void Show(PropsGridCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        Cell = cell;
        if (_ui is not { } ui) return;
        ui.Icon?.Node.SetActive(!cell.ShowEmpty);
        ui.Count?.Node.SetActive(!cell.ShowEmpty);
        ui.Empty?.Node.SetActive(cell.ShowEmpty);
        ui.Vip?.Node.SetActive(cell.ShowVip);
        // An empty slot keeps its old sprites and text, with icon and count hidden.
        if (cell.ShowEmpty) return;
        UISprite.Set(ui.Icon, cell.Icon);
        if (cell.Frame is { } frame) UISprite.Set(ui.Quality?.Node.GetComponent<Engine.Ui.Image>(), frame);
        ui.Count.SetPlain(cell.CountText);
        if (Node is { } node) node.LocalScale = new System.Numerics.Vector2(cell.Scale, cell.Scale);
    }

    protected override void OnAwake()
    {
    }

    [Click(nameof(UiPropsGridElement.Quality))]
    private void OnClick()
    {
        // The cell's own click action runs inside Click, before any tip; a cell never filled has
        // id -1 and shows none.
        if (Cell.Click() is not { } propId || propId < 1) return;
        ItemTip3.Tip(propId, Node, System.Numerics.Vector3.Zero, true, false);
    }
}
