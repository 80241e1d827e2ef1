/*
 * Checks the timed line-up of clones, planned from pairs of job and count, and the delay before
 * the armies march, which follows the largest job.
 */
using Ossary.Game.Battle.Clone;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Tests.Battle.Clone;

public sealed class CloneLineUpTests
{
    /// <summary>
    /// Unequal counts tell the largest, 5, from the sum, 7, and from the last, 2.
    /// </summary>
    private static readonly (SoldierJobEnum, int)[] TwoJobs = [(SoldierJobEnum.Swordman, 5), (SoldierJobEnum.Archer, 2)];

    [Fact]
    public void Each_job_lines_up_a_pair_every_tenth_of_a_second_in_rows_of_three_and_the_armies_march_after_the_largest()
    {
        var plan = CloneLineUp.Plan(TwoJobs);

        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f], plan.Where(s => s.Job == SoldierJobEnum.Swordman).Select(s => s.Delay), new FloatClose());
        Assert.Equal([0f, 0.1f], plan.Where(s => s.Job == SoldierJobEnum.Archer).Select(s => s.Delay), new FloatClose());
        var fifth = plan.Single(s => s.Job == SoldierJobEnum.Swordman && s.Index == 4);
        // Index 4 in rows of three: column 4 % 3 = 1, row 4 / 3 = 1.
        Assert.Equal((1, 1), (fifth.Column, fifth.Row));
        // 5 times 0.1 s, one interval after the last clone's 0.4.
        Assert.Equal(0.5f, CloneLineUp.MarchDelay(TwoJobs), 4);
    }

    [Fact]
    public void A_job_without_heroes_a_minute_makes_no_clones()
    {
        Assert.Empty(CloneLineUp.Plan([(SoldierJobEnum.Mage, 0)]));
        Assert.Equal(0f, CloneLineUp.MarchDelay([]));
    }

    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-4f;

        public int GetHashCode(float obj) => 0;
    }
}
