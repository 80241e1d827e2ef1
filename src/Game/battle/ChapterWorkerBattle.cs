/*
 * Adapts the chapter fight to the interface the factory's heroes use. Joining, leaving and stand
 * positions go to the current ChapterFightServer, which holds the fighters, while speech goes to
 * ChapterLinks.Presentation and manager effects to the hero itself.
 */
using System.Numerics;
using Ossary.Game.Factory;

namespace Ossary.Game.Battle;

/// <summary>The chapter fight as the factory's heroes meet it when they leave for the battlefield.</summary>
public sealed class ChapterWorkerBattle : IWorkerBattle
{
    private readonly List<HumanMono> _heroes = [];

    private static ChapterFightServer Server => ChapterFightServer.Instance;

    /// <summary>
    /// Each read clears and refills one shared list, so an earlier result changes with the next
    /// read; copy it to keep it, and do not read the property again while looping over it.
    /// </summary>
    public IReadOnlyList<HumanMono> FightingHeroes
    {
        get
        {
            _heroes.Clear();
            foreach (var hero in Server.FightingHeroes)
            {
                if (hero is HumanMono human) _heroes.Add(human);
            }
            return _heroes;
        }
    }

    public Vector2 GetSoliderFightStandPos(HumanMono hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return Server.GetSoliderFightStandPos(hero.IsLongAttack, true);
    }

    public void AddHeroFighter(HumanMono hero) => Server.AddHeroFighter(hero);

    public void RemoveHeroFighter(HumanMono hero) => Server.RemoveHeroFighter(hero);

    // The current monster's lines come with the monsters' own speech.
    public void ShowSpeak(HumanMono hero) => ChapterLinks.Presentation.HeroSpeaks();

    public void SetManagerEffect(HumanMono hero, int siteId, Dictionary<int, int> managerNum)
    {
        ArgumentNullException.ThrowIfNull(hero);
        hero.SetManagerEffect(siteId, managerNum);
    }
}
