namespace Ossary.Game.Save.Record.Timed;

/// <summary>The state of the spring pass.</summary>
public enum SpringPassEnum
{
    None = 0,
    Wait = 1,
    Running = 2,
    Reward = 3,
}
