/*
 * Hands the battle side's skin questions to the static RoleSkinCtrl, and cave dressing to
 * VillageCaveSkinHelper, through one shared instance without state, so answers follow the effects,
 * weights and kept looks RoleSkinCtrl last worked out.
 */
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Heroes.Skins;

/// <summary>The hero skins as the battle core and the factory's heroes ask for them: the summed effects and the looks.</summary>
public sealed class RoleSkinBattleLink : IRoleSkins
{
    public static RoleSkinBattleLink Instance { get; } = new();

    /// <summary>
    /// Asks the table first, so an id without a row gives null without the error RoleSkinCtrl logs
    /// for a look it lacks.
    /// </summary>
    public IReadOnlyDictionary<ClothesTypeEnum, int>? GetClothesBySkinId(int skinId) =>
        Config.Tables.Skins.Data_RoleSkin.Get(skinId) is null ? null : RoleSkinCtrl.GetClothesBySkinId(skinId);

    /// <summary>
    /// Effect4 arrives as a factor, at least 1 when nothing was summed; any other effect is a
    /// fraction, so a sum of 25 gives 0.25.
    /// </summary>
    public float GetSkillEffectByIdFloat(RoleSkinEffect effect) => (float)RoleSkinCtrl.GetSkillEffectByIdFloat((int)effect);

    public void UpdateSkinByJob(SkeletonAnimation? skeleton, SoldierJobEnum job, Dictionary<ClothesTypeEnum, int> clothes) =>
        RoleSkinCtrl.UpdateSkinByJob(skeleton, job, clothes);

    public void UpdateSkinBySite(SkeletonAnimation? skeleton, int siteId, int skinId, Dictionary<ClothesTypeEnum, int> clothes) =>
        RoleSkinCtrl.UpdateSkinBySite(skeleton, siteId, skinId, clothes);

    public void UpdateSkinByHave(SkeletonAnimation? skeleton, Dictionary<ClothesTypeEnum, int> clothes) => RoleSkinCtrl.UpdateSkinByHave(skeleton, clothes);

    public (Dictionary<ClothesTypeEnum, int> Clothes, int SkinId) DrawVillagerLook()
    {
        // One draw gives both look and id, so they match; the look's Weapon is 0.
        var look = RoleSkinCtrl.GetSkinRand(out var skinId);
        return (look.ToClothes(), skinId);
    }

    public void DressCave(SkeletonAnimation? cave, IReadOnlyDictionary<ClothesTypeEnum, int> clothes) =>
        VillageCaveSkinHelper.SetSkeletonSkin(cave, clothes, BattleLinks.ActivityTerrain.IsActivityTerrain);
}
