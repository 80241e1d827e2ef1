/*
 * Adapts the static ManagerCtrl to the IManagerSkills interface: each method forwards its
 * arguments and keeps no result, so every call reads the controller anew.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Config;

namespace Ossary.Game.Factory.Managers;

/// <summary>The managers' skill sums as the hero stats and the soldiers read them.</summary>
public sealed class ManagerSkillsLink : IManagerSkills
{
    /// <summary>
    /// One instance is enough, since the class holds no state of its own.
    /// </summary>
    public static readonly ManagerSkillsLink Instance = new();

    private ManagerSkillsLink()
    {
    }

    public double ManagerAddSingle(int siteId, ManagerSkill skill) => ManagerCtrl.ManagerAddSingle(siteId, skill);

    public double ManagerAddByJob(SoldierJobEnum job, ManagerSkill skill) => ManagerCtrl.ManagerAddByJob(job, skill);

    public double ManagerAddByJobHpAddPoint(SoldierJobEnum job) => ManagerCtrl.ManagerAddByJobHpAddPoint(job);

    public double ManagerAddByJobHpAdd(SoldierJobEnum job) => ManagerCtrl.ManagerAddByJobHpAdd(job);

    public double ManagerAddByJobCrit(SoldierJobEnum job) => ManagerCtrl.ManagerAddByJobCrit(job);

    /// <summary>
    /// Null when the controller finds no star row for the site, so callers can tell that from a row
    /// whose Add is 0.
    /// </summary>
    public int? StarAddBySite(int siteId) => ManagerCtrl.StarCfgBySiteId(siteId)?.Add;

    public IReadOnlyDictionary<ManagerSkill, double[]>? ManagerAdd(int siteId) => ManagerCtrl.ManagerAdd(siteId);

    /// <summary>
    /// Null, not the zero vector, when the controller has no figure for the site.
    /// </summary>
    public Vector2? FigurePosition(int siteId) => ManagerCtrl.GetManagerMono(siteId)?.GetPosition();
}
