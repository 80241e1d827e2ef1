using System.Numerics;
using Ossary.Game.Config;
using Ossary.Game.Core;

namespace Ossary.Game.Factory;

/// <summary>
/// The battle side before the chapter fight is in: heroes that reach the battlefield gather
/// around its point and wait there; the base hero and the walking speed come from the tables.
/// </summary>
public sealed class GatheringBattle : IWorkerBattle
{
    /// <summary>The base hero until the customer table answers through the battle core.</summary>
    public static readonly HumanBaseStats DefaultBaseHero = new(100, 10, 60, 5);

    private const double DefaultSpeed = 1.5;

    private readonly List<HumanMono> _fighters = [];

    /// <summary>Where the heroes gather.</summary>
    public Vector2 GatherPoint { get; set; }

    /// <summary>Half the width and height of the crowd around the point.</summary>
    public Vector2 Spread { get; set; } = new(1.5f, 1f);

    public IReadOnlyList<HumanMono> FightingHeroes => _fighters;

    public HumanBaseStats GetPersonBase() => DefaultBaseHero;

    public double GetHeroSpeed() => DataNormalCtrl.DataNormal is { SpeedMan: > 0 } row ? row.SpeedMan : DefaultSpeed;

    public double GetAllSpecialWeaponHaveEffect() => 1;

    public void SetManagerEffect(HumanMono hero, int siteId, Dictionary<int, int> managerNum)
    {
    }

    public void InitSkill(HumanMono hero)
    {
    }

    public void ReleaseSkill(HumanMono hero)
    {
    }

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

    public void UpdateAttack(HumanMono hero)
    {
    }

    public void ChangeEquip(HumanMono hero, int equipId)
    {
    }

    public void UpdateSkinHave(HumanMono hero)
    {
    }

    public void UpdateSkinByJob(HumanMono hero)
    {
    }
}
