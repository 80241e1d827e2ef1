namespace Ossary.Game.Modes.Boss;

/// <summary>One row of an event's ranking as its window shows it.</summary>
public sealed record BossRankRow(int Rank, string Name, double Damage, bool IsMe);

/// <summary>What the event windows read and do, the same for both boss events.</summary>
public interface IBossEvent
{
    BossEventKind Kind { get; }
    BossEventCore Core { get; }
    int MyRankCurrent { get; }
    int MyRankYestory { get; }

    /// <summary>The ranking's rows from a rank (1-based) on, at most <paramref name="count"/> of them.</summary>
    IReadOnlyList<BossRankRow> RankRows(int fromRank, int count);

    /// <summary>The rows the ranking holds.</summary>
    int RankCount { get; }

    bool Enter();

    /// <summary>The main-screen button shows: the system is open, the map is not the activity map, and the season runs or, ended, its end reward or its last day's reward waits.</summary>
    bool IsShowButton { get; }

    /// <summary>The button's red point: a free fight is left today, or yesterday's rank reward waits.</summary>
    bool RedPoint { get; }

    /// <summary>The pre-fight buffs bought for the next fight.</summary>
    Fight.BossBuffs Buffs { get; }

    /// <summary>A fight's end: its damage joins the season, the buffs are used up.</summary>
    void ChallengeComplete(double damage);

    /// <summary>A fight left before its end: no damage, the fight and what it cost come back.</summary>
    void LeaveFight();
}
