using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// None of the events that sell skins runs: no activity map, no boss event, no Christmas event, no
/// seven-day event, no treasure conveyor and no pass; the recharge events answer before it. Sources without an event of their own
/// count as available.
/// </summary>
public sealed class AbsentSkinSources : ISkinSources
{
    public bool IsSourceRunning(GetPropsEnum source, int skinId) => source switch
    {
        GetPropsEnum.Treasure or GetPropsEnum.SevenDay or GetPropsEnum.Chrismas or GetPropsEnum.ChrismasEx or GetPropsEnum.TotalRecharge1
            or GetPropsEnum.TotalRecharge2 or GetPropsEnum.SpringBoss or GetPropsEnum.BattlePass => false,
        _ => true,
    };

    public bool IsActivityTerrainRunning => false;

    public double ActivityTerrainWaitSeconds => 0;

    public bool IsWorldBossPlaying => false;

    public bool IsSpringBossPlaying => false;
}
