/*
 * Tests the bonuses that PropsAddCtrl derives from held props and keeps in static values. Those
 * values stay as they were until Init, UpdatePropsAdd or a relevant grant or payment recomputes
 * them, so the order of holding and calling matters.
 */
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Backpack;

[Collection(SingletonCollection.Name)]
public sealed class PropsAddCtrlTests : PropsTestBase
{
    [Fact]
    public void Held_bonus_props_add_their_bonus_once_whatever_their_count()
    {
        Hold((CoinBonus, 3));

        PropsAddCtrl.Init();

        Assert.Equal(0.1, PropsAddCtrl.AddCoin, 6);
        Assert.Equal(0.05, PropsAddCtrl.AddAttack, 6);
    }

    [Fact]
    public void Only_grants_and_payments_of_tokens_and_bonus_props_recompute_the_bonuses()
    {
        // Init runs before the bonus prop is held, so the bonus starts at 0. The Coin grant leaves
        // it there, the token grant picks it up as 0.1, and paying the prop away returns it to 0.
        PropsAddCtrl.Init();
        Hold((CoinBonus, 1));

        Backpack.AddProps(Coin, 5);
        var afterCoin = PropsAddCtrl.AddCoin;
        Backpack.AddProps(EventToken, 1);
        var afterToken = PropsAddCtrl.AddCoin;
        Backpack.CostProps(CoinBonus, 1);

        Assert.Equal(0, afterCoin);
        Assert.Equal(0.1, afterToken, 6);
        Assert.Equal(0, PropsAddCtrl.AddCoin);
    }

    [Fact]
    public void No_bonus_counts_on_the_activity_map()
    {
        Hold((CoinBonus, 1));
        OnActivityMap = true;

        PropsAddCtrl.UpdatePropsAdd();

        Assert.Equal((0.0, 0.0), (PropsAddCtrl.AddCoin, PropsAddCtrl.AddAttack));
        Assert.Empty(Backpack.GetPropsEffectList());
    }
}
