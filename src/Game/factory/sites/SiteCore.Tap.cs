using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Sites;

// The tap on a site: a site for sale is bought, a bought one opens its upgrade window.
public sealed partial class SiteCore
{
    /// <summary>
    /// Buys a site that waits to be bought, or opens the upgrade window of a bought village, gate,
    /// reception or shop with the camera size to restore, the row to point at and whether to show
    /// the finger. Hidden sites open nothing; a bought site of any other kind bounces and says what it is for.
    /// </summary>
    public void OnClickSiteArea(int siteId, float cameraSize, int selectIndex, bool showFinger)
    {
        var site = GetSiteInfo(siteId);
        // A tutorial step that waits for a tap on another object lets nothing else happen.
        if (SiteServices.Tutorial.WaitsForOtherObject(site?.ModelCtrl?.ClickBoxRoot ?? "")) return;
        // Any tap that got this far is the player's answer to the arrow, even on a site not built here.
        SiteServices.Tutorial.EndArrowGuide();
        if (site is null) return;
        switch (site.SiteBuyState)
        {
            case SiteBuyStateEnum.WaitBuy:
                ToUnlockSite(site);
                break;
            case SiteBuyStateEnum.Purchased when site.SiteCollectionType is SiteCollectionTypeEnum.Weapon
                or SiteCollectionTypeEnum.Suit or SiteCollectionTypeEnum.Helmet:
                if (TerrainRules.IsActivityTerrain) UICtrl.OpenWindow<UIUpgrade1>(siteId, cameraSize, selectIndex, showFinger);
                else UICtrl.OpenWindow<UIUpgrade2>(siteId, cameraSize, selectIndex, showFinger);
                break;
            // A gate or a reception levels its devices' speed in the same window as the village: a
            // task's go that points at the Entrance opens it on the task's gateway.
            case SiteBuyStateEnum.Purchased when site.SiteCollectionType is SiteCollectionTypeEnum.Village
                or SiteCollectionTypeEnum.Barriers or SiteCollectionTypeEnum.Reception:
                UICtrl.OpenWindow<UIUpgrade1>(siteId, cameraSize, selectIndex, showFinger);
                break;
            case SiteBuyStateEnum.Purchased:
                AnswerServiceSite(site);
                break;
        }
    }

    /// <summary>The site's own "name: what it does" line that a bought gate, wash room or reception answers a tap with.</summary>
    public const string ServiceSiteTipTextId = "SiteTap_Service";

    // A gate, wash room or reception has no upgrade window of its own; a tap still answers: the
    // building bounces and a tip says what it is for.
    private static void AnswerServiceSite(SiteInfo site)
    {
        site.ModelCtrl?.SiteScaleAnim(0, 0);
        var language = LanguageCtrl.Instance;
        var row = site.SiteTypeConfig;
        SiteServices.Feedback.Tip(language.GetFormatById(ServiceSiteTipTextId, language.GetById(row.Name), language.GetById(row.Desc)));
    }
}
