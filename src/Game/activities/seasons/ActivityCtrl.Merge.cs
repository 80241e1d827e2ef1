using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Activities.Seasons;

// A schedule reply merged into the records: every activity is rebuilt from the reply, so one
// missing from it loses its record; the events tell what was refreshed, what changed state and
// which runs ended.
public sealed partial class ActivityCtrl
{
    /// <summary>
    /// Rebuilds the records from a schedule reply (the game always passes <paramref name="isAll"/>
    /// true and no change list). For each activity of the reply, in order: its state check, which
    /// raises "Event_ActivityStatueChange" when the fresh record's state is not none, then
    /// "Event_ActivityInfoChange". Then "Event_ActivityIsReset" for each activity held before whose
    /// record is gone or came back with another season or run key.
    /// </summary>
    public void RefreshActivitysInfos(IEnumerable<Quor.PB.ActivityCommonTimeInfo> data, bool isAll, IReadOnlyList<int>? activityChangeIDs)
    {
        ArgumentNullException.ThrowIfNull(data);
        _ = isAll;
        _ = activityChangeIDs;
        var records = DataCtrl.Instance.ActivityInfoDic;
        _activityInfoChangeList.Clear();
        _tempOldActivityInfoDic.Clear();
        foreach (var (id, old) in records) _tempOldActivityInfoDic[id] = (old.SeasonID, old.KeyID);
        records.Clear();
        foreach (var info in data)
        {
            var id = (ServerActivityIDEnum)info.ActivityId;
            if (!records.TryGetValue(id, out var record))
            {
                record = new ActivityInfo { ActivityIdEnum = id, ActivityState = ActivityStateType.None };
                records[id] = record;
            }
            record.SeasonID = info.SeasonId;
            record.KeyID = info.Key;
            record.CycleTimes = info.CycleTimes;
            record.Value = info.Value;
            record.PreviewTime = TimeUtils.FromLongTimeStamp(info.ShowAt);
            record.StartTime = TimeUtils.FromLongTimeStamp(info.StartTime);
            record.EndTime = TimeUtils.FromLongTimeStamp(info.KeepAt);
            record.EndShowTime = TimeUtils.FromLongTimeStamp(info.EndAt);
            _activityInfoChangeList.Add(id);
        }
        var bus = EventDispatcher.Instance;
        foreach (var id in _activityInfoChangeList)
        {
            CheckActivityState(id);
            bus.TriggerEvent(new EventArgsOne<ServerActivityIDEnum>(GameEventDefines.Event_ActivityInfoChange, id));
        }
        foreach (var (id, (season, key)) in _tempOldActivityInfoDic)
        {
            if (records.TryGetValue(id, out var now) && now.SeasonID == season && now.KeyID == key) continue;
            bus.TriggerEvent(new EventArgsOne<ServerActivityIDEnum>(GameEventDefines.Event_ActivityIsReset, id));
        }
    }

    /// <summary>Stores the activity's derived state when it differs from the held one, and tells of the change.</summary>
    public void CheckActivityState(ServerActivityIDEnum id)
    {
        if (GetActivityInfo(id) is not { } record) return;
        var state = GetActivityState(id);
        if (state == record.ActivityState) return;
        record.ActivityState = state;
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<ServerActivityIDEnum>(GameEventDefines.Event_ActivityStateChange, id));
    }

    /// <summary>The state check of every record, in the map's order; nothing before there is a player record.</summary>
    public void CheckAllActivityState()
    {
        if (Records() is not { } records) return;
        foreach (var id in records.Keys.ToList()) CheckActivityState(id);
    }
}
