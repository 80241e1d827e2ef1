/*
 * Checks the window that sells the missing amount of a single prop for diamonds or points to where
 * it is earned. The static Open tries a gift offer first and shows this window only when none
 * applies. On the model, Sure pays and grants, and Jump follows the same kind of prop lookup as
 * the description text. The 100 diamonds held at the start are the basis of the balances checked
 * below.
 */
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Shortfall;

[Collection(SingletonCollection.Name)]
public sealed class NotEnoughModelTests : PropsTestBase
{
    public NotEnoughModelTests() => Hold((Diamond, 100));

    [Theory]
    [InlineData(Scroll, 3, false, 30)]
    [InlineData(Glory, 40, false, 4)]
    [InlineData(EventGlory, 40, true, 4)]
    [InlineData(Glory, 40, true, 80)]
    [InlineData(999, 40, false, 0)]
    public void The_price_is_the_glory_price_for_the_current_glory_and_the_diamond_value_otherwise(int propsId, double missing, bool onActivityMap, double price)
    {
        OnActivityMap = onActivityMap;

        // Three scrolls cost 30, and 40 of the current map's glory cost 4. Glory on the activity
        // map is not the current glory there, so its diamond value applies and 40 cost 80. An
        // unknown prop costs 0.
        Assert.Equal(price, Model(propsId, missing, true).NeedDiamond);
    }

    [Fact]
    public void Opening_offers_the_gift_pack_first_and_the_window_only_without_one()
    {
        NotEnoughModel.Open(Backpack, Scroll, 3);
        // The gift for amethyst is the subscription, so a subscriber has no gift left and gets the
        // window itself.
        Shop.IsSubscribed = true;
        NotEnoughModel.Open(Backpack, Amethyst, 3);

        Assert.Equal(["gift VenueGift 4 3", "not enough 11 3"], Screens.Shown);
    }

    [Fact]
    public void The_diamond_button_grants_the_missing_amount_at_once_and_the_flight_only_shows_it()
    {
        var model = Model(Scroll, 3, true);

        model.Sure();

        // No frame has run: a game that quits during the flight keeps what was paid for.
        Assert.Equal(3, Backpack.GetPropsCount(Scroll));
        // Three scrolls at 10 diamonds each leave 100 - 30 = 70.
        Assert.Equal(70, Backpack.GetPropsCount(Diamond));
        Assert.Equal(["fly 4 3"], Screens.Shown);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(3, false)]
    public void Too_few_diamonds_grey_the_button_and_pay_nothing(double missing, bool grey)
    {
        var model = Model(Scroll, missing, true);
        // Spending after the model was built separates the two checks. 30 scrolls cost 300, more
        // than the 100 held at that time, so the button is grey. 3 scrolls cost 30 and leave it
        // lit, but only 10 diamonds remain when Sure pays, so the payment has to fail there too.
        Backpack.CostProps(Diamond, 90);

        model.Sure();

        Assert.Equal(grey, model.SureGrey);
        Assert.Equal(0, Backpack.GetPropsCount(Scroll));
        Assert.Equal(10, Backpack.GetPropsCount(Diamond));
    }

    [Theory]
    [InlineData(Scroll, false, "UIGoldMetallurgy_18")]
    [InlineData(Diamond, false, "Common_197")]
    [InlineData(19, false, "Common_308")]
    [InlineData(ManagerCard, false, "Common_174")]
    [InlineData(ManagerCard, true, "UIActivityTerrain28")]
    [InlineData(Coin, false, "")]
    public void The_description_names_where_the_prop_is_earned(int propsId, bool onActivityMap, string desc)
    {
        OnActivityMap = onActivityMap;

        // Manager cards are earned elsewhere on the activity map and so get another text. A prop
        // without a described source gives an empty string, not null.
        Assert.Equal(desc, NotEnoughModel.GetDescByProp(Backpack, propsId));
    }

    [Theory]
    [InlineData(Diamond, false, true, "jump StoreDiamond")]
    [InlineData(Diamond, false, false, null)]
    [InlineData(Scroll, false, false, "jump GoldMetallurgy")]
    [InlineData(Amethyst, false, false, "jump Forest")]
    [InlineData(19, false, false, "jump Dungeon")]
    [InlineData(40, false, false, "jump Dispatch")]
    [InlineData(ManagerCard, false, false, "jump ManagerCardBox")]
    [InlineData(ManagerCard, true, false, "jump ManagerEggMachine")]
    [InlineData(Coin, false, true, null)]
    public void The_jump_button_leads_where_the_prop_is_earned(int propsId, bool onActivityMap, bool shopOpen, string? jump)
    {
        OnActivityMap = onActivityMap;
        // Of these rows only diamonds need the shop. Coins lead nowhere even while it is open.
        if (shopOpen) Features.OpenSystems.Add(ShortfallPrompt.StoreSystem);

        Model(propsId, 1, false).Jump();

        Assert.Equal(jump is null ? [] : [jump], Screens.Shown);
    }

    [Fact]
    public void The_window_shows_the_unit_amount_and_the_default_jump_text()
    {
        var model = Model(Scroll, 12345, false);

        // 12345 is shortened to thousands with two decimals, 12.345 becoming 12.35k. The empty
        // jump text passed by Model falls back to the default.
        Assert.Equal(("12.35k", "Common_142", "Icon/Props/4"), (model.AmountText, model.JumpText, model.Icon));
        Assert.True(model.ShowJump);
        Assert.False(model.ShowDiamond);
    }

    private NotEnoughModel Model(int propsId, double missing, bool showDiamond) => new(Backpack, propsId, missing, showDiamond, true, "");
}
