/*
 * Maps a window's name to an action that opens it with made-up contents. Most actions first call
 * Backpack, or ShopBackpack where packs are sold, so that the prop tables are loaded and
 * GameBackpackCtrl has its services before the window reads them. Both work on the shared
 * controller instance, so what one demo sets up or adds is still there for the next.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Absent;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Shortfall.Windows;
using Ossary.Game.Props.Sources;
using Ossary.Game.Props.Sources.Windows;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props;

/// <summary>The prop windows opened with sample data, for <c>--demo-window NAME</c>.</summary>
public static class PropsDemoWindows
{
    private static readonly (int Id, double Count)[] SampleBag = [(4, 35), (5, 12), (6, 8), (8, 140), (9, 6), (16, 3), (161, 4), (166, 2)];

    /// <summary>
    /// Names are compared ordinally, so case matters. The values are lambdas, and nothing is loaded
    /// or opened until one is invoked.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UICommonRewardGet)] = static () => Backpack().Services.Screens.OpenCommonRewardGet(
            new CommonRewardData("Common_170", [[1, 12500], [2, 300], [1001, 3], [11, 40], [4, 5], [8, 12]])),
        [nameof(UICommonRewardGetEffect)] = static () =>
        {
            // The result is unused; the call is made for the tables and services it puts in place
            // before the effect opens.
            Backpack();
            PropsScreens.OpenCommonRewardGetEffect(new CommonRewardEffectData("Spine/UI/BuySuccess", "", "skin1"));
        },
        [nameof(UINotEnough)] = static () => NotEnoughModel.Open(ShopBackpack(), (int)CurrencyPropsIdEnum.Diamond, 300),
        [nameof(UINotEnoughWithGift)] = static () => NotEnoughModel.Open(ShopBackpack(), (int)CurrencyPropsIdEnum.Glory, 5000),
        [nameof(UINotEnough2)] = static () =>
        {
            ShopBackpack();
            PropsScreens.OpenNotEnough2([(int)CurrencyPropsIdEnum.Glory], [1500], (int)CurrencyPropsIdEnum.Diamond, 120, true);
        },
        [nameof(UIGetReward)] = static () => UIGetReward.Open(Icons(1, 2, 11), ["12.5k", "300", "40"], null),
        [nameof(UIGetRewardEx)] = static () => UIGetRewardEx.Open(Icons(1, 2, 3, 4, 5, 6, 8, 9), ["25k", "500", "1.2k", "10", "10", "10", "20", "3"], null),
        [nameof(UIGetReward) + "Career"] = static () => UIGetReward.Open(2, "Archers shoot from the back row and hit the farthest monster first.", "New job: Archer", null),
        [nameof(UIRewardShow)] = static () =>
        {
            Backpack();
            UIRewardShow.Open(new StoreOffer(20, [[1, 50000], [2, 500], [1002, 5], [11, 20], [4, 10]], [], [], 0, 1, 0, "Starter pack"));
        },
        [nameof(UIMultipleRewardShow)] = static () =>
        {
            Backpack();
            Ui.Windows.UICtrl.OpenWindow<UIMultipleRewardShow>();
        },
        [nameof(UIGetPropCommon)] = static () => Backpack().Services.Screens.OpenGetPropCommon(
            new GetPropCommonData(GetPropsEnum.HeroCallGift1, GetPropsEnum.FreeGet, 161, 30, "", "", "")),
        [nameof(UIBackpackWindow)] = static () =>
        {
            var backpack = Backpack();
            // Adds to whatever the backpack already holds, so the counts are not a reset when the
            // demo is opened again in the same run.
            foreach (var (id, count) in SampleBag) backpack.AddProps(id, count);
            Ui.Windows.UICtrl.OpenWindow<UIBackpackWindow>();
        },
        [nameof(UIGamePropsInfoWindow)] = static () =>
        {
            Backpack();
            Ui.Windows.UICtrl.OpenWindow<UIGamePropsInfoWindow>(161);
        },
        [nameof(UIBagCurrency2)] = static () => Backpack().Services.Screens.OpenBagCurrency2(124, 1),
        [nameof(UIBagCurrency)] = static () => BagCurrencyModel.CheckAndOpen(ShopBackpack(), (int)CurrencyPropsIdEnum.Diamond, 300, true),
        [nameof(UIBagInfo)] = static () =>
        {
            // The currency window has to come first, since the pack's contents belong to a cell in
            // it. Without a TimerCtrl instance the delayed step is skipped and just the currency
            // window shows.
            BagCurrencyModel.CheckAndOpen(ShopBackpack(), (int)CurrencyPropsIdEnum.Diamond, 300, true);
            // The contents of a pack the currency window sells, opened from its cell once the window has filled it.
            TimerCtrl.Instance?.Delay(1f, static () => Ui.Windows.UICtrl.OpenWindow<UIBagInfo>(302));
        },
    };

    /// <summary>
    /// Each name serves both as a key of ConfigTables.Inits and as the input of PathOf. Backpack
    /// indexes Inits directly, so a name added here must have an entry there.
    /// </summary>
    private static readonly string[] Tables =
    [
        nameof(Data_GameProps), nameof(Data_GamePropsQuality), nameof(Data_GetProps), nameof(Data_GetPropsConfig), nameof(Data_GetPropsItemConfig),
    ];

    /// <summary>
    /// Keeps the order of the ids, because the caller passes the amounts as a parallel array: 1, 2,
    /// 11 go with 12.5k, 300, 40. Arguments are evaluated before the call, so the set-up done by
    /// Backpack is finished when the window opens.
    /// </summary>
    private static string[] Icons(params int[] propIds)
    {
        var backpack = Backpack();
        return [.. propIds.Select(backpack.GetPropIcon)];
    }

    // A demo host whose shop sells nothing: the shop windows' demos sell the sample packs on the game's own backpack.
    private static GameBackpackCtrl ShopBackpack()
    {
        var backpack = Backpack();
        // A shop without items is replaced; Record and Screens are carried over so the player and
        // the windows stay the same. After a first set-up by Backpack the shop is already a
        // DemoShop with offers, and this step is skipped.
        if (!backpack.Services.Shop.Items.Any()) backpack.Configure(new PropsServices { Record = backpack.Services.Record, Screens = backpack.Services.Screens, Shop = new DemoShop() });
        return backpack;
    }

    // The demos show the windows through the window manager and sell the packs of a sample shop.
    private static GameBackpackCtrl Backpack()
    {
        // A host whose start-up loaded only some tables still needs the props ones.
        if (!Data_GameProps.Check((int)CurrencyPropsIdEnum.Coin))
        {
            // The coin row checked above stands for the whole set: if it is present, none of these
            // tables is loaded again. A table whose file does not load is passed over.
            foreach (var name in Tables)
            {
                if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) ConfigTables.Inits[name](text.Text);
            }
        }
        var backpack = GameBackpackCtrl.Instance;
        // Screens of type PropsScreens mark a backpack that is already set up, by an earlier demo
        // for instance. Returning here keeps its record, and with it the props added so far.
        if (backpack.Services.Screens is PropsScreens) return backpack;
        // Created outside the lambda so that each call of Record returns this same player;
        // building it inside would lose every change between two reads.
        var record = new PlayerData(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        backpack.Configure(new PropsServices { Record = () => record, Shop = new DemoShop(), Screens = new PropsScreens() });
        backpack.Init();
        return backpack;
    }
}
