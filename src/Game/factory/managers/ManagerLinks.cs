/*
 * Forwards the calls of two interfaces to the static ManagerCtrl, which holds all the state, so
 * one shared instance without fields serves every caller.
 */
using System.Numerics;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Managers;

/// <summary>The managers as the battle and the sites meet them: the skill sums of the hero stats and the soldiers, and the figure or marker at a site just bought.</summary>
public sealed class ManagerLinks : IManagerSkills, ISiteManagers
{
    public static readonly ManagerLinks Instance = new();

    private ManagerLinks()
    {
    }

    public void RefreshManager(int siteId) => ManagerCtrl.UpdateSiteManagerAdd(siteId);

    public int ManagerLevel(int managerId) => ManagerCtrl.GetManagerLv(managerId);

    public void OpenManager(int managerId)
    {
        if (ManagerCtrl.HasUnlockManager(managerId)) Ui.Windows.UICtrl.OpenWindow<Windows.UIUpgradeCard>(managerId);
        else Windows.UIShopCard.CheckAndOpen(managerId);
    }

    public double ManagerAddSingle(int siteId, ManagerSkill skill) => ManagerCtrl.ManagerAddSingle(siteId, skill);

    public double ManagerAddByJob(SoldierJobEnum job, ManagerSkill skill) => ManagerCtrl.ManagerAddByJob(job, skill);

    /// <summary>
    /// A factor rather than a sum: a Pow2 sum of 0.25 gives 1.25, and a sum of zero or less gives
    /// 1.
    /// </summary>
    public double ManagerAddByJobHpAddPoint(SoldierJobEnum job) => ManagerCtrl.ManagerAddByJobHpAddPoint(job);

    public double ManagerAddByJobHpAdd(SoldierJobEnum job) => ManagerCtrl.ManagerAddByJobHpAdd(job);

    /// <summary>
    /// A fraction: a sum of 15 gives 0.15, rounded to float precision before it widens to double.
    /// </summary>
    public double ManagerAddByJobCrit(SoldierJobEnum job) => ManagerCtrl.ManagerAddByJobCrit(job);

    /// <summary>
    /// Null, not 0, while the site's manager is locked or its star has no row.
    /// </summary>
    public int? StarAddBySite(int siteId) => ManagerCtrl.StarCfgBySiteId(siteId)?.Add;

    /// <summary>
    /// The live map, which UpdateManagerAdd clears and refills in place; copy values that must
    /// outlast a refresh.
    /// </summary>
    public IReadOnlyDictionary<ManagerSkill, double[]>? ManagerAdd(int siteId) => ManagerCtrl.ManagerAdd(siteId);

    public Vector2? FigurePosition(int siteId) => ManagerCtrl.GetManagerMono(siteId)?.GetPosition();
}
