/*
 * Supplies in-memory answers to the interfaces the battle code asks about sites, research, skins,
 * managers, pets and equipment, plus recorders for sound, task and guide calls. A test fills the
 * dictionaries and properties, runs the battle code, and that code reads back what was set, or a
 * neutral value for a key nobody set. The recorders work the other way: the code under test calls
 * them and the test inspects their lists. Lookups happen at call time, so a value changed in
 * mid-test shows in the next answer.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Tests.Battle;

/// <summary>A factory of sites set up by the test; attribute values pass through the bonus rule as the real sites' do.</summary>
internal sealed class FakeSites : IFactorySites
{
    private readonly Dictionary<int, Site> _sites = [];

    public HeroBaseStats BaseHero { get; set; } = new(100, 10, 60f, 5f);

    /// <summary>
    /// Stores the site under its id and returns the same object, so the test can go on setting
    /// Attrs, PerMinute or WorkTime after adding it. Adding an id again replaces the earlier site.
    /// </summary>
    public Site Add(int id, SoldierJobEnum job, SiteCollectionTypeEnum kind, bool purchased = true)
    {
        var site = new Site(job, kind) { Purchased = purchased };
        _sites[id] = site;
        return site;
    }

    /// <summary>
    /// An unknown id gives null here, while the other queries by id answer false or 0. Purchase
    /// plays no part, so a locked site still has facts.
    /// </summary>
    public SiteFacts? GetSite(int siteId) => _sites.TryGetValue(siteId, out var s) ? new SiteFacts((int)s.Job, s.Kind) : null;

    /// <summary>
    /// Locked sites are listed too; the purchased ones come from GetAllUnlockSiteIds, for all jobs
    /// together.
    /// </summary>
    public IReadOnlyList<int> GetSiteIdsByJobType(SoldierJobEnum job) => [.. _sites.Where(p => p.Value.Job == job).Select(p => p.Key)];

    public IReadOnlyList<int> GetAllUnlockSiteIds() => [.. _sites.Where(p => p.Value.Purchased).Select(p => p.Key)];

    public bool IsPurchased(int siteId) => _sites.TryGetValue(siteId, out var s) && s.Purchased;

    public bool ExistAttrId(int siteId, SiteAttrTypeEnum attr) => _sites.TryGetValue(siteId, out var s) && s.Attrs.ContainsKey(attr);

    /// <summary>
    /// The stored value is only the input: GetAttrAdd turns it into the answer, so a test that
    /// expects the raw number may be surprised. A missing site or attribute skips the rule and
    /// gives 0.
    /// </summary>
    public double GetAttrValues(int siteId, SiteAttrTypeEnum attr) =>
        _sites.TryGetValue(siteId, out var s) && s.Attrs.TryGetValue(attr, out var v) ? HumanPropertyCtrl.GetAttrAdd(attr, v, siteId) : 0;

    /// <summary>
    /// Needs a purchased site, unlike GetWorkEfficiency below, which answers WorkTime for a locked
    /// one as well.
    /// </summary>
    public double GetTotalMinWorkEfficiency(int siteId) => _sites.TryGetValue(siteId, out var s) && s.Purchased ? s.PerMinute : 0;

    public double GetWorkEfficiency(int siteId) => _sites.TryGetValue(siteId, out var s) ? s.WorkTime : 0;

    public bool IsUnlockJob(SoldierJobEnum job) => _sites.Values.Any(s => s.Job == job && s.Purchased);

    internal sealed class Site(SoldierJobEnum job, SiteCollectionTypeEnum kind)
    {
        public SoldierJobEnum Job { get; } = job;

        public SiteCollectionTypeEnum Kind { get; } = kind;

        public bool Purchased { get; set; }

        public Dictionary<SiteAttrTypeEnum, double> Attrs { get; } = [];

        public double PerMinute { get; set; }

        public double WorkTime { get; set; } = 10;
    }
}

/// <summary>Research buffs set by the test; 1 for the others.</summary>
internal sealed class FakeLaboratory : ILaboratory
{
    /// <summary>
    /// Holds only the buffs a test has set; the indexer reads through GetBuffRatio, so an unset
    /// buff reads as 1 and leaves a product unchanged.
    /// </summary>
    private readonly Dictionary<TechnologyBuff, float> _ratios = [];

    public float this[TechnologyBuff buff]
    {
        get => GetBuffRatio(buff);
        set => _ratios[buff] = value;
    }

    public float GetBuffRatio(TechnologyBuff buff) => _ratios.GetValueOrDefault(buff, 1f);
}

/// <summary>Skin effects set by the test; the neutral answers for the others.</summary>
internal sealed class FakeSkins : IRoleSkins
{
    private readonly Dictionary<RoleSkinEffect, float> _effects = [];

    public float this[RoleSkinEffect effect]
    {
        get => GetSkillEffectByIdFloat(effect);
        set => _effects[effect] = value;
    }

    /// <summary>
    /// Effect4 falls back to 1 and the other effects to 0, so a new effect whose neutral value is
    /// not 0 needs its own case here.
    /// </summary>
    public float GetSkillEffectByIdFloat(RoleSkinEffect effect) => _effects.GetValueOrDefault(effect, effect == RoleSkinEffect.Effect4 ? 1f : 0f);

    public void UpdateSkinByJob(Engine.Skeleton.SkeletonAnimation? skeleton, SoldierJobEnum job, Dictionary<ClothesTypeEnum, int> clothes)
    {
    }

    public void UpdateSkinBySite(Engine.Skeleton.SkeletonAnimation? skeleton, int siteId, int skinId, Dictionary<ClothesTypeEnum, int> clothes)
    {
    }

    public void UpdateSkinByHave(Engine.Skeleton.SkeletonAnimation? skeleton, Dictionary<ClothesTypeEnum, int> clothes)
    {
    }
}

/// <summary>Manager skill sums set by the test, per site and per job.</summary>
internal sealed class FakeManagers : IManagerSkills
{
    public Dictionary<(int Site, ManagerSkill Skill), double> BySite { get; } = [];

    public Dictionary<(SoldierJobEnum Job, ManagerSkill Skill), double> ByJob { get; } = [];

    /// <summary>
    /// Jobs passed to ManagerAddByJob, in call order with repeats kept. The HP and crit queries
    /// leave no entry.
    /// </summary>
    public List<SoldierJobEnum> JobsAsked { get; } = [];

    public double ManagerAddSingle(int siteId, ManagerSkill skill) => BySite.GetValueOrDefault((siteId, skill));

    /// <summary>
    /// Records the job before the lookup, so a question that finds no skill and answers 0 is still
    /// seen.
    /// </summary>
    public double ManagerAddByJob(SoldierJobEnum job, ManagerSkill skill)
    {
        JobsAsked.Add(job);
        return ByJob.GetValueOrDefault((job, skill));
    }

    public double ManagerAddByJobHpAddPoint(SoldierJobEnum job) => 1;

    public double ManagerAddByJobHpAdd(SoldierJobEnum job) => 0;

    public double ManagerAddByJobCrit(SoldierJobEnum job) => 0;

    public int? StarAddBySite(int siteId) => null;
}

/// <summary>Pet bonuses set by the test.</summary>
internal sealed class FakePets : IPetBonuses
{
    public Dictionary<PetAttr, double> Standing { get; } = [];

    public Dictionary<PetAttr, double> Active { get; } = [];

    /// <summary>
    /// An unset Attack answers 1 while the other attributes answer 0; AttrAddActive has no such
    /// exception and falls back to 0 throughout.
    /// </summary>
    public double AttrAdd(PetAttr attr) => Standing.GetValueOrDefault(attr, attr == PetAttr.Attack ? 1 : 0);

    public double AttrAddActive(PetAttr attr) => Active.GetValueOrDefault(attr);
}

/// <summary>Equipment worn per job, with a special-weapon factor.</summary>
internal sealed class FakeEquipment : IEquipment
{
    public Dictionary<SoldierJobEnum, Dictionary<ClothesTypeEnum, int>> Worn { get; } = [];

    public double SpecialWeaponFactor { get; set; } = 1;

    /// <summary>
    /// Hands out the dictionary held in Worn itself, so later changes to it are seen by whoever
    /// kept the result. A job without an entry gets a new empty one.
    /// </summary>
    public IReadOnlyDictionary<ClothesTypeEnum, int> EquipByJob(SoldierJobEnum job) => Worn.TryGetValue(job, out var worn) ? worn : [];

    public double GetEffectAll1(int siteId) => 0;

    public double GetEffectAll2(int siteId) => 0;

    /// <summary>
    /// The factor is added to the base, not multiplied: with the default of 1, a base of 0 gives 1
    /// and a base of 0.5 gives 1.5.
    /// </summary>
    public double GetAllSpecialWeaponHaveEffect(double baseValue) => baseValue + SpecialWeaponFactor;
}

/// <summary>Records what the bodies play.</summary>
internal sealed class RecordingAudio : IBattleAudio
{
    public List<string> Played { get; } = [];

    public void Play(string path, Vector2 position) => Played.Add(path);
}

/// <summary>Records the task progress and guide calls.</summary>
internal sealed class RecordingTasks : ITaskProgress, ITutorialGuide
{
    /// <summary>Each report as its kind followed by its values: "13 10001".</summary>
    public List<string> Tasks { get; } = [];

    public List<int> Achievements { get; } = [];

    public List<string> Guide { get; } = [];

    /// <summary>
    /// Puts the type in front of the counts and joins them with spaces; without counts the entry is
    /// the type alone. The invariant culture keeps 0.5 written with a point on every machine.
    /// </summary>
    public void CheckTask(int taskType, params double[] counts) =>
        Tasks.Add(string.Join(' ', counts.Select(static c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)).Prepend(taskType.ToString(System.Globalization.CultureInfo.InvariantCulture))));

    public void CheckAchievement(int achievementType) => Achievements.Add(achievementType);

    /// <summary>
    /// Answers false after recording, so the caller is told that no guide was completed.
    /// </summary>
    public bool CompleteObjectGuide(int objectGuide)
    {
        Guide.Add("complete " + objectGuide);
        return false;
    }

    public void Check() => Guide.Add("check");

    public bool CanShowGuide(int trigger, bool once, int value)
    {
        // Trigger 4 with value 7 is written "trigger 4 7", and "trigger 4 7 once" when the once
        // flag is set.
        Guide.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"trigger {trigger} {value}{(once ? " once" : "")}"));
        return false;
    }
}
