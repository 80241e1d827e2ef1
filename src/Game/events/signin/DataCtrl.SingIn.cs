using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Save.Store;

// The daily sign-in's record: the days of the calendar reached, the days claimed and each day's state.
public sealed partial class DataCtrl
{
    public int GetPlayDays() => RequireData().PlayDays;

    public int GetSingInDays() => RequireData().SingInDays;

    /// <summary>The live map of day states: 0 locked, 1 claimable, 2 claimed.</summary>
    public Dictionary<int, int> GetSingInRewardStateMap() => RequireData().SingInRewardStateMap;

    /// <summary>
    /// Counts claimed days; the claim of the calendar's last day ends the cycle and starts it over. A count
    /// saved against a longer table than today's is at or past the end as well, and starts over too.
    /// </summary>
    public void UpdateSingInDays(int days)
    {
        var data = RequireData();
        data.SingInDays += days;
        var rows = Data_SingInReward.Data.Count;
        if (rows == 0 || data.SingInDays < rows) return;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SingIn_Over));
        ClearSingInData();
    }

    public void ClearSingInData()
    {
        var data = RequireData();
        data.PlayDays = 0;
        data.SingInDays = 0;
        data.SingInRewardStateMap.Clear();
    }
}
