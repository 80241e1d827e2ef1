using System.Numerics;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// The chapter fight as people meet it: it takes heroes over at the battlefield, lets its
/// fighters speak, and applies the site managers' skills to each hero as a job ends.
/// </summary>
public interface IWorkerBattle
{
    /// <summary>The heroes fighting the chapter, in the order they joined.</summary>
    IReadOnlyList<HumanMono> FightingHeroes { get; }

    /// <summary>A stand point of the battlefield for the hero's attack range, picked at random.</summary>
    Vector2 GetSoliderFightStandPos(HumanMono hero);

    /// <summary>Adds the hero to the chapter fight once.</summary>
    void AddHeroFighter(HumanMono hero);

    /// <summary>Drops a hero that leaves the map.</summary>
    void RemoveHeroFighter(HumanMono hero);

    /// <summary>Lets a fighting hero say one of the current monster's lines.</summary>
    void ShowSpeak(HumanMono hero);

    /// <summary>Applies the skills of the site's manager to the hero, pacing the every-N-th-hero skills with the counters.</summary>
    void SetManagerEffect(HumanMono hero, int siteId, Dictionary<int, int> managerNum);
}
