using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

/// <summary>What a purchase just added, shown at its end. The purchase granted the props before.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIRewardShow")]
[CloseButton(nameof(UiUIRewardShow.Get))]
public sealed class UIRewardShow : UIWindow
{
    [UIViewBinding]
    private UiUIRewardShow? _ui = null;

    private readonly List<ItemReward> _itemRewards = [];

    private readonly List<ItemCard> _itemCards = [];

    public RewardShowContents? Contents { get; private set; }

    public IReadOnlyList<ItemReward> ItemRewards => _itemRewards;

    public IReadOnlyList<ItemCard> ItemCards => _itemCards;

    /// <summary>Shows the contents of a store item bought; nothing for the items that do not show them this way, or during the tutorial.</summary>
    public static UIRewardShow? Open(StoreOffer data)
    {
        if (RewardShowContents.Collect(GameBackpackCtrl.Instance, data) is not { } contents) return null;
        return UICtrl.OpenWindow<UIRewardShow>(contents);
    }

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        if (args is [RewardShowContents contents]) Contents = contents;
    }

    protected override void OnAfterShow(object?[] args)
    {
        if (Contents is not { } contents || _ui?.Grid is not { } grid) return;
        var backpack = GameBackpackCtrl.Instance;
        var cells = contents.Props.Select(p =>
        {
            var cell = new ItemRewardModel();
            cell.SetProp(backpack, p.PropId, p.Amount);
            return (ItemRewardModel?)cell;
        }).ToList();
        ItemCard.Fill(_itemCards, grid.Node, [.. contents.Managers.Select(m => ManagerCardContent.Of(backpack, m.ManagerId, RewardShowContents.CardText(m.Amount)))], 1f);
        RewardCells.Fill(_itemRewards, grid.Node, cells);
        // A row of full-size cards stands a card's height apart, a row of props a cell's.
        var pitchY = contents.Managers.Count > 0 ? 340 : 250;
        grid.Spacing = new System.Numerics.Vector2(CommonRewardGetModel.SpacingX - grid.CellSize.X, pitchY - grid.CellSize.Y);
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        foreach (var cell in _itemRewards) cell.Destroy();
        _itemRewards.Clear();
        foreach (var card in _itemCards) card.Destroy();
        _itemCards.Clear();
    }
}
