/*
 * Sets up the shared ground for activity terrain tests by filling the static config tables with
 * small rows and pointing the static ActivityTerrainLinks at one fixture's fields. The link
 * delegates read those fields on each call, so a test can change Now, SystemOpen or Offline after
 * construction and the controllers follow. Because tables and links are static, building another
 * fixture replaces the wiring of the one before. Grants go to a fake backpack, which keeps both a
 * running balance and a history for assertions.
 */
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Save.Record;
using TerrainTimeData = Quor.PB.TerrainTimeData;

namespace Ossary.Game.Tests.Activities.Terrain;

/// <summary>Two activity maps (11 and 12) on a manual clock, a backpack that records its grants, and a record with system 60 open.</summary>
internal sealed class ActivityTerrainFixture
{
    public static readonly DateTime Day = new(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Read through a delegate at each call, so assigning a later time moves the controllers' clock
    /// at once. Start times already stored by Assign stay where they are.
    /// </summary>
    public DateTime Now = Day;
    public bool SystemOpen = true;
    public bool Offline = true;
    public readonly FakeTerrainGrants Grants = new();
    public readonly PlayerData Data;
    public readonly ActivityRankData Rank = new();

    /// <summary>
    /// With the defaults, a start 80 hours ago lies past the 72 of leastHours, which is how tests
    /// reach the award window.
    /// </summary>
    public ActivityTerrainFixture(int leastHours = 72, int cdHours = 24, int waitHours = 2, int robotDistance = 3600)
    {
        Data = new PlayerData(Day) { CurrentScene = 1 };
        Data_TerrainCfg.SetData(new() { [1] = TerrainRow(1, 1), [11] = TerrainRow(11, 2), [12] = TerrainRow(12, 2) });
        Data_ActivityTerrain.SetData(new()
        {
            [11] = new(11, 1, "Map11", leastHours, cdHours, waitHours, "Icon/System/Event", ""),
            [12] = new(12, 2, "Map12", leastHours, cdHours, waitHours, "Icon/System/Event", ""),
        });
        Data_ActivityTerrainNormal.Init(NormalRow(robotDistance));
        // Map 11 pays by rank: 500 of prop 2 for rank 1, 300 for ranks 2 to 3, 100 for 4 to 10.
        // The row without ranks and the row of map 12 carry amounts used nowhere else, 999 and 7,
        // so a grant taken from either shows by its number.
        Data_ActivityRank.SetData(new()
        {
            [1] = new(1, 11, [1], [[2, 500]]),
            [2] = new(2, 11, [2, 3], [[2, 300]]),
            [3] = new(3, 11, [4, 10], [[2, 100]]),
            [4] = new(4, 11, [], [[2, 999]]),
            [5] = new(5, 12, [1, 100], [[2, 7]]),
        });
        Data_Milestone.SetData(new()
        {
            ["11_1"] = new("11_1", 11, 1, 1, [35, 1000], [2, 50], 0),
            ["11_2"] = new("11_2", 11, 2, 10, [2, 20], [11, 40], 60),
            ["11_3"] = new("11_3", 11, 3, 20, [2, 30], [11, 60], 50),
        });
        Data_ActivityRobot.SetData(Enumerable.Range(1, 5).ToDictionary(static i => i, static i => new Data_ActivityRobotClass(i, 1, 1, i % 2)));
        Data_ActivityRobotStage.SetData(new() { [1] = new(1, [[0, 1], [1, 2]], [50, 50]) });
        ActivityTerrainLinks.Record = () => Data;
        ActivityTerrainLinks.Now = () => Now;
        ActivityTerrainLinks.IsSystemOpen = id => id == ActivityTerrainCtrl.SystemId && SystemOpen;
        ActivityTerrainLinks.IsOfflineRegion = () => Offline;
        ActivityTerrainLinks.Grants = Grants;
        ActivityTerrainLinks.RankRecord = () => Rank;
        ActivityTerrainLinks.ChapterGroupCountOf = static _ => 4;
        // Runs last, once the tables and links are in place. The controller is a singleton that
        // outlives the fixture, so a test that swaps Data_Milestone afterwards calls this again.
        ActivityRankCtrl.Instance.ForgetViews();
    }

    public static ActivityTerrainCtrl Terrain => ActivityTerrainCtrl.Instance;

    public static ActivityRankCtrl Ranks => ActivityRankCtrl.Instance;

    /// <summary>
    /// Tests write to the returned record, for instance its NowChallengeGroup, and expect the
    /// controllers to see the change.
    /// </summary>
    public ChapterData Chapter(int terrain) => ActivityTerrainRecords.GetChapterData(Data, terrain);

    /// <summary>Puts the player on map 11, started <paramref name="hoursAgo"/> hours ago on the device's calendar.</summary>
    public void Assign(int map, double hoursAgo)
    {
        Data.ActTerrainID = map;
        // A negative hoursAgo puts the start in the future: -1 gives one hour after Now.
        Data.ActTerrainStartTime = Now.AddHours(-hoursAgo);
        Data.ActivityReset = false;
    }

    /// <summary>
    /// Both spans count from show, not from each other: keepHours 72 and endHours 96 leave 24 hours
    /// between KeepAt and EndAt. Pass a UTC time such as Day, since DateTimeOffset applies the
    /// machine's own offset to a DateTime of any other kind.
    /// </summary>
    public static TerrainTimeData Times(DateTime show, double keepHours, double endHours, int terrain = 11) => new()
    {
        TerrainId = terrain,
        ShowAt = new DateTimeOffset(show).ToUnixTimeSeconds(),
        KeepAt = new DateTimeOffset(show.AddHours(keepHours)).ToUnixTimeSeconds(),
        EndAt = new DateTimeOffset(show.AddHours(endHours)).ToUnixTimeSeconds(),
    };

    /// <summary>
    /// Only the id in cell 0 and the type in cell 3 are real values; the other cells hold the
    /// filler.
    /// </summary>
    private static Data_TerrainCfgClass TerrainRow(int id, int type)
    {
        var cells = new string[29];
        Array.Fill(cells, "##");
        cells[0] = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        cells[3] = type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Data_TerrainCfgClass.FromCells(new ConfigCells(cells));
    }

    /// <summary>
    /// Builds one tab-separated line, since this table is initialised from text rather than from
    /// row objects. Cell 2 lists both map ids, so it must change along with the maps set up in the
    /// constructor.
    /// </summary>
    private static string NormalRow(int robotDistance)
    {
        var cells = new string[29];
        Array.Fill(cells, "0");
        cells[2] = "11,12";
        cells[18] = robotDistance.ToString(System.Globalization.CultureInfo.InvariantCulture);
        cells[19] = "##";
        cells[21] = "##";
        cells[24] = "{35,5000},{2,20}";
        return string.Join('\t', cells);
    }
}

internal sealed class FakeTerrainGrants : IActivityTerrainGrants
{
    public readonly Dictionary<int, double> Owned = [];
    public readonly List<(int Prop, double Count)> Granted = [];

