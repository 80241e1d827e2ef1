namespace Ossary.Game.Factory.Workers;

/// <summary>The answer of a wait line to a person asking for a place or taking it.</summary>
public enum WaitLineEnqueueResult
{
    Success = 0,
    QueueFull = 1,
    CustomerExist = 2,
    OtherError = 3,
    NotInMark = 4,
}
