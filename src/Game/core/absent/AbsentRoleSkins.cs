using Ossary.Engine.Skeleton;
using Ossary.Game.Battle;
using Ossary.Game.Config;

namespace Ossary.Game.Core.Absent;

/// <summary>No skins owned: no effects, and the skeleton keeps its default look.</summary>
public sealed class AbsentRoleSkins : IRoleSkins
{
    public float GetSkillEffectByIdFloat(RoleSkinEffect effect) => effect == RoleSkinEffect.Effect4 ? 1f : 0f;

    public void UpdateSkinByJob(SkeletonAnimation? skeleton, SoldierJobEnum job, Dictionary<ClothesTypeEnum, int> clothes)
    {
    }

    public void UpdateSkinBySite(SkeletonAnimation? skeleton, int siteId, int skinId, Dictionary<ClothesTypeEnum, int> clothes)
    {
    }

    public void UpdateSkinByHave(SkeletonAnimation? skeleton, Dictionary<ClothesTypeEnum, int> clothes)
    {
    }
}
