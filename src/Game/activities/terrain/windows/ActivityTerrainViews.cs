using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Cells;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Social.Rank.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>What the activity map's windows share: the map's title, the VIP gift's price, reward lists and durations.</summary>
public static class ActivityTerrainViews
{
    public const float JoinAloneX = 0f;
    public const float JoinBesideX = -230f;
    public const float ButtonsY = -627f;

    /// <summary>The assigned map's title text id; empty without a row.</summary>
    public static string MapTitleId() =>
        ActivityTerrainLinks.Record() is { } data && Data_ActivityTerrain.Get(ActivityTerrainRecords.GetCurrentActSceneId(data)) is { } row ? row.Name : string.Empty;

    /// <summary>The store's price of the VIP milestone gift; empty while the store has none.</summary>
    public static string VipPrice() => IAPCtrl.Current?.LocalPrice(ActivityRankCtrl.ActivityMilestoneVipGiftPayTag1, false) ?? string.Empty;

    public static string Duration(double seconds) => TimeUtils.ToStringPro(Math.Max(0, seconds));

    /// <summary>Prop cells for summed rewards, in prop order.</summary>
    public static void ShowSums(Node? parent, List<ItemProp> cells, IReadOnlyDictionary<int, double> sums)
    {
        ArgumentNullException.ThrowIfNull(sums);
        RankCells.ShowRewards(parent, cells, [.. sums.OrderBy(static s => s.Key).Select(static s => new[] { s.Key, (int)Math.Min(int.MaxValue, Math.Truncate(s.Value)) })]);
    }

    public static void Place(Node? node, float x, float y)
    {
        if (node?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(x, y);
    }
}
