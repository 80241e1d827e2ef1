namespace Ossary.Game.Sdk.Analytics;

/// <summary>What happened to a level in a progression event.</summary>
public enum LevelStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}
