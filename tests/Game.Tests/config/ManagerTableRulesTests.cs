/*
 * Checks that each reception, weapon, suit and helmet site of a campaign terrain names a manager
 * with a card, texts, type, skills, stars and levels that fit together. The constructor loads the
 * shipped tables, and the test walks the terrains and collects what FaultsOf yields for each site.
 * The list is asserted once at the end, so a fault in one terrain does not hide those of the next.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Config;

/// <summary>The managers of the shipped campaign: every shop and service site of every terrain has one of that terrain, whole.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ManagerTableRulesTests : GameTestBase
{
    private static readonly int[] ManagedSiteTypes =
    [
        (int)SiteCollectionTypeEnum.Reception, (int)SiteCollectionTypeEnum.Weapon, (int)SiteCollectionTypeEnum.Suit, (int)SiteCollectionTypeEnum.Helmet,
    ];

    public ManagerTableRulesTests() => ShippedTables.LoadAll();

    // A site without a whole manager of its own terrain leaves that terrain's card boxes, collection and skills without one.
    [Fact]
    public void Every_shop_and_service_site_of_a_campaign_terrain_has_a_whole_manager_of_that_terrain()
    {
        var terrains = Data_TerrainCfg.Data.Values.Where(static t => t.TerrainType == 1).ToList();
        // One set over the three pools of all boxes, so FaultsOf can ask whether a manager's id is
        // in any of them.
        var pools = Data_GiveCard.Data.Values.SelectMany(static box => box.CardPool1.Concat(box.CardPool2).Concat(box.CardPool3)).ToHashSet();
        var faults = new List<string>();

        // Fixing the ids keeps an empty or shortened campaign from passing with nothing checked.
        Assert.Equal([1, 2, 3, 4], terrains.Select(static t => t.Id));
        foreach (var terrain in terrains)
        {
            // A site id without a row gives null, which OfType drops; if it was a managed site,
            // the count of 11 below fails.
            var sites = terrain.ContainSiteIds.Select(static id => Data_SiteType.Get(id)).OfType<Data_SiteTypeClass>().Where(static s => ManagedSiteTypes.Contains(s.SiteType)).ToList();
            Assert.Equal(11, sites.Count);
            var named = sites.Select(static s => s.ManagerId).ToList();
            if (named.Distinct().Count() != named.Count) faults.Add($"terrain {terrain.Id}: two sites name one manager");
            foreach (var site in sites) faults.AddRange(FaultsOf(terrain.Id, site, pools).Select(f => $"terrain {terrain.Id} site {site.Id} manager {site.ManagerId}: {f}"));
        }

        Assert.Empty(faults);
    }

    private static IEnumerable<string> FaultsOf(int terrain, Data_SiteTypeClass site, HashSet<int> pools)
    {
        // The checks below all read the manager row, so a missing one ends the list here; other
        // faults are yielded side by side.
        if (Data_Manager.Get(site.ManagerId) is not { } manager)
        {
            yield return "no manager row";
            yield break;
        }
        // The first unlock terrain counts as home, and an empty list fails the pattern too.
        if (manager.UnlockTerrails is not [var home, ..] || home != terrain) yield return "its home terrain is not the site's";
        if (!manager.ShowTerrails.Contains(terrain)) yield return "not shown in the terrain's collection";
        // The card must be a manager prop whose SType points back to this manager. Its texts are
        // checked only once that link holds.
        if (Data_GameProps.Get(manager.PropId) is not { MType: (int)GamePropsTypeEnum.Manager } prop || prop.SType != manager.Id) yield return $"prop {manager.PropId} is not its card";
        else if (!HasText(prop.Name) || !HasText(prop.Desc)) yield return "its card has no English name or description";
        if (!HasText(manager.Name) || !HasText(manager.Desc)) yield return "no English name or description";
        if (Data_ManagerType.Get(manager.ManagerType) is null) yield return $"type {manager.ManagerType} has no row";
        var skills = manager.SkillBase.Concat(manager.Skill).Where(id => Data_ManagerSkill.Get(id) is null).ToList();
        if (skills.Count > 0) yield return "skills without rows: " + string.Join(",", skills);
        if (!pools.Contains(manager.Id)) yield return "in no card box pool";
        var stars = Data_ManagerStar.Data.Values.Where(s => s.ManagerId == manager.Id).OrderBy(static s => s.Lv).ToList();
        var levels = Data_ManagerUpgrade.Data.Values.Where(l => l.ManagerId == manager.Id).OrderBy(static l => l.Lv).ToList();
        // Sorted levels 1, 2, 3 pass, while 1, 3 or 1, 2, 2 fail. Zero stars need their own test
        // because an empty list equals an empty range.
        if (stars.Count == 0 || !stars.Select(static s => s.Lv).SequenceEqual(Enumerable.Range(1, stars.Count))) yield return "stars do not run from 1 without gaps";
        else if (stars[0].Fragment <= 0 || stars[^1].Litmit != levels.Count) yield return "its first star unlocks for no cards or its top star does not open the last level";
        // The cost check pairs level 2 with 3, 3 with 4 and so on, so level 1's cost is compared
        // with nothing: 50, 10, 20 passes and 0, 10, 10 fails.
        if (levels.Count == 0 || !levels.Select(static l => l.Lv).SequenceEqual(Enumerable.Range(1, levels.Count))) yield return "levels do not run from 1 without gaps";
        else if (levels.Skip(1).Zip(levels.Skip(2)).Any(static p => p.Second.LevelUpMoney <= p.First.LevelUpMoney)) yield return "a level costs no more glory than the one below";
        else if (levels.Any(l => l.SkillBase.Length != manager.SkillBase.Length)) yield return "a level's values do not match its base skills";
    }

    /// <summary>
    /// A missing row gives null, and null &gt; 0 is false, so absent and empty texts fail alike.
    /// </summary>
    private static bool HasText(string id) => Data_Language.Get(id)?.English.Length > 0;
}
