using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Core.Startup;

/// <summary>The kind of a terrain, from its row of the terrain table.</summary>
public static class TerrainKinds
{
    /// <summary>The terrain table's <c>TerrainType</c> of the activity map.</summary>
    public const int ActivityTerrainType = CampaignTerrains.ActivityTerrainType;

    /// <summary>Whether the terrain is an activity map; a terrain the table lacks is not.</summary>
    public static bool IsActivityTerrainById(int terrainId) => Data_TerrainCfg.Get(terrainId)?.TerrainType == ActivityTerrainType;
}
