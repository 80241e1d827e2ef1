using System.Globalization;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Factory.Sites;

// The level records of every attribute, taken from the attribute's own level table, and the
// counts over the look and attack tables that the windows show.
public static partial class SiteConfigUtil
{
    /// <summary>Per attribute, the level records built so far by key; records of several scenes live side by side.</summary>
    public static Dictionary<SiteAttrTypeEnum, Dictionary<string, Data_SiteAttrLvClass>> CachedConfigMap { get; } = [];

    // The same records by the numbers asked for: the prices and values of every site are read at
    // each look of the automatic player and each frame of some windows, and a hit then builds no key text.
    private static readonly Dictionary<(int Attr, int Site, int Gateway, int Level), Data_SiteAttrLvClass> CachedByNumbers = [];

    /// <summary>The key of a level row: "{site}_{gateway}_{level}".</summary>
    public static string LevelKey(int siteId, int gatewayIndex, int lv) =>
        string.Create(CultureInfo.InvariantCulture, $"{siteId}_{gatewayIndex}_{lv}");

    /// <summary>The key of a level on gateway 0.</summary>
    public static string GetSiteAttrLvConfigId(int siteId, int lv) => LevelKey(siteId, 0, lv);

    /// <summary>
    /// The level record of a site's attribute on a gateway. Village and shop sites keep one set of
    /// rows on gateway 0 for all their gateways, except for the gateway count; none, logged, when
    /// the row is missing or the attribute has no level table.
    /// </summary>
    public static Data_SiteAttrLvClass? GetSiteAttrLvConfig(int siteId, int gatewayIndex, int attrId, int lv)
    {
        if (CachedByNumbers.TryGetValue((attrId, siteId, gatewayIndex, lv), out var known)) return known;
        var attr = (SiteAttrTypeEnum)attrId;
        var gateway = attr != SiteAttrTypeEnum.GatewayCount && KeepsRowsOnGatewayZero(siteId) ? 0 : gatewayIndex;
        var key = LevelKey(siteId, gateway, lv);
        if (!CachedConfigMap.TryGetValue(attr, out var cached))
        {
            cached = [];
            CachedConfigMap[attr] = cached;
        }
        if (!cached.TryGetValue(key, out var record))
        {
            record = BuildRecord(attr, key);
            if (record is null)
            {
                LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "siteId={0} ; gatewayIndex={1} ;  attrId={2} ; lv={3}", siteId, gateway, attrId, lv));
                return null;
            }
            cached[key] = record;
        }
        CachedByNumbers[(attrId, siteId, gatewayIndex, lv)] = record;
        return record;
    }

    /// <summary>The keys of the rows where the site's look (attribute 8) or weapon (attribute 6) changes, in table order.</summary>
    public static List<string> GetAllLevelIndexBySiteId(int siteId, int attrId)
    {
        var keys = new List<string>();
        var last = -1;
        switch ((SiteAttrTypeEnum)attrId)
        {
            case SiteAttrTypeEnum.Shape:
                foreach (var row in Data_SiteShapeLv.Data.Values.Where(r => r.SiteId == siteId))
                {
                    if (row.IconId != last) keys.Add(row.LvIndex);
                    last = row.IconId;
                }
                break;
            case SiteAttrTypeEnum.MaxDamage:
                foreach (var row in Data_SiteGateLv.Attack.Data.Values.Where(r => r.SiteId == siteId && r.EquipId != -1))
                {
                    if (row.EquipId != last) keys.Add(row.LvIndex);
                    last = row.EquipId;
                }
                break;
        }
        return keys;
    }

    /// <summary>The number of the site's rows in the look or attack table; 0 for other attributes.</summary>
    public static int GetMaxLevelBySiteId(int siteId, int attrId) => (SiteAttrTypeEnum)attrId switch
    {
        SiteAttrTypeEnum.Shape => Data_SiteShapeLv.Data.Values.Count(r => r.SiteId == siteId),
        SiteAttrTypeEnum.MaxDamage => Data_SiteGateLv.Attack.Data.Values.Count(r => r.SiteId == siteId),
        _ => 0,
    };

    /// <summary>The shown look level at which the site's second gateway opens; int.MaxValue when no look does.</summary>
    public static int GetUpgradeDoubleSite(int siteId) =>
        Data_SiteShapeLv.Data.Values.FirstOrDefault(r => r.SiteId == siteId && r.UpgradeDoubleSite)?.Fakelevel ?? int.MaxValue;

    /// <summary>
    /// Moves on whenever the records are forgotten: until then the record asked for by the same
    /// numbers is the same object, so one held elsewhere against this count is what a look-up would give.
    /// </summary>
    internal static int RecordsGeneration { get; private set; }

    private static void ForgetRecords()
    {
        CachedConfigMap.Clear();
        CachedByNumbers.Clear();
        RecordsGeneration = unchecked(RecordsGeneration + 1);
    }

    /// <summary>Whether the site's devices share the level rows of gateway 0 (village and shops).</summary>
    private static bool KeepsRowsOnGatewayZero(int siteId) => Data_SiteType.Get(siteId)?.Kind is
        SiteCollectionTypeEnum.Village or SiteCollectionTypeEnum.Weapon or SiteCollectionTypeEnum.Suit or SiteCollectionTypeEnum.Helmet;

    private static Data_SiteAttrLvClass? BuildRecord(SiteAttrTypeEnum attr, string key) => attr switch
    {
        SiteAttrTypeEnum.Shape => Data_SiteShapeLv.Get(key) is { } row ? new Data_SiteAttrLvClass(row) : null,
        _ => Data_SiteGateLv.Of(attr)?.Get(key) is { } row ? new Data_SiteAttrLvClass(row) : null,
    };
}
