using Ossary.Game.Heroes.Handbook;

namespace Ossary.Game.Core.Absent;

/// <summary>No pets yet: a pet member is never owned, so a pet collection cannot rise.</summary>
public sealed class AbsentHandbookPets : IHandbookMembers
{
    public int GetPropId(int memberId) => 1;

    public int GetLv(int memberId) => 0;

    public bool IsUnlock(int memberId) => false;
}
