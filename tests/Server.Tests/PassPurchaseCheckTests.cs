using Ossary.Server.Uploads;
using Quor.PB;

namespace Ossary.Server.Tests;

/// <summary>The passes' paid tracks against the purchases the server verified, with the shipped pass table.</summary>
public sealed class PassPurchaseCheckTests
{
    private static readonly PassPurchaseCheck Check = new();

    private static UserUpdateData Save(bool battleBought, int battleId, int vip, int best)
    {
        var save = new UserUpdateData { IsBuyBattle = battleBought, BattleId = battleId };
        if (vip > 0) save.IapCountDic[622] = vip;
        if (best > 0) save.IapCountDic[623] = best;
        return save;
    }

    public static TheoryData<bool, int, int, int, int[], bool> Cases => new()
    {
        // the save's battle pass mark, its pass, VIP and Best counts; the verified store indexes; refused
        { false, 1, 0, 0, [], false },
        { true, 1, 0, 0, [35], false },
        { true, 1, 0, 0, [], true },
        { true, 2, 0, 0, [35], true },
        { true, 2, 0, 0, [626], false },
        { true, 9, 0, 0, [35], false },
        { false, 1, 1, 0, [622], false },
        { false, 1, 2, 0, [622], true },
        { false, 1, 0, 1, [622], true },
        { false, 1, 1, 1, [622, 623], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_paid_track_stands_only_on_purchases_the_server_verified(bool battleBought, int battleId, int vip, int best, int[] verified, bool refused)
    {
        var reason = Check.Reason(Save(battleBought, battleId, vip, best), index => verified.Count(v => v == index));
        Assert.Equal(refused, reason is not null);
    }

    // A Christmas VIP pass counted bought opens that season's VIP track; the season's count starts
    // over, so it stands while it is no more than the purchases verified over all seasons.
    [Theory]
    [InlineData(604, 1, 0, true)]
    [InlineData(620, 1, 0, true)]
    [InlineData(604, 1, 2, false)]
    [InlineData(620, 2, 1, true)]
    [InlineData(620, 0, 0, false)]
    public void A_christmas_vip_pass_stands_only_on_purchases_the_server_verified(int index, int counted, int verified, bool refused)
    {
        var save = new UserUpdateData();
        save.IapCountDic[index] = counted;
        var reason = Check.Reason(save, i => i == index ? verified : 0);
        Assert.Equal(refused, reason is not null);
    }

    [Fact]
    public void The_shipped_table_names_each_pass_its_own_product()
    {
        Assert.Equal((35, 626, 627), (Check.ProductOf(1), Check.ProductOf(2), Check.ProductOf(3)));
        Assert.Equal(PassPurchaseCheck.FallbackProductId, Check.ProductOf(0));
    }
}
