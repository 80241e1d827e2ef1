using System.Numerics;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Battle.Stats;

/// <summary>The managers' skill sums as the hero stats read them.</summary>
public interface IManagerSkills
{
    /// <summary>The skill value of the manager at one site; 0 when none.</summary>
    double ManagerAddSingle(int siteId, ManagerSkill skill);

    /// <summary>The skill summed over the managers of a job's sites; 0 when none.</summary>
    double ManagerAddByJob(SoldierJobEnum job, ManagerSkill skill);

    /// <summary>1 + the job's <see cref="ManagerSkill.Pow2"/> sum, or 1 when that sum is not positive.</summary>
    double ManagerAddByJobHpAddPoint(SoldierJobEnum job);

    /// <summary>The job's flat HP bonus (skill 4009).</summary>
    double ManagerAddByJobHpAdd(SoldierJobEnum job);

    /// <summary>The job's critical ratio bonus as a fraction (skill 4010 / 100).</summary>
    double ManagerAddByJobCrit(SoldierJobEnum job);

    /// <summary>The flat attack the star row of the site's manager adds; none without a manager or star row.</summary>
    int? StarAddBySite(int siteId);

    /// <summary>The skill values of the site's manager as the manager holds them; none without an unlocked manager.</summary>
    IReadOnlyDictionary<ManagerSkill, double[]>? ManagerAdd(int siteId) => null;

    /// <summary>Where the figure of the site's manager stands, where its buff flights start; none without a figure.</summary>
    Vector2? FigurePosition(int siteId) => null;
}
