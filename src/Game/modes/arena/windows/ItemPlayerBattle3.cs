/*
 * Draws the tier that PlayerBattleCtrl.ShownTierOf finds for a rank: medal, reward cells and rank
 * label. Reward cells are created when first needed and kept in _items, so a later UpdateRank
 * reuses them and hides the surplus. Shown is rebuilt on each such call to match the visible
 * cells. UiItemPlayerBattle3 names the prefab nodes that the drawing writes to.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>One rank tier of the reward window: its medal, its ranks and its daily or final rewards.</summary>
public sealed class ItemPlayerBattle3 : UIElement
{
    public const string Path = "Prefabs/UI/ItemPlayerBattle3";
    public const string PropPath = "Prefabs/UI/ItemProp";

    [UIViewBinding]
    private UiItemPlayerBattle3? _ui = null;

    private readonly List<ItemProp> _items = [];

    public string RankText => _ui?.Rank?.Content ?? "";

    public bool MedalShown => _ui?.RankBg?.Node.ActiveSelf ?? false;

    /// <summary>The rewards shown, as {prop id, count}.</summary>
    public List<(int Prop, double Count)> Shown { get; } = [];

    public void UpdateRank(long rank, bool daily, bool mySelf)
    {
        if (_ui is not { } ui) return;
        var tier = PlayerBattleCtrl.ShownTierOf(rank);
        // The medal follows the tier's ID, not the rank passed in; ID 2 takes index 1 of Medals
        // and MedalTints.
        var medal = tier is { ID: >= 1 and <= 3 };
        ui.RankBg?.Node.SetActive(medal);
        if (medal && ui.RankBg is { } bg && tier is not null)
        {
            UISprite.Set(bg, ItemPlayerBattle.Medals[tier.ID - 1]);
            bg.Color = Color.Hex(ItemPlayerBattle.MedalTints[tier.ID - 1]);
        }
        // Without a tier the list is empty, so the loop below hides every cell.
        var rewards = tier is null ? [] : daily ? tier.DailyRewards : tier.FinalRewards;
        Shown.Clear();
        // Also stops when the grid is missing or a cell cannot be created, so there may be fewer
        // cells than rewards; the next loop therefore counts cells.
        while (_items.Count < rewards.Length && ui.Grid is { } grid && UICtrl.CreateElement<ItemProp>(grid, PropPath) is { } cell)
        {
            cell.AddListener(null, true);
            _items.Add(cell);
        }
        for (var i = 0; i < _items.Count; i++)
        {
            // An entry without both prop id and count hides its cell, and its place stays empty
            // since positions go by index.
            var show = i < rewards.Length && rewards[i].Length >= 2;
            _items[i].Node?.SetActive(show);
            if (!show) continue;
            _items[i].SetInfo(rewards[i][0], rewards[i][1]);
            if (_items[i].Node is { } node)
            {
                node.LocalScale = new Vector2(0.8f, 0.8f);
                if (node.GetComponent<RectTransform>() is { } rect)
                {
                    // Anchored to the grid's left middle, the cells stand at x 60, 180, 300 and so
                    // on.
                    rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
                    rect.AnchoredPosition = new Vector2(60 + (120 * i), 0);
                }
            }
            Shown.Add((rewards[i][0], rewards[i][1]));
        }
        // For a tier with Range {4, 10}, rank 7 reads "7" with mySelf and "4-10" without; a
        // single-entry Range prints that number alone.
        ui.Rank.SetPlain(mySelf || tier is null
            ? rank.ToString(CultureInfo.InvariantCulture)
            : tier.Range.Length >= 2 ? string.Create(CultureInfo.InvariantCulture, $"{tier.Range[0]}-{tier.Range[1]}") : tier.Range[0].ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnAwake()
    {
    }
}

public sealed class UiItemPlayerBattle3 : UIView
{
    [ViewPart("rankBg")]
    public Image? RankBg;

    [ViewPart("rank")]
    public Text? Rank;

    [ViewPart("grid")]
    public Engine.Scenes.Node? Grid;
}
