namespace Ossary.Game.Save.Record;

/// <summary>The state of one server mail.</summary>
public enum EmailStateEnum
{
    None = 0,
    Complete = 1,
    Delete = 2,
}
