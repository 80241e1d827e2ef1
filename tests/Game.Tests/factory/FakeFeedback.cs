using System.Numerics;
using Ossary.Game.Config;
using Ossary.Game.Factory;

namespace Ossary.Game.Tests.Factory;

/// <summary>Notes what buying and upgrading told the game; the clock, the combat power and the career window are the test's.</summary>
internal sealed class FakeFeedback : ISiteUpgradeFeedback
{
    public double RealTime { get; set; }

    public double CombatPower { get; set; }

    public List<string> Tips { get; } = [];

    public List<string> Sounds { get; } = [];

    public List<(string Path, Vector3 Position)> Effects { get; } = [];

    public List<int> Achievements { get; } = [];

    public List<(int Site, double Gain)> FlyIns { get; } = [];

    public List<string> Analytics { get; } = [];

    public List<string> Attributions { get; } = [];

    public List<(int Job, string Title)> CareerWindows { get; } = [];

    /// <summary>The close action of the career window that is open.</summary>
    public Action? CloseCareerWindow { get; private set; }

    public List<(int Site, SiteAttrTypeEnum Attr, double Gain)> HeroGains { get; } = [];

    public void Tip(string text) => Tips.Add(text);

    public void PlaySound(string path) => Sounds.Add(path);

    public void PlayEffect(string path, Vector3 position, Vector3 scale) => Effects.Add((path, position));

    public void CheckAchievement(int achievementType) => Achievements.Add(achievementType);

    public double TotalCombatPower() => CombatPower;

    public void OpenCareerWindow(int jobId, string description, string title, Action closed)
    {
        CareerWindows.Add((jobId, title));
        CloseCareerWindow = closed;
    }

    public void FlyFightPower(int siteId, double gain) => FlyIns.Add((siteId, gain));

    public void SendAnalytics(string eventName, IReadOnlyDictionary<string, string> pairs) =>
        Analytics.Add(eventName + " " + string.Join(' ', pairs.Select(p => p.Key + "=" + p.Value)));

    public void SendAttribution(string eventName) => Attributions.Add(eventName);

    public void RefreshManager(int siteId)
    {
    }

    public void RaiseHeroesWhoPassed(int siteId, SiteAttrTypeEnum attr, double gain) => HeroGains.Add((siteId, attr, gain));

    public FakeFeedback Install()
    {
        SiteServices.Feedback = this;
        return this;
    }
}
