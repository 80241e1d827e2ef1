using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Terrain;

/// <summary>The terrain rules the sites share: which map is current and whether it is the activity map.</summary>
public static class TerrainRules
{
    /// <summary>The terrain type of the activity map.</summary>
    public const int ActivityTerrainType = 2;

    public const int Coin = 1;
    public const int Glory = 3;
    public const int ActivityCoin = 35;
    public const int ActivityGlory = 36;

    /// <summary>The terrain the player is on; terrain 1 while there is no record.</summary>
    public static int CurrentSceneId => SiteServices.Record.Data?.CurrentScene ?? 1;

    /// <summary>The main terrain: the current one, or while the activity map is played the one the player left for it.</summary>
    public static int MainTerrainId => SiteServices.Record.Data is { } data && IsActivityTerrain ? data.RecordTerrainID : CurrentSceneId;

    public static bool IsActivityTerrainById(int terrainId) => Data_TerrainCfg.Get(terrainId)?.TerrainType == ActivityTerrainType;

    public static bool IsActivityTerrain => IsActivityTerrainById(CurrentSceneId);

    /// <summary>On the activity map its own coin and glory stand in for the main ones.</summary>
    public static int ConvertToActivityTerrainProp(int propsId)
    {
        if (!IsActivityTerrain) return propsId;
        return propsId switch
        {
            Coin => ActivityCoin,
            Glory => ActivityGlory,
            _ => propsId,
        };
    }
}
