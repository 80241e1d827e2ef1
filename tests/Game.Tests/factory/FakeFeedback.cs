using System.Numerics;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Tests.Factory;

/// <summary>Notes what buying and upgrading told the game; the clock, the combat power and the career window are the test's.</summary>
internal sealed class FakeFeedback : ISiteUpgradeFeedback, ISiteEquipment, ISiteManagers
{
    public double RealTime { get; set; }

    public double CombatPower { get; set; }

    public List<string> Tips { get; } = [];

    public List<string> Sounds { get; } = [];

    public List<(string Path, Vector3 Position)> Effects { get; } = [];

    public List<(int Site, double Gain)> FlyIns { get; } = [];

    public List<string> Analytics { get; } = [];

    public List<string> Attributions { get; } = [];

    public List<(int Job, string Title)> CareerWindows { get; } = [];

    /// <summary>The close action of the career window that is open.</summary>
    public Action? CloseCareerWindow { get; private set; }

    public List<(int Site, int Item)> Worn { get; } = [];

    /// <summary>The weapon and look lists opened, by site and attribute.</summary>
    public List<(int Site, int Attr)> WeaponInfos { get; } = [];

    public void OpenWeaponInfo(int siteId, int attrId) => WeaponInfos.Add((siteId, attrId));

    public List<(int Site, SiteAttrTypeEnum Attr, double Gain)> HeroGains { get; } = [];

    public void Tip(string text) => Tips.Add(text);

    public void PlaySound(string path) => Sounds.Add(path);

    public void PlayEffect(string path, Vector3 position, Vector3 scale) => Effects.Add((path, position));

    public double TotalCombatPower() => CombatPower;

    public void OpenCareerWindow(int jobId, string description, string title, Action closed)
    {
        CareerWindows.Add((jobId, title));
        CloseCareerWindow = closed;
    }

    public void FlyFightPower(int siteId, double gain) => FlyIns.Add((siteId, gain));

    /// <summary>No analytics service takes events while this is set.</summary>
    public bool AnalyticsDown { get; set; }

    public bool IsEquipmentOpen => true;

    public bool SendAnalytics(string eventName, IReadOnlyDictionary<string, string> pairs)
    {
        if (AnalyticsDown) return false;
        Analytics.Add(eventName + " " + string.Join(' ', pairs.Select(p => p.Key + "=" + p.Value)));
        return true;
    }

    public bool SendAttribution(string eventName)
    {
        if (AnalyticsDown) return false;
        Attributions.Add(eventName);
        return true;
    }

    public void GiveDefaultEquipment(int siteId)
    {
    }

    public IReadOnlyCollection<int> OwnedEquipment(int jobId, int clothesType) => [];

    public void RefreshManager(int siteId)
    {
    }

    /// <summary>Manager levels by manager id; a manager not listed is at level 0.</summary>
    public Dictionary<int, int> ManagerLevels { get; } = [];

    /// <summary>The managers the player was led to, in order.</summary>
    public List<int> OpenedManagers { get; } = [];

    public int ManagerLevel(int managerId) => ManagerLevels.GetValueOrDefault(managerId);

    public void OpenManager(int managerId) => OpenedManagers.Add(managerId);

    public int WornItemAtSite(int siteId) => Worn.LastOrDefault(w => w.Site == siteId) is { Site: > 0 } w ? w.Item : -1;

    public void WearAtSite(int siteId, int equipId) => Worn.Add((siteId, equipId));

    public void RaiseHeroesWhoPassed(int siteId, SiteAttrTypeEnum attr, double gain) => HeroGains.Add((siteId, attr, gain));

    public FakeFeedback Install()
    {
        SiteServices.Feedback = this;
        SiteServices.Equipment = this;
        SiteServices.Managers = this;
        return this;
    }
}
