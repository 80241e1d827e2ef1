using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower.Windows;

/// <summary>
/// The tower windows over a sample player who has cleared five levels and holds 500 diamonds, with
/// a store two thirds full. The fight demo runs a real fight in the boss room.
/// </summary>
public static class TowerDemoWindows
{
    public const int SampleLevel = 6;

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIChallengeBossActivityWindow)] = static () => Open<UIChallengeBossActivityWindow>(),
        [nameof(UIChallengeBossActivityWindow) + ".First"] = static () =>
        {
            Prepare(1);
            UICtrl.OpenWindow<UIChallengeBossActivityWindow>();
        },
        // The hub with the tower open and its store two thirds full: its card stands after the open dungeons.
        ["UIDungen.Tower"] = static () => Open<UIDungen>(),
        [nameof(UIChallengeBossActivtyAdRewardWindow)] = static () => Open<UIChallengeBossActivtyAdRewardWindow>(),
        [nameof(UIChallengeBossActivityFightWindow)] = static () =>
        {
            Prepare(SampleLevel);
            ChallengeBossActivityCore.ToStartChallenge();
        },
        [nameof(UIBossFightResultWindow)] = static () => Open<UIBossFightResultWindow>(true),
        [nameof(UIBossFightResultWindow) + ".Defeat"] = static () => Open<UIBossFightResultWindow>(false),
        [nameof(UIBossInfoElement)] = static () =>
        {
            Prepare(SampleLevel);
            UICtrl.OpenWindow<UIBossInfoElement>()?.Show(System.Numerics.Vector2.Zero, SampleLevel);
        },
    };

    /// <summary>The sample player in place of the game's own for the tower and the backpack while the demo runs.</summary>
    public static PlayerData Prepare(int level)
    {
        var player = DungeonDemoWindows.Prepare();
        LoadMissingTables();
        player.BackpackInfoMap[2] = "500";
        player.ChallengeBossActivityData.NowChallengeLv = level;
        var services = ChallengeBossActivityCore.Services;
        services.Record = () => player.ChallengeBossActivityData;
        services.IsSystemOpen = static _ => true;
        services.SaveGrant = static _ => { };
        ChallengeBossActivityCore.Init();
        player.ChallengeBossActivityData.StorageCount = Math.Floor(ChallengeBossActivityCore.MaxStorgeCount * 2 / 3);
        return player;
    }

    private static void Open<T>(params object?[] args)
        where T : UIWindow, new()
    {
        Prepare(SampleLevel);
        UICtrl.OpenWindow<T>(args);
    }

    // A demo may open before the start-up has read the design tables; it reads the tower's if still empty.
    private static void LoadMissingTables()
    {
        if (Data_ChallengeBossActivity.Data.Count > 0 && Data_Subscribe.Data.Count > 0) return;
        foreach (var (name, init) in ConfigTables.Inits)
        {
            if (name is not (nameof(Data_ChallengeBossActivity) or nameof(Data_Subscribe))) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }
}
