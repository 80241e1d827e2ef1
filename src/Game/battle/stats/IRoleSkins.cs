using Ossary.Engine.Skeleton;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Battle.Stats;

/// <summary>The hero skins: their stat effects and the dressing of a hero's skeleton from its clothes.</summary>
public interface IRoleSkins
{
    /// <summary>An effect summed over the player's skins: <see cref="RoleSkinEffect.Effect4"/> as a factor (1 when none), every other as a fraction (0 when none).</summary>
    float GetSkillEffectByIdFloat(RoleSkinEffect effect);

    /// <summary>Fills the map for the job (a random look or the job's items), then dresses the skeleton from it.</summary>
    void UpdateSkinByJob(SkeletonAnimation? skeleton, SoldierJobEnum job, Dictionary<ClothesTypeEnum, int> clothes);

    /// <summary>Puts the site's equipped item into its slot, then dresses the skeleton.</summary>
    void UpdateSkinBySite(SkeletonAnimation? skeleton, int siteId, int skinId, Dictionary<ClothesTypeEnum, int> clothes);

    /// <summary>Dresses the skeleton from the map as it is.</summary>
    void UpdateSkinByHave(SkeletonAnimation? skeleton, Dictionary<ClothesTypeEnum, int> clothes);

    /// <summary>The look of the next villager (all three slots) and the skin it stands for; without skins, the plain look of skin 1.</summary>
    (Dictionary<ClothesTypeEnum, int> Clothes, int SkinId) DrawVillagerLook() =>
        (new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = 0, [ClothesTypeEnum.Armour] = 0, [ClothesTypeEnum.Helmet] = 0 }, 1);

    /// <summary>The clothes set of a skin; none when the skin has no row.</summary>
    IReadOnlyDictionary<ClothesTypeEnum, int>? GetClothesBySkinId(int skinId) => null;

    /// <summary>Shows a look on a village cave, the villager about to step out of it; without skins the cave shows none.</summary>
    void DressCave(SkeletonAnimation? cave, IReadOnlyDictionary<ClothesTypeEnum, int> clothes)
    {
    }
}
