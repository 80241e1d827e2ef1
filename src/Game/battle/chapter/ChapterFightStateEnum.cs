namespace Ossary.Game.Battle.Chapter;

/// <summary>What the chapter battle is doing.</summary>
public enum ChapterFightStateEnum
{
    /// <summary>Nothing runs: stopped, or stage creation paused.</summary>
    None = 0,

    /// <summary>A stage without a time limit is fought.</summary>
    ComFighting = 1,

    /// <summary>A timed boss is fought.</summary>
    TimeFighting = 2,

    /// <summary>The pause before the next stage.</summary>
    WaitNext = 3,
}
