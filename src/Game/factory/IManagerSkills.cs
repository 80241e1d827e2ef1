namespace Ossary.Game.Factory;

/// <summary>The skills of the manager placed at a site.</summary>
public interface IManagerSkills
{
    /// <summary>Price reduction, in percent, of a job site's own fight attribute.</summary>
    public const int JobSiteCostCut = 4100;

    /// <summary>Price reduction, in percent, of every attribute of a site without a job.</summary>
    public const int JoblessSiteCostCut = 4104;

    /// <summary>The first value of that skill of the site's manager; 0 without a manager or the skill.</summary>
    double ManagerAddSingle(int siteId, int skillType);
}
