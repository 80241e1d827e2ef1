using Ossary.Engine.Skeleton;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Heroes.Skins;

// The looks of walking heroes: an owned skin drawn by weight among those the player wears on this
// terrain, up to eight looks kept and reused, or the items the hero's job wears.
public static partial class RoleSkinCtrl
{
    /// <summary>The most looks kept for the walking heroes.</summary>
    public const int SKIN_MAX_COUNT = 8;

    /// <summary>Skin gear id to the picture names of its piece.</summary>
    private static readonly Dictionary<int, string[]> SkinIdIcon = [];

    /// <summary>Skin id to its armour and helmet gear ids.</summary>
    private static readonly Dictionary<int, Dictionary<ClothesTypeEnum, int>> SkinClothes = [];

    /// <summary>The looks drawn so far, at most one per skin.</summary>
    private static readonly List<(int SkinId, SkinLook Look)> CachedSkinDic = [];

    private static int[] _skinWeight = [];
    private static int _skinWeightAll;

    /// <summary>The owned skin ids in enumeration order (empty while the system is closed), for the looks and the windows.</summary>
    public static IReadOnlyList<int> SkinId => SkinIds;

    /// <summary>How many looks are kept now.</summary>
    public static int CachedLookCount => CachedSkinDic.Count;

    /// <summary>The walking-hero weights of the owned skins: their <c>Value</c> while worn on this terrain, else 0.</summary>
    public static void UpdateSkinWeight()
    {
        _skinWeight = new int[SkinIds.Count];
        _skinWeightAll = 0;
        for (var i = 0; i < SkinIds.Count; i++)
        {
            _skinWeight[i] = OpenEye(SkinIds[i]) && Data_RoleSkin.Get(SkinIds[i]) is { } row ? row.Value : 0;
            _skinWeightAll += _skinWeight[i];
        }
    }

    /// <summary>
    /// The look of a new villager: a kept look once as many are kept as skins are owned (at most
    /// eight), else a skin drawn by weight (skin 1 while none is worn or the system is closed),
    /// whose look is kept.
    /// </summary>
    public static SkinLook GetSkinRand(out int skinId)
    {
        var owned = SkinIds.Count;
        if (owned > 0 && CachedSkinDic.Count >= Math.Min(owned, SKIN_MAX_COUNT))
        {
            var (cachedId, look) = CachedSkinDic[RandomUtils.GetRandom(0, CachedSkinDic.Count)];
            skinId = cachedId;
            return look;
        }
        skinId = DefaultSkinId;
        if (owned >= 1 && _skinWeightAll >= 1 && IsUnlockSystem()) skinId = SkinIds[Help.GetWeight(_skinWeight)];
        var drawn = LookOf(skinId);
        var id = skinId;
        if (!CachedSkinDic.Exists(e => e.SkinId == id)) CachedSkinDic.Add((skinId, drawn));
        return drawn;
    }

    /// <summary>
    /// Fills the clothes of a hero of the job and dresses it: while looks are still being drawn, a
    /// skin drawn by weight (from skin 2 on, its helmet and armour; else the job's items), once they
    /// are all kept, a kept look's; then the job's weapon.
    /// </summary>
    public static void UpdateSkinByJob(SkeletonAnimation? skeleton, SoldierJobEnum jobType, Dictionary<ClothesTypeEnum, int> clothes)
    {
        ArgumentNullException.ThrowIfNull(clothes);
        var owned = SkinIds.Count;
        if (owned > 0)
        {
            if (CachedSkinDic.Count < Math.Min(owned, SKIN_MAX_COUNT))
            {
                var skin = SkinIds[Help.GetWeight(_skinWeight)];
                if (skin > DefaultSkinId && IsUnlockSystem() && Data_RoleSkin.Get(skin) is { } row)
                {
                    clothes[ClothesTypeEnum.Helmet] = row.EquipId1;
                    clothes[ClothesTypeEnum.Armour] = row.EquipId2;
                }
                else
                {
                    var worn = BattleLinks.Equipment.EquipByJob(jobType);
                    foreach (var slot in clothes.Keys.ToList()) clothes[slot] = Math.Max(0, worn.GetValueOrDefault(slot));
                }
            }
            else
            {
                var (_, look) = CachedSkinDic[RandomUtils.GetRandom(0, CachedSkinDic.Count)];
                clothes[ClothesTypeEnum.Helmet] = look.Helmet;
                clothes[ClothesTypeEnum.Armour] = look.Armour;
            }
        }
        if (jobType > SoldierJobEnum.Citizen) clothes[ClothesTypeEnum.Weapon] = Math.Max(0, BattleLinks.Equipment.EquipByJob(jobType).GetValueOrDefault(ClothesTypeEnum.Weapon));
        SoldierSkinHelper.UpdateSkin(skeleton, clothes);
    }

