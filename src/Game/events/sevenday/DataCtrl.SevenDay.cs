/*
 * Keeps the seven-day event's progress in the save record, reached through RequireData;
 * SevenDayCtrl decides what may unlock or be paid, and these methods only note it.
 */
namespace Ossary.Game.Save.Store;

// The seven-day event's record: the days unlocked, the tasks and the count boxes claimed, each once.
public sealed partial class DataCtrl
{
    public int CurrentSevenDayLoginCount => RequireData().SevenDayCount;

    /// <summary>
    /// Takes the days to add, not the new total: going from day 2 to day 5 passes 3.
    /// </summary>
    public void AddSevenDayLoginCount(int count) => RequireData().SevenDayCount += count;

    public void GetSevenDayTaskReward(int taskId)
    {
        var list = RequireData().CompleteSevenDayTaskIdList;
        if (!list.Contains(taskId)) list.Add(taskId);
    }

    public bool HasGetSevenDayTaskReward(int taskId) => RequireData().CompleteSevenDayTaskIdList.Contains(taskId);

    /// <summary>The claimed-task count.</summary>
    public int GetSevenDayTaskRewardCount() => RequireData().CompleteSevenDayTaskIdList.Count;

    public void GetSevenDayTotalCountReward(int id)
    {
        // The id of a box is the claimed-task count it asks for.
        var list = RequireData().SevenDayTotalCountReward;
        if (!list.Contains(id)) list.Add(id);
    }

    public bool HasGetSevenDayTotalCountReward(int id) => RequireData().SevenDayTotalCountReward.Contains(id);
}
