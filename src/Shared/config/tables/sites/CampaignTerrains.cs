namespace Ossary.Game.Config.Tables.Sites;

/// <summary>
/// The campaign's group counted over the main terrains, from the terrain rows alone, so the game
/// and the server count it alike. Every main terrain numbers its groups from 1; terrain 1's group g
/// is campaign group g, and a later terrain's groups come after the last groups of those before it.
/// </summary>
public static class CampaignTerrains
{
    /// <summary>The terrain table's <c>TerrainType</c> of the activity map.</summary>
    public const int ActivityTerrainType = 2;

    /// <summary>The groups of the main terrains before this one: the sum of their last groups.</summary>
    public static int GroupsBefore(IEnumerable<Data_TerrainCfgClass> terrains, int mainTerrainId)
    {
        ArgumentNullException.ThrowIfNull(terrains);
        var groups = 0;
        foreach (var row in terrains)
        {
            if (row.TerrainType != ActivityTerrainType && row.Id < mainTerrainId) groups += row.LastStage;
        }
        return groups;
    }

    /// <summary>
    /// The main campaign's group of a save: its main group on the terrain it stands on, or on an
    /// activity map the main terrain it was entered from (<paramref name="recordTerrainId"/>).
    /// </summary>
    public static int Group(IEnumerable<Data_TerrainCfgClass> terrains, int currentScene, int recordTerrainId, int mainGroup)
    {
        ArgumentNullException.ThrowIfNull(terrains);
        var rows = terrains as IReadOnlyCollection<Data_TerrainCfgClass> ?? [.. terrains];
        return GroupsBefore(rows, MainTerrainOf(rows, currentScene, recordTerrainId)) + mainGroup;
    }

    /// <summary>The main terrain a save's campaign stands on: its scene, or on an activity map the main terrain it was entered from.</summary>
    public static int MainTerrainOf(IEnumerable<Data_TerrainCfgClass> terrains, int currentScene, int recordTerrainId)
    {
        ArgumentNullException.ThrowIfNull(terrains);
        return terrains.Any(r => r.Id == currentScene && r.TerrainType == ActivityTerrainType) ? recordTerrainId : currentScene;
    }

    /// <summary>The campaign's groups: the sum of every main terrain's last group.</summary>
    public static int GroupCount(IEnumerable<Data_TerrainCfgClass> terrains)
    {
        ArgumentNullException.ThrowIfNull(terrains);
        return terrains.Where(static r => r.TerrainType != ActivityTerrainType).Sum(static r => r.LastStage);
    }
}
