/*
 * Checks SaveCounter.Limit, with and without a stored counter, against a table of expected limits.
 */
namespace Ossary.Server.Tests;

public sealed class SaveCounterTests
{
    /// <summary>
    /// Going back 50 seconds counts as 0, and a sum past ulong.MaxValue stays at ulong.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(null, 0L, SaveCounter.FirstUploadAllowance)]
    [InlineData(null, 3600L, SaveCounter.FirstUploadAllowance + 3600)]
    [InlineData(100ul, 0L, 100 + SaveCounter.Margin)]
    [InlineData(100ul, -50L, 100 + SaveCounter.Margin)]
    [InlineData(100ul, 86_400L, 100 + 86_400 + SaveCounter.Margin)]
    [InlineData(ulong.MaxValue - 10, 86_400L, ulong.MaxValue)]
    public void A_counters_limit_counts_a_save_a_second_from_the_stored_one_or_the_accounts_start_and_never_wraps(ulong? stored, long seconds, ulong limit) =>
        Assert.Equal(limit, SaveCounter.Limit(stored, seconds));
}
