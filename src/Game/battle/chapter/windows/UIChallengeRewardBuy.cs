/*
 * Fills the grid with a cell per paid reward on the first show and keeps those cells until
 * Destroy, while the price is written anew on each show. The buy button starts the purchase
 * through ChapterWindowLinks, and a success event closes the window.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>Sells the paid track of the reward pass, listing every paid reward; it closes once the purchase succeeds.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIChallengeRewardBuy")]
[CloseButtonAt("panel/close")]
public sealed class UIChallengeRewardBuy : UIWindow
{
    private readonly List<ItemProp3> _cells = [];
    private Engine.Scenes.Node? _grid;
    private Text? _price;

    public IReadOnlyList<ItemProp3> Cells => _cells;

    public override void Destroy()
    {
        foreach (var cell in _cells) cell.Destroy();
        _cells.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        var panel = Node?.Find("panel");
        _grid = panel?.Find("grid");
        _price = panel?.Find("buy/price")?.GetComponent<Text>();
        if (panel?.Find("buy")?.GetComponent<ButtonPress>() is { } buy) ButtonClickActionMap[buy] = ChapterWindowLinks.BuyRewardPass;
    }

    /// <summary>
    /// Either event closes the window; the arguments are not read.
    /// </summary>
    [EventBinding(GameEventDefines.Event_On_Store_Buy_Success)]
    [EventBinding(GameEventDefines.IAP_BuySuccessChallengeReward)]
    private void OnBought(BaseEventArgs _) => ToCloseWindow();

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Cells from an earlier show are kept, which prevents duplicates; if none could be made,
        // the next show tries again.
        if (_cells.Count == 0 && _grid is { } grid)
        {
            // Rows with fewer than two reward entries are left out, since both are read below.
            foreach (var row in Data_DynamicPassLevel.Data.Values.Where(static r => r.VIPReward.Length >= 2).OrderBy(r => r.ID))
            {
                if (UICtrl.CreateElement<ItemProp3>(grid, ItemProp3.Path) is not { } cell) continue;
                cell.SetProps(row.VIPReward[0], row.VIPReward[1]);
                _cells.Add(cell);
            }
        }
        var price = ChapterWindowLinks.RewardPassPrice();
        // With no price text available, the label falls back to a language id.
        _price.SetLocalised(price.Length > 0 ? price : "UIChallengeReward_Unlock");
    }
}
