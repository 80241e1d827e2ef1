/*
 * Opens the egg shop window on a record whose period start and purchase counts are set by hand,
 * then reads the item list it builds. The start time decides whether the counts still apply, so it
 * is set before the window opens wherever a sold-out offer matters. An offer is made sold out by
 * writing its full limit into PetShopBuy.
 */
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Pets.Windows;

/// <summary>The egg shop over the demo's player, with the shipped tables and layouts.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PetShopWindowTests : UITestBase
{
    private readonly PlayerData _player;

    public PetShopWindowTests()
    {
        _player = PetDemoWindows.Sample();
    }

    /// <summary>
    /// ChangeTime is in hours and taken from the first row, so one hour gives 3600 seconds.
    /// </summary>
    private static double PeriodSeconds => Data_PetSynthesisNormal.Data.Values.First().ChangeTime * 3600.0;

    [Fact]
    public void The_shop_lists_every_offer_for_sale_first_and_marks_the_sold_out_ones()
    {
        // A period that starts now keeps the count written below from being cleared on opening.
        _player.PetShopTime = TimeUtils.ServerNow();
        // Rows with Num of 0 are passed over: a sold-out state needs a limit to reach.
        var first = Data_PetSynthesisStore.Data.Values.First(static r => r.Num > 0);
        _player.PetShopBuy[first.ID] = first.Num;

        var shop = UICtrl.OpenWindow<UIPetShop>()!;
        Wait(0.5f);

        Assert.Equal(Data_PetSynthesisStore.Data.Count, shop.Items.Count);
        // The offer bought up to its limit moves from its table position to the very end.
        Assert.Equal(first.ID, shop.Items[^1].Data!.ID);
        Assert.Equal(LanguageCtrl.Instance.GetById("Common_332"), shop.Items[^1].LeftShown);
        Assert.Equal([true, false, false, true], shop.Items.Take(4).Select(static i => i.BarShown));
        AssertNoErrors();
    }

    [Fact]
    public void Each_offer_shows_the_name_of_what_it_gives_so_the_three_eggs_read_apart()
    {
        var shop = UICtrl.OpenWindow<UIPetShop>()!;
        Wait(0.5f);

        // Sorted by prop id, so the names can be compared in a fixed order whatever order the shop
        // uses.
        var eggs = shop.Items.Where(static i => i.Data!.Reward[0] is 39 or 40 or 41).OrderBy(static i => i.Data!.Reward[0]).Select(static i => i.NameShown);
        Assert.Equal(["Common Egg", "Rare Egg", "Epic Egg"], eggs);
        Assert.All(shop.Items, static i => Assert.Equal(Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropName(i.Data!.Reward[0]), i.NameShown));
        AssertNoErrors();
    }

    [Fact]
    public void The_period_ending_with_the_shop_open_clears_the_limits_and_starts_the_countdown_over()
    {
        // Puts the start one period back less 2 seconds. After the first 0.5 s the limit still
        // holds; the 3 s wait then crosses the end.
        _player.PetShopTime = TimeUtils.ServerNow().AddSeconds(2 - PeriodSeconds);
        var first = Data_PetSynthesisStore.Data.Values.First(static r => r.Num > 0);
        _player.PetShopBuy[first.ID] = first.Num;
        var shop = UICtrl.OpenWindow<UIPetShop>()!;
        Wait(0.5f);
        Assert.Equal(first.ID, shop.Items[^1].Data!.ID);

        Wait(3f);

        Assert.Empty(_player.PetShopBuy);
        Assert.Equal(first.ID, shop.Items[0].Data!.ID);
        // The new period has run for about 1.5 s by now, so the 3 s margin leaves room for slow
        // steps.
        Assert.InRange(PetSynthesisCtrl.Instance.SurplusTimeRefresh(), PeriodSeconds - 3, PeriodSeconds);
        AssertNoErrors();
    }
}
