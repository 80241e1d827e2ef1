using System.Numerics;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Factory.Sites;

/// <summary>
/// What buying and upgrading a site tells the rest of the game: tips, sounds and effects,
/// analytics, the career window and the fight-power fly-in and the heroes on the map.
/// The equipment and the managers at the sites are <see cref="ISiteEquipment"/> and <see cref="ISiteManagers"/>.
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

    /// <summary>Sends an analytics event; false when no analytics service took it, so a once-only event is tried again later.</summary>
    bool SendAnalytics(string eventName, IReadOnlyDictionary<string, string> pairs);

    /// <summary>Sends an attribution event; false when no attribution service took it.</summary>
    bool SendAttribution(string eventName);

    /// <summary>Adds a gain to every hero on the map who has passed the site.</summary>
    void RaiseHeroesWhoPassed(int siteId, SiteAttrTypeEnum attr, double gain);
}
