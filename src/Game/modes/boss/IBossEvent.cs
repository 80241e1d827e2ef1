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
}
