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

    /// <summary>The player's placing of an owned skill in the first empty open slot, written at once; a tip says why when it cannot go in.</summary>
    public static void PlaceGameSkill(int skillId) => SaveSlotChange(() => Records.TryUseGameSkillAtContainer(skillId));

    /// <summary>The player's taking of a skill out of every slot that holds it, written at once.</summary>
    public static void TakeOutGameSkill(int skillId) => SaveSlotChange(() => Records.CancelUseGameSkillBySkillId(skillId));

    /// <summary>The player's emptying of one slot, written at once.</summary>
    public static void EmptyGameSkillSlot(int index) => SaveSlotChange(() => Records.CancelUseGameSkillAtContainer(index));

    /// <summary>The slot is open and empty while some owned skill sits in no slot: its red dot.</summary>
    public static bool CanUseGameSkillByGameSkillContainerIndex(int index) =>
        Records.IsUnlockGameSkillContainer(index) && !Records.GetGameSkillContainerIsUse(index) && Records.HasGameSkillCanUseAtSkillContainer();

    // The fights cast what the slots hold: a choice left to the autosave would be undone by a quit
    // right after it. A tap that changed nothing (a tip, a slot already empty) writes nothing.
    private static void SaveSlotChange(Action change)
    {
        var before = Records.GetUseGameSkills();
        change();
        if (!Records.GetUseGameSkills().OrderBy(static p => p.Key).SequenceEqual(before.OrderBy(static p => p.Key))) GameSkillLinks.SaveGrant();
    }
}
