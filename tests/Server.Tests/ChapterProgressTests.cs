namespace Ossary.Server.Tests;

public sealed class ChapterProgressTests
{
    [Fact]
    public void The_trusted_chapter_group_moves_on_by_the_pauses_of_the_groups_passed_and_never_past_the_claim_or_back()
    {
        var tables = ScoreBoundTables.Shipped;
        var (first, second) = (tables.PausesOfGroup(1), tables.PausesOfGroup(2));
        Assert.True(first > 0 && second > 0);
        int Trusted(int group, int claimed, long now) => ChapterProgress.Advance(group, 0, claimed, now, tables).Group;

        Assert.Equal(1, Trusted(0, 1, 0));
        Assert.Equal(1, Trusted(1, 8, first - 1));
        Assert.Equal(2, Trusted(1, 8, first));
        Assert.Equal(3, Trusted(1, 8, first + second));
        Assert.Equal(3, Trusted(1, 3, 1_000_000));
        Assert.Equal(5, Trusted(5, 2, 1_000_000));
        Assert.Equal(first + second, ChapterProgress.Advance(1, 0, 8, first + second, tables).ReachedAt);
    }
}
