namespace Ossary.Game.Save;

/// <summary>
/// The task kinds, the outer key of the task-progress maps. Only the kinds the save itself
/// names are listed here; the task feature owns the rest, and the save keeps any number,
/// named or not, because it never checks a kind.
/// </summary>
public enum TaskType
{
    NewBuild = 1,
    KillMonster = 5,
    LoginCount = 24,
    SkinUpgradeCount = 65,
    BossChallengeCount = 999,
}
