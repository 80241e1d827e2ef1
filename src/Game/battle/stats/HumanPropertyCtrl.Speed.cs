using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Battle.Stats;

public static partial class HumanPropertyCtrl
{
    /// <summary>Heroes per minute of a purchased site; 0 for any other.</summary>
    public static double GetSpeedSingle(int siteId) =>
        BattleLinks.Sites.IsPurchased(siteId) ? BattleLinks.Sites.GetTotalMinWorkEfficiency(siteId) : 0;

    /// <summary>A job's bottleneck: the smallest positive output of its sites, 0 when none produces.</summary>
    public static double GetSpeedLess(SoldierJobEnum jobType)
    {
        var r = 0d;
        foreach (var siteId in BattleLinks.Sites.GetSiteIdsByJobType(jobType)) r = SmallerPositive(r, GetSpeedSingle(siteId));
        return r;
    }

    /// <summary>
    /// The factory's hero output per minute: the slowest stage on the road (the village sites
    /// together count as one stage) against the sum of each job's slowest equipment site.
    /// </summary>
    public static double GetSpeedAll()
    {
        var sites = BattleLinks.Sites;
        var stages = new Dictionary<SiteCollectionTypeEnum, double>();
        var jobs = new Dictionary<int, double>();
        foreach (var siteId in sites.GetAllUnlockSiteIds())
        {
            if (sites.GetSite(siteId) is not { } site) continue;
            var output = sites.GetTotalMinWorkEfficiency(siteId);
            stages.TryAdd(site.SiteType, 0);
            switch (site.SiteType)
            {
                case SiteCollectionTypeEnum.Barriers:
                case SiteCollectionTypeEnum.Reception:
                    stages[site.SiteType] = output;
                    break;
                case SiteCollectionTypeEnum.Village:
                    stages[site.SiteType] += output;
                    break;
                case SiteCollectionTypeEnum.Weapon:
                case SiteCollectionTypeEnum.Suit:
                case SiteCollectionTypeEnum.Helmet:
                    jobs[site.JobTypeId] = jobs.TryGetValue(site.JobTypeId, out var slowest) ? Math.Min(slowest, output) : output;
                    break;
            }
        }
        var c = 0d;
        foreach (var stage in stages.Values) c = SmallerPositive(c, stage);
        var s = jobs.Values.Sum();
        return Math.Min(s, c);
    }

    /// <summary>The walking speed of heroes in the factory.</summary>
    public static double GetHeroSpeed()
    {
        var speedMan = Data_Normal.Get(0)?.SpeedMan ?? 1f;
        return (1 + SkinEffect(RoleSkinEffect.Effect6)) * speedMan * BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.SoldierSpeedBuff)
            * (1f + (float)BattleLinks.Pets.AttrAdd(PetAttr.Speed));
    }

    private static double SmallerPositive(double current, double value)
    {
        if (current <= 0) return value;
        return value > 0 && value < current ? value : current;
    }
}
