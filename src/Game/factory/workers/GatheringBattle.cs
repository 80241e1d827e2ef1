using System.Numerics;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// The battlefield before the chapter fight is in: heroes that reach it gather around its point
/// and wait there for monsters.
/// </summary>
public sealed class GatheringBattle : IWorkerBattle
{
    private readonly List<HumanMono> _fighters = [];

    /// <summary>Where the heroes gather.</summary>
    public Vector2 GatherPoint { get; set; }

    /// <summary>Half the width and height of the crowd around the point.</summary>
    public Vector2 Spread { get; set; } = new(1.5f, 1f);

    public IReadOnlyList<HumanMono> FightingHeroes => _fighters;

    public Vector2 GetSoliderFightStandPos(HumanMono hero) => RandomUtils.GetRandomPos(GatherPoint, Spread);

    public void AddHeroFighter(HumanMono hero)
    {
        if (!_fighters.Contains(hero)) _fighters.Add(hero);
    }

    public void RemoveHeroFighter(HumanMono hero) => _fighters.Remove(hero);

    // The chapter's monsters bring the lines; with no monster there is nothing to say.
    public void ShowSpeak(HumanMono hero)
    {
    }

    // The managers' skills go with the hero whoever fights.
    public void SetManagerEffect(HumanMono hero, int siteId, Dictionary<int, int> managerNum)
    {
        ArgumentNullException.ThrowIfNull(hero);
        hero.SetManagerEffect(siteId, managerNum);
    }
}
