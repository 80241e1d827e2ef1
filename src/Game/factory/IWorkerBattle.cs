using System.Numerics;

namespace Ossary.Game.Factory;

/// <summary>
/// What people need of the battle side: the base hero and its walking speed, the bonuses applied
/// as a job ends, the hero skills, and the chapter fight that takes heroes over at the battlefield.
/// </summary>
public interface IWorkerBattle
{
    /// <summary>The base hero of the customer table with its bonuses.</summary>
    HumanBaseStats GetPersonBase();

    /// <summary>World units per second of a walking hero.</summary>
    double GetHeroSpeed();

    /// <summary>The damage factor of every special weapon owned; 1 without any.</summary>
    double GetAllSpecialWeaponHaveEffect();

    /// <summary>Applies the skills of the site's manager to the hero, pacing the every-N-th-hero skills with the counters.</summary>
    void SetManagerEffect(HumanMono hero, int siteId, Dictionary<int, int> managerNum);

    /// <summary>Gives the hero its skin's and equipment's hero skills (as it starts for a line).</summary>
    void InitSkill(HumanMono hero);

    /// <summary>Releases every hero skill attached to the hero's body.</summary>
    void ReleaseSkill(HumanMono hero);

    /// <summary>A stand point of the battlefield for the hero's attack range, picked at random.</summary>
    Vector2 GetSoliderFightStandPos(HumanMono hero);

    /// <summary>The heroes fighting the chapter, in the order they joined.</summary>
    IReadOnlyList<HumanMono> FightingHeroes { get; }

    /// <summary>Adds the hero to the chapter fight once.</summary>
    void AddHeroFighter(HumanMono hero);

    /// <summary>Drops a hero that leaves the map.</summary>
    void RemoveHeroFighter(HumanMono hero);

    /// <summary>Lets a fighting hero say one of the current monster's lines.</summary>
    void ShowSpeak(HumanMono hero);

    /// <summary>A hero in battle halves its remaining attack wait (a monster was born).</summary>
    void UpdateAttack(HumanMono hero);

    /// <summary>Equips an item: the hero's job, attack kind, skills and look follow it.</summary>
    void ChangeEquip(HumanMono hero, int equipId);

    /// <summary>Redraws the hero in its own clothes and skin.</summary>
    void UpdateSkinHave(HumanMono hero);

    /// <summary>Redraws the hero in the clothes of its job.</summary>
    void UpdateSkinByJob(HumanMono hero);
}
