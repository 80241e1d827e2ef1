using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Dungeons;

namespace Ossary.Game.Modes.Dungeon;

// What the hub, the fighters and the day change ask of the dungeons.
public sealed partial class DungenFightServer
{
    /// <summary>The dungeon's unlock condition holds.</summary>
    public bool IsUnlock(int id) => Data_InstanceZones_Manager.Get(id) is { } row && Services.CheckCondition(row.Open);

    /// <summary>The hub's system (21) is open.</summary>
    public bool IsUnlockSystem() => Services.IsSystemOpen(21);

    /// <summary>
    /// The hub is open and an unlocked dungeon has a ticket in hand that no running fight will
    /// take; ad entries do not count.
    /// </summary>
    public bool RedPoint()
    {
        if (!IsUnlockSystem()) return false;
        foreach (var row in Data_InstanceZones_Manager.Data.Values)
        {
            if (IsUnlock(row.ID) && Services.PropCount(row.Ticket) - CommittedTickets(row) >= 1) return true;
        }
        return false;
    }

    // A fight, or its room still loading, keeps its ticket in hand until its end settles, and a
    // win spends it: that ticket is no longer the player's to enter with.
    private int CommittedTickets(Data_InstanceZones_ManagerClass row) =>
        (IsDungen && !_settled ? DataManager : _loading) is { } running && running.ID == row.ID && SpendsTicket(running) ? 1 : 0;

    /// <summary>
    /// The daily refill: today's ad entries are cleared and each ticket is topped up to its daily
    /// count. A fight entered yesterday and still running, or its room still loading, settles its
    /// entry as of yesterday, so the tickets in hand now are noted for its end.
    /// </summary>
    public void GiveTicket()
    {
        Services.Record()?.DungenAd.Clear();
        if ((IsDungen && !_settled ? DataManager : _loading) is { } running) _ticketsAtRefill = Services.PropCount(running.Ticket);
        foreach (var row in Data_InstanceZones_Manager.Data.Values)
        {
            var owned = Services.PropCount(row.Ticket);
            if (owned < row.TicketNum) Services.AddProps(row.Ticket, row.TicketNum - owned);
        }
    }

    /// <summary>Ad entries left today for a dungeon.</summary>
    public int AdEntriesLeft(int id) =>
        Data_InstanceZones_Manager.Get(id) is { } row ? row.VideoNum - (Services.Record()?.DungenAd.GetValueOrDefault(id) ?? 0) : 0;

    /// <summary>The walking step of this frame.</summary>
    public float MoveSpeed() => Services.DeltaTime() * WalkUnitsPerSecond;

    /// <summary>
    /// A stand point for an arriving hero: ranged heroes stand at the far points, melee ones at the
    /// near points; a random pick draws over every point.
    /// </summary>
    public Vector2 GetSoliderFightStandPos(bool isLongAttack, bool doRandom)
    {
        var points = isLongAttack ? Room.FarPoints : Room.NearPoints;
        if (points.Count == 0) return Room.MonsterPoint;
        var index = doRandom ? Services.Random(0, points.Count) : 0;
        return points[Math.Clamp(index, 0, points.Count - 1)];
    }

    /// <summary>
    /// Where a hero sent to a stand point stands: a spot of the fight's stand of its own, the one it
    /// holds while a boss is in its reach, else the free one nearest the point.
    /// </summary>
    public Vector2 ClaimStandPoint(IDungenHero hero, Vector2 point, float barHeight, float reach)
    {
        _bossPoints.Clear();
        foreach (var boss in Monsters)
        {
            if (boss.Exists) _bossPoints.Add(boss.Position);
        }
        return StandPoints.Claim(hero, point, barHeight, reach, _bossPoints);
    }

    /// <summary>No boss is within reach of the point.</summary>
    public bool NeedMoveToMonster(Vector2 nowStandPos, float attackDistance)
    {
        if (Monsters.Count == 0) return false;
        foreach (var boss in Monsters)
        {
            if (Vector2.Distance(boss.Position, nowStandPos) < attackDistance) return false;
        }
        return true;
    }

    /// <summary>The stand point of the hero's kind nearest to a position; the first of equals wins.</summary>
    public Vector2 GetRecentFightPos(bool isLongAttack, Vector2 nowStandPos)
    {
        var points = isLongAttack ? Room.FarPoints : Room.NearPoints;
        var best = 99999f;
        var found = nowStandPos;
        foreach (var point in points)
        {
            var d = Vector2.Distance(point, nowStandPos);
            if (d >= best) continue;
            best = d;
            found = point;
        }
        return found;
    }

    public bool GoToNextMonster() => IsDungen && Monsters.Count > 0;

    /// <summary>Where the game skills aim: the bosses' spawn for the diamond row, else the first boss.</summary>
    public Vector2 GetMainPosition() =>
        GetFightServerType() != FightServerType.HeroFightServer && Monsters.Count > 0 && Monsters[0].Exists
            ? Monsters[0].Position
            : Room.MonsterPoint + (GetFightServerType() == FightServerType.HeroFightServer ? new Vector2(0f, -1f) : Vector2.Zero);

    public bool HasBossInServer() => Monsters.Count > 0;

    /// <summary>A hero died: the last one ends the fight as lost.</summary>
    public void RemoveHeroFighter(IDungenHero hero)
    {
        Humans.Remove(hero);
        StandPoints.Release(hero);
        if (Humans.Count == 0) ShowResult(false, 1);
    }

    /// <summary>A boss died: it leaves the fight and its icon greys; the last one ends the fight as won.</summary>
    public void RemoveMonsterFighter(IDungenBoss boss)
    {
        ArgumentNullException.ThrowIfNull(boss);
        if (Monsters.Remove(boss))
        {
            // The bar's view goes; the bar itself stays, since the killing blow's callback still files its share.
            boss.HpBar?.DestoryItem();
            boss.DestroyBody();
            MonstersKill.Add(boss.ConfigId);
        }
        Screens.RefreshBossIcons();
        if (Monsters.Count == 0) ShowResult(true, 1);
    }

    /// <summary>
    /// Every hero's damage times a ratio while a fight runs. The timed attack ad buff does not come
    /// through here: the heroes read it at each hit, so a buff taken mid-fight counts at once and
    /// never twice.
    /// </summary>
    public void AttackAdd(float ratio)
    {
        if (!IsDungen) return;
        foreach (var hero in Humans) hero.MultiplyDamage(ratio);
    }

    /// <summary>The fight window's speed choice, on every fighter present.</summary>
    public void SpeedAdd(float ratio)
    {
        foreach (var hero in Humans) hero.SpeedAdd(ratio);
        foreach (var boss in Monsters) boss.SpeedAdd(ratio);
    }

#if GM
    /// <summary>Developer tool: every boss still standing dies, so the fight ends as won.</summary>
    public void KillAllMonster()
    {
        if (!IsDungen) return;
        foreach (var boss in Monsters.ToArray()) boss.Kill();
    }
#endif
}
