using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Normal;

namespace Ossary.Server;

/// <summary>
/// What the activity map's board reads of the game's tables: the cycle of maps and the robots'
/// step (<c>Data_ActivityTerrainNormal</c>), the robots and their growth rules, and each map's
/// number of chapter groups, the highest score it can have.
/// </summary>
public sealed class TerrainTables
{
    private static readonly Lazy<TerrainTables> Built = new(static () => new TerrainTables(
        ServerTables.ResourceText("Data_ActivityTerrainNormal.txt"), ServerTables.ResourceText("Data_ActivityRobot.txt"),
        ServerTables.ResourceText("Data_ActivityRobotStage.txt"), ServerTables.ResourceText("Data_ChapterGroupDefine.txt")));

    private readonly Dictionary<int, int> _groupCounts;
    private readonly Dictionary<int, Data_ActivityRobotStageClass> _stages;

    public TerrainTables(string normal, string robots, string stages, string chapterGroups)
    {
        var row = Rows(normal, static c => new Data_ActivityTerrainNormalClass(c)).FirstOrDefault(static r => r.ID == 0)
            ?? throw new InvalidOperationException("Data_ActivityTerrainNormal has no row 0.");
        TerrainIds = row.ActivityTerrainIDs;
        RobotStepSeconds = Math.Max(1, row.RobotDistance);
        Robots = [.. Rows(robots, static c => new Data_ActivityRobotClass(c)).OrderBy(static r => r.ID)];
        _stages = Rows(stages, static c => new Data_ActivityRobotStageClass(c)).ToDictionary(static r => r.Type);
        _groupCounts = Rows(chapterGroups, static c => new Data_ChapterGroupDefineClass(c))
            .GroupBy(static g => g.TerrainId).ToDictionary(static g => g.Key, static g => g.Max(static r => r.Group));
    }

    public static TerrainTables Shipped => Built.Value;

    /// <summary>The maps of the cycle, in order.</summary>
    public IReadOnlyList<int> TerrainIds { get; }

    public int RobotStepSeconds { get; }

    public IReadOnlyList<Data_ActivityRobotClass> Robots { get; }

    public Data_ActivityRobotStageClass? Stage(int type) => _stages.GetValueOrDefault(type);

    /// <summary>The map of a season: the cycle's maps one after another; 0 for an empty cycle.</summary>
    public int TerrainOfSeason(int season) => TerrainIds.Count == 0 ? 0 : TerrainIds[(Math.Max(season, 1) - 1) % TerrainIds.Count];

    /// <summary>The map's chapter groups; 0 for a map the tables do not know.</summary>
    public int GroupCount(int terrainId) => _groupCounts.GetValueOrDefault(terrainId);

    private static List<T> Rows<T>(string text, Func<ConfigCells, T> row)
    {
        ArgumentNullException.ThrowIfNull(text);
        return [.. ConfigHelper.SplitConfigText(text).Where(static cells => cells.Length > 0).Select(cells => row(new ConfigCells(cells)))];
    }
}
