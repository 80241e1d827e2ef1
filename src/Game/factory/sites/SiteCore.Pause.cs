using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Factory.Sites;

// A site pauses when none of the sites after it can take a person.
public sealed partial class SiteCore
{
    /// <summary>The exits and villages of the main terrains and four more: never paused.</summary>
    public static readonly IReadOnlySet<int> IgnoreCheckPauseSiteMap = new HashSet<int> { 114, 101, 214, 201, 3001, 3002, 3003, 3004 };

    /// <summary>
    /// Re-evaluates every site's pause flag: a site pauses when it has next sites and none of
    /// them can take a person. Its own buy state does not matter.
    /// </summary>
    public void CheckPauseSite()
    {
        // Runs whenever a waiting line fills or empties: walked without queries or closures, and
        // the set of skipped sites made only for a walk that skips.
        foreach (var site in _sitesInOrder)
        {
            if (IgnoreCheckPauseSiteMap.Contains(site.SiteId)) continue;
            var type = site.SiteTypeConfig;
            var hasNext = false;
            var canGo = false;
            HashSet<int>? skipped = null;
            foreach (var id in type.NextId)
            {
                if (id <= 0) continue;
                hasNext = true;
                skipped?.Clear();
                if (CanGoTo(id, type.CanSkipNextSite, ref skipped))
                {
                    canGo = true;
                    break;
                }
            }
            site.SetSitePauseState(hasNext && !canGo);
        }
    }

    /// <summary>
    /// Whether people can move on to a site: a special point or a bought site that has room; or,
    /// when it may be skipped, any of its own next sites by the same test. A loop of skippable
    /// unbought sites in the tables answers false instead of walking for ever.
    /// </summary>
    public bool CheckCanGoToHighOrderSite(int nextSiteId, bool canSkip)
    {
        HashSet<int>? skipped = null;
        return CanGoTo(nextSiteId, canSkip, ref skipped);
    }

    private bool CanGoTo(int siteId, bool canSkip, ref HashSet<int>? skipped)
    {
        if (SiteIsUnlock(siteId)) return !SiteServices.WaitLines.IsTotalFull(siteId);
        if (!canSkip) return false;
        skipped ??= [];
        if (!skipped.Add(siteId) || Data_SiteType.Get(siteId) is not { } type) return false;
        foreach (var id in type.NextId)
        {
            if (id > 0 && CanGoTo(id, type.CanSkipNextSite, ref skipped)) return true;
        }
        return false;
    }
}
