using Ossary.Server.Uploads;
using Quor.PB;

namespace Ossary.Server.Tests;

/// <summary>The starter packs' day counts in an uploaded save against the purchases the server verified.</summary>
public sealed class StageGiftPackCheckTests
{
    private static readonly StageGiftPackCheck Check = new();
    private static readonly DateTimeOffset Now = new(2026, 12, 10, 12, 0, 0, TimeSpan.Zero);

    public static TheoryData<int, int, double?, bool> Cases => new()
    {
        // days open, days claimed, days since the verified purchase (none: never verified), refused
        { 0, 0, null, false },
        { 1, 0, null, true },
        { 0, 1, null, true },
        { 1, 1, 0.01, false },
        { 2, 1, 0.01, false },
        { 3, 0, 0.5, true },
        { 3, 3, 1.2, false },
        { 2, 3, 5, true },
        { 4, 0, 10, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_packs_days_stand_only_on_its_verified_purchase_one_day_per_midnight_since(int open, int claimed, double? daysSince, bool refused)
    {
        var save = new UserUpdateData();
        save.StageGiftBagForNovicesCangetRecord[9002] = open;
        save.StageGiftBagForNovicesHasgetRecord[9002] = claimed;
        // Another pack's purchase does not stand for this one.
        DateTimeOffset? Verified(int index) => index == 9002 && daysSince is { } d ? Now.AddDays(-d) : index == 9001 ? Now.AddDays(-30) : null;

        Assert.Equal(refused, Check.Reason(save, Verified, Now) is not null);
    }
}
