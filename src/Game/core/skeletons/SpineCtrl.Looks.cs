using System.Globalization;
using System.Runtime.CompilerServices;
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
        var key = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[OutfitKeyRoom]);
        AppendOutfit(ref key, clothesMap);
        return key.ToStringAndClear();
    }

    // Every hero born is dressed: its keys are written on the stack and made a string once, not piece by piece.
    private const int OutfitKeyRoom = 128;

    private static void AppendOutfit(ref DefaultInterpolatedStringHandler key, IReadOnlyDictionary<ClothesTypeEnum, int> clothesMap)
    {
        foreach (var type in GameConst.SequenceOfSoldierClothes)
        {
            key.AppendFormatted(clothesMap.TryGetValue(type, out var worn) ? Math.Max(0, worn) : 0);
            key.AppendLiteral("_");
        }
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
        var data = pose.Data;
        // A look is composed over one skeleton; another skeleton wearing the same outfit gets its own.
        var lookKey = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[OutfitKeyRoom]);
        lookKey.AppendLiteral(data.Name);
        lookKey.AppendLiteral("/");
        AppendOutfit(ref lookKey, clothes);
        var cacheKey = lookKey.ToStringAndClear();
        if (!cache.TryGetValue(cacheKey, out var look))
        {
            // The look is named by its outfit alone, the part of the key after the skeleton's name.
            look = Compose(data, clothes, baseSkinName, cacheKey[(data.Name.Length + 1)..]);
            cache[cacheKey] = look;
        }
        pose.SetSkin(look);
        pose.SetToSetupPose();
    }

    private static Skin Compose(SkeletonData data, IReadOnlyDictionary<ClothesTypeEnum, int> clothes, string baseSkinName, string key)
    {
        var baseSkin = data.FindSkin(baseSkinName) ?? data.DefaultSkin;
        var custom = new Skin(CustomSkinName);
        // A hero's figure says its job: the skeleton's skin named after the job of the gear it wears
        // gives the body, so a swordsman, an archer and a mage no longer look alike.
        if (JobBody(data, clothes) is { } jobBody) custom.SetAttachment(PathSpineBone.BaseBodySlot, jobBody);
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
                // A skin's suit is the whole figure: the plain body under it would show around its edges.
                if (type == ClothesTypeEnum.Armour && names[0] is { Length: > 0 } and not "null"
                    && Find(data, baseSkin, PathSpineBone.BaseBodySlot, PathSpineBone.BaseBodySlot) is { } body)
                {
                    custom.SetAttachment(PathSpineBone.BaseBodySlot, Cleared(body));
                }
            }
            if (slots is null) continue;
            var skin = !Data_Equipment.Check(id);
            for (var i = 0; i < slots.Length; i++) DressSlot(data, baseSkin, custom, slots[i], i < names.Count ? names[i] : null, skin);
        }
        return new Skin(key).AddSkin(baseSkin).AddSkin(custom);
    }

    /// <summary>The slots an outfit puts a picture into, which must show even where the skeleton's setup pose leaves them empty.</summary>
    public static IEnumerable<(string Slot, string Attachment)> DressedSlots(IReadOnlyDictionary<ClothesTypeEnum, int> clothes)
    {
        ArgumentNullException.ThrowIfNull(clothes);
        foreach (var (type, id) in clothes)
        {
            if (id <= 0) continue;
            var equipment = Data_Equipment.Get(id);
            var slots = (equipment is null ? PathSpineBone.ClothesTypeSlotMapSkin : PathSpineBone.ClothesTypeSlotMap).GetValueOrDefault(type);
            IReadOnlyList<string>? names = equipment is null ? SkinIcons(id) : equipment.SpineIconName;
            if (slots is null || names is null) continue;
            for (var i = 0; i < slots.Length && i < names.Count; i++)
            {
                if (names[i].Length == 0 || names[i] == "null") continue;
                yield return (slots[i].ToString(), PathSpineBone.SoldierSlotToAttachmentMap.GetValueOrDefault(slots[i], slots[i].ToString()));
            }
        }
    }

    // No sprite name for a slot, an empty one or the text "null" leaves the slot empty. A skin's
    // picture takes the slot's skin placement where the skeleton has one, under the slot's own name.
    private static void DressSlot(SkeletonData data, Skin baseSkin, Skin custom, SoldierSlot slot, string? spriteName, bool skin)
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
        if (spriteName.Length == 0 || spriteName == "null")
        {
            custom.SetAttachment(slotName, Cleared(current));
            return;
        }
        var placement = skin && PathSpineBone.SkinPlacementOf(slot) is { } skinName && Find(data, baseSkin, slotName, skinName) is { } skinPlace
            ? skinPlace with { Name = attachmentName }
            : current;
        custom.SetAttachment(slotName, GetNewAttachment(placement, folder + spriteName));
    }

    private static Attachment? JobBody(SkeletonData data, IReadOnlyDictionary<ClothesTypeEnum, int> clothes)
    {
        foreach (var id in clothes.Values)
        {
            if (!Data_Equipment.CheckAndGet(id, out var gear) || gear.JobTypeId <= 0) continue;
            var job = ((SoldierJobEnum)gear.JobTypeId).ToString().ToLowerInvariant();
            return data.FindSkin(job)?.GetAttachment(PathSpineBone.BaseBodySlot, PathSpineBone.BaseBodySlot);
        }
        return null;
    }

    private static Attachment? Find(SkeletonData data, Skin skin, string slot, string attachment) =>
        skin.GetAttachment(slot, attachment) ?? data.DefaultSkin.GetAttachment(slot, attachment);
}
