/*
 * Runs a small fight between two lists of living bodies that the test host steps. Adding a body
 * creates its node, links it back to the field, lists it and starts its state machine; from then
 * on the bodies find their targets in the other side's list. A body entering its death state
 * reports to Died, which takes it off its list, and the fight is over once a list is empty. The
 * constructor sets the shared random source and a timer, so call End before another fight starts.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Tests.Battle;

/// <summary>
/// The smallest fight server: heroes walk up to the monsters and both sides attack whoever their
/// current skill reaches, through the common target rule; heroes drain their life time once a second.
/// </summary>
internal sealed class Skirmish
{
    private const string DrainTimer = "SkirmishDrain";

    private readonly Node _root;

    public Skirmish(Scene scene, int seed)
    {
        _root = scene.CreateNode("Skirmish");
        BattleLinks.Random = new BattleRandom(seed);
        // The timer belongs to the TimerCtrl singleton, not to this object, and would go on
        // calling Drain after the fight if End did not remove it by its key.
        TimerCtrl.Instance!.AddTimer(DrainTimer, 1f, -1, Drain);
    }

    public List<BiologyMono> LivingHeroes { get; } = [];

    public List<BiologyMono> LivingMonsters { get; } = [];

    public int Deaths { get; private set; }

    /// <summary>
    /// Also true before both sides have a body, so add the fighters before asking.
    /// </summary>
    public bool IsOver => LivingHeroes.Count == 0 || LivingMonsters.Count == 0;

    public void AddHero(SoldierJobEnum job, int weaponId, Vector2 at)
    {
        var node = BodyTemplate.Soldier(_root, "Hero" + LivingHeroes.Count, BattleSkeletons.Load(BattleSkeletons.Soldier));
        var hero = node.AddComponent<SkirmishSoldier>();
        hero.Field = this;
        hero.Init(1, at);
        hero.ChangeEquip(weaponId);
        var person = HumanPropertyCtrl.GetPerson(job);
        hero.FightAttrData.MaxHP = person.AdditiveHp;
        // Current HP is set to the same figure as MaxHP, so the hero starts at full health.
        hero.SetHpValue(person.AdditiveHp);
        hero.FightAttrData.MaxDamage = person.AdditiveDamage;
        hero.FightAttrData.MaxCriteRatio = person.CirtRatio;
        hero.FightAttrData.MaxLifecycle = person.LifeTime;
        LivingHeroes.Add(hero);
        // Comes last because entering this state moves the hero straight on to CDInBattle, where
        // it may need its field, weapon and stats.
        hero.SetFSMState(BiologyFsmStateEnum.GoToBattle);
    }

    public void AddMonster(int monsterId, Vector2 at)
    {
        var node = BodyTemplate.Monster(_root, "Monster" + LivingMonsters.Count, BattleSkeletons.Load(BattleSkeletons.Monster));
        var monster = node.AddComponent<SkirmishMonster>();
        monster.Field = this;
        monster.Init(monsterId, at);
        LivingMonsters.Add(monster);
        monster.SetFSMState(BiologyFsmStateEnum.Born);
    }

    public void Died(BiologyMono body)
    {
        // Counts only when the body was still listed, so a second report of the same death changes
        // nothing.
        if (LivingHeroes.Remove(body) || LivingMonsters.Remove(body)) Deaths++;
    }

    public void End()
    {
        TimerCtrl.Instance!.RemoveTimerByKey(DrainTimer);
        _root.DestroyImmediate();
    }

    private void Drain()
    {
        // Goes backwards because a hero whose life runs out can leave the list through Died during
        // the loop. Removing index 3 leaves 2, 1 and 0 where they were.
        for (var i = LivingHeroes.Count - 1; i >= 0; i--)
        {
            if (LivingHeroes[i] is BaseSoldierMono hero) hero.DoDelLife();
        }
    }
}

internal sealed class SkirmishSoldier : BaseSoldierMono
{
    /// <summary>
    /// Refilled and returned by each GetNearestEnemy call, so a caller that keeps the result sees
    /// it change with the next one.
    /// </summary>
    private readonly List<BiologyMono> _targets = [];

    public Skirmish Field { get; set; } = null!;

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy()
    {
        FightServerHelper.GetBodysInSkillRange(CurSkillInfo?.Config, this, Field.LivingMonsters, _targets);
        return _targets;
    }

    /// <summary>
    /// False when no monster is left, and also at exactly Reach, since only a greater distance
    /// calls for walking.
    /// </summary>
    public override bool CheckNeedMoveToEnemy() => Nearest() is { } monster && Vector2.Distance(monster.GetPosition(), GetPosition()) > Reach;

    /// <summary>A step short of the current skill's reach from the nearest monster, on the hero's side of it.</summary>
    public override Vector2 GetRecentFightPos()
    {
        if (Nearest() is not { } monster) return GetPosition();
        var away = GetPosition() - monster.GetPosition();
        // With a reach of 5, a hero at (0, 0) and a monster at (10, 0), the goal is (6, 0): 4
        // away, inside the reach, so the walk ends there. Bodies closer than 0.001 have no usable
        // direction to normalize, and the hero stays put.
        return away.LengthSquared() < 1e-6f ? GetPosition() : monster.GetPosition() + (Vector2.Normalize(away) * Reach * 0.8f);
    }

    public override void DoDestoryAfterDieAnim() => Node.Destroy();

    protected override void GoToBattle_OnEnter()
    {
        base.GoToBattle_OnEnter();
        SetFSMState(BiologyFsmStateEnum.CDInBattle);
    }

    protected override void Die_OnEnter()
    {
        base.Die_OnEnter();
        // Reported on entering the state, before the death animation ends, so a dying hero is no
        // longer a target and IsOver can turn true at once.
        Field.Died(this);
    }

    /// <summary>
    /// Falls back to 1 while the hero has no current skill or the skill has no config.
    /// </summary>
    private float Reach => CurSkillInfo?.Config?.Range ?? 1f;

    private BiologyMono? Nearest()
    {
        BiologyMono? nearest = null;
        var best = float.MaxValue;
        foreach (var monster in Field.LivingMonsters)
        {
            // Squared distances order the monsters as true distances would, without the root. On a
            // tie the one earlier in the list wins, which keeps the choice repeatable.
            var d = Vector2.DistanceSquared(monster.GetPosition(), GetPosition());
            if (d < best)
            {
                best = d;
                nearest = monster;
            }
        }
        return nearest;
    }
}

internal sealed class SkirmishMonster : BaseMonsterMono
{
    private readonly List<BiologyMono> _targets = [];

    public Skirmish Field { get; set; } = null!;

    /// <summary>
    /// Mirrors the soldier's search with the heroes as candidates; the returned list is likewise
    /// reused by the next call.
    /// </summary>
    public override IReadOnlyList<BiologyMono>? GetNearestEnemy()
    {
        FightServerHelper.GetBodysInSkillRange(CurSkillInfo?.Config, this, Field.LivingHeroes, _targets);
        return _targets;
    }

    protected override void Die_OnEnter()
    {
        base.Die_OnEnter();
        Field.Died(this);
    }
}
