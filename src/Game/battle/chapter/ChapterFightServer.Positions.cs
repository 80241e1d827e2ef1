using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Battle.Chapter;

// Where heroes stand and whom bodies hit.
public sealed partial class ChapterFightServer
{
    /// <summary>Reads the battlefield: the children of "nearPoints" and "farPoints" in order, and "monsterPoint".</summary>
    public void InitFightPosList(Node battlefield)
    {
        ArgumentNullException.ThrowIfNull(battlefield);
        _nearPoints.Clear();
        _farPoints.Clear();
        if (battlefield.Find("nearPoints") is { } near) _nearPoints.AddRange(near.Children);
        if (battlefield.Find("farPoints") is { } far) _farPoints.AddRange(far.Children);
        _monsterPoint = battlefield.Find("monsterPoint");
    }

    /// <summary>Where an arriving hero walks. A random pick never draws the list's last point unless it is the only one.</summary>
    public Vector2 GetSoliderFightStandPos(bool longAttack, bool random)
    {
        var points = longAttack ? _farPoints : _nearPoints;
        if (points.Count == 0) return BossPosition;
        var index = random && points.Count > 1 ? BattleLinks.Random.GetRandom(0, points.Count - 1) : 0;
        return points[index].Position;
    }

    /// <summary>A point a step or two in front of the monster point, at a random height.</summary>
    public Vector2 GetBossRandomPos()
    {
        var random = BattleLinks.Random;
        return BossPosition + new Vector2(random.GetRandom(1, 3), random.Range(-0.5f, 0.5f));
    }

    /// <summary>The stand point of the body's kind nearest to a position, at a fresh random height near the monsters.</summary>
    public Vector2 GetRecentFightPos(bool longAttack, Vector2 position)
    {
        var points = longAttack ? _farPoints : _nearPoints;
        var x = position.X;
        var best = 99999f;
        foreach (var point in points)
        {
            var d = Vector2.Distance(point.Position, position);
            if (d >= best) continue;
            best = d;
            x = point.Position.X;
        }
        return new Vector2(x, GetBossRandomPos().Y);
    }

    /// <summary>No fighting monster is within the attack distance.</summary>
    public bool NeedMoveToMonster(Vector2 position, float attackDistance)
    {
        if (_fightingMonsterList.Count == 0) return false;
        foreach (var monster in _fightingMonsterList)
        {
            if (Vector2.Distance(monster.GetPosition(), position) < attackDistance) return false;
        }
        return true;
    }

    public IReadOnlyList<BiologyMono> GetNearestMonster(BiologyMono hero, Data_SkillClass? skill)
    {
        // Every swing asks: the fighting monsters are only read, so they are walked where they are.
        FightServerHelper.GetBodysInSkillRange(skill, hero, _fightingMonsterList, _targets);
        return _targets;
    }

    /// <summary>A monster's targets: the heroes on the battlefield first, then the pets fighting beside them.</summary>
    public IReadOnlyList<BiologyMono> GetNearestHero(BiologyMono monster, Data_SkillClass? skill)
    {
        _candidates.Clear();
        _candidates.AddRange(_fightingHeroList);
        Heroes.Pets.PetLinks.Fighters.AddFightersTo(_candidates);
        FightServerHelper.GetBodysInSkillRange(skill, monster, _candidates, _targets);
        return _targets;
    }

    /// <summary>A game skill hits the first fighting monster, or with an area range every fighting monster strictly within it of the first.</summary>
    public void ReduceHp(double damage, float areaRange)
    {
        if (_fightingMonsterList.Count == 0 || !Node.IsAlive(_fightingMonsterList[0].Node)) return;
        var first = _fightingMonsterList[0];
        var firstAt = first.GetPosition();
        foreach (var monster in _fightingMonsterList.ToArray())
        {
            if (monster != first && (areaRange <= 0 || Vector2.Distance(monster.GetPosition(), firstAt) >= areaRange)) continue;
            monster.OnBeAttacked(damage, null, false, DamageSourceEnum.GameSkill, 0);
        }
    }
}
