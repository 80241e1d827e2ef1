using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Server;

/// <summary>
/// The design tables the score bounds read, as the game ships them: what each site arms (its job,
/// <c>Data_SiteType</c>), what a site's level adds to a hero's attack, HP and critical chance
/// (<c>Data_SiteGateAttackLv</c>, <c>Data_SiteGateHPLv</c>, <c>Data_SiteGateCritLv</c>), the base
/// hero (<c>Data_Customer</c>), the power formula's factors (<c>Data_Normal</c>) and the pauses
/// between a chapter group's stages (<c>Data_ChapterChallenge</c>). Table rows only: no game
/// state, so the bounds judge a save as the tables stand behind it.
/// </summary>
public sealed class ScoreBoundTables
{
    private static readonly Lazy<ScoreBoundTables> Built = new(static () => new ScoreBoundTables(
        Text("Data_SiteType"), Text(Data_SiteGateLv.Attack.Name), Text(Data_SiteGateLv.HP.Name), Text(Data_SiteGateLv.Crit.Name),
        Text("Data_Customer"), Text("Data_Normal"), Text("Data_ChapterChallenge")));

    private readonly Dictionary<int, int> _jobOfSite = [];
    private readonly Dictionary<(SiteAttrTypeEnum Attr, int Site, int Level), double> _gains = [];
    private readonly Dictionary<(SiteAttrTypeEnum Attr, int Site), double> _topGains = [];
    private readonly Dictionary<int, long> _groupPauses = [];

    public ScoreBoundTables(string siteTypes, string attackLevels, string hpLevels, string critLevels, string customers, string normal, string chapterStages)
    {
        foreach (var site in Rows(siteTypes, static c => new Data_SiteTypeClass(c)).Where(static s => s.JobTypeId >= 1)) _jobOfSite[site.Id] = site.JobTypeId;
        // Gateway 0 holds a shop's rows for every gateway of it.
        foreach (var row in Rows(attackLevels, Data_SiteGateLv.Attack.ReadRow).Where(static r => r.GatewayIndex == 0)) Add(SiteAttrTypeEnum.MaxDamage, row.SiteId, row.Level, row.AttrValues);
        foreach (var row in Rows(hpLevels, Data_SiteGateLv.HP.ReadRow).Where(static r => r.GatewayIndex == 0)) Add(SiteAttrTypeEnum.MaxHP, row.SiteId, row.Level, row.AttrValues);
        foreach (var row in Rows(critLevels, Data_SiteGateLv.Crit.ReadRow).Where(static r => r.GatewayIndex == 0)) Add(SiteAttrTypeEnum.MaxCritRatioPercent, row.SiteId, row.Level, row.AttrValues);
        var hero = Rows(customers, static c => new Data_CustomerClass(c)).FirstOrDefault(static r => r.Id == Data_Customer.BaseStatsId);
        BaseHero = hero is null ? new SiteGain(1, 1, 0) : new SiteGain(hero.Attack, hero.BaseHP, hero.BaseCritRatio);
        var factors = Rows(normal, static c => new Data_NormalClass(c)).FirstOrDefault();
        PowerFactor = 10.0 * (factors?.PowerA ?? 1f) * (factors?.PowerB ?? 1f);
        // The stages of a group on the map that fights it fastest: the activity maps fight terrain 1's groups again.
        foreach (var terrain in Rows(chapterStages, static c => new Data_ChapterChallengeClass(c)).GroupBy(static s => (s.TerrainId, s.Group)))
        {
            var pauses = terrain.Sum(static s => (long)Math.Max(0, s.WaitFightInterval));
            _groupPauses[terrain.Key.Group] = _groupPauses.TryGetValue(terrain.Key.Group, out var other) ? Math.Min(other, pauses) : pauses;
        }
    }

    public static ScoreBoundTables Shipped => Built.Value;

    /// <summary>The base hero's attack, HP and critical chance in percent, before any site.</summary>
    public SiteGain BaseHero { get; }

    /// <summary>10 x PowerA x PowerB: power is (crit + 1) x attack x HP times this.</summary>
    public double PowerFactor { get; }

    /// <summary>Every shop that arms a job, over every terrain.</summary>
    public IReadOnlyCollection<int> ArmingSites => _jobOfSite.Keys;

    /// <summary>The job a shop arms (1 and up); none for a site that arms no job.</summary>
    public int? JobOf(int siteId) => _jobOfSite.TryGetValue(siteId, out var job) ? job : null;

    /// <summary>What a shop's level of an attribute adds to its job's hero; a level past the table's last counts as the last.</summary>
    public double GainOf(SiteAttrTypeEnum attr, int siteId, int level)
    {
        if (_gains.TryGetValue((attr, siteId, level), out var gain)) return gain;
        return level > 0 && _topGains.TryGetValue((attr, siteId), out var top) ? top : 0;
    }

    /// <summary>
    /// The seconds of pauses between the stages of a chapter group: the campaign waits that long
    /// after each stage before the next, so no save passes a group faster.
    /// </summary>
    public long PausesOfGroup(int group) => _groupPauses.GetValueOrDefault(group);

    private void Add(SiteAttrTypeEnum attr, int siteId, int level, double value)
    {
        _gains[(attr, siteId, level)] = value;
        _topGains[(attr, siteId)] = Math.Max(_topGains.GetValueOrDefault((attr, siteId)), value);
    }

    private static IEnumerable<T> Rows<T>(string text, Func<ConfigCells, T> row) => ServerTables.Rows(text, row);

    private static string Text(string table) => ServerTables.ResourceText(table + ".txt");
}

/// <summary>What a hero has: attack, HP and critical chance in percent.</summary>
public readonly record struct SiteGain(double Attack, double Hp, double CritPercent);
