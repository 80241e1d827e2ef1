namespace Ossary.Game.Save.Record.Timed;

/// <summary>
/// The saved schedule and state of one server-timed activity. The four times are instants:
/// the save keeps them as Unix seconds and they come back in the device's local time.
/// </summary>
public sealed class ActivityInfo
{
    public ServerActivityIDEnum ActivityIdEnum;
    public int SeasonID;
    public long KeyID;
    public int CycleTimes;
    public int Value;
    public DateTime PreviewTime;
    public DateTime StartTime;
    public DateTime EndTime;
    public DateTime EndShowTime;
    public ActivityStateType ActivityState;
    public bool ChangeNotTriggerEvent;
}
