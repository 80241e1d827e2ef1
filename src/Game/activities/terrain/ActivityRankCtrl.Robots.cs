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
        var elapsed = (now - data.ActTerrainRank).TotalSeconds;
        if (elapsed < _tickDistance) return;
        var steps = (long)(elapsed / _tickDistance);
        var groups = ActivityTerrainLinks.ChapterGroupCountOf(ActivityTerrainRecords.GetCurrentActSceneId(data));
        var max = groups > 0 ? groups : DefaultMaxCup;
        data.ActTerrainRank = now;
        foreach (var entry in ActivityTerrainLinks.RankRecord().Robots)
        {
            if (entry.Id < 1 || entry.Player > 0) continue;
            if (GetDataRobot(entry.Id) is not { } robot || GetDataStage(robot.Type) is not { } stage) continue;
            entry.Cup = Grow(entry.Cup, stage, steps, max, ActivityTerrainLinks.RandomRange);
        }
        UpdateRank();
    }

    /// <summary>
    /// One robot's new score: one weighted draw, times the steps, worked out in 64 bits so a long
    /// absence cannot wrap round, then held between 0 and the map's group count.
    /// </summary>
    public static int Grow(int cup, Data_ActivityRobotStageClass stage, long steps, int max, Func<int, int, int> random)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(random);
        var i = PickWeighted(stage.Weight, random);
        if (i < 0 || i >= stage.Range.Length || stage.Range[i].Length < 2) return Math.Clamp(cup, 0, Math.Max(0, max));
        var (lo, hi) = (stage.Range[i][0], stage.Range[i][1]);
        long d = hi <= lo ? lo : random(lo, hi);
        var grown = cup + (d * steps);
        if (grown > max) grown = max;
        if (grown < 0) grown = 0;
        return (int)grown;
    }

    /// <summary>A uniform draw below the weights' sum; the first index whose running sum passes it. -1 without weight.</summary>
    public static int PickWeighted(IReadOnlyList<int> weights, Func<int, int, int> random)
    {
        ArgumentNullException.ThrowIfNull(weights);
        ArgumentNullException.ThrowIfNull(random);
        long total = 0;
        foreach (var w in weights) total += Math.Max(0, w);
        if (total <= 0) return -1;
        var roll = random(0, (int)Math.Min(int.MaxValue, total));
        long sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += Math.Max(0, weights[i]);
            if (sum > roll) return i;
        }
        return weights.Count - 1;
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
