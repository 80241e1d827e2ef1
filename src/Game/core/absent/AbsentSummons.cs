namespace Ossary.Game.Core.Absent;

/// <summary>No summon reward is ever waiting, so the pop-up queue moves on.</summary>
public static class AbsentSummons
{
    public static bool NothingToShow() => true;
}
