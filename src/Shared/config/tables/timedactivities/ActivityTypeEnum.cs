namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The kind of a server-timed activity; the game does not act on it.</summary>
public enum ActivityTypeEnum
{
    None = 0,
    OpenServer = 1,
}
