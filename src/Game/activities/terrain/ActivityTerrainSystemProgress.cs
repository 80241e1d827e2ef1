using Ossary.Game.Mainscreen;

namespace Ossary.Game.Activities.Terrain;

/// <summary>The system rules' progress with the activity map's own answer: the chapter group of the activity map in use.</summary>
public sealed class ActivityTerrainSystemProgress(ISystemProgress inner) : ISystemProgress
{
    public int MainNowChallengeGroup => inner.MainNowChallengeGroup;

    public int NowChallengeGroupMax => inner.NowChallengeGroupMax;

    public int ActivityChallengeGroup => ActivityTerrainLinks.ChapterGroupOf(ActivityTerrainRecords.GetCurrentActSceneId(ActivityTerrainLinks.Record()));

    public bool IsCompleteScene(int taskId) => inner.IsCompleteScene(taskId);

    public string? TaskNumShow(int taskId) => inner.TaskNumShow(taskId);

    public bool IsPlayerBattleTime() => inner.IsPlayerBattleTime();
}
