using System.Globalization;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Modes.Boss;

/// <summary>
/// A boss event's seasons computed on the device from its row of the local activity table: season
/// k + 1 starts at the row's start plus k × (keep + interval) minutes and runs for keep minutes,
/// for <c>LoopTime</c> seasons. The spring boss always runs on it, the world boss in the offline region.
/// </summary>
public sealed class BossLocalSchedule
{
    private readonly List<BossSeason> _seasons;

    public BossLocalSchedule(IReadOnlyList<BossSeason> seasons) => _seasons = [.. seasons];

    public IReadOnlyList<BossSeason> Seasons => _seasons;

    /// <summary>The schedule of a row; empty (the event never runs), with the fault logged, for a missing row, a <c>LoopTime</c> below 1 or a start without six numbers.</summary>
    public static BossLocalSchedule FromRow(string key)
    {
        var row = Data_GameActivity.Get(key);
        if (row is null || row.LoopTime < 1 || row.ActivityStartTime.Length < 6 || row.ActivityKeepTime <= 0)
        {
            LogUtils.Error("The boss event " + key + " has no usable local schedule row: it needs LoopTime 1 or more, six start numbers and a keep time.");
            return new BossLocalSchedule([]);
        }
        DateTime start;
        try
        {
            var t = row.ActivityStartTime;
            start = new DateTime(t[0], t[1], t[2], t[3], t[4], t[5], DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            LogUtils.Error("The boss event " + key + " has a start that is no date: " + string.Join(",", row.ActivityStartTime));
            return new BossLocalSchedule([]);
        }
        return Build(start, row.ActivityKeepTime, row.ActivityInterval, row.LoopTime);
    }

    public static BossLocalSchedule Build(DateTime start, int keepMinutes, int intervalMinutes, int loops)
    {
        var seasons = new List<BossSeason>();
        for (var k = 0; k < loops; k++)
        {
            var from = start.AddMinutes((double)k * (keepMinutes + Math.Max(0, intervalMinutes)));
            seasons.Add(new BossSeason(k + 1, from, from.AddMinutes(keepMinutes)));
        }
        return new BossLocalSchedule(seasons);
    }

    /// <summary>
    /// The season to follow now: the first one running (start and end themselves outside it), but
    /// never one before the saved season; when none runs, the saved season while it belongs to the
    /// schedule (so an ended season's reward can still be claimed), else the first season. None
    /// when the schedule is empty.
    /// </summary>
    public BossSeason? Current(DateTime now, int savedSeasonId)
    {
        // Asked every second: plain walks over the seasons, no closures made.
        var seasons = _seasons;
        var saved = -1;
        for (var i = 0; i < seasons.Count; i++)
        {
            if (seasons[i].Id != savedSeasonId) continue;
            saved = i;
            break;
        }
        for (var i = 0; i < seasons.Count; i++)
        {
            // The device's clock set back into an earlier season must not open it again: taken up
            // afresh, it would give its fights, its shop and its end reward a second time.
            if (seasons[i].IsOpenAt(now) && (saved < 0 || seasons[i].Id >= savedSeasonId)) return seasons[i];
        }
        if (saved >= 0) return seasons[saved];
        // Between two seasons the next one is shown as not yet open.
        for (var i = 0; i < seasons.Count; i++)
        {
            if (seasons[i].Start >= now) return seasons[i];
        }
        return seasons.Count > 0 ? seasons[^1] : null;
    }

    public override string ToString() => _seasons.Count.ToString(CultureInfo.InvariantCulture) + " seasons";
}
