using Ossary.Server.Uploads;
using Quor.PB;

namespace Ossary.Server.Tests;

/// <summary>The growth pack's and the novice gift bag's marks in an uploaded save against the purchases the server verified.</summary>
public sealed class GiftBagPurchaseCheckTests
{
    public static TheoryData<bool, bool, bool, bool, long, long, bool> Cases => new()
    {
        // growth pack marked bought, listed owned, novice bag claimable, claimed; verified growth packs, other verified purchases; refused
        { false, false, false, false, 0, 0, false },
        { true, false, false, false, 0, 0, true },
        { false, true, false, false, 0, 3, true },
        { true, true, false, false, 1, 0, false },
        { false, false, true, false, 0, 0, true },
        { false, false, false, true, 0, 0, true },
        { false, false, true, false, 0, 1, false },
        { false, false, false, true, 1, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_paid_bags_marks_stand_only_on_purchases_the_server_verified(bool growthBought, bool growthListed, bool noviceClaimable, bool noviceClaimed, long growthVerified, long otherVerified, bool refused)
    {
        var save = new UserUpdateData { IsBuyBag2 = growthBought, CanGetGiftBagForNovices = noviceClaimable, HasGetGiftBagForNovices = noviceClaimed };
        if (growthListed) save.IapList.Add(GiftBagPurchaseCheck.GrowthPack);
        // A one-time pack of another store index owned alongside stands for nothing here.
        save.IapList.Add(9001);

        var reason = GiftBagPurchaseCheck.Reason(save, index => index == GiftBagPurchaseCheck.GrowthPack ? growthVerified : otherVerified, () => growthVerified + otherVerified);

        Assert.Equal(refused, reason is not null);
    }
}
