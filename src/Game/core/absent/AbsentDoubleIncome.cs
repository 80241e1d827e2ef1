using Ossary.Game.Battle.Chapter;

namespace Ossary.Game.Core.Absent;

/// <summary>Double income never runs.</summary>
public sealed class AbsentDoubleIncome : IDoubleIncome
{
    public bool IsInDouble => false;
}
