namespace Ossary.Game.Save.Record.Timed;

/// <summary>Where a server-timed activity stands in its schedule.</summary>
public enum ActivityStateType
{
    None = 0,
    Wait = 1,
    PreView = 2,
    Open = 3,
    EndShow = 4,
    End = 5,
}
