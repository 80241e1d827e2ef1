using Ossary.Game.Battle.Skills;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Heroes.Handbook;

/// <summary>Skins as book members: a skin not owned counts at level 1, but ownership is asked first.</summary>
public sealed class HandbookSkinMembers : IHandbookMembers
{
    public int GetPropId(int memberId) => RoleSkinCtrl.GetSkinPropId(memberId);

    public int GetLv(int memberId) => RoleSkinCtrl.GetLv(memberId);

    public bool IsUnlock(int memberId) => RoleSkinCtrl.IsUnlockSkin(memberId);
}

/// <summary>Equipment as book members, read from the main map's equipment.</summary>
public sealed class HandbookEquipMembers : IHandbookMembers
{
    public int GetPropId(int memberId) => EquipCallCtrl.GetPropId(memberId);

    public int GetLv(int memberId) => EquipCtrl.GetLv(memberId);

    public bool IsUnlock(int memberId) => EquipCtrl.IsUnlockEquipId(memberId);
}

/// <summary>Game skills as book members: the level on the current map, ownership on the main map.</summary>
public sealed class HandbookSkillMembers : IHandbookMembers
{
    public int GetPropId(int memberId) => GameSkillCtrl.GetPropId(memberId);

    public int GetLv(int memberId) => GameSkillLinks.Records.GetGameSkillLv(memberId);

    public bool IsUnlock(int memberId) => GameSkillLinks.Records.IsUnlockGameSkill(memberId, true);
}

/// <summary>Pets as book members: the best pet of each kind owned now; a kind whose last pet was merged away is not owned again.</summary>
public sealed class HandbookPetMembers : IHandbookMembers
{
    public int GetPropId(int memberId) => Pets.PetSynthesisCfgHelp.GetPetSynthesisPetCfg(memberId)?.PropId ?? 1;

    public int GetLv(int memberId) => Owned(memberId).Select(static p => p.Lv).DefaultIfEmpty(0).Max();

    public bool IsUnlock(int memberId) => Owned(memberId).Any();

    private static IEnumerable<Save.Record.PetData> Owned(int memberId) => Pets.PetSynthesisCtrl.Data?.PetData.Where(p => p.Id == memberId) ?? [];
}
