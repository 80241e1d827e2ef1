/*
 * Opens the gift pack windows with enough game state around them to have something to show. Sample
 * loads missing tables, fills in the GiftPackLinks functions if no record answers, and raises the
 * player's progress and unlocks; Open then shows a window directly, while OpenGrowth first
 * rewrites the growth pack's own state. If a run is already loaded, its data is used and changed
 * in place rather than replaced.
 */
using System.Globalization;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Loading;
using Ossary.Game.Events.GiftBags.Growth;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Packs;

/// <summary>
/// The pack windows over a sample run, for <c>--demo-window NAME</c>: the player in chapter group
/// 4, the growth pack two hours into its offer (bought, with its first row claimed, in
/// "UIGrowBag2.Bought"), and the timed packs ten hours before their activities end.
/// </summary>
public static class GiftPackDemoWindows
{
    /// <summary>
    /// A minimum, not a fixed value: a player already in a later group stays there.
    /// </summary>
    public const int SampleGroup = 4;

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIGrowBag2)] = static () => OpenGrowth(false),
        [nameof(UIGrowBag2) + ".Bought"] = static () => OpenGrowth(true),
        [nameof(UIGrowBag1)] = static () => Open<UIGrowBag1>(),
        [nameof(UIFactoryExpertGiftWIndow)] = static () => Open<UIFactoryExpertGiftWIndow>(),
        [nameof(UIPreferentialCoinGiftWIndow)] = static () => Open<UIPreferentialCoinGiftWIndow>(),
        [nameof(UIGiveProps)] = static () => Open<UIGiveProps>(),
    };

    private static void OpenGrowth(bool bought)
    {
        // Must run first, because it makes GiftPackLinks.Now usable and guarantees a player.
        var data = Sample();
        data.GrowBag2Start = GiftPackLinks.Now().AddHours(-2);
        data.GrowBagGet.Clear();
        data.IsBuyBag2 = bought;
        // Removed before the optional add, so switching between the two growth demos neither
        // leaves the purchase behind nor piles up duplicates.
        data.IapList.Remove(UIGrowBag2Ctrl.ProductId);
        if (bought)
        {
            data.IapList.Add(UIGrowBag2Ctrl.ProductId);
            data.GrowBagGet.Add(1);
        }
        // Runs once the start time, purchase and claims are set, so the controller steps over the
        // finished sample state before the window opens.
        UIGrowBag2Ctrl.Step();
        UICtrl.OpenWindow<UIGrowBag2>();
    }

    private static void Open<T>()
        where T : UIWindow, new()
    {
        Sample();
        UICtrl.OpenWindow<T>();
    }

    private static PlayerData Sample()
    {
        LoadMissingTables();
        // A record that already answers means the links are wired, and they are left untouched.
        // After the first bare demo the new link returns the player created below, so the block is
        // not repeated.
        if (GiftPackLinks.Record() is null)
        {
            // A demo over a bare window layer answers for the game around the packs.
            GiftPackLinks.Record = static () => DataCtrl.Instance.Data;
            GiftPackLinks.Now = static () => ActivityScheduleLinks.Now();
            GiftPackLinks.IsSystemOpen = static _ => true;
            GiftPackLinks.IsSystemUnlocked = static _ => true;
            GiftPackLinks.ChapterGroup = static () => DataCtrl.Instance.Data?.NowChallengeGroup ?? 0;
            // Ten hours, 36,000 seconds, whichever activity is asked about.
            GiftPackLinks.ActivityLeftSeconds = static _ => 10 * 3600;
            // The invariant culture keeps a point as the decimal separator: 4.9 becomes "$4.90".
            // An index without a store row gives an empty price.
            GiftPackLinks.Price = static index => Data_Store.Get(index) is { } row ? "$" + row.DefaultPrice.ToString("0.00", CultureInfo.InvariantCulture) : "";
        }
        var data = DataCtrl.Instance.Data ??= new PlayerData(GiftPackLinks.Now());
        data.NowChallengeGroup = Math.Max(SampleGroup, data.NowChallengeGroup);
        // Keeps the highest group from falling below the current one: with group 2 and highest 3,
        // both become 4.
        data.NowChallengeGroupMax = Math.Max(data.NowChallengeGroup, data.NowChallengeGroupMax);
        // The flags are set before Boot, so the system states start from the unlocked icons.
        foreach (var (_, system) in GiftPacksSetup.Icons) data.UnlockSystem[(int)system] = true;
        SystemStateCtrl.Instance.Boot();
        return data;
    }

    // A demo opened in a game that loaded only some tables loads the rest it reads, once.
    private static void LoadMissingTables()
    {
        var tables = new (string Name, bool Loaded)[]
        {
            (nameof(Data_GrowBag2), Data_GrowBag2.Data.Count > 0),
            (nameof(Data_Store), Data_Store.Data.Count > 0),
            (nameof(Data_GameProps), Data_GameProps.Data.Count > 0),
            (nameof(Data_Normal), Data_Normal.Data.Count > 0),
            (nameof(Data_GameActivity), Data_GameActivity.Data.Count > 0),
        };
        foreach (var (name, loaded) in tables)
        {
            // Loaded tables keep their rows; a missing initializer or asset is skipped without an
            // error.
            if (loaded || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }
}
