using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Config;

/// <summary>Lookups fixed in the program: fight attributes, equipment slots, job order and attack animations.</summary>
public static class GameConst
{
    /// <summary>The site attributes that heroes take into a fight.</summary>
    public static IReadOnlyList<SiteAttrTypeEnum> SiteFightAttrList { get; } =
    [
        SiteAttrTypeEnum.MaxDamage,
        SiteAttrTypeEnum.MaxHP,
        SiteAttrTypeEnum.LifeTime,
        SiteAttrTypeEnum.MaxCritRatioPercent,
    ];

    /// <summary>The equipment slot that each shop site fills.</summary>
    public static IReadOnlyDictionary<SiteCollectionTypeEnum, ClothesTypeEnum> SiteCollectionToClothesMap { get; } = new Dictionary<SiteCollectionTypeEnum, ClothesTypeEnum>
    {
        [SiteCollectionTypeEnum.Weapon] = ClothesTypeEnum.Weapon,
        [SiteCollectionTypeEnum.Suit] = ClothesTypeEnum.Armour,
        [SiteCollectionTypeEnum.Helmet] = ClothesTypeEnum.Helmet,
    };

    /// <summary>The order in which hero jobs are shown and walked.</summary>
    public static IReadOnlyList<SoldierJobEnum> SequenceOfSoldierJob { get; } =
    [
        SoldierJobEnum.Swordman,
        SoldierJobEnum.Archer,
        SoldierJobEnum.Mage,
        SoldierJobEnum.Assassin,
        SoldierJobEnum.Bomb,
    ];

    /// <summary>The slots and their default item; 0 means nothing is worn.</summary>
    public static IReadOnlyDictionary<ClothesTypeEnum, int> DefaultClothes { get; } = new Dictionary<ClothesTypeEnum, int>
    {
        [ClothesTypeEnum.Weapon] = 0,
        [ClothesTypeEnum.Armour] = 0,
        [ClothesTypeEnum.Helmet] = 0,
    };

    /// <summary>The text id of each slot's name.</summary>
    public static IReadOnlyDictionary<ClothesTypeEnum, string> DefaultClothesName { get; } = new Dictionary<ClothesTypeEnum, string>
    {
        [ClothesTypeEnum.Weapon] = "UIUpgrade_6",
        [ClothesTypeEnum.Armour] = "UIUpgrade_5",
        [ClothesTypeEnum.Helmet] = "UIUpgrade_4",
    };

    /// <summary>The slot order of a look cached by its equipment.</summary>
    public static IReadOnlyList<ClothesTypeEnum> SequenceOfSoldierClothes { get; } =
    [
        ClothesTypeEnum.Weapon,
        ClothesTypeEnum.Armour,
        ClothesTypeEnum.Helmet,
    ];

    /// <summary>The attack animation of each job.</summary>
    public static IReadOnlyDictionary<SoldierJobEnum, string> JobAttack { get; } = new Dictionary<SoldierJobEnum, string>
    {
        [SoldierJobEnum.Swordman] = "attack_sword",
        [SoldierJobEnum.Archer] = "attack_bow",
        [SoldierJobEnum.Mage] = "attack_bar",
        [SoldierJobEnum.Assassin] = "attack_dagger",
        [SoldierJobEnum.Bomb] = "attack_bomb",
    };
}
