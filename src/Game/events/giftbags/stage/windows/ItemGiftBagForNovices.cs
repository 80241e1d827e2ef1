/*
 * Fills one day's row of reward cells from the pack table. The window sets Day and attaches the
 * row to a node, then calls Refresh with a store index on each redraw. Refresh reads that day's
 * rewards, adds cells where there are too few and hands each one its prop, amount and the day's
 * shared state.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Stage.Windows;

/// <summary>One day row of the pack window: its title, its background colour and one cell per reward, in the day's state.</summary>
public sealed class ItemGiftBagForNovices : UIElement
{
    /// <summary>
    /// Grows to the largest reward count seen and is kept between refreshes; surplus cells are
    /// hidden, not removed.
    /// </summary>
    private readonly List<ItemStageGift2> _cells = [];
    private Text? _title;
    private Image? _bg;
    private Node? _rewards;

    public int Day { get; set; }

    public IReadOnlyList<ItemStageGift2> Cells => _cells;

    public string Title => _title?.Content ?? "";

    public override void Destroy()
    {
        foreach (var cell in _cells) cell.Destroy();
        _cells.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        _title = Node?.Find("title")?.GetComponent<Text>();
        _bg = Node?.GetComponent<Image>();
        _rewards = Node?.Find("rewards");
    }

    public void Refresh(int storeIndex)
    {
        var rewards = StageGiftBagForNovicesCfgHelper.GetRewardByDay(storeIndex, Day).Where(static r => r.Length >= 2).ToList();
        // With no usable reward the row keeps its last title, colour and cells.
        if (rewards.Count == 0) return;
        // Text keys count from 0, so day 1 reads SingIn_0.
        _title.SetPlain(LanguageCtrl.Instance.GetById(string.Format(System.Globalization.CultureInfo.InvariantCulture, "SingIn_{0}", Day - 1)));
        if (_bg is { } bg) bg.Color = StageGiftBagForNovicesCfgHelper.GetItemNodeColor(storeIndex);
        while (_cells.Count < rewards.Count && _rewards is { } parent && UICtrl.CreateElement<ItemStageGift2>(parent, ItemStageGift2.LayoutPath) is { } cell) _cells.Add(cell);
        var state = StageGiftBagForNovicesCtrl.Instance.GetRewardStateByDay(storeIndex, Day);
        for (var i = 0; i < _cells.Count; i++)
        {
            var shown = i < rewards.Count;
            _cells[i].Node?.SetActive(shown);
            if (!shown) continue;
            // Centres the row on 0: three rewards sit at -160, 0 and 160, two at -80 and 80.
            if (_cells[i].Transform is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2((i - ((rewards.Count - 1) / 2f)) * CellStep, 0f);
            _cells[i].Refresh(storeIndex, Day, (int)rewards[i][0], rewards[i][1], state);
        }
    }

    /// <summary>Distance between two reward cells of a row, in layout units.</summary>
    public const float CellStep = 160f;
}
