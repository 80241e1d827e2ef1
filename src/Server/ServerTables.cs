using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.TimedActivities;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The few design tables the server reads, as the game ships them: which leaderboards follow
/// which activity's seasons (<c>Data_ActivityInfo</c>), the chapter groups (<c>Data_ChapterGroupDefine</c>), the terrains whose
/// last groups the campaign counts over (<c>Data_TerrainCfg</c>), the names robots play under
/// (<c>Data_PlayerBattleRobotName</c>) and the avatars (<c>Data_PlayerIcon</c>).
/// </summary>
public sealed class ServerTables
{
    /// <summary>The avatar a player or robot shows when no other one is known.</summary>
    public const int DefaultAvatar = 1;

    private static readonly Lazy<ServerTables> Built = new(static () => new ServerTables(
        Resource("Data_ActivityInfo.txt"), Resource("Data_PlayerBattleRobotName.txt"), Resource("Data_PlayerIcon.txt"), Resource("Data_ChapterGroupDefine.txt"), Resource("Data_TerrainCfg.txt")));

    private readonly Dictionary<int, int> _rankActivities = [];
    private readonly HashSet<int> _avatars;
    private readonly List<Data_TerrainCfgClass> _terrains = [];

    /// <param name="activityInfo">The text of <c>Data_ActivityInfo</c>.</param>
    /// <param name="robotNames">The text of <c>Data_PlayerBattleRobotName</c>.</param>
    /// <param name="playerIcons">The text of <c>Data_PlayerIcon</c>.</param>
    /// <param name="chapterGroups">The text of <c>Data_ChapterGroupDefine</c>; none for a server that ranks no chapter race.</param>
    /// <param name="terrains">The text of <c>Data_TerrainCfg</c>; without it the campaign is the chapter groups' one terrain.</param>
    public ServerTables(string activityInfo, string robotNames, string playerIcons, string? chapterGroups = null, string? terrains = null)
    {
        if (chapterGroups is not null) ChapterGroupCount = Rows(chapterGroups, static cells => new Data_ChapterGroupDefineClass(cells)).Select(static r => r.Group).DefaultIfEmpty(0).Max();
        if (terrains is not null)
        {
            _terrains = [.. Rows(terrains, static cells => new Data_TerrainCfgClass(cells))];
            ChapterGroupCount = Math.Max(ChapterGroupCount, CampaignTerrains.GroupCount(_terrains));
        }
        foreach (var row in Rows(activityInfo, static cells => new Data_ActivityInfoClass(cells)))
        {
            // The first activity that names a leaderboard keeps it, as the game links them.
            foreach (var rank in row.RelatedRanks.Where(static r => r != 0)) _rankActivities.TryAdd(rank, (int)row.ServerActivityIDEnum);
        }
        RobotNames = [.. Rows(robotNames, static cells => new Data_PlayerBattleRobotNameClass(cells)).OrderBy(static r => r.ID).Select(static r => r.Name).Where(static n => n.Length > 0)];
        Avatars = [.. Rows(playerIcons, static cells => new Data_PlayerIconClass(cells)).Select(static r => r.Id).Distinct().Order()];
        if (Avatars.Count == 0) Avatars = [DefaultAvatar];
        if (RobotNames.Count == 0) throw new InvalidOperationException("Data_PlayerBattleRobotName holds no robot names.");
        _avatars = [.. Avatars];
    }

    public static ServerTables Shipped => Built.Value;

    /// <summary>The chapter groups of the campaign over every main terrain: the sum of their last groups (at least the highest group the group table defines).</summary>
    public int ChapterGroupCount { get; }

    /// <summary>
    /// The campaign group a save shows: its main group on the main terrain it stands on or came
    /// from, after the last groups of the main terrains before that one. A group is counted at most
    /// one past its terrain's last (a finished terrain waiting for the move), and a terrain the
    /// tables lack counts no terrains before it, so a save cannot claim more than its terrain allows.
    /// </summary>
    public int CampaignGroupOf(UserUpdateData? save) => save is null ? 0 : CampaignGroupOf(save.CurrentScene, save.RecordTerrainId, save.NowChallengeGroup);

    /// <summary>
    /// The group on its own terrain that a campaign group is: terrain 1's groups first, then each
    /// later main terrain's from 1. A group past the campaign's last stays counted on from it.
    /// </summary>
    public int TerrainGroupOf(int campaignGroup)
    {
        var group = campaignGroup;
        foreach (var terrain in _terrains.Where(static r => r.TerrainType != CampaignTerrains.ActivityTerrainType).OrderBy(static r => r.Id))
        {
            if (group <= terrain.LastStage) return group;
            group -= terrain.LastStage;
        }
        return _terrains.Count == 0 ? campaignGroup : group;
    }

    /// <summary>The campaign group of a save's scene, the main terrain an activity map was entered from, and its main group (see <see cref="CampaignGroupOf(UserUpdateData?)"/>).</summary>
    public int CampaignGroupOf(int currentScene, int recordTerrainId, int mainGroup)
    {
        var main = CampaignTerrains.MainTerrainOf(_terrains, currentScene, recordTerrainId);
        if (_terrains.FirstOrDefault(r => r.Id == main && r.TerrainType != CampaignTerrains.ActivityTerrainType) is not { } terrain)
            return Math.Clamp(mainGroup, 0, Math.Max(1, ChapterGroupCount) + 1);
        return CampaignTerrains.GroupsBefore(_terrains, terrain.Id) + Math.Clamp(mainGroup, 0, terrain.LastStage + 1);
    }

    public IReadOnlyList<string> RobotNames { get; }

    /// <summary>The avatar ids, in order.</summary>
    public IReadOnlyList<int> Avatars { get; }

    /// <summary>The activity whose seasons a leaderboard follows; none for a leaderboard of no activity.</summary>
    public int? ActivityOfRank(int rankId) => _rankActivities.TryGetValue(rankId, out var activity) ? activity : null;

    public bool IsAvatar(int id) => _avatars.Contains(id);

    /// <summary>The rows of a design table's text, as the game loads them.</summary>
    internal static IEnumerable<T> Rows<T>(string text, Func<ConfigCells, T> row)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ConfigHelper.SplitConfigText(text).Where(static cells => cells.Length > 0).Select(cells => row(new ConfigCells(cells))).ToList();
    }

    private static string Resource(string name) => ResourceText(name);

    /// <summary>The text of a design table built into the server.</summary>
    public static string ResourceText(string name)
    {
        using var stream = typeof(ServerTables).Assembly.GetManifestResourceStream("Ossary.Server." + name)
            ?? throw new InvalidOperationException("The server was built without the table " + name + ".");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
