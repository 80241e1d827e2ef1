using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Factory.Managers;

/// <summary>
/// A fresh game with the shipped prop, constant and text tables, empty manager tables for the test
/// to fill, and one player whose managers, backpack and sites the game reads.
/// </summary>
public abstract class ManagerTestBase : SiteTestBase
{
    private static readonly string[] Tables = [nameof(Data_GameProps), nameof(Data_GamePropsQuality), nameof(Data_Normal), nameof(Data_Unit), nameof(Data_ActivityTerrainNormal), nameof(Data_TerrainCfg)];

    protected ManagerTestBase()
    {
        var content = ContentFolder.Locate();
        foreach (var name in Tables) ShippedTables.Load(name);
        Player = ManagerFixture.Record(() => OnActivityMap);
        SiteServices.Record = new PlayerRecordHolder { Data = Player };
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => Player, Managers = ManagerCardOwner.Instance, IsActivityTerrain = () => OnActivityMap });
        GameBackpackCtrl.Instance.Init();
        foreach (var name in Watched) Bus.AddListener(name, e => Events.Add(e.EventType));
    }

    protected PlayerData Player { get; }

    protected bool OnActivityMap { get; set; }

    /// <summary>The managers' events in the order they were raised.</summary>
    protected List<string> Events { get; } = [];

    protected static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;

    private static string[] Watched =>
    [
        GameEventDefines.Event_Manager_Fragment_Count_Change, GameEventDefines.Event_On_Unlock_New_Manager,
        GameEventDefines.Event_On_ManagerUpgradeLv, GameEventDefines.Event_On_ManagerUpgradeLvStar, GameEventDefines.Event_PowerUpdate,
    ];
}
