using Ossary.Game.Mainscreen;

namespace Ossary.Game.Modes.Arena;

/// <summary>The system rules' progress with the arena's own answer to "a round runs with time left".</summary>
public sealed class ArenaSystemProgress(ISystemProgress inner, Func<bool> isPlayerBattleTime) : ISystemProgress
{
    public int MainNowChallengeGroup => inner.MainNowChallengeGroup;

    public int NowChallengeGroupMax => inner.NowChallengeGroupMax;

    public int ActivityChallengeGroup => inner.ActivityChallengeGroup;

    public bool IsCompleteScene(int taskId) => inner.IsCompleteScene(taskId);

    public string? TaskNumShow(int taskId) => inner.TaskNumShow(taskId);

    public bool IsPlayerBattleTime() => isPlayerBattleTime();
}
