using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Skills;

// The slots open as the chapter group of the current map passes their thresholds, and never close.
public static partial class GameSkillCtrl
{
    /// <summary>A slot whose threshold is below the current chapter group never counts as hidden behind 1000.</summary>
    public const int HiddenContainerThreshold = 1000;

    /// <summary>Opens every slot the current chapter group has passed; each newly opened one raises "Event_OnGameSkillContainerUnlock".</summary>
    public static void UpdateGameSkillContainer()
    {
        if (Records.Player is null) return;
        foreach (var index in GameSkillConfigHelper.GetUnlockGameSkillContainerByGameLv(GameSkillLinks.ChapterGroup()))
        {
            if (Records.UnLockGameSkillContainer(index)) LogUtils.Info("Skill slot " + Text(index) + " opened.");
        }
    }

    /// <summary>The slot is open and its unlock animation has not been shown.</summary>
    public static bool NeedShowNewGameSkillContainer(int containerId) =>
        Records.IsUnlockGameSkillContainer(containerId) && !Records.IsShowGameSkillContainerAnim(containerId);

    public static bool HasNeedShowNewGameSkillContainer() =>
        Data_GameSkillContainer.Data.Values.Any(static row =>
            GameSkillConfigHelper.GetGameSkillContainerUnlockLv(row.GameSkillIndex) < HiddenContainerThreshold && NeedShowNewGameSkillContainer(row.GameSkillIndex));

    /// <summary>The slot is open and empty while some owned skill sits in no slot: its red dot.</summary>
    public static bool CanUseGameSkillByGameSkillContainerIndex(int index) =>
        Records.IsUnlockGameSkillContainer(index) && !Records.GetGameSkillContainerIsUse(index) && Records.HasGameSkillCanUseAtSkillContainer();
}
