using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Config;
using Ossary.Game.Core;

namespace Ossary.Game.Battle;

/// <summary>
/// A small factory of its own for the automatic player while the factory's workers do not yet
/// send heroes to the battle: five hero sites, the first owned, each sending its job's hero on
/// a cycle that shortens with its level, stronger with every level.
/// </summary>
public sealed class ChapterTrainingGrounds : IAutoplayFactory
{
    public const string TimerKey = "ChapterTrainingGrounds";

    private const float Step = 0.5f;
    private const int MaxHeroes = 16;

    private readonly Node _parent;
    private readonly List<Site> _sites =
    [
        new(SoldierJobEnum.Swordman, 111, 0) { Level = 1 },
        new(SoldierJobEnum.Archer, 211, 400),
        new(SoldierJobEnum.Mage, 311, 2500),
        new(SoldierJobEnum.Assassin, 411, 9000),
        new(SoldierJobEnum.Bomb, 511, 30000),
    ];

    public ChapterTrainingGrounds(Node parent)
    {
        _parent = parent;
        TimerCtrl.Instance?.AddTimer(TimerKey, Step, -1, Produce);
    }

    public int Sites => _sites.Count(s => s.Level > 0);

    public double Power => _sites.Where(s => s.Level > 0).Sum(s => s.Damage * (1 + (s.Hp / 100)));

    public IReadOnlyList<AutoplayOffer> Offers() =>
        [.. _sites.Select((s, i) => s.Level == 0
            ? new AutoplayOffer($"buy {s.Job}", s.Price, () => s.Level = 1)
            : new AutoplayOffer($"upgrade {s.Job} to {s.Level + 1}", Math.Round(40 * Math.Pow(1.25, s.Level) * (1 + (i * 1.5))), () => s.Level++))];

    /// <summary>A hero of the job with the stats of its job, wearing the weapon, at a stand point of the battle.</summary>
    public static ChapterSoldierMono SendHero(Node parent, SoldierJobEnum job, int weaponId)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = BodyTemplate.Soldier(parent, job.ToString(), BattleSkeletons.Load(BattleSkeletons.Soldier));
        var hero = node.AddComponent<TrainingHero>();
        hero.Init(1, Vector2.Zero);
        hero.JobType = job;
        hero.ChangeEquip(weaponId);
        // The skeleton carries one look per job until the factory dresses its heroes.
        hero.SetSpinSkin(job.ToString().ToLowerInvariant());
        var person = HumanPropertyCtrl.GetPerson(job);
        hero.FightAttrData.MaxHP = person.AdditiveHp;
        hero.SetHpValue(person.AdditiveHp);
        hero.FightAttrData.MaxDamage = person.AdditiveDamage;
        hero.FightAttrData.MaxCriteRatio = person.CirtRatio;
        hero.FightAttrData.MaxLifecycle = person.LifeTime;
        hero.SetFSMState(BiologyFsmStateEnum.GoToBattle);
        return hero;
    }

    private void Produce()
    {
        foreach (var site in _sites.Where(s => s.Level > 0))
        {
            site.Clock += Step;
            if (site.Clock < site.Cycle) continue;
            site.Clock = 0;
            if (ChapterFightServer.Instance.FightingHeroes.Count >= MaxHeroes) continue;
            var hero = SendHero(_parent, site.Job, site.Weapon + Math.Min(2, (site.Level - 1) / 6));
            hero.FightAttrData.MaxHP = site.Hp;
            hero.SetHpValue(site.Hp);
            hero.FightAttrData.MaxDamage = site.Damage;
        }
    }

    private sealed class Site(SoldierJobEnum job, int weapon, double price)
    {
        private readonly PersonInfo _base = HumanPropertyCtrl.GetPerson(job);

        public SoldierJobEnum Job => job;

        public int Weapon => weapon;

        public double Price => price;

        public int Level { get; set; }

        public float Clock { get; set; }

        public float Cycle => Math.Max(1.5f, 8f / (1f + (0.35f * (Level - 1))));

        public double Hp => _base.AdditiveHp * (1 + (0.35 * (Level - 1)));

        public double Damage => _base.AdditiveDamage * (1 + (0.5 * (Level - 1)));
    }
}
