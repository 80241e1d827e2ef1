namespace Ossary.Game.Core.Absent;

/// <summary>The seven-day event has not started, so it lists no tasks yet.</summary>
public static class AbsentSevenDays
{
    public static IReadOnlyList<int> NoTasksYet() => [];
}
