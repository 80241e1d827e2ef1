using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Battle.Chapter;

/// <summary>Where a terrain of the board stands for the player.</summary>
public enum ChapterTerrainState
{
    Passed,
    Current,
    Next,
    Later,
}

/// <summary>The rules of the terrain board: which terrain the player is on and how far each terrain is passed. Whether the next one opens is <see cref="Core.PlayerState.CheckingMgr.CanChapter"/>.</summary>
public static class ChapterBoard
{
    /// <summary>
    /// The main terrain the player stands on. The board is the main campaign's road: on an activity
    /// map it is the terrain the player came from, which the activity map does not move.
    /// </summary>
    public static int CurrentScene => ChapterWindowLinks.Player() is null ? 1 : ChapterLinks.Record.GetMainTerrainId();

    /// <summary>The groups passed on the main terrain: the main campaign's group less one, whichever map is loaded.</summary>
    public static int PassedGroups => ChapterLinks.Record.GetMainNowChallengeGroup() - 1;

    /// <summary>The map loaded, the activity map while it is played: what the chapter count reads.</summary>
    public static int LoadedScene => ChapterWindowLinks.Player()?.CurrentScene ?? 1;

    /// <summary>The groups passed on the map loaded.</summary>
    public static int LoadedPassedGroups => ChapterLinks.Record.GetNowChallengeGroup() - 1;

    public static ChapterTerrainState StateOf(int terrainId) => StateOf(terrainId, CurrentScene);

    /// <summary>The progress of the map loaded, as the chapter count shows it; on a main terrain the same as the board's.</summary>
    public static (float Fill, string Text) LoadedProgress(Data_TerrainCfgClass terrain) => Progress(terrain, LoadedScene, LoadedPassedGroups);

    private static ChapterTerrainState StateOf(int terrainId, int current)
    {
        if (terrainId < current) return ChapterTerrainState.Passed;
        if (terrainId == current) return ChapterTerrainState.Current;
        return terrainId == current + 1 ? ChapterTerrainState.Next : ChapterTerrainState.Later;
    }

    /// <summary>The last group of the terrain before <paramref name="terrainId"/>: what must be passed to open it.</summary>
    public static int NeededGroup(int terrainId) => Data_TerrainCfg.Get(terrainId - 1)?.LastStage ?? 0;

    /// <summary>
    /// The groups a terrain shows as passed, out of its last: every one on a terrain left behind;
    /// on the current one those before the group being fought, so its last group reads one short
    /// until its boss falls; none on a terrain still ahead.
    /// </summary>
    public static int ShownPassed(Data_TerrainCfgClass terrain) => ShownPassed(terrain, CurrentScene, PassedGroups);

    /// <summary>The progress of a terrain as the board and its details show it, and the chapter count on a main terrain: "passed/last" and its fill.</summary>
    public static (float Fill, string Text) Progress(Data_TerrainCfgClass terrain) => Progress(terrain, CurrentScene, PassedGroups);

    private static int ShownPassed(Data_TerrainCfgClass terrain, int current, int passedGroups)
    {
        ArgumentNullException.ThrowIfNull(terrain);
        return StateOf(terrain.Id, current) switch
        {
            ChapterTerrainState.Passed => terrain.LastStage,
            ChapterTerrainState.Current => Math.Clamp(passedGroups, 0, Math.Max(terrain.LastStage, 0)),
            _ => 0,
        };
    }

    private static (float Fill, string Text) Progress(Data_TerrainCfgClass terrain, int current, int passedGroups)
    {
        var shown = ShownPassed(terrain, current, passedGroups);
        var last = terrain.LastStage;
        return (last > 0 ? shown / (float)last : 1f, Invariant(shown) + "/" + Invariant(last));
    }

    /// <summary>The first monster of the boss stage of a terrain's last group, from that terrain's own campaign; none when it has no such stage.</summary>
    public static Data_MonsterClass? BossOf(Data_TerrainCfgClass terrain)
    {
        ArgumentNullException.ThrowIfNull(terrain);
        // The board shows every terrain, not only the loaded one, so the loaded scene's campaign would name another terrain's boss.
        var campaign = ChallengeConfigHelper.ChallengeTerrainOf(terrain.Id);
        var first = ChallengeConfigHelper.StageId(terrain.LastStage, 1);
        if (!ChallengeConfigHelper.HasChapterChallengeClassById(first, campaign)
            || ChallengeConfigHelper.GetChapterChallengeClassById(first, campaign) is not { } opening) return null;
        var bossStage = ChallengeConfigHelper.StageId(terrain.LastStage, opening.MaxLv);
        if (!ChallengeConfigHelper.HasChapterChallengeClassById(bossStage, campaign)
            || ChallengeConfigHelper.GetChapterChallengeClassById(bossStage, campaign) is not { } boss) return null;
        return boss.Monsters.Length > 0 && boss.Monsters[0].Length > 0 ? Data_Monster.Get(boss.Monsters[0][0]) : null;
    }

    private static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
