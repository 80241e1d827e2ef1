using Ossary.Engine.Skeleton;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Skeletons;

namespace Ossary.Game.Heroes.Skins;

/// <summary>
/// Puts a hero look on a hero figure: the composed look of the outfit, made once per outfit and
/// worn by every later figure in the same outfit, with every piece of it showing even where the
/// figure's setup pose starts bare.
/// </summary>
public static class SoldierSkinHelper
{
    /// <summary>Dresses the figure in the clothes; a missing or unloaded figure is passed over.</summary>
    public static void UpdateSkin(SkeletonAnimation? skeleton, IReadOnlyDictionary<ClothesTypeEnum, int> clothes)
    {
        ArgumentNullException.ThrowIfNull(clothes);
        if (skeleton is not { IsInitialized: true } || !Engine.Scenes.Component.IsAlive(skeleton)) return;
        SpineCtrl.SetNormalTerrainSkin(skeleton, clothes);
        ShowDressed(skeleton.Pose, clothes);
    }

    /// <summary>Switches the figure to a named skin of its data; an unknown name is logged and changes nothing.</summary>
    public static void SetSkinByName(SkeletonAnimation? skeleton, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (skeleton is not { IsInitialized: true }) return;
        if (skeleton.Pose.Data.FindSkin(name) is null)
        {
            LogUtils.Error(name + " is null by " + skeleton.Pose.Data.Name + " ");
            return;
        }
        skeleton.Pose.SetSkin(name);
        skeleton.Pose.SetToSetupPose();
    }

    /// <summary>The look key of an outfit, under which its composed look is kept: each slot's gear id (0 for none) followed by "_".</summary>
    public static string LookKey(IReadOnlyDictionary<ClothesTypeEnum, int> clothes) => SpineCtrl.GetCachedIndex(clothes);

    internal static void ShowDressed(SkeletonPose pose, IReadOnlyDictionary<ClothesTypeEnum, int> clothes)
    {
        foreach (var (slot, attachment) in SpineCtrl.DressedSlots(clothes))
        {
            if (pose.GetAttachmentName(slot) is null) pose.SetAttachment(slot, attachment);
        }
    }
}
