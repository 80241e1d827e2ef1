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

        var reason = GiftBagPurchaseCheck.Reason(save, index => index == GiftBagPurchaseCheck.GrowthPack ? growthVerified : otherVerified, (_, _) => growthVerified + otherVerified > 0, null);

        Assert.Equal(refused, reason is not null);
    }

    // Stored save's bag (none, bought, claimed) and round; upload's bag (bought, claimed) and round; hours ago of the one verified purchase; refused.
    // Round n began 10 - 3n days ago (a day for the device's offset is allowed before it); the stored save was stored 2 days ago.
    public static TheoryData<string, int, string, int, int, bool> Rounds => new()
    {
        // The one purchase of round 0 paid the bag claimed then; round 1 offers it again only for a new purchase.
        { "claimed", 0, "bought", 1, 9 * 24, true },
        { "claimed", 0, "claimed", 1, 9 * 24, true },
        { "claimed", 0, "bought", 1, 24, false },
        // A bag claimed cannot be bought again in its own round, whatever was paid.
        { "claimed", 0, "bought", 0, 24, true },
        { "claimed", 0, "claimed", 0, 9 * 24, false },
        // A bag bought and not yet claimed stays the player's into a later round, claimed or not.
        { "bought", 0, "bought", 1, 9 * 24, false },
        { "bought", 0, "claimed", 2, 9 * 24, false },
        // Without a bag stored, the purchase must fall in the round, and an upload naming an older round does not bring one back.
        { "none", 1, "bought", 1, 9 * 24, true },
        { "none", 1, "bought", 1, 6 * 24, false },
        { "none", 1, "bought", 0, 9 * 24, true },
        { "none", 2, "claimed", 2, 3 * 24, false },
        // A bag bought in the stored round and carried into the next before any upload showed it.
        { "none", 0, "bought", 1, 8 * 24, false },
        { "none", 0, "bought", 1, 11 * 24, true },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_novice_bag_stands_only_on_a_purchase_of_its_round_unless_the_stored_save_holds_it_bought_and_unclaimed(
        string storedBag, int storedRound, string uploadedBag, int uploadedRound, int purchaseHoursAgo, bool refused)
    {
        var now = new DateTimeOffset(2026, 5, 20, 12, 0, 0, TimeSpan.Zero);
        UserUpdateData Save(string bag, int round)
        {
            var save = new UserUpdateData { CanGetGiftBagForNovices = bag == "bought", HasGetGiftBagForNovices = bag == "claimed" };
            var start = now.UtcDateTime.AddDays(-10 + (3 * round));
            save.GameActivityTimeDatas[GiftBagPurchaseCheck.NoviceActivity] = new ActivityTimeData { StartTime = Ossary.Game.Protocol.SaveDateText.Write(start), ActivityCount = round };
            return save;
        }
        var purchase = now.AddHours(-purchaseHoursAgo).ToUnixTimeSeconds();
        var stored = new HeldSave(Save(storedBag, storedRound), now.AddDays(-2));

        var reason = GiftBagPurchaseCheck.Reason(Save(uploadedBag, uploadedRound), static _ => 0, (since, _) => purchase >= since, stored);

        Assert.Equal(refused, reason is not null);
    }
}
