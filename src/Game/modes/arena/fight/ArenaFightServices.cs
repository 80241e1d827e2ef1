using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Modes.Arena.Fight;

/// <summary>
/// What an arena fight reads of the game beyond the arena itself: the looks of skins, the slot of
/// an item, the bonuses of the opponent's pets and whether game skills fight. A fresh server
/// answers neutrally (no skin looks, no pet bonus, no skills), so a headless fight needs none of
/// those systems; the start-up installs <see cref="Game"/>.
/// </summary>
public sealed class ArenaFightServices
{
    /// <summary>The armour and helmet of a skin, as a fresh map; none for an unknown skin.</summary>
    public Func<int, Dictionary<ClothesTypeEnum, int>?> SkinClothes { get; set; } = static _ => null;

    /// <summary>The clothes slot an item is worn in; 0 for an unknown item.</summary>
    public Func<int, ClothesTypeEnum> EquipSlot { get; set; } = static _ => 0;

    /// <summary>The weapon a job wears when a line-up names none.</summary>
    public Func<SoldierJobEnum, int> JobWeapon { get; set; } = static _ => -1;

    /// <summary>The standing bonuses the opponent's pets give, by kind and level, in the pets' own forms.</summary>
    public Func<IReadOnlyList<int>, IReadOnlyList<int>, IReadOnlyDictionary<PetAttr, double>> EnemyPetAttr { get; set; } = static (_, _) => new Dictionary<PetAttr, double>();

    /// <summary>The player's deployed pets' running bonus, as a fraction.</summary>
    public Func<PetAttr, double> PlayerPetActive { get; set; } = static _ => 0;

    public Func<bool> IsGameSkillSystemOpen { get; set; } = static () => false;

    /// <summary>The opponent's line-up skills are cast in the fight.</summary>
    public Func<bool> OpponentSkillsFight { get; set; } = static () => false;

    /// <summary>The running game's answers.</summary>
    public static ArenaFightServices Game() => new()
    {
        // Without the skin table (a bare test run) a skin has no look to give; with it, a missing look is a content fault and says so.
        SkinClothes = static id => Data_RoleSkin.Data.Count == 0 ? null : RoleSkinCtrl.GetClothesBySkinId(id),
        EquipSlot = static id => (ClothesTypeEnum)(Data_Equipment.Get(id)?.UseType ?? 0),
        JobWeapon = static job => Data_Equipment.Data.Values
            .Where(r => r.JobTypeId == (int)job && r.UseType == (int)ClothesTypeEnum.Weapon)
            .OrderBy(static r => r.Id)
            .Select(static r => r.Id)
            .DefaultIfEmpty(-1)
            .First(),
        EnemyPetAttr = static (ids, levels) => PetSynthesisCtrl.Instance.AttrAddEnemyPet(ids, levels),
        PlayerPetActive = static attr => PetSynthesisCtrl.Instance.AttrAddActive(attr),
        IsGameSkillSystemOpen = static () => GameSkillCtrl.IsUnlockGameSkillSystem(),
        OpponentSkillsFight = static () => true,
    };
}
