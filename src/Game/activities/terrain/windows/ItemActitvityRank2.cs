using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Props.Cells;
using Ossary.Game.Social.Rank.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>One band of the rank reward table, or the player's own rank with its reward.</summary>
public sealed class ItemActitvityRank2 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemActitvityRank2";

    private readonly List<ItemProp> _items = [];
    private Image? _rankBg;
    private Text? _rank;
    private Node? _grid;

    public string RankText => _rank?.Content ?? "";

    public int ShownRewards => _items.Count(static c => c.Node?.ActiveSelf ?? false);

    /// <summary>The band's range as the table shows it: one rank, or the first and the last joined by "-".</summary>
    public static string RangeText(Data_ActivityRankClass band)
    {
        ArgumentNullException.ThrowIfNull(band);
        return band.Range.Length == 1 || band.Lower == band.Upper
            ? band.Lower.ToString(CultureInfo.InvariantCulture)
            : band.Lower.ToString(CultureInfo.InvariantCulture) + "-" + band.Upper.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A band row by its first rank, or (<paramref name="mySelf"/>) the player's own rank.</summary>
    public void UpdateRank(int rankId, bool mySelf)
    {
        ItemActitvityRank.Medal(_rankBg, rankId);
        var band = ActivityRankCtrl.Instance.BandOf(rankId);
        RankCells.ShowRewards(_grid, _items, band?.FinalRewards);
        if (mySelf) _rank.SetPlain(rankId > 0 ? rankId.ToString(CultureInfo.InvariantCulture) : "-");
        else _rank.SetPlain(band is null ? "" : RangeText(band));
    }

    public override void Destroy()
    {
        foreach (var cell in _items) cell.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _rankBg = node.Find("rankBg")?.GetComponent<Image>();
        _rank = node.Find("rank")?.GetComponent<Text>();
        _grid = node.Find("grid");
    }
}
