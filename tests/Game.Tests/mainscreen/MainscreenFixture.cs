/*
 * Builds the player, systems and backpack that tests of the main screens start from. Load takes
 * the site fixture's player, installs the neighbours, loads the systems, and only then configures
 * and starts the backpack on that player. LoadSystems and Hold change one part of this state
 * later, and each restarts the controller concerned.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Factory;

namespace Ossary.Game.Tests.Mainscreen;

/// <summary>
/// The site fixture's player on terrain 1 with a backpack read from its record, and systems
/// whose unlock follows the main chapter group: each system opens once the group passes its number.
/// </summary>
internal static class MainscreenFixture
{
    public static PlayerData Load(FakeSystemNeighbours neighbours, params (SystemTypeEnum Id, int OpensAfterGroup)[] systems)
    {
        var player = SiteFixture.Load();
        neighbours.Install();
        LoadSystems(systems);
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, IsActivityTerrain = () => TerrainRules.IsActivityTerrain });
        GameBackpackCtrl.Instance.Init();
        return player;
    }

    public static void LoadSystems(params (SystemTypeEnum Id, int OpensAfterGroup)[] systems)
    {
        // With no systems given the table is left as it stands, but the controller still boots.
        if (systems.Length > 0) Data_SystemUnlcok.Init(RowCells.Text<Data_SystemUnlcokClass>([.. systems.Select(s => Row(s.Id, s.OpensAfterGroup))]));
        SystemStateCtrl.Instance.Boot();
    }

    public static void Hold(PlayerData player, params (int Id, double Count)[] held)
    {
        // Counts are stored as culture-independent text, so 1.5 is "1.5" on any machine. Ids not
        // passed keep their entries, and the Init below makes the backpack take in the edited
        // record.
        foreach (var (id, count) in held) player.BackpackInfoMap[id] = count.ToString(CultureInfo.InvariantCulture);
        GameBackpackCtrl.Instance.Init();
    }

    /// <summary>
    /// An opensAfterGroup of 3 leaves the system shut at group 1 and open at group 4.
    /// </summary>
    private static (string, string)[] Row(SystemTypeEnum id, int opensAfterGroup) =>
    [
        ("SystemTypeEnum", id.ToString()),
        ("DisplayType", "0"),
        ("DisplayValue", "1"),
        ("UnlockType", SystemStateCtrl.ConditionChapterGroup.ToString(CultureInfo.InvariantCulture)),
        ("UnlockValue", opensAfterGroup.ToString(CultureInfo.InvariantCulture)),
        ("Name", $"System_{(int)id}_Name"),
        ("IconPath", $"Icon/System/{id}"),
        ("BtnIconPath", $"#sys{id}"),
        ("UseType", "3"),
    ];
}
