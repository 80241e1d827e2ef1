/*
 * Opens the manager windows over a made-up player. Each entry of Demos first runs Sample, which
 * reads the empty design tables, fills a new PlayerData, points ManagerCtrl.Record at it and calls
 * ManagerCtrl.Init; the entry then opens its window. The windows take no player as an argument, so
 * the static ManagerCtrl is the link between sample and window, and Sample has to come first. Each
 * run replaces the record that an earlier demo left there.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>
/// The manager windows over a sample of managers, for <c>--demo-window NAME</c>: a few owned at
/// different levels and stars, one ready to unlock, one short of cards. The sample lives in the
/// managers' own record, so the player's managers are left alone.
/// </summary>
public static class ManagerDemoWindows
{
    /// <summary>
    /// Pairs a table's name with a test for rows. The name also serves as the key into
    /// ConfigTables.PathOf and ConfigTables.Inits, so a new entry needs a name that both know. The
    /// tests are delegates, so they read the row count when LoadTables runs and not when this array
    /// is built.
    /// </summary>
    private static readonly (string Name, Func<bool> Loaded)[] Tables =
    [
        (nameof(Data_Manager), static () => Data_Manager.Data.Count > 0),
        (nameof(Data_ManagerUpgrade), static () => Data_ManagerUpgrade.Data.Count > 0),
        (nameof(Data_ManagerStar), static () => Data_ManagerStar.Data.Count > 0),
        (nameof(Data_ManagerSkill), static () => Data_ManagerSkill.Data.Count > 0),
        (nameof(Data_ManagerType), static () => Data_ManagerType.Data.Count > 0),
        (nameof(Data_ManagerStarColor), static () => Data_ManagerStarColor.Data.Count > 0),
        (nameof(Data_GiveCard), static () => Data_GiveCard.Data.Count > 0),
        (nameof(Data_BlackBox), static () => Data_BlackBox.Data.Count > 0),
        (nameof(Data_GameProps), static () => Data_GameProps.Data.Count > 0),
        (nameof(Data_GamePropsQuality), static () => Data_GamePropsQuality.Data.Count > 0),
        (nameof(Data_SiteType), static () => Data_SiteType.Data.Count > 0),
        (nameof(Data_TerrainCfg), static () => Data_TerrainCfg.Data.Count > 0),
        (nameof(Data_ActivityTerrainNormal), static () => Data_ActivityTerrainNormal.Data.Count > 0),
    ];

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIShopCard)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIShopCard>(0);
        },
        [nameof(UIUpgradeCard)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIUpgradeCard>(1);
        },
        [nameof(UIUpgradeCard2)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIUpgradeCard2>(4);
        },
        [nameof(UIUpgradeCard3)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIUpgradeCard3>(6);
        },
        [nameof(UIGiveCard)] = static () =>
        {
            Sample();
            // Set before the window opens, so that it works with a fixed income of 120; the
            // delegate stays in place after the demo.
            GiveCardCtrl.GloryIncomePerMinute = static () => 120;
            GiveCardCtrl.OpenFixed([1, 4, 2, 7, 3], [6, 8, 3, 4, 2], 3);
        },
        [nameof(UIGiveCard) + ".Summary"] = static () =>
        {
            Sample();
            GiveCardCtrl.GloryIncomePerMinute = static () => 120;
            GiveCardCtrl.OpenFixed([1, 4, 2, 7, 3], [6, 8, 3, 4, 2], 3);
            // Clicks on from the window just opened to reach the summary; if it isn't open, the
            // null check leaves the demo there.
            UICtrl.GetOpenWindow<UIGiveCard>()?.JumpOnClick();
        },
    };

    /// <summary>The sample managers, in a record of their own.</summary>
    public static PlayerData Sample()
    {
        LoadTables();
        ManagerCtrl.AwakeData();
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1 };
        player.ManagerLv[1] = 8;
        player.ManagerStar[1] = 2;
        player.ManagerCount[1] = 14;
        player.ManagerLv[4] = 14;
        player.ManagerStar[4] = 3;
        player.ManagerCount[4] = 25;
        player.ManagerLv[6] = 5;
        player.ManagerStar[6] = 6;
        player.ManagerLv[7] = 10;
        player.ManagerStar[7] = 2;
        // Managers 2 and 5 get cards but no level or star, unlike 1, 4, 6 and 7: with 12 cards one
        // can be unlocked, with 3 the other falls short.
        player.ManagerCount[2] = 12;
        player.ManagerCount[5] = 3;
        // The record reads the player through a delegate over this same instance, which is also
        // returned, so a caller's later changes reach it too.
        ManagerCtrl.Record = new ManagerRecord(() => player, static () => false);
        ManagerCtrl.Init();
        return player;
    }

    // A demo may open before the start-up has read the design tables.
    private static void LoadTables()
    {
        foreach (var (name, loaded) in Tables)
        {
            // The row test comes first, so a filled table is neither loaded nor parsed again. A
            // table whose asset isn't found stays empty without an error.
            if (!loaded() && LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) ConfigTables.Inits[name](text.Text);
        }
    }
}
