using System.Globalization;
using System.Numerics;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Factory.Sites.SiteRanks;

/// <summary>
/// The site rank of the current map: it caps how far the shops may be upgraded, gates which
/// sites may be bought and frames the camera on the bought shops. It keeps nothing of its own;
/// every answer comes anew from the record, the tables and the site registry.
/// </summary>
public sealed partial class SiteRankCtrl : Singleton<SiteRankCtrl>
{
    /// <summary>The shown rank level: the stored one plus 1.</summary>
    public int GetRankUILevel => SiteRankRecord.GetSiteRankLevel + 1;

    public bool IsMaxRankLevel() => SiteRankRecord.GetSiteRankLevel + 1 >= Data_RankLevel.Data.Count;

    public List<double[]> GetNextRankLevelNeedProps() =>
        Data_RankLevel.Get(SiteRankRecord.GetSiteRankLevel) is { } row ? [.. row.NextRankLevelNeedProps.Where(p => p.Length > 0)] : [];

    /// <summary>The chapter group the next rank needs; 0 at the top rank or without a row.</summary>
    public int GetNextRankNeedBossLevel() =>
        IsMaxRankLevel() ? 0 : Data_RankLevel.Get(SiteRankRecord.GetSiteRankLevel)?.LevelsID ?? 0;

    public bool IsEnoughNextRankBossLevel() => NowChallengeGroup() >= GetNextRankNeedBossLevel();

    public bool IsPropsEnoughUpgradeNextRankLevel()
    {
        if (IsMaxRankLevel() || Data_RankLevel.Get(SiteRankRecord.GetSiteRankLevel) is null) return false;
        return GetNextRankLevelNeedProps().All(p => p.Length >= 2) && SiteUnlockPrice.FirstShort(NextRankPrice()) is null;
    }

    public bool IsEnoughUpgradeNextRankLevel() => IsPropsEnoughUpgradeNextRankLevel() && IsEnoughNextRankBossLevel();

    /// <summary>The first listed prop that is not held, with all the next rank asks of it, or an empty list.</summary>
    public List<double> GetUpgradeNotEnoughProps() =>
        SiteUnlockPrice.FirstShort(NextRankPrice()) is { } missing ? [missing.PropId, missing.Amount] : [];

    // A prop listed twice must be held for both, or the first payment would go through and the second fail.
    private IEnumerable<SiteUnlockPrice> NextRankPrice() =>
        GetNextRankLevelNeedProps().Where(static p => p.Length >= 2).Select(static p => new SiteUnlockPrice((int)p[0], p[1]));

    /// <summary>
    /// The levels of the bought rank sites over the sum of their caps at the stored rank; an
    /// unbought site adds its cap only. No contributing site gives a value that is not 1 or more.
    /// </summary>
    public float GetNextRankLevelProgress()
    {
        var rank = SiteRankRecord.GetSiteRankLevel;
        var need = 0;
        var have = 0;
        foreach (var siteId in RankSiteIds())
        {
            if (Data_SiteRank.Get(siteId) is not { } row)
            {
                LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Data_SiteRank has no row for the rank site {0}", siteId));
                continue;
            }
            if (rank < 0 || rank >= row.RankLevel.Length) continue;
            need += row.RankLevel[rank];
            if (SiteCore.Instance.GetSiteInfo(siteId) is { IsPurchased: true } site) have += SiteLevel(site);
        }
        return (float)have / need;
    }

    public bool IsCanShowUpgradeNextRankLevelBtn() => GetNextRankLevelProgress() >= 1;

    /// <summary>Pays and raises the rank by one, or tells the player what is missing.</summary>
    public void UpgradeRankLevel()
    {
        if (!IsEnoughNextRankBossLevel())
        {
            SiteServices.Feedback.Tip(LanguageCtrl.Instance.GetFormatById("SiteRank14", GetNextRankNeedBossLevel()));
            return;
        }
        if (IsPropsEnoughUpgradeNextRankLevel())
        {
            // The price and the rank it buys are written together.
            SiteServices.SaveStep("The site rank's raise", () =>
            {
                foreach (var pair in GetNextRankLevelNeedProps())
                {
                    if (!SiteServices.Purse.Pay((int)pair[0], pair[1])) return;
                }
                SiteRankRecord.AddSiteRankLevel(1);
            });
            return;
        }
        if (GetUpgradeNotEnoughProps() is { Count: >= 2 } missing) SiteServices.Purse.ShowShortfall((int)missing[0], missing[1]);
    }

    public List<int> GetAllSiteRankIds() => [.. RankSiteIds()];

    /// <summary>True when the level has reached the site's cap at the stored rank but not its last cap.</summary>
    public bool IsCurrentRankMaxLevelBySiteId(int siteId, int level)
    {
        if (Caps(siteId) is not { Length: > 0 } caps || level >= caps[^1]) return false;
        var rank = SiteRankRecord.GetSiteRankLevel;
        return rank >= 0 && rank < caps.Length && level >= caps[rank];
    }

