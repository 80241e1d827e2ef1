using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Activities.Terrain;

// The Robots' field on the device: built at a new run, grown once per step of the game clock,
// whole missed steps caught up with one draw each robot, sorted and saved after every change.
public sealed partial class ActivityRankCtrl
{
    /// <summary>A 1-based place of the local field; none outside it.</summary>
    public ActivityRankClass? GetRobotByIndex(int index)
    {
        var Robots = ActivityTerrainLinks.RankRecord().Robots;
        return index >= 1 && index <= Robots.Count ? Robots[index - 1] : null;
    }

    public static Data_ActivityRobotClass? GetDataRobot(int id)
    {
        var row = Data_ActivityRobot.Get(id);
        if (row is null) LogUtils.Error("The activity map has no robot: " + id);
        return row;
    }

    public static Data_ActivityRobotStageClass? GetDataStage(int type)
    {
        var row = Data_ActivityRobotStage.Get(type);
        if (row is null) LogUtils.Error("The activity map has no robot type: " + type);
        return row;
    }

    /// <summary>A new field: every robot of the table at its starting score (the server's board keeps one place for the player), then the player.</summary>
    public void InitPlayerRobotData()
    {
        var data = ActivityTerrainLinks.Record();
        if (data is not null) data.ActTerrainRank = ActivityTerrainLinks.Now();
        var rank = ActivityTerrainLinks.RankRecord();
        rank.Robots.Clear();
        ActivityTerrainLinks.ShuffleRobotNames();
        var rows = Data_ActivityRobot.Data.Values.ToList();
        var count = IsUseRobot() ? rows.Count : Math.Min(rows.Count, ServerBoardSize - 1);
        for (var i = 0; i < count; i++) rank.Robots.Add(new ActivityRankClass(rows[i].ID, ActivityTerrainLinks.RobotNameId(i), rows[i].InitLevel, 0));
        var me = new ActivityRankClass(0, 1, 1, 0);
        rank.MySelf = me;
        rank.Robots.Add(me);
        UpdateRank();
    }

    /// <summary>The player's entry starts again; the old one stays in the field until it is rebuilt.</summary>
    public void ResetPlayerRank()
    {
        ActivityTerrainLinks.RankRecord().MySelf = new ActivityRankClass(0, 1, 1, 0);
        UpdateRank();
    }

    /// <summary>Grows every robot by the whole steps since the last growth; does nothing within one step.</summary>
    public void UpdateCup()
    {
        if (ActivityTerrainLinks.Record() is not { } data) return;
        _tickDistance = Math.Max(1, ActivityTerrainCtrl.Normal?.RobotDistance ?? _tickDistance);
        var now = ActivityTerrainLinks.Now();
        var elapsed = ActivityTerrainLinks.Between(data.ActTerrainRank, now).TotalSeconds;
        if (elapsed < _tickDistance) return;
        var steps = (long)(elapsed / _tickDistance);
        var groups = ActivityTerrainLinks.ChapterGroupCountOf(ActivityTerrainRecords.GetCurrentActSceneId(data));
        var max = groups > 0 ? groups : DefaultMaxCup;
        data.ActTerrainRank = now;
        foreach (var entry in ActivityTerrainLinks.RankRecord().Robots)
        {
            if (entry.Id < 1 || entry.Player > 0) continue;
            if (GetDataRobot(entry.Id) is not { } robot || GetDataStage(robot.Type) is not { } stage) continue;
            entry.Cup = RobotCupGrowth.Grow(entry.Cup, stage, steps, max, ActivityTerrainLinks.RandomRange);
        }
        UpdateRank();
    }

    /// <summary>Sorts by score (entries marked as players first among equals), numbers the places and saves.</summary>
    public void UpdateRank()
    {
        LogUtils.Info("Rank updated");
        var Robots = ActivityTerrainLinks.RankRecord().Robots;
        // A stable sort: equal scores keep the order they had, so the board does not shuffle on every save.
        var sorted = Robots.OrderByDescending(static r => r.Cup).ThenByDescending(static r => r.Player).ToList();
        Robots.Clear();
        Robots.AddRange(sorted);
        for (var i = 0; i < Robots.Count; i++) Robots[i].Rank = i + 1;
        ActivityTerrainLinks.SaveRank();
    }
}
