using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Ui;

namespace Ossary.Game.Tests.Factory.Managers;

/// <summary>
/// The window layer up over the shipped manager, prop and site tables of terrain 1, with one player
/// whose managers, backpack and sites the windows read. No site is bought unless the test buys it.
/// </summary>
public abstract class ManagerWindowTestBase : UITestBase
{
    // The window layer's base has read these already.
    private static readonly string[] Loaded = [nameof(Data_Language), nameof(Data_Unit), nameof(Data_UIPopQueue), nameof(Data_AudioOnClick)];

    protected ManagerWindowTestBase()
    {
        foreach (var (name, init) in ConfigTables.Inits)
        {
            if (!Loaded.Contains(name)) init(Content.ReadAllText(ConfigTables.PathOf(name) + ".txt"));
        }
        Player = ManagerFixture.Record();
        SiteServices.Record = new PlayerRecordHolder { Data = Player };
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => Player, Managers = ManagerCardOwner.Instance, Screens = new PropsScreens() });
        GameBackpackCtrl.Instance.Init();
        ManagerCtrl.AwakeData();
        GiveCardCtrl.Random = new Random(11);
    }

    protected PlayerData Player { get; }

    protected static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;

    /// <summary>Buys the sites of terrain 1 by the record and maps the managers to them, as a scene start does.</summary>
    protected void BuySites(params int[] siteIds)
    {
        SiteConfigUtil.Init();
        SiteCore.Instance.InitData(null);
        foreach (var site in SiteCore.Instance.Sites.Where(s => siteIds.Contains(s.SiteId))) site.SiteBuyState = SiteBuyStateEnum.Purchased;
        ManagerCtrl.Boot();
    }
}
