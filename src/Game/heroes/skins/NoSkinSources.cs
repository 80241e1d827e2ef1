using Ossary.Game.Config.Tables.GameProps;

namespace Ossary.Game.Heroes.Skins;

/// <summary>
/// The end of the chain of events that sell skins: the activity map, the boss events, the
/// Christmas events, the lottery, the passes, the recharge events and the seven-day event each
/// answer for their own sources before it. An event source that reaches it is not running;
/// sources without an event of their own count as available.
/// </summary>
public sealed class NoSkinSources : ISkinSources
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
