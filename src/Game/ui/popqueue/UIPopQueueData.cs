namespace Ossary.Game.Ui.PopQueue;

/// <summary>One pending kind of the pop-up queue.</summary>
public sealed class UIPopQueueData
{
    /// <summary>Pops of the kind still to come.</summary>
    public int NeedToastCount { get; set; }

    /// <summary>The table's priority once the kind has been pushed; -1 before.</summary>
    public int Priority { get; set; } = -1;
}
