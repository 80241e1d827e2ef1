using System.Numerics;
using Ossary.Game.Factory;

namespace Ossary.Game.Tests.Factory;

/// <summary>Managers, research, wait lines, tutorial and effects whose answers a test sets.</summary>
internal sealed class FakeNeighbours : IManagerSkills, IResearchBuffs, IWaitLineQuery, IFactoryTutorial, ISiteEffects
{
    public Dictionary<(int Site, int Skill), double> Skills { get; } = [];

    public float VenueUpRatio { get; set; } = 1f;

    public HashSet<int> FullSites { get; } = [];

    public bool JumpGuide { get; set; }

    public bool AllowsCustomers { get; set; } = true;

    public List<(string Path, Vector2 Position)> Effects { get; } = [];

    public double ManagerAddSingle(int siteId, int skillType) => Skills.GetValueOrDefault((siteId, skillType));

    public float GetBuffRatio(int buff, bool ratio, bool force) => buff == IResearchBuffs.VenueUPBuff ? VenueUpRatio : 1f;

    public bool IsTotalFull(int siteId) => FullSites.Contains(siteId);

    public bool CreateCustomer() => AllowsCustomers;

    public void Play(string path, Vector2 worldPosition) => Effects.Add((path, worldPosition));

    /// <summary>Makes these the neighbours of the site rules.</summary>
    public FakeNeighbours Install()
    {
        SiteServices.Managers = this;
        SiteServices.Research = this;
        SiteServices.WaitLines = this;
        SiteServices.Tutorial = this;
        SiteServices.Effects = this;
        return this;
    }
}
