using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>The main window over a sample player a few chapters in, for looking at it without playing up to it.</summary>
public static class MainWindowDemo
{
    private static readonly string[] Tables = ["Data_GameProps", "Data_GamePropsQuality", "Data_Normal", "Data_SystemUnlcok", "Data_TerrainCfg", "Data_SiteType"];

    public static void Open()
    {
        LoadMissingTables();
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { CurrentScene = 1, NowChallengeGroup = 4, NowChallengeGroupMax = 4 };
        // Bought up to the reception: the shop and the managers are open, the home waits for site 103.
        foreach (var site in new[] { 101, 105, 102, 106, 104 }) player.OldUnlockedSiteMap[site] = 1;
        foreach (var (id, count) in new (int, double)[] { (1, 1_254_300), (2, 860), (11, 37) })
        {
            player.BackpackInfoMap[id] = count.ToString(CultureInfo.InvariantCulture);
        }
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, IsActivityTerrain = () => TerrainRules.IsActivityTerrain });
        GameBackpackCtrl.Instance.Init();
        UIHooks.TotalPower = static () => 48_650;
        MainscreenSetup.Install();
        SystemStateCtrl.Instance.Boot();
        UICtrl.OpenWindow<MainWindow>();
    }

    // A demo opened in a game that loaded only some tables loads the rest it reads.
    private static void LoadMissingTables()
    {
        foreach (var name in Tables)
        {
            if (IsLoaded(name) || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }

    private static bool IsLoaded(string name) => name switch
    {
        "Data_GameProps" => Data_GameProps.Data.Count > 0,
        "Data_GamePropsQuality" => Data_GamePropsQuality.Data.Count > 0,
        "Data_Normal" => Data_Normal.Data.Count > 0,
        "Data_SystemUnlcok" => Data_SystemUnlcok.Data.Count > 0,
        "Data_TerrainCfg" => Data_TerrainCfg.Data.Count > 0,
        _ => Data_SiteType.Data.Count > 0,
    };
}
