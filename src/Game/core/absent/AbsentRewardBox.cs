using Ossary.Game.Battle.Chapter;

namespace Ossary.Game.Core.Absent;

/// <summary>No box figure stands on the map; the rewards it would hold are kept in the record all the same.</summary>
public sealed class AbsentRewardBox : IRewardBoxSite
{
    public void SetOpen(bool open)
    {
    }
}
