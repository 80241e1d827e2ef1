/*
 * Passes a prop and its display options to an ItemPropModel, then copies the model's result into
 * the bound layout. Clicks go back through the model, which decides whether a tip shows. On
 * attaches the cell to an existing node.
 */
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Cells;

/// <summary>The prop cell: quality frame, icon, "x" amount, the round badge of equipment and skins, and a grey mask.</summary>
public sealed class ItemProp : UIElement
{
    [UIViewBinding]
    private UiItemProp? _ui = null;

    public ItemPropModel Model { get; } = new();

    /// <summary>Builds the cell on a child the layout already has.</summary>
    public static ItemProp On(Engine.Scenes.Node node)
    {
        var cell = new ItemProp();
        cell.Attach(node);
        return cell;
    }

    public void SetInfo(int propsId, double propsNum, float scale = 1, bool hiddenNum = false, bool hiddenRound = false, bool gray = false)
    {
        Model.SetInfo(GameBackpackCtrl.Instance, propsId, propsNum, scale, hiddenNum, hiddenRound, gray);
        // An unfilled model stops the drawing, so the cell keeps its previous look.
        if (!Model.IsFilled || _ui is not { } ui) return;
        // A null scale leaves the node's scale alone, as a null frame below leaves the quality
        // sprite.
        if (Model.Scale is { } s && Node is { } node) node.LocalScale = new System.Numerics.Vector2(s, s);
        UISprite.Set(ui.Icon, Model.Icon);
        if (Model.Frame is { } frame) UISprite.Set(ui.Quality?.Node.GetComponent<Engine.Ui.Image>(), frame);
        ui.Num.SetPlain(Model.AmountText);
        ui.Round?.Node.SetActive(Model.ShowRound);
        if (Model.ShowRound) UISprite.Set(ui.Round, Model.RoundImage);
        ui.Gray?.Node.SetActive(Model.ShowGray);
    }

    public void AddListener(Action? onClickAction, bool tip) => Model.AddListener(onClickAction, tip);

    protected override void OnAwake()
    {
    }

    [Click(nameof(UiItemProp.Quality))]
    private void OnClick()
    {
        // A null id from the model means no tip.
        if (Model.Click() is not { } propId) return;
        ItemTip3.Tip(propId, Node, System.Numerics.Vector3.Zero, true, false);
    }
}
