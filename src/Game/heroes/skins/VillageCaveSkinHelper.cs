using Ossary.Engine.Skeleton;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Skeletons;

namespace Ossary.Game.Heroes.Skins;

/// <summary>
/// The village cave shows the look of the villager about to step out: only skin pieces show there,
/// composed once per look over the cave's own skin ("skin1" on the main maps, "skin2" on the activity
/// map, its default skin where it has neither).
/// </summary>
public static class VillageCaveSkinHelper
{
    public const string NormalBaseSkin = "skin1";
    public const string ActivityBaseSkin = "skin2";

    private static readonly Dictionary<string, Skin> SkinDatas = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Skin> ActivitySkinDatas = new(StringComparer.Ordinal);

    static VillageCaveSkinHelper() => StaticState.Register(static () =>
    {
        SkinDatas.Clear();
        ActivitySkinDatas.Clear();
    });

    /// <summary>Dresses the cave in the look; nothing without a cave figure.</summary>
    public static void SetSkeletonSkin(SkeletonAnimation? cave, IReadOnlyDictionary<ClothesTypeEnum, int> clothes, bool activityTerrain)
    {
        ArgumentNullException.ThrowIfNull(clothes);
        if (cave is not { IsInitialized: true }) return;
        var cache = activityTerrain ? ActivitySkinDatas : SkinDatas;
        var data = cave.Pose.Data;
        var key = data.Name + "/" + SpineCtrl.GetCachedIndex(clothes);
        if (!cache.TryGetValue(key, out var look))
        {
            var baseSkin = data.FindSkin(activityTerrain ? ActivityBaseSkin : NormalBaseSkin) ?? data.DefaultSkin;
            look = new Skin(key).AddSkin(baseSkin);
            foreach (var (type, id) in clothes) Dress(data, baseSkin, look, type, id);
            cache[key] = look;
        }
        cave.Pose.SetSkin(look);
        cave.Pose.SetToSetupPose();
        SoldierSkinHelper.ShowDressed(cave.Pose, clothes);
    }

    // Equipment shows nothing in the cave, and it has no plain helmet to hide.
    private static void Dress(SkeletonData data, Skin baseSkin, Skin look, ClothesTypeEnum type, int id)
    {
        if (PathSpineBone.ClothesTypeSlotMapSkin.GetValueOrDefault(type) is not { } slots) return;
        var names = RoleSkinCtrl.GetSkinIcon(id);
        for (var i = 0; i < slots.Length && i < names.Count; i++)
        {
            if (names[i].Length == 0) continue;
            var slot = slots[i].ToString();
            var name = PathSpineBone.SoldierSlotToAttachmentMap.GetValueOrDefault(slots[i], slot);
            var placement = PathSpineBone.SkinPlacementOf(slots[i]) is { } skinName ? Find(data, baseSkin, slot, skinName) : null;
            if ((placement ?? Find(data, baseSkin, slot, name)) is not { } current)
            {
                LogUtils.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "no oldAttachment in slotName={0}; slotIndex={1}; attachmentName={2}", slot, data.FindSlotIndex(slot), name));
                continue;
            }
            look.SetAttachment(slot, SpineCtrl.GetNewAttachment(current with { Name = name }, PathSpineBone.SoldierSlotToTextureDirMap.GetValueOrDefault(slots[i], "") + names[i]));
        }
    }

    private static Attachment? Find(SkeletonData data, Skin skin, string slot, string attachment) =>
        skin.GetAttachment(slot, attachment) ?? data.DefaultSkin.GetAttachment(slot, attachment);
}