    /// <summary>The index of the cap band that holds the level; -1 without a row or from the last cap.</summary>
    public int GetNextRankLevelBySiteId(int siteId, int level)
    {
        if (Caps(siteId) is not { Length: > 0 } caps || level >= caps[^1]) return -1;
        return Band(caps, level);
    }

    /// <summary>The highest rank whose cap the level has reached; -1 without a row.</summary>
    public int GetPatchRankLevelByLevel(int siteId, int level)
    {
        if (Caps(siteId) is not { Length: > 0 } caps) return -1;
        return level >= caps[^1] ? caps.Length - 1 : Band(caps, level);
    }

    /// <summary>True when the site is the shop whose next upgrade is cheapest among those still below their cap.</summary>
    public bool CheckSiteIsShowUpgradeTipsBySiteId(int siteId)
    {
        var shops = ShopSites();
        if (!shops.Any(s => s.SiteId == siteId)) return false;
        SiteInfo? cheapest = null;
        var lowest = double.MaxValue;
        foreach (var site in shops)
        {
            if (IsCurrentRankMaxLevelBySiteId(site.SiteId, SiteLevel(site))) continue;
            if (site.SiteTypeConfig.AttrList.Length == 0) continue;
            var cost = site.GetUpgradeAttrLvCostNum(0, site.SiteTypeConfig.AttrList[0]);
            if (cost < lowest)
            {
                lowest = cost;
                cheapest = site;
            }
        }
        return cheapest?.SiteId == siteId;
    }

    public bool IsCanUnlockSiteById(int siteId) => SiteRankRecord.GetSiteRankLevel + 1 >= GetUnlockSiteRankLevelById(siteId);

    /// <summary>The shown rank level needed to buy the site; 0 is no gate.</summary>
    public int GetUnlockSiteRankLevelById(int siteId) => Data_SiteRank.Get(siteId)?.UnLockNeedRank ?? 0;

    public static Vector3 CalculateCenterPoint(IReadOnlyList<Vector3>? points)
    {
        if (points is null || points.Count == 0) return Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var point in points) sum += point;
        return sum / points.Count;
    }

    public Vector3 GetAllUnlockSiteCenterPos()
    {
        var points = BoughtShops().Select(s => SiteServices.WorkPositions.GetSiteVenueWorkPos(s.SiteId, 0)).ToList();
        return CalculateCenterPoint(points) + GetAllUnlockCameraOffset();
    }

    public Vector3 GetAllUnlockCameraOffset() => Data_SiteRankUnlockCamera.Get(BoughtShops().Count)?.CameraOffset ?? Vector3.Zero;

    public float GetAllUnlockCameraSize() => Data_SiteRankUnlockCamera.Get(BoughtShops().Count)?.CameraSize ?? 0;

    /// <summary>
    /// A site's level as the rank counts it: its first listed attribute on gateway 0. A site whose
    /// first attribute is its gateway count has level 0.
    /// </summary>
    public static int SiteLevel(SiteInfo site)
    {
        ArgumentNullException.ThrowIfNull(site);
        var attrs = site.SiteTypeConfig.AttrList;
        if (attrs.Length == 0 || attrs[0] == (int)SiteAttrTypeEnum.GatewayCount) return 0;
        return site.GetAttrLv(0, attrs[0]);
    }

    /// <summary>The weapon, armour and helmet shops of the map, bought ones first.</summary>
    public static List<SiteInfo> ShopSites() =>
    [
        .. SiteCore.Instance.Sites
            .Where(s => s.SiteCollectionType is SiteCollectionTypeEnum.Weapon or SiteCollectionTypeEnum.Suit or SiteCollectionTypeEnum.Helmet)
            .OrderBy(s => s.IsPurchased ? 0 : 1),
    ];

    private static List<SiteInfo> BoughtShops() => [.. ShopSites().Where(s => s.IsPurchased)];

    private static int[] RankSiteIds() => Data_TerrainCfg.Get(TerrainRules.CurrentSceneId)?.RankSiteIds ?? [];

    private static int[]? Caps(int siteId) => Data_SiteRank.Get(siteId)?.RankLevel;

    private static int Band(int[] caps, int level)
    {
        for (var i = 0; i < caps.Length - 1; i++)
        {
            if (caps[i] <= level && level < caps[i + 1]) return i;
        }
        return 0;
    }

    private static int NowChallengeGroup()
    {
        if (SiteServices.Record.Data is not { } player) return 0;
        return TerrainRules.IsActivityTerrain ? player.GetNowChapterData().NowChallengeGroup : player.NowChallengeGroup;
    }
}
