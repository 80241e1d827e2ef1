using System.Numerics;
using Ossary.Game.Config;

namespace Ossary.Game.Factory;

/// <summary>
/// What buying and upgrading a site tells the rest of the game: tips, sounds and effects,
/// analytics, the career window and the fight-power fly-in, the equipment and the
/// heroes on the map. The owners of those systems set their own; until then nothing is shown.
/// </summary>
public interface ISiteUpgradeFeedback
{
    /// <summary>Real seconds since start, for spacing the light effects.</summary>
    double RealTime { get; }

    /// <summary>A floating tip with a text already localised.</summary>
    void Tip(string text);

    void PlaySound(string path);

    void PlayEffect(string path, Vector3 position, Vector3 scale);

    /// <summary>The heroes' total combat power.</summary>
    double TotalCombatPower();

    /// <summary>Opens the new-career window; <paramref name="closed"/> runs once it closes.</summary>
    void OpenCareerWindow(int jobId, string description, string title, Action closed);

    /// <summary>Flies the fight-power icon from the site's first gateway to the main window's display.</summary>
    void FlyFightPower(int siteId, double gain);

    void SendAnalytics(string eventName, IReadOnlyDictionary<string, string> pairs);

    void SendAttribution(string eventName);

    /// <summary>Gives the site's default item of its job when not owned and wears it when the site wears nothing.</summary>
    void GiveDefaultEquipment(int siteId);

    void RefreshManager(int siteId);

    /// <summary>The item worn at the site; -1 for none.</summary>
    int WornItemAtSite(int siteId);

    /// <summary>Wears the item at the site and plays the site's new-equipment effect.</summary>
    void WearAtSite(int siteId, int equipId);

    /// <summary>Adds a gain to every hero on the map who has passed the site.</summary>
    void RaiseHeroesWhoPassed(int siteId, SiteAttrTypeEnum attr, double gain);

    /// <summary>The hero equipment system is open, so the upgrade window may show a job's equipment.</summary>
    bool IsEquipmentOpen => true;

    /// <summary>The item ids of the job's slot that the player owns.</summary>
    IReadOnlyCollection<int> OwnedEquipment(int jobId, int clothesType) => [];
}
