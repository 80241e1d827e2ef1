namespace Ossary.Game.Save.Record.Timed;

/// <summary>The state of the first Christmas pass.</summary>
public enum ChrismasEnum
{
    None = 0,
    Wait = 1,
    Running = 2,
    Reward = 3,
}
