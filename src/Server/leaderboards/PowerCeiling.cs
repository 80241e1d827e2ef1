using Ossary.Game.Config.Tables.Sites;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The most power a stored save can stand behind, from its bought shops and their levels as the
/// tables price them: per job, the base hero with every level's attack, HP and critical chance
/// added, in the power formula, times a headroom for all that multiplies power beyond the shops
/// (skins, pets, the laboratory, managers, equipment, the handbook, boosts and the output per
/// minute). Table rows only, no game state: a new account's save stands behind little, a long
/// game's behind much, and no save behind a power the tables cannot reach.
/// </summary>
public static class PowerCeiling
{
    /// <summary>
    /// What every bonus beyond the shops may multiply power by at most. A played save's power
    /// stays well below it (after a headless half hour of play, about 25 times what its shops alone give); a new
    /// account's shops stand behind a few thousand at most.
    /// </summary>
    public const double BonusHeadroom = 1e6;

    /// <summary>The record's state of a shop that is bought.</summary>
    public const int BoughtState = 3;

    /// <summary>The power of the shops alone, before the headroom: the largest of the save's terrains.</summary>
    public static double OfShops(UserUpdateData? save, ScoreBoundTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        if (save is null) return 0;
        var most = 0d;
        foreach (var chapter in save.ChapterDatasMap.Values) most = Math.Max(most, OfChapter(chapter, tables));
        return most;
    }

    /// <summary>The power of the shops alone, or of the base hero without a bought shop: what the save stands behind before every bonus.</summary>
    public static double BeforeBonuses(UserUpdateData? save, ScoreBoundTables tables) =>
        Math.Max(OfShops(save, tables), Hero(tables.BaseHero, tables));

    /// <summary>The most power the save can stand behind.</summary>
    public static double Of(UserUpdateData? save, ScoreBoundTables tables) => BeforeBonuses(save, tables) * BonusHeadroom;

    /// <summary>
    /// The most power the tables stand behind at all: every shop of every terrain bought at its
    /// last level, times the headroom. However long a game is played, no save comes past it.
    /// </summary>
    public static double OfTables(ScoreBoundTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        return Math.Max(HeroesOfTables(tables).Values.Sum(hero => Hero(hero, tables)), Hero(tables.BaseHero, tables)) * BonusHeadroom;
    }

    /// <summary>
    /// The attack of the save's strongest hero as its bought shops and their levels give it, before
    /// every bonus beyond the shops; the base hero's without a bought shop.
    /// </summary>
    public static double StrongestAttack(UserUpdateData? save, ScoreBoundTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var most = tables.BaseHero.Attack;
        if (save is null) return Math.Max(0, most);
        foreach (var chapter in save.ChapterDatasMap.Values)
        {
            foreach (var hero in HeroesOf(chapter, tables).Values) most = Math.Max(most, hero.Attack);
        }
        return Math.Max(0, most);
    }

    /// <summary>The strongest hero's attack that the tables stand behind at all: every shop of its job at its last level.</summary>
    public static double StrongestAttackOfTables(ScoreBoundTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        return Math.Max(0, HeroesOfTables(tables).Values.Select(static hero => hero.Attack).DefaultIfEmpty(0).Max());
    }

    /// <summary>
    /// The hero of one job as the save's bought shops and their levels arm it, before every bonus
    /// beyond the shops: that of the terrain that arms it best, the base hero where none does.
    /// </summary>
    public static SiteGain HeroOf(UserUpdateData? save, ScoreBoundTables tables, int job)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var best = tables.BaseHero;
        if (save is null) return best;
        foreach (var chapter in save.ChapterDatasMap.Values)
        {
            if (HeroesOf(chapter, tables).TryGetValue(job, out var hero) && Hero(hero, tables) > Hero(best, tables)) best = hero;
        }
        return best;
    }

    private static Dictionary<int, SiteGain> HeroesOfTables(ScoreBoundTables tables)
    {
        var jobs = new Dictionary<int, SiteGain>();
        foreach (var siteId in tables.ArmingSites)
        {
            if (tables.JobOf(siteId) is not { } job) continue;
            var hero = jobs.TryGetValue(job, out var sum) ? sum : tables.BaseHero;
            // A level past the table's last counts as the last.
            jobs[job] = new SiteGain(
                hero.Attack + Math.Max(0, tables.GainOf(SiteAttrTypeEnum.MaxDamage, siteId, int.MaxValue)),
                hero.Hp + Math.Max(0, tables.GainOf(SiteAttrTypeEnum.MaxHP, siteId, int.MaxValue)),
                hero.CritPercent + Math.Max(0, tables.GainOf(SiteAttrTypeEnum.MaxCritRatioPercent, siteId, int.MaxValue)));
        }
        return jobs;
    }

    private static double OfChapter(ChapterData chapter, ScoreBoundTables tables) => HeroesOf(chapter, tables).Values.Sum(hero => Hero(hero, tables));

    /// <summary>Per job, the hero that one terrain's bought shops arm.</summary>
    private static Dictionary<int, SiteGain> HeroesOf(ChapterData chapter, ScoreBoundTables tables)
    {
        var jobs = new Dictionary<int, SiteGain>();
        foreach (var (siteId, state) in chapter.SiteUnlockStateMap)
        {
            if (state != BoughtState || tables.JobOf(siteId) is not { } job) continue;
            var levels = chapter.SiteInfoRecordMap.TryGetValue(siteId, out var gateways) && gateways.SiteInfoRecordMapValue_.Count > 0
                ? gateways.SiteInfoRecordMapValue_[0].SiteInfoRecordMapValueMap_
                : null;
            int Level(SiteAttrTypeEnum attr) => levels is not null && levels.TryGetValue((int)attr, out var lv) ? lv : 0;
            var hero = jobs.TryGetValue(job, out var sum) ? sum : tables.BaseHero;
            jobs[job] = new SiteGain(
                hero.Attack + tables.GainOf(SiteAttrTypeEnum.MaxDamage, siteId, Level(SiteAttrTypeEnum.MaxDamage)),
                hero.Hp + tables.GainOf(SiteAttrTypeEnum.MaxHP, siteId, Level(SiteAttrTypeEnum.MaxHP)),
                hero.CritPercent + tables.GainOf(SiteAttrTypeEnum.MaxCritRatioPercent, siteId, Level(SiteAttrTypeEnum.MaxCritRatioPercent)));
        }
        return jobs;
    }

    private static double Hero(SiteGain hero, ScoreBoundTables tables) =>
        (1 + (Math.Max(0, hero.CritPercent) / 100)) * Math.Max(0, hero.Attack) * Math.Max(0, hero.Hp) * tables.PowerFactor;
}
