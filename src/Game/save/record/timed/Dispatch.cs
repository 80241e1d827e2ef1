/*
 * Carries one mission's mutable state; a new instance has DateTime.MinValue as Time, false flags
 * and empty, non-null lists.
 */
namespace Ossary.Game.Save.Record.Timed;

/// <summary>One dispatch mission of a terrain.</summary>
public sealed class Dispatch
{
    public int SceneId;
    public int TaskId;
    public DateTime Time;
    public bool IsDispatch;
    public bool CanGetReward;
    public List<int> Skins = [];
    public List<int> Weapon = [];
    public int DayTimes;
}
