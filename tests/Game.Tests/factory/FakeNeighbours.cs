/*
 * Answers what site and battle code asks of managers, research, wait lines and the tutorial from
 * values a test sets, and lists the effects played and triggers offered. Install puts one instance
 * behind both BattleLinks and SiteServices, so a value changed later shows in the next call
 * through either. Queries without a settable value return constants.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Tests.Factory;

/// <summary>Managers, research, effects, wait lines and tutorial whose answers a test sets.</summary>
internal sealed class FakeNeighbours : IManagerSkills, ILaboratory, IBattleEffects, IWaitLineQuery, IFactoryTutorial
{
    public Dictionary<(int Site, ManagerSkill Skill), double> Skills { get; } = [];

    public float VenueUpRatio { get; set; } = 1f;

    public HashSet<int> FullSites { get; } = [];

    public bool JumpGuide { get; set; }

    public bool AllowsCustomers { get; set; } = true;

    public List<(string Path, Vector2 Position)> Effects { get; } = [];

    /// <summary>The tutorial triggers offered, in order.</summary>
    public List<int> Triggers { get; } = [];

    /// <summary>
    /// Site and skill together form the key: a skill set for site 101 still gives 0 for site 105.
    /// </summary>
    public double ManagerAddSingle(int siteId, ManagerSkill skill) => Skills.GetValueOrDefault((siteId, skill));

    public double ManagerAddByJob(SoldierJobEnum job, ManagerSkill skill) => 0;

    public double ManagerAddByJobHpAddPoint(SoldierJobEnum job) => 1;

    public double ManagerAddByJobHpAdd(SoldierJobEnum job) => 0;

    public double ManagerAddByJobCrit(SoldierJobEnum job) => 0;

    public int? StarAddBySite(int siteId) => null;

    /// <summary>
    /// VenueUpRatio reaches the venue buff alone; other buffs stay at 1 whatever it holds.
    /// </summary>
    public float GetBuffRatio(TechnologyBuff buff) => buff == TechnologyBuff.VenueUPBuff ? VenueUpRatio : 1f;

    /// <summary>
    /// The scale is dropped, so a test can check path and position only.
    /// </summary>
    public void Play(string path, Vector2 position, float scale) => Effects.Add((path, position));

    public void Fly(string path, Vector2 from, Vector2 to, float seconds)
    {
    }

    public bool IsTotalFull(int siteId) => FullSites.Contains(siteId);

    public bool CreateCustomer() => AllowsCustomers;

    public void OfferTrigger(int trigger) => Triggers.Add(trigger);

    /// <summary>Makes these the neighbours of the site rules.</summary>
    public FakeNeighbours Install()
    {
        BattleLinks.Managers = this;
        BattleLinks.Laboratory = this;
        BattleLinks.Effects = this;
        SiteServices.WaitLines = this;
        SiteServices.Tutorial = this;
        return this;
    }
}
