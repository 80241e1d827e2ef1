using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;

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

    /// <summary>The chapter reward pass's headline skin, as the pass shows it while the skins are not in: its name and picture.</summary>
    public static (string Name, string Icon) RewardPassPrize() => ("Knight", "Figure/Hero/Knight");

    public static int NoStars() => 0;

    public static int OneStarPerColour() => 1;

    public static string? NoStarIcon(int star) => null;

    public static IReadOnlyList<string>? NoSkinIcons(int skinId) => null;
}
