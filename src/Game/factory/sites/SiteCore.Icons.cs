/*
 * Resolves sprite paths in two ways: by attribute, where the site's kind can override the table's
 * icon, or by the site's kind and look level, both written into the file name.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Factory.Sites;

// The attribute icons the upgrade windows show.
public sealed partial class SiteCore
{
    public const string SuitHpIconPath = "Assets/UnResources/UISprites/UpgradeSite/ShengMing";
    public const string HelmetTimeIconPath = "Assets/UnResources/UISprites/UpgradeSite/ShiJian";

    public static string GetIcon(int siteId, int attrId)
    {
        var kind = Data_SiteType.Get(siteId)?.Kind;
        if (kind == SiteCollectionTypeEnum.Suit && attrId == (int)SiteAttrTypeEnum.MaxHP) return SuitHpIconPath;
        // The "or" joins only the two attribute patterns, so both still require a helmet site.
        if (kind == SiteCollectionTypeEnum.Helmet && attrId is (int)SiteAttrTypeEnum.LifeTime or (int)SiteAttrTypeEnum.MaxHP) return HelmetTimeIconPath;
        return Data_SiteAttr.Get(attrId)?.Icon ?? "";
    }

    /// <summary>
    /// An unknown site counts as kind 0, so look 2 gives a path ending in "0_2".
    /// </summary>
    public static string GetActIconByLevel(int siteId, int lookLevel) =>
        string.Format(CultureInfo.InvariantCulture, "Assets/UnResources/UISprites/UpgradeSite/{0}_{1}", (int)(Data_SiteType.Get(siteId)?.Kind ?? 0), lookLevel);

    /// <summary>
    /// Falls back to look 0 when the site has no info.
    /// </summary>
    public string GetActIcon(int siteId, int attrId) => GetActIconByLevel(siteId, GetSiteInfo(siteId)?.GetAttrSkinLv(0, attrId) ?? 0);
}