    /// <summary>The analytics source of each grant, in the order of <see cref="Granted"/>.</summary>
    public readonly List<Ossary.Game.Activities.Schedules.ItemSourceType> Sources = [];

    /// <summary>
    /// Grant does not apply this ratio, so recorded counts are the ones the caller passed.
    /// </summary>
    public double GoldRatio { get; set; } = 1;

    /// <summary>
    /// Adds to Granted and Sources together, so the same index in both lists describes one grant.
    /// The flyIn flag is not recorded.
    /// </summary>
    public void Grant(int propId, double count, bool flyIn, Ossary.Game.Activities.Schedules.ItemSourceType source)
    {
        Granted.Add((propId, count));
        Sources.Add(source);
        Owned[propId] = Owned.GetValueOrDefault(propId) + count;
    }

    /// <summary>
    /// Refuses a spend above the balance and leaves the balance untouched; a prop without an entry
    /// counts as zero. With 5 owned, spending 6 returns false, while spending 5 leaves 0. Granted
    /// is not changed by spending.
    /// </summary>
    public bool Spend(int propId, double count)
    {
        if (Owned.GetValueOrDefault(propId) < count) return false;
        Owned[propId] -= count;
        return true;
    }

    /// <summary>
    /// Implemented explicitly because the class already has a field named Owned, and a C# type
    /// cannot declare a field and a method under one name.
    /// </summary>
    double IActivityTerrainGrants.Owned(int propId) => Owned.GetValueOrDefault(propId);

    /// <summary>
    /// Drops the balance only; the grant history stays for assertions.
    /// </summary>
    public void Clear(int propId) => Owned.Remove(propId);
}
