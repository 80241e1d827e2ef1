namespace Ossary.Game.Save.Record.Timed;

/// <summary>The state of the second Christmas pass.</summary>
public enum ChrismasExEnum
{
    None = 0,
    Wait = 1,
    Running = 2,
    Reward = 3,
}
