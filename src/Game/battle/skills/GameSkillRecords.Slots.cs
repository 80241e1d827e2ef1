using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Battle.Skills;

// The skill slots of the current map: which are open, and which skill sits in each.
public sealed partial class GameSkillRecords
{
    /// <summary>Whether the slot is open; a slot never named before gets its locked, empty record.</summary>
    public bool IsUnlockGameSkillContainer(int index) => Container(index).UnLock;

    /// <summary>Opens the slot: true the first time, with "Event_OnGameSkillContainerUnlock"; false and nothing else after.</summary>
    public bool UnLockGameSkillContainer(int index)
    {
        var slot = Container(index);
        if (slot.UnLock) return false;
        slot.UnLock = true;
        Raise(GameEventDefines.Event_OnGameSkillContainerUnlock);
        return true;
    }

    public int GetContainerGameSkillIDByIndex(int index) => Container(index).UseGameSkillID;

    public bool GetGameSkillContainerIsUse(int index) => GetContainerGameSkillIDByIndex(index) != GameSkillConfigHelper.NoSkill;

    public List<int> GetEmptyGameSkillContainer() =>
        [.. Current.Containers.Where(static c => c.Value.UnLock && c.Value.UseGameSkillID == GameSkillConfigHelper.NoSkill).Select(static c => c.Key)];

    public List<int> GetUnlockGameSkillContainer() => [.. Current.Containers.Where(static c => c.Value.UnLock).Select(static c => c.Key)];

    /// <summary>Puts the skill into an open slot, replacing what sat there; a locked slot is left alone.</summary>
    public void UseGameSkillAtContainer(int index, int skillId)
    {
        var slot = Container(index);
        if (!slot.UnLock) return;
        slot.UseGameSkillID = skillId;
        Raise(GameEventDefines.Event_OnGameSkillChange);
    }

    /// <summary>Puts an owned skill into the first empty open slot; a tip says why when it cannot.</summary>
    public void TryUseGameSkillAtContainer(int skillId)
    {
        if (!IsUnlockGameSkill(skillId))
        {
            _tip(LockTip);
            return;
        }
        var empty = GetEmptyGameSkillContainer();
        if (empty.Count == 0)
        {
            _tip(ContainerFullTip);
            return;
        }
        UseGameSkillAtContainer(empty[0], skillId);
    }

    public void CancelUseGameSkillAtContainer(int index)
    {
        var slot = Container(index);
        if (!slot.UnLock) return;
        slot.UseGameSkillID = GameSkillConfigHelper.NoSkill;
        Raise(GameEventDefines.Event_OnGameSkillChange);
    }

    public void CancelUseGameSkillBySkillId(int skillId)
    {
        foreach (var (index, slot) in Current.Containers.ToList())
        {
            if (slot.UnLock && slot.UseGameSkillID == skillId) CancelUseGameSkillAtContainer(index);
        }
    }

    public bool IsUseGameSkillBySkillId(int skillId, out int seatIndex)
    {
        foreach (var (index, slot) in Current.Containers)
        {
            if (!slot.UnLock || slot.UseGameSkillID != skillId) continue;
            seatIndex = index;
            return true;
        }
        seatIndex = -1;
        return false;
    }

    public bool HasGameSkillCanUseAtSkillContainer() => Current.Skills.Keys.Any(id => !IsUseGameSkillBySkillId(id, out _));

    /// <summary>
    /// The skill to suggest for an empty slot: of the skills in no open slot, the one of the highest
    /// grade, the later in insertion order on a tie; -1 without an empty open slot or a free skill.
    /// </summary>
    public int GetTheBestUseGameskiil()
    {
        if (GetEmptyGameSkillContainer().Count == 0) return GameSkillConfigHelper.NoSkill;
        var best = GameSkillConfigHelper.NoSkill;
        var bestGrade = int.MinValue;
        foreach (var skillId in Current.Skills.Keys)
        {
            if (IsUseGameSkillBySkillId(skillId, out _)) continue;
            var grade = GameSkillConfigHelper.GetGameSkillQuality(skillId);
            if (grade < bestGrade) continue;
            best = skillId;
            bestGrade = grade;
        }
        return best;
    }

    /// <summary>Slot index -> skill of every open slot that holds one, in insertion order; the fight's skills are built from it.</summary>
    public Dictionary<int, int> GetUseGameSkills()
    {
        var used = new Dictionary<int, int>();
        foreach (var (index, slot) in Current.Containers)
        {
            if (slot.UnLock && slot.UseGameSkillID != GameSkillConfigHelper.NoSkill) used[index] = slot.UseGameSkillID;
        }
        return used;
    }

    public bool IsShowGameSkillContainerAnim(int index) => Current.Containers.TryGetValue(index, out var slot) && slot.IsShowUnlock;

    public void CompleteGameSkillContainerAnim(int index)
    {
        if (!Current.Containers.TryGetValue(index, out var slot)) return;
        slot.IsShowUnlock = true;
        Raise(GameEventDefines.Event_OnShowGameSkillContainerUnlock);
    }

    private GameSkillContainerData Container(int index)
    {
        var containers = Current.Containers;
        if (!containers.TryGetValue(index, out var slot)) containers[index] = slot = new GameSkillContainerData();
        return slot;
    }
}
