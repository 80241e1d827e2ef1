using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events.Lottery;

/// <summary>The shipped capsule pools against the activity maps they serve.</summary>
[Collection(SingletonCollection.Name)]
public sealed class EggMachineTableTests : GameTestBase
{
    public EggMachineTableTests() => ShippedTables.LoadAll();

    // The machine asks for its pool by a manager of the map's sites; a pool under any other key is never drawn,
    // and a card of a manager the map does not have can never be spent there.
    [Fact]
    public void Every_pool_is_keyed_by_a_manager_of_an_activity_map_and_holds_only_that_map_s_manager_cards()
    {
        var managers = Data_TerrainCfg.Data.Values
            .Where(static t => t.TerrainType == TerrainRules.ActivityTerrainType)
            .SelectMany(static t => t.ContainSiteIds)
            .Select(static s => Data_SiteType.Get(s)?.ManagerId ?? -1)
            .Where(static m => m > 0)
            .ToHashSet();
        var faults = new List<string>();

        Assert.NotEmpty(managers);
        Assert.NotNull(Data_ActEggMachine.Get(EggMachineCfgHelper.FallbackPool));
        foreach (var pool in Data_ActEggMachine.Data.Values)
        {
            if (pool.UnlockSiteId != EggMachineCfgHelper.FallbackPool && !managers.Contains(pool.UnlockSiteId)) faults.Add($"pool {pool.UnlockSiteId}: no activity map's manager has its key");
            foreach (var prop in pool.PropId)
            {
                if (Data_GameProps.Get(prop) is { MType: (int)GamePropsTypeEnum.Manager } card && !managers.Contains(card.SType)) faults.Add($"pool {pool.UnlockSiteId}: card {prop} of manager {card.SType}, who is on no activity map");
            }
        }

        Assert.Empty(faults);
    }
}
