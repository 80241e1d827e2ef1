/*
 * Shows the rewards from PlayerBattleCtrl.RewardFinal beside the recorded battle rank.
 * CheckAndOpen is the guarded way in, OnBeforeShow fills the cells, and the button claims and then
 * closes.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>The last round's final rank and its reward; its button claims it. Closed with the back key, the reward keeps waiting.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIPlayerBattle4")]
public sealed class UIPlayerBattle4 : UIWindow
{
    [UIViewBinding]
    private UiUIPlayerBattle4? _ui = null;

    /// <summary>
    /// Cells are kept between shows, so there can be more of them than the current rewards.
    /// </summary>
    private readonly List<ItemProp> _items = [];

    public string RankText => _ui?.Rank?.Content ?? "";

    public int CellsShown => _items.Count(static i => i.Node is { ActiveSelf: true });

    /// <summary>Opens when a final reward waits; otherwise nothing.</summary>
    public static void CheckAndOpen()
    {
        if (PlayerBattleCtrl.Instance.IsCanGetBattle()) UICtrl.OpenWindow<UIPlayerBattle4>();
    }

    protected override void OnAwake()
    {
        if (_ui?.BtnGet is { } get) ButtonClickActionMap[get] = BtnGetOnclick;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (_ui is not { } ui) return;
        var rewards = PlayerBattleCtrl.Instance.RewardFinal() ?? [];
        while (_items.Count < rewards.Length && ui.Grid is { } grid && UICtrl.CreateElement<ItemProp>(grid, ItemPlayerBattle3.PropPath) is { } cell) _items.Add(cell);
        // Runs over all cells, not just the rewards, so leftovers are hidden: with 4 cells and 2
        // rewards, cells 2 and 3 go dark.
        for (var i = 0; i < _items.Count; i++)
        {
            // A reward needs two entries, both passed to SetInfo; a shorter one hides its cell
            // instead of failing on the index.
            var show = i < rewards.Length && rewards[i].Length >= 2;
            _items[i].Node?.SetActive(show);
            if (show) _items[i].SetInfo(rewards[i][0], rewards[i][1]);
        }
        // Without a record the rank reads 0.
        ui.Rank.SetPlain((ArenaLinks.Record()?.RankBattle ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void BtnGetOnclick()
    {
        PlayerBattleCtrl.Instance.RewardFinalGet();
        ToCloseWindow();
    }
}

public sealed class UiUIPlayerBattle4 : UIView
{
    [ViewPart("bg/rank")]
    public Text? Rank;

    [ViewPart("bg/grid")]
    public Engine.Scenes.Node? Grid;

    [ViewPart("bg/btnGet")]
    public ButtonPress? BtnGet;
}
