using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Heroes.Equipment;

/// <summary>What hero stats and looks read of the equipment: the outfits, the worn and owned bonuses and the limited-item factor.</summary>
public sealed class EquipmentBattleLink : IEquipment
{
    public static readonly EquipmentBattleLink Instance = new();

    private EquipmentBattleLink()
    {
    }

    public IReadOnlyDictionary<ClothesTypeEnum, int> EquipByJob(SoldierJobEnum job) => EquipCtrl.EquipByJob((int)job);

    public double GetEffectAll1(int siteId) => EquipCtrl.GetEffectAll1(siteId);

    public double GetEffectAll2(int siteId) => EquipCtrl.GetEffectAll2(siteId);

    public double GetAllSpecialWeaponHaveEffect(double baseValue) => EquipCtrl.GetAllSpecialWeaponHaveEffect(baseValue);

    public double AttackFactor(int siteId) => EquipCtrl.GetAttackFactor(siteId);
}
