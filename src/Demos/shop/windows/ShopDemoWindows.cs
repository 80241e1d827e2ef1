/*
 * Opens the shop's windows over a fresh sample player. Prepare is the common first step, also used
 * by PurchaseDemoWindows: it loads missing tables, builds the player, and points the site, shop
 * and backpack services at that one object. The actions then open a window, and steps that need
 * its finished contents wait on TimerCtrl. The services are shared by the whole program, so what
 * Prepare installs stays in place after a demo's window is closed.
 */
using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Sources.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Windows;

/// <summary>
/// The shop's windows over a sample player who has bought the armour shop, which opens the shop, and holds diamonds,
/// for <c>--demo-window NAME</c>; the player's own record is left alone.
/// </summary>
public static class ShopDemoWindows
{
    /// <summary>The pack whose contents the gift-pack demo shows after buying it once.</summary>
    public const int SamplePack = 210;

    private static readonly string[] Tables =
    [
        nameof(Data_GameProps), nameof(Data_GamePropsQuality), nameof(Data_Normal), nameof(Data_Store), nameof(Data_StorePull),
        nameof(Data_StoreItem), nameof(Data_SystemUnlcok), nameof(Data_TerrainCfg), nameof(Data_SiteType),
    ];

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(StoreWindow)] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<StoreWindow>();
        },
        [nameof(StoreWindow) + ".Activity"] = static () =>
        {
            Prepare(activityMap: true);
            UICtrl.OpenWindow<StoreWindow>();
        },
        [nameof(StoreWindow) + ".Call"] = static () =>
        {
            Prepare();
            StoreWindow.CheckAndOpen(StoreJump.Call, false);
        },
        [nameof(StoreWindow) + "." + nameof(StorePageTabType.Gift)] = static () => OpenPage(StorePageTabType.Gift),
        [nameof(StoreWindow) + "." + nameof(StorePageTabType.LimitTime)] = static () => OpenPage(StorePageTabType.LimitTime),
        [nameof(StoreWindow) + "." + nameof(StorePageTabType.Resource)] = static () => OpenPage(StorePageTabType.Resource),
        [nameof(UIBagInfo) + ".Bought"] = static () =>
        {
            Prepare();
            var window = UICtrl.OpenWindow<StoreWindow>((int)StoreJump.Bag);
            // The pack is bought once from its card; its contents then open from the same card.
            TimerCtrl.Instance?.Delay(0.5f, () =>
            {
                // Without a window, or without a card for the pack in it, nothing is bought and
                // the demo ends with what is on screen.
                if (window?.ItemStores.GetValueOrDefault(SamplePack) is not { } card) return;
                card.Buy();
                UICtrl.OpenWindow<UIBagInfo>(SamplePack, card);
            });
        },
        [nameof(StoreRewardWindow)] = static () =>
        {
            Prepare();
            var window = UICtrl.OpenWindow<StoreRewardWindow>();
            var backpack = GameBackpackCtrl.Instance;
            // Row i takes entry i of the array, so row 1 shows prop 105 with "x6". A missing row
            // is skipped without shifting the others. The array has three entries, so a higher
            // loop limit needs more of them or the index throws.
            for (var i = 0; i < 3; i++)
            {
                if (window?.GetGiftItem(i) is not { } row) continue;
                var (prop, amount) = new[] { (2, "x300"), (105, "x6"), (161, "x2") }[i];
                UISprite.Set(row.Icon, backpack.GetPropIcon(prop));
                row.Name.SetPlain(backpack.GetPropName(prop) + "  " + amount);
            }
        },
    };

    // A page is chosen once the window has laid out its sections.
    private static void OpenPage(StorePageTabType page)
    {
        Prepare();
        var window = UICtrl.OpenWindow<StoreWindow>(-1);
        // The lambda keeps the window opened here. If that is null, or there is no timer, the page
        // is simply not changed.
        TimerCtrl.Instance?.Delay(0.2f, () => window?.OnClickPageGo((int)page));
    }

    /// <summary>The sample player, the tables the shop reads and the shop over both, on terrain 1 or on the activity map 11.</summary>
    internal static PlayerData Prepare(bool activityMap = false)
    {
        // A table that already has rows is left as it is, so data loaded by a running game is not
        // parsed again.
        foreach (var name in Tables)
        {
            if (IsLoaded(name) || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
        var player = new PlayerData(new DateTime(2030, 1, 6, 20, 0, 0, DateTimeKind.Utc)) { CurrentScene = 1, NowChallengeGroup = 3, NowChallengeGroupMax = 3 };
        // The sites must be entered before SystemStateCtrl boots further down, because owning one
        // of them is what opens the shop.
        foreach (var site in new[] { 101, 105, 102, 106 }) player.OldUnlockedSiteMap[site] = 1;
        foreach (var (id, count) in new (int, double)[] { (1, 254_300), (2, 5000), (11, 37) })
        {
            // Counts are stored as text; the invariant culture makes 254300 the same digits on any
            // machine.
            player.BackpackInfoMap[id] = count.ToString(CultureInfo.InvariantCulture);
        }
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        Mainscreen.SystemStateCtrl.Instance.Boot();
        // The lambdas capture the player and activityMap, so the shop stays on the chosen terrain,
        // 11 or 1, until Prepare runs again. The fixed time keeps timed offers from running down.
        StoreSystemCtrl.Configure(new StoreServices
        {
            Record = () => player,
            CurrentScene = () => activityMap ? 11 : 1,
            IsActivityTerrain = () => activityMap,
            IsABTest = static () => false,
            Save = static _ => { },
            Analytics = null,
            Now = static () => new DateTime(2030, 1, 6, 20, 0, 0),
        });
        // Awake comes after Configure so that the shop starts with these services and not with
        // earlier ones.
        StoreSystemCtrl.Awake();
        var backpack = GameBackpackCtrl.Instance;
        // Screens that are already PropsScreens are kept, but the record is replaced each time.
        // PropsDemoWindows.Backpack returns early once it sees such screens, so a prop demo opened
        // after this one shows this player's backpack.
        var screens = backpack.Services.Screens is PropsScreens ? backpack.Services.Screens : new PropsScreens(new FlyInScreens());
        backpack.Configure(new PropsServices { Record = () => player, Shop = ShopSetup.Shop, StoreItems = ShopSetup.Shop, Screens = screens });
        backpack.Init();
        // With no main window open the chain stops at the first null. With one, its money display
        // would otherwise still show the amounts from before the player was swapped.
        Mainscreen.MainWindow.Current?.Currency?.UpdateMoneyInfo();
        return player;
    }

    /// <summary>
    /// The last arm answers for Data_SiteType, the one name in Tables without a case of its own. A
    /// table added there needs a case here, or it would be judged by the rows of Data_SiteType.
    /// </summary>
    private static bool IsLoaded(string name) => name switch
    {
        nameof(Data_GameProps) => Data_GameProps.Data.Count > 0,
        nameof(Data_GamePropsQuality) => Data_GamePropsQuality.Data.Count > 0,
        nameof(Data_Normal) => Data_Normal.Data.Count > 0,
        nameof(Data_Store) => Data_Store.Data.Count > 0,
        nameof(Data_StorePull) => Data_StorePull.Data.Count > 0,
        nameof(Data_StoreItem) => Data_StoreItem.Data.Count > 0,
        nameof(Data_SystemUnlcok) => Data_SystemUnlcok.Data.Count > 0,
        nameof(Data_TerrainCfg) => Data_TerrainCfg.Data.Count > 0,
        _ => Data_SiteType.Data.Count > 0,
    };
}
