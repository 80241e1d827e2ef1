using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Core.Skeletons;

/// <summary>
/// Where the clothes of a hero look go on the hero skeleton: the slots of each kind of clothes,
/// the attachment each slot swaps and the sprite folder of its pictures. The baked art names its
/// clothes sprites by their whole atlas path, so the folders are empty.
/// </summary>
public static class PathSpineBone
{
    /// <summary>The skeleton the heroes of the windows and the map wear their looks on.</summary>
    public const string HeroSkeleton = "Hero";

    /// <summary>The hero skeleton's own helmet, hidden under a skin's helmet.</summary>
    public const string BaseHelmetSlot = "helmet";

    /// <summary>The hero skeleton's own body, hidden under a skin's suit, which is the whole figure.</summary>
    public const string BaseBodySlot = "body";

    /// <summary>The attachment of the suit slot that places a skin's figure over the body; a skeleton without one puts it where armour goes.</summary>
    public const string SkinSuitAttachment = "skin_suit";

    /// <summary>The attachment whose place and size a skin's picture takes in a slot; none keeps the slot's own.</summary>
    public static string? SkinPlacementOf(SoldierSlot slot) => slot == SoldierSlot.suit ? SkinSuitAttachment : null;

    public static IReadOnlyDictionary<ClothesTypeEnum, SoldierSlot[]> ClothesTypeSlotMap { get; } = new Dictionary<ClothesTypeEnum, SoldierSlot[]>
    {
        [ClothesTypeEnum.Weapon] = [SoldierSlot.weapon_R, SoldierSlot.weapon_L],
        [ClothesTypeEnum.Armour] = [SoldierSlot.suit],
        [ClothesTypeEnum.Helmet] = [SoldierSlot.S_helmet],
    };

    public static IReadOnlyDictionary<ClothesTypeEnum, SoldierSlot[]> ClothesTypeSlotMapSkin { get; } = new Dictionary<ClothesTypeEnum, SoldierSlot[]>
    {
        [ClothesTypeEnum.Weapon] = [SoldierSlot.weapon_R],
        [ClothesTypeEnum.Armour] = [SoldierSlot.suit],
        [ClothesTypeEnum.Helmet] = [SoldierSlot.S_helmet],
    };

    public static IReadOnlyDictionary<SoldierSlot, string> SoldierSlotToAttachmentMap { get; } = new Dictionary<SoldierSlot, string>
    {
        [SoldierSlot.weapon_R] = "weapon_R",
        [SoldierSlot.weapon_L] = "weapon_L",
        [SoldierSlot.S_helmet] = "S_helmet",
        [SoldierSlot.suit] = "suit",
    };

    public static IReadOnlyDictionary<SoldierSlot, string> SoldierSlotToTextureDirMap { get; } = new Dictionary<SoldierSlot, string>
    {
        [SoldierSlot.weapon_R] = "",
        [SoldierSlot.weapon_L] = "",
        [SoldierSlot.S_helmet] = "",
        [SoldierSlot.suit] = "",
    };
}
