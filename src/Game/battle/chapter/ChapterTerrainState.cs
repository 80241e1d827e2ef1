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

/// <summary>The rules of the terrain board: which terrain the player is on and when the next one opens.</summary>
public static class ChapterBoard
{
    public static int CurrentScene => ChapterWindowLinks.Player()?.CurrentScene ?? 1;

    /// <summary>The groups passed in the campaign: the current group less one.</summary>
    public static int PassedGroups => ChapterLinks.Record.GetNowChallengeGroup() - 1;

    /// <summary>The next terrain exists and the current group is past the current terrain's last group.</summary>
    public static bool CanOpenNext() =>
        Data_TerrainCfg.Get(CurrentScene) is { } terrain
        && Data_TerrainCfg.Check(CurrentScene + 1)
        && ChapterLinks.Record.GetNowChallengeGroup() > terrain.LastStage;

    public static ChapterTerrainState StateOf(int terrainId)
    {
        var current = CurrentScene;
        if (terrainId < current) return ChapterTerrainState.Passed;
        if (terrainId == current) return ChapterTerrainState.Current;
        return terrainId == current + 1 ? ChapterTerrainState.Next : ChapterTerrainState.Later;
    }

    /// <summary>The last group of the terrain before <paramref name="terrainId"/>: what must be passed to open it.</summary>
    public static int NeededGroup(int terrainId) => Data_TerrainCfg.Get(terrainId - 1)?.LastStage ?? 0;

    /// <summary>The progress text and fill of the current terrain, "g/L" until its last groups, then "A/A".</summary>
    public static (float Fill, string Text) Progress(int lastStage)
    {
        var passed = PassedGroups;
        var groups = ChallengeConfigHelper.GetChapterGroupMaxLevel();
        if (passed < groups - 1 && lastStage > 0) return (passed / (float)lastStage, Invariant(passed) + "/" + Invariant(lastStage));
        return (1f, Invariant(groups) + "/" + Invariant(groups));
    }

    /// <summary>The first monster of a group's boss stage; none when the group has no stages.</summary>
    public static Data_MonsterClass? BossOf(int group)
    {
        var first = ChallengeConfigHelper.GetChapterChallengeClassById(ChallengeConfigHelper.StageId(group, 1));
        if (first is null || ChallengeConfigHelper.GetChapterChallengeClassById(ChallengeConfigHelper.StageId(group, first.MaxLv)) is not { } boss) return null;
        return boss.Monsters.Length > 0 && boss.Monsters[0].Length > 0 ? Data_Monster.Get(boss.Monsters[0][0]) : null;
    }

    private static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
