using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Battle.Stats;

/// <summary>The hero equipment worn and owned, and its bonuses.</summary>
public interface IEquipment
{
    /// <summary>The item id each clothes slot of the job wears; a slot missing or at 0 or less wears nothing.</summary>
    IReadOnlyDictionary<ClothesTypeEnum, int> EquipByJob(SoldierJobEnum job);

    /// <summary>The worn bonus of the item at a site, as a fraction; 0 when the site serves no job.</summary>
    double GetEffectAll1(int siteId);

    /// <summary>The owned bonus of every item of the site's slot, as a fraction; 0 when the site serves no job.</summary>
    double GetEffectAll2(int siteId);

    /// <summary>The base value plus the special-weapon attack factor (1 when no special weapon is owned).</summary>
    double GetAllSpecialWeaponHaveEffect(double baseValue);

    /// <summary>What the worn and owned bonuses multiply the attack gained at a site by: 1 at a site without a job.</summary>
    double AttackFactor(int siteId) => (1 + GetEffectAll1(siteId)) * (1 + GetEffectAll2(siteId));
}