    /// <summary>
    /// The item a shop hands out goes on: a weapon always, armour and helmets only on a hero without
    /// a skin, so that a skinned hero keeps its figure. A site that hands out nothing changes nothing.
    /// </summary>
    public static void UpdateSkinBySite(SkeletonAnimation? skeleton, int siteId, int skin, Dictionary<ClothesTypeEnum, int> clothes)
    {
        ArgumentNullException.ThrowIfNull(clothes);
        var equipId = SiteServices.Equipment.WornItemAtSite(siteId);
        if (equipId <= 0 || Data_SiteType.Get(siteId) is not { } site) return;
        if (!GameConst.SiteCollectionToClothesMap.TryGetValue(site.Kind, out var slot)) return;
        if (slot != ClothesTypeEnum.Weapon && skin > DefaultSkinId) return;
        clothes[slot] = equipId;
        SoldierSkinHelper.UpdateSkin(skeleton, clothes);
    }

    /// <summary>Dresses the skeleton from the clothes as they are.</summary>
    public static void UpdateSkinByHave(SkeletonAnimation? skeleton, Dictionary<ClothesTypeEnum, int> clothes) => SoldierSkinHelper.UpdateSkin(skeleton, clothes);

    /// <summary>A fresh clothes map of the skin's armour and helmet, the caller's to change; none, logged, for a skin without a look.</summary>
    public static Dictionary<ClothesTypeEnum, int>? GetClothesBySkinId(int id)
    {
        if (SkinClothes.TryGetValue(id, out var clothes)) return new Dictionary<ClothesTypeEnum, int>(clothes);
        LogUtils.Error("No skin look: " + Text(id));
        return null;
    }

    /// <summary>Whether the skin's look is known (the skins are loaded and the table has it).</summary>
    public static bool HasSkinLook(int id) => SkinClothes.ContainsKey(id);

    public static Dictionary<ClothesTypeEnum, int>? GetClothesBySkinIdByPropId(int propId) => GetClothesBySkinId(GetSkinIdByPropId(propId));

    /// <summary>The picture names of a skin's gear id; empty for any other id.</summary>
    public static IReadOnlyList<string> GetSkinIcon(int id) => SkinIdIcon.TryGetValue(id, out var names) ? names : [];

    /// <summary>The looks' pictures, as the hero looks ask for them: none for an id that is no skin piece.</summary>
    public static IReadOnlyList<string>? SkinIconsOrNone(int id) => SkinIdIcon.GetValueOrDefault(id);

    private static SkinLook LookOf(int skinId) =>
        Data_RoleSkin.Get(skinId) is { } row ? new SkinLook(0, row.EquipId2, row.EquipId1) : new SkinLook(0, 0, 0);
}

/// <summary>A walking hero's look: the weapon, armour and helmet gear ids.</summary>
public readonly record struct SkinLook(int Weapon, int Armour, int Helmet)
{
    public Dictionary<ClothesTypeEnum, int> ToClothes() => new()
    {
        [ClothesTypeEnum.Weapon] = Weapon,
        [ClothesTypeEnum.Armour] = Armour,
        [ClothesTypeEnum.Helmet] = Helmet,
    };
}
