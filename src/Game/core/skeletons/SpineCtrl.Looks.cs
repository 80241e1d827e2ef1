using System.Globalization;
using System.Text;
using Ossary.Engine.Skeleton;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Core.Skeletons;

// Hero looks: the skeleton's base skin with the attachments of the worn weapon, armour and helmet
// swapped for the sprites of the equipment or hero skin, cached by outfit so that every later
// figure in the same outfit wears the same composed skin.
public static partial class SpineCtrl
{
    public const string NormalTerrainSkin = Skin.DefaultName;
    public const string ActTerrainSkin = "skin2";
    public const string CustomSkinName = "custom skin";

    private static readonly Func<int, IReadOnlyList<string>?> NoSkinIcons = static _ => null;

    private static readonly Dictionary<string, Skin> CachedSkinMap = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Skin> CachedActSkinMap = new(StringComparer.Ordinal);

    /// <summary>The sprite names of a hero skin's clothes, in slot order; the hero skins set it, and until then no skin has any.</summary>
    public static Func<int, IReadOnlyList<string>?> SkinIcons { get; set; } = NoSkinIcons;

    /// <summary>The outfit's key: the id worn as weapon, armour and helmet (0 for none or a negative id), each followed by "_".</summary>
    public static string GetCachedIndex(IReadOnlyDictionary<ClothesTypeEnum, int> clothesMap)
    {
        ArgumentNullException.ThrowIfNull(clothesMap);
        var key = new StringBuilder();
        foreach (var type in GameConst.SequenceOfSoldierClothes)
        {
            var id = clothesMap.TryGetValue(type, out var worn) ? Math.Max(0, worn) : 0;
            key.Append(id.ToString(CultureInfo.InvariantCulture)).Append('_');
        }
        return key.ToString();
    }

    /// <summary>Dresses a hero of a window in the outfit; a missing figure is passed over.</summary>
    public static void SetUIRoleSkin(SkeletonAnimation? skeletonGraphic, IReadOnlyDictionary<ClothesTypeEnum, int> clothesData)
    {
        if (IsReady(skeletonGraphic)) SetNormalTerrainSkin(skeletonGraphic, clothesData);
    }

    /// <summary>The look on the main maps, over the skeleton's default skin.</summary>
    public static void SetNormalTerrainSkin(SkeletonAnimation skeletonGraphic, IReadOnlyDictionary<ClothesTypeEnum, int> clothesData) =>
        Dress(skeletonGraphic, clothesData, NormalTerrainSkin, CachedSkinMap);

    /// <summary>The look on the activity map, over the skeleton's skin "skin2".</summary>
    public static void SetActTerrainSkin(SkeletonAnimation skeletonGraphic, IReadOnlyDictionary<ClothesTypeEnum, int> clothesData) =>
        Dress(skeletonGraphic, clothesData, ActTerrainSkin, CachedActSkinMap);

    /// <summary>Dresses a figure drawn on a window's canvas in the outfit, over the skeleton's default skin.</summary>
    public static void SetUIRoleSkin(SkeletonPose pose, IReadOnlyDictionary<ClothesTypeEnum, int> clothesData)
    {
        ArgumentNullException.ThrowIfNull(pose);
        Dress(pose, clothesData, NormalTerrainSkin, CachedSkinMap);
    }

    private static void Dress(SkeletonAnimation figure, IReadOnlyDictionary<ClothesTypeEnum, int> clothes, string baseSkinName, Dictionary<string, Skin> cache)
    {
        ArgumentNullException.ThrowIfNull(figure);
        Dress(figure.Pose, clothes, baseSkinName, cache);
    }

    private static void Dress(SkeletonPose pose, IReadOnlyDictionary<ClothesTypeEnum, int> clothes, string baseSkinName, Dictionary<string, Skin> cache)
    {
        ArgumentNullException.ThrowIfNull(clothes);
        var key = GetCachedIndex(clothes);
        var data = pose.Data;
        // A look is composed over one skeleton; another skeleton wearing the same outfit gets its own.
        var cacheKey = data.Name + "/" + key;
        if (!cache.TryGetValue(cacheKey, out var look))
        {
            look = Compose(data, clothes, baseSkinName, key);
            cache[cacheKey] = look;
        }
        pose.SetSkin(look);
        pose.SetToSetupPose();
    }

    private static Skin Compose(SkeletonData data, IReadOnlyDictionary<ClothesTypeEnum, int> clothes, string baseSkinName, string key)
    {
        var baseSkin = data.FindSkin(baseSkinName) ?? data.DefaultSkin;
        var custom = new Skin(CustomSkinName);
        foreach (var (type, id) in clothes)
        {
            SoldierSlot[]? slots;
            IReadOnlyList<string>? names;
            if (Data_Equipment.CheckAndGet(id, out var equipment))
            {
                slots = PathSpineBone.ClothesTypeSlotMap.GetValueOrDefault(type);
                names = equipment.SpineIconName;
            }
            else
            {
                slots = PathSpineBone.ClothesTypeSlotMapSkin.GetValueOrDefault(type);
                names = SkinIcons(id);
                if (type == ClothesTypeEnum.Helmet && Find(data, baseSkin, PathSpineBone.BaseHelmetSlot, PathSpineBone.BaseHelmetSlot) is { } baseHelmet)
                {
                    custom.SetAttachment(PathSpineBone.BaseHelmetSlot, Cleared(baseHelmet));
                }
                if (names is not { Count: > 0 }) continue;
            }
            if (slots is null) continue;
            for (var i = 0; i < slots.Length; i++) DressSlot(data, baseSkin, custom, slots[i], i < names.Count ? names[i] : null);
        }
        return new Skin(key).AddSkin(baseSkin).AddSkin(custom);
    }

    // No sprite name for a slot, an empty one or the text "null" leaves the slot empty.
    private static void DressSlot(SkeletonData data, Skin baseSkin, Skin custom, SoldierSlot slot, string? spriteName)
    {
        var slotName = slot.ToString();
        var attachmentName = PathSpineBone.SoldierSlotToAttachmentMap.GetValueOrDefault(slot, slotName);
        if (Find(data, baseSkin, slotName, attachmentName) is not { } current) return;
        if (spriteName is null)
        {
            custom.SetAttachment(slotName, Cleared(current));
            return;
        }
        if (!PathSpineBone.SoldierSlotToTextureDirMap.TryGetValue(slot, out var folder)) return;
        custom.SetAttachment(slotName, spriteName.Length == 0 || spriteName == "null" ? Cleared(current) : GetNewAttachment(current, folder + spriteName));
    }

    private static Attachment? Find(SkeletonData data, Skin skin, string slot, string attachment) =>
        skin.GetAttachment(slot, attachment) ?? data.DefaultSkin.GetAttachment(slot, attachment);
}
