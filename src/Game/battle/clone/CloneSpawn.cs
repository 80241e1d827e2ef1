using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Battle.Clone;

/// <summary>One clone pair of the line-up: its job, its turn within the job, when it appears and its cell in the job's starting grid.</summary>
public readonly record struct CloneSpawn(SoldierJobEnum Job, int Index, float Delay, int Column, int Row);

/// <summary>The line-up of both armies: every job makes as many clone pairs as its heroes a minute, one pair each interval.</summary>
public static class CloneLineUp
{
    public static IReadOnlyList<CloneSpawn> Plan(IEnumerable<(SoldierJobEnum Job, int Efficiency)> jobs)
    {
        ArgumentNullException.ThrowIfNull(jobs);
        var plan = new List<CloneSpawn>();
        foreach (var (job, efficiency) in jobs)
        {
            for (var i = 0; i < efficiency; i++)
            {
                plan.Add(new CloneSpawn(job, i, CloneSoldierFightServer.EachCreateInterval * i, i % CloneSoldierFightServer.RowStandSoldierCount, i / CloneSoldierFightServer.RowStandSoldierCount));
            }
        }
        return plan;
    }

    /// <summary>The armies march once the largest job has lined up.</summary>
    public static float MarchDelay(IEnumerable<(SoldierJobEnum Job, int Efficiency)> jobs) =>
        CloneSoldierFightServer.EachCreateInterval * jobs.Select(static j => Math.Max(0, j.Efficiency)).DefaultIfEmpty(0).Max();
}
