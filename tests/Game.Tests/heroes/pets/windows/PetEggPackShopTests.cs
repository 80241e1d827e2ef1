/*
 * Walks from the pet tab's gift button to the egg packs in the shop and buys one through the whole
 * purchase chain. FakeBilling plays the store and FakeVerifyServer the verifying server, and the
 * goods may arrive only after the server's answer. The constructor installs the shop's services
 * first and then the purchases, both on the same sample player, so the saved counts can be read
 * from _player. Each test enters through OpenShopByTheGiftButton, so the jump to the right section
 * is tested along the way.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop.Purchases;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Pets.Windows;

/// <summary>
/// The pet tab's gift button and the egg packs it leads to in the shop, over the demo's player:
/// a store that sells at once and our server that verifies, so a pack is granted on the verdict only.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class PetEggPackShopTests : UITestBase
{
    /// <summary>
    /// A folder of its own for each test, so purchase files left by one run cannot be picked up by
    /// another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-petpacks-" + Guid.NewGuid().ToString("N"));
    private readonly FakeBilling _billing = new(PurchaseTestBase.SigningKey);
    private readonly FakeVerifyServer _server = new();
    private readonly PlayerData _player;

    public PetEggPackShopTests()
    {
        _player = PetDemoWindows.Sample();
        // Systems count as open, saving does nothing and grants run at once, so the results can be
        // read straight after the purchase.
        ShopSetup.Install(new StoreServices { Record = () => _player, IsSystemOpen = static _ => true, IsABTest = static () => false, Analytics = null, Save = static _ => { }, Grants = static (_, grants) => grants() });
        var files = new GameFiles(_root);
        ScreenPurchases.Install(_billing, _server, files, new IAPPurchaseVerify(new Preferences(files)), () => _player, () => Clock.UtcNow, IAPAction.OnPurchaseSuccess).Initialize();
    }

    protected override void TearDown()
    {
        // The base is torn down before the folder is deleted, so the game is gone before its files
        // are.
        base.TearDown();
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private static double Held(int prop) => GameBackpackCtrl.Instance.GetPropsCount(prop);

    /// <summary>
    /// Opens the hero window on its pet tab, taps the gift button by position as a player would,
    /// and returns the shop. It fails here if the shop does not open, so the callers need no null
    /// check.
    /// </summary>
    private StoreWindow OpenShopByTheGiftButton()
    {
        Assert.NotNull(UIEquipHero.CheckAndOpen(BottomType.Pet, SoldierJobEnum.Swordman));
        Wait(0.5f);
        var page = ((PetTab)HeroLinks.Pets).Page!;
        TapAt(page.Node!.Find("btnBag")!);
        Wait(1f);
        var store = UICtrl.GetOpenWindow<StoreWindow>();
        Assert.True(store is { Node.ActiveSelf: true }, "the gift button opens the shop");
        return store!;
    }

    /// <summary>
    /// The screen box of the scrolling list, against which a card's visibility is measured.
    /// </summary>
    private static RectF View(StoreWindow store) => ScreenBox(store.Node!.Find("scrollrect")!);

    [Fact]
    public void The_gift_button_lands_on_the_egg_pack_and_a_tap_on_its_buy_grants_it_once_on_the_server_s_verdict()
    {
        var eggs = Held((int)CurrencyPropsIdEnum.Egg40);
        var diamonds = Held((int)CurrencyPropsIdEnum.Diamond);

        var store = OpenShopByTheGiftButton();

        var card = store.ItemStores[(int)StoreIdEnum.ItemStore711];
        Assert.True(card.Node!.ActiveInHierarchy, "the egg pack's card shows");
        var buy = card.BuyButton!.Node;
        // An active card can still be scrolled out of view, so its box is compared with the list's
        // window before the tap.
        Assert.True(Within(View(store), ScreenBox(card.Node)), "the egg pack " + Where(ScreenBox(card.Node)) + " lies in the list's window " + Where(View(store)));

        TapAt(buy);
        Wait(1f);

        // One tap must lead to one purchase call and one request to the server, both for the same
        // product.
        Assert.Equal(["purchase ossary.petegg.40"], _billing.Calls.Where(static c => c.StartsWith("purchase", StringComparison.Ordinal)));
        Assert.Equal("ossary.petegg.40", Assert.Single(_server.Requests).ProductId);
        // The amounts are compared with those held before, as the sample player may own some
        // already: the pack adds 5 eggs and 100 diamonds.
        Assert.Equal((eggs + 5, diamonds + 100), (Held((int)CurrencyPropsIdEnum.Egg40), Held((int)CurrencyPropsIdEnum.Diamond)));
        Assert.Equal(1, _player.IapCountDic[(int)StoreIdEnum.ItemStore711]);
        AssertNoErrors();
    }

    [Fact]
    public void A_refused_purchase_of_the_egg_pack_grants_nothing()
    {
        // Queued before the tap, so that the first verification is the one refused.
        _server.Failures.Enqueue(VerifyFailure.Code901);
        var eggs = Held((int)CurrencyPropsIdEnum.Egg40);
        var store = OpenShopByTheGiftButton();

        TapAt(store.ItemStores[(int)StoreIdEnum.ItemStore711].BuyButton!.Node);
        Wait(1f);

        // Shows that the purchase got as far as the server, so the missing goods are due to its
        // answer and not to a tap that missed.
        Assert.Single(_server.Requests);
        Assert.Equal(eggs, Held((int)CurrencyPropsIdEnum.Egg40));
        // The buy count has no entry at all, so a refused purchase does not count as one.
        Assert.False(_player.IapCountDic.ContainsKey((int)StoreIdEnum.ItemStore711));
    }

    // The egg packs stand together in the pets' section of the resources page, the egg pack first.
    [Theory]
    [InlineData(711, "Store_Title_711", 2)]
    [InlineData(712, "Store_Title_712", 2)]
    [InlineData(713, "Store_Title_713", 3)]
    public void Each_egg_pack_has_a_card_in_the_pets_section_with_its_contents(int index, string title, int cells)
    {
        var store = OpenShopByTheGiftButton();

        var card = store.ItemStores[index];
        // Containers are ordered by position and not by key, so the pets' key is translated first.
        var section = store.Containers[StoreWindowModel.PositionOf((int)StoreJump.PetKey)];
        Assert.Same(section, card.Node!.Parent);
        Assert.True(section.ActiveSelf && card.Node.ActiveSelf);
        Assert.Equal((int)StorePageTabType.Resource, Data_StorePull.Get((int)StoreJump.PetKey)!.BelongPage);
        Assert.Equal(Game.Core.Texts.LanguageCtrl.Instance.GetById(title), card.Title);
        // Inactive children are left out, as the row may hold more cells than the pack shows. Pack
        // 711 has two, for its eggs and its diamonds.
        Assert.Equal(cells, card.Node.Find("item")!.Children.Count(static c => c.ActiveSelf));
        AssertNoErrors();
    }
}
