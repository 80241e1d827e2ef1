/*
 * Checks the egg offer, the key slot window and the skill tip, with the shop and backpack wired to
 * recorders. The constructor must install these after the sample player exists, since the services
 * read the record through delegates that return it. Buy taps only add ids to the fake store, so
 * the tests play the store's part themselves by raising the buy-success event and then look at how
 * the windows react. Messages and shortfall prompts sent through the screens service end up in
 * RecordingScreens, where the tests read them.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Heroes.Pets.Windows.Items;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Props;
using Ossary.Game.Tests.Shop;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Pets.Windows;

/// <summary>
/// The egg offer and the key slot over the demo's player, with a store that only writes down the
/// purchases started: the windows never grant a paid pack themselves.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class PetOfferWindowTests : UITestBase
{
    private readonly PlayerData _player;
    /// <summary>
    /// Its Bought list keeps the ids in the order the purchases started, which is what the
    /// assertions compare.
    /// </summary>
    private readonly FakeRealMoneyStore _store = new();
    private readonly RecordingScreens _screens = new();

    public PetOfferWindowTests()
    {
        _player = PetDemoWindows.Sample();
        ShopSetup.Install(new StoreServices { Record = () => _player, Purchases = _store });
        // Screens points at the recorder, so a shortage of props can be asserted from NotEnough
        // and Shown without a real window.
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _player, Screens = _screens, Equipment = EquipmentPropOwner.Instance });
        GameBackpackCtrl.Instance.Init();
    }

    private static string Text(string id) => LanguageCtrl.Instance.GetById(id);

    /// <summary>
    /// Covers both eggs with nothing sold and each pack sold out in turn. A general count of 5 or
    /// an egg pack count of 3 is the sold-out state; the other pack must stay for sale.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 0, 711)]
    [InlineData(41, 0, 0, 712)]
    [InlineData(41, 5, 0, 712)]
    [InlineData(40, 0, 3, 711)]
    public void The_egg_offer_shows_its_two_packs_and_starts_only_the_ones_for_sale(int egg, int generalSold, int eggSold, int eggPack)
    {
        if (generalSold > 0) _player.IapCountDic[UIPetEggBuy.GeneralPack] = generalSold;
        if (eggSold > 0) _player.IapCountDic[eggPack] = eggSold;
        // Taken before the taps, to prove below that starting a purchase hands out no egg.
        var eggs = GameBackpackCtrl.Instance.GetPropsCount(egg);

        new PetDialogs().OpenEggBuy(egg);
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UIPetEggBuy>()!;
        Assert.True(window.Node!.ActiveSelf);
        // The second pack follows the egg asked for: 40 gives 711 and 41 gives 712.
        Assert.Equal(eggPack, UIPetEggBuy.ProductId2);
        // Comparing two booleans checks both directions: the sold-out text must show when the pack
        // is sold out and must be absent when it is not.
        Assert.Equal(generalSold > 0, window.Price1Text == Text("UIPet49"));
        Assert.Equal(eggSold > 0, window.Price2Text == Text("Common_132"));
        Assert.EndsWith(eggSold > 0 ? "(0/3)" : "(3/3)", window.BagName2Text);

        // Both buttons are tapped in every case, so a sold-out pack has to refuse the tap itself.
        window.Buy1OnClick();
        window.Buy2OnClick();

        // A sold-out pack turns into 0 and is filtered out, leaving the expected ids in tap order.
        // Egg 41 with 5 general packs sold gives [712]; egg 40 with 3 egg packs sold gives only
        // the general pack.
        int[] started = [.. new[] { generalSold > 0 ? 0 : UIPetEggBuy.GeneralPack, eggSold > 0 ? 0 : eggPack }.Where(static i => i > 0)];
        Assert.Equal(started, _store.Bought);
        Assert.Equal(eggs, GameBackpackCtrl.Instance.GetPropsCount(egg));
        Assert.Empty(_screens.Shown);
    }

    [Theory]
    [InlineData(40, 711)]
    [InlineData(41, 712)]
    public void With_both_packs_sold_out_the_diamonds_shortfall_shows_instead(int egg, int eggPack)
    {
        // Both limits are reached before opening, so the offer has nothing left to sell.
        _player.IapCountDic[UIPetEggBuy.GeneralPack] = 5;
        _player.IapCountDic[eggPack] = 3;

        new PetDialogs().OpenEggBuy(egg);
        Wait(0.5f);

        Assert.False(UICtrl.GetOpenWindow<UIPetEggBuy>() is { Node.ActiveSelf: true });
        Assert.Equal((int)CurrencyPropsIdEnum.Diamond, _screens.NotEnough?.PropsId);
        // The amount reported as missing is the egg's own diamond value from its prop data, not a
        // pack price.
        Assert.Equal(GameBackpackCtrl.Instance.GetData(egg)!.DiamondValue, _screens.NotEnough!.PropsNum);
        Assert.Empty(_store.Bought);
    }

    [Fact]
    public void A_verified_purchase_closes_the_egg_offer()
    {
        UIPetEggBuy.CheckAndOpen((int)CurrencyPropsIdEnum.Egg41);
        Wait(0.5f);
        // Raised by hand in place of the store's confirmation; the open offer reacts to the event
        // alone.
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Store_Buy_Success));
        Wait(0.5f);
        Assert.False(UICtrl.GetOpenWindow<UIPetEggBuy>() is { Node.ActiveSelf: true });
    }

    [Fact]
    public void A_second_tap_on_a_pack_while_the_offer_closes_after_its_purchase_starts_no_second_purchase()
    {
        UIPetEggBuy.CheckAndOpen((int)CurrencyPropsIdEnum.Egg40);
        Wait(0.5f);
        // The button's screen position is read while the window is open, because the same point is
        // clicked again once it is closing.
        var buy = UICtrl.GetOpenWindow<UIPetEggBuy>()!.Node!.Find("#/#/EggItem1/buy1")!.GetComponent<RectTransform>()!.GetScreenRect().Center;

        Host.Input.SimulateClick(buy);
        Wait(0.1f);
        // The event starts the close, and the next click follows with no wait between, so it hits
        // the offer in the middle of closing.
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Store_Buy_Success));
        Host.Input.SimulateClick(buy);
        Wait(0.5f);

        Assert.Equal([UIPetEggBuy.GeneralPack], _store.Bought);
        Assert.False(UICtrl.HasOpen<UIPetEggBuy>());
    }

    /// <summary>
    /// Three keys are the price: with 3 the slot opens and the count falls to 0, with 2 nothing is
    /// spent and the window stays.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_key_slot_opens_with_its_keys_and_says_the_shortfall_without(int keys, bool opened)
    {
        const int slot = 3;
        var backpack = GameBackpackCtrl.Instance;
        // Empties the key count first, so that the amount added is exactly the amount held.
        backpack.CostProps(PetSynthesisCtrl.KeyProp, backpack.GetPropsCount(PetSynthesisCtrl.KeyProp));
        backpack.AddProps(CurrencyPropsIdEnum.PetKey, keys);
        // Drops whatever the setup may have recorded, since the last assertion reads any entry as
        // the shortfall message.
        _screens.Shown.Clear();

        new PetDialogs().OpenSlotUnlock(slot);
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UIPetUnlockUp>()!;
        Assert.Equal(keys + "/3", window.NumText);
        Assert.Equal(opened, window.UnlockGreen);
        Assert.Equal(opened, window.NumColor == Engine.Rendering.Color.White);
        Assert.True(window.GiftShown);

        window.UnlockOnClick();
        Wait(0.5f);

        Assert.Equal(opened, PetSynthesisCtrl.IsUnlockUp(slot));
        Assert.Equal(opened ? 0 : keys, backpack.GetPropsCount(PetSynthesisCtrl.KeyProp));
        Assert.Equal(!opened, UICtrl.GetOpenWindow<UIPetUnlockUp>() is { Node.ActiveSelf: true });
        var tip = Layer(UIGroupEnum.Tip).Find("ItemTip");
        var shortText = LanguageCtrl.Instance.GetFormatById("UIPet36", "1");
        // The tip must be active and carry the text with 1 filled in, the 3 - 2 keys missing. With
        // enough keys the same expression has to be false.
        Assert.Equal(!opened, tip is { ActiveSelf: true } && tip.GetChild(0).GetComponent<Text>()!.Content == shortText);
        Assert.Equal(!opened, _screens.Shown.Count > 0);
    }

    [Fact]
    public void The_key_gift_starts_its_purchase_and_hides_once_bought()
    {
        UICtrl.OpenWindow<UIPetUnlockUp>(3);
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UIPetUnlockUp>()!;
        window.BuyOnClick();
        Assert.Equal([UIPetUnlockUp.GiftPack], _store.Bought);
        // Starting the gift purchase must not open the slot.
        Assert.False(PetSynthesisCtrl.IsUnlockUp(3));

        // The purchase is entered in the record before the event, because the window decides from
        // the record whether the gift is still on offer.
        _player.IapList.Add(UIPetUnlockUp.GiftPack);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Store_Buy_Success));
        Assert.False(window.GiftShown);
    }

    [Fact]
    public void The_skill_tip_shows_its_texts_beside_the_cell_and_goes_at_the_next_release()
    {
        var anchor = Layer(UIGroupEnum.Main);
        // The title is passed as a text id and looked up, while the description arrives as
        // finished text and is shown unchanged.
        new PetDialogs().SkillTip("UIPet34", "ready text", true, anchor);
        var tip = ItemTip6.Item!;
        Assert.True(tip.Node.ActiveSelf);
        Assert.Equal(Text("UIPet34"), tip.TitleText);
        Assert.Equal("ready text", tip.DescText);
        Assert.True(tip.IconShown);
        Assert.Same(anchor, tip.Target);
        // The tip has to survive some time without input; only the click after this may hide it.
        Wait(0.2f);
        Assert.True(tip.Node.ActiveSelf);

        Host.Input.SimulateClick(new System.Numerics.Vector2(100f, 100f));
        Wait(0.2f);

        Assert.False(tip.Node.ActiveSelf);
        // Hiding also lets go of the anchor, so the tip keeps no reference to a cell after use.
        Assert.Null(tip.Target);
    }
}
