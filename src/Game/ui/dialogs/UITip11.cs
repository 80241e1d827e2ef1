/*
 * Each show works out how many rows the highest star needs, creates the ones still lacking and
 * refills them through ItemTip11.SetInfo. Rows are kept between shows and destroyed on detach.
 */
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>The skin star colours: one row per colour, each with the stars that share it.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip11")]
[CloseButton(nameof(UiUITip11.Close))]
public sealed class UITip11 : UIWindow
{
    public const string RowPath = "Prefabs/UI/ItemTip11";

    [UIViewBinding]
    private UiUITip11? _ui = null;

    private readonly List<ItemTip11> _itemTips = [];

    public IReadOnlyList<ItemTip11> ItemTips => _itemTips;

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        var max = UIHooks.MaxSkinStar();
        var per = Math.Max(1, UIHooks.StarsPerColour());
        // Rounds up: 12 stars at 5 per colour give 11 / 5 + 1 = 3 rows.
        var rows = max < 1 ? 0 : ((max - 1) / per) + 1;
        var grid = _ui?.ViewScroll?.Content?.Node;
        while (_itemTips.Count < rows && grid is not null)
        {
            // A failed creation must end the loop, as the count would not grow.
            if (UICtrl.CreateElement<ItemTip11>(grid, RowPath) is not { } row) break;
            _itemTips.Add(row);
        }
        for (var i = 0; i < _itemTips.Count; i++)
        {
            // Surplus rows from an earlier show are only deactivated. The last row is cut at the
            // maximum, here 11 to 12.
            _itemTips[i].SetActivatedState(i < rows);
            if (i < rows) _itemTips[i].SetInfo((i * per) + 1, Math.Min(max, (i + 1) * per));
        }
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        foreach (var row in _itemTips) row.Destroy();
        _itemTips.Clear();
    }
}
