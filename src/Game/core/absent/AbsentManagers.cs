using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Factory;

namespace Ossary.Game.Core.Absent;

/// <summary>No managers hired: no skill adds anything and no site shows a manager.</summary>
public sealed class AbsentManagers : IManagerSkills, ISiteManagers
{
    public double ManagerAddSingle(int siteId, ManagerSkill skill) => 0;

    public double ManagerAddByJob(SoldierJobEnum job, ManagerSkill skill) => 0;

    public double ManagerAddByJobHpAddPoint(SoldierJobEnum job) => 1;

    public double ManagerAddByJobHpAdd(SoldierJobEnum job) => 0;

    public double ManagerAddByJobCrit(SoldierJobEnum job) => 0;

    public int? StarAddBySite(int siteId) => null;

    public void RefreshManager(int siteId)
    {
    }
}
