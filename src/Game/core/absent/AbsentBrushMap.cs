namespace Ossary.Game.Core.Absent;

/// <summary>No brush-map fight ever runs, so nothing waits for one to end.</summary>
public static class AbsentBrushMap
{
    public static bool NotFighting() => false;
}
