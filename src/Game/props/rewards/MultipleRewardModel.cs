using System.Numerics;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;

namespace Ossary.Game.Props.Rewards;

/// <summary>
/// The map-arrival reward window: the props and sites the current map brings. The props were granted
/// when the map was first entered; closing only flies them, so nothing is added a second time.
/// </summary>
public sealed class MultipleRewardModel
{
    public const float IconSize = 160;

    private readonly GameBackpackCtrl _backpack;
    private readonly OrderedDictionary<int, double> _reward = [];

    public MultipleRewardModel(GameBackpackCtrl backpack, Data_TerrainCfgClass? terrain)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        _backpack = backpack;
        Title = LanguageCtrl.Instance.GetById("Common_250");
        if (terrain is null) return;
        for (var i = 0; i < terrain.RewardType.Length; i++)
        {
            var kind = i < terrain.RewardExcel.Length ? terrain.RewardExcel[i] : 0;
            var id = terrain.RewardType[i];
            ItemRewardModel? cell = null;
            if (kind == 1)
            {
                var amount = i < terrain.RewardNum.Length ? terrain.RewardNum[i] : 0;
                cell = new ItemRewardModel();
                cell.SetProp(backpack, id, amount);
                _reward[id] = _reward.GetValueOrDefault(id) + amount;
            }
            else if (kind == 2 && backpack.Services.Features.SiteType(id) is { } site)
            {
                cell = new ItemRewardModel();
                cell.Set(site.Logo, site.Name);
            }
            Cells.Add(cell);
        }
    }

    public string Title { get; }

    /// <summary>One cell per reward of the map; none leaves a cell of an unknown kind as it was.</summary>
    public List<ItemRewardModel?> Cells { get; } = [];

    /// <summary>The props to fly when the window closes, each once with its summed amount.</summary>
    public IEnumerable<(int PropId, double Amount)> Flights => _reward.Select(static r => (r.Key, r.Value));

    /// <summary>The close request: flies each prop from the grid, as a showing only, and forgets them.</summary>
    public void Close(Vector2 gridPosition)
    {
        foreach (var (propId, amount) in Flights) _backpack.Services.Screens.PlayFly(propId, amount, gridPosition);
        _reward.Clear();
    }
}
