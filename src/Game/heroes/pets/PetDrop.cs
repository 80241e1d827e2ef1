namespace Ossary.Game.Heroes.Pets;

/// <summary>What a drop on the pet board did, for the tab to show.</summary>
public enum PetDropKind
{
    /// <summary>Nothing was hit, or the drop went back where it came from.</summary>
    None,

    /// <summary>Refused: the guide, a group already deployed, a pet at its top level; nothing changed.</summary>
    Refused,

    Merged,

    /// <summary>Two pets of one kind did not merge: the weaker became loose experience.</summary>
    MergeFailed,

    /// <summary>The controller refused the merge itself (different kinds, the top kind).</summary>
    MergeRefused,

    Moved,
    ExpMoved,
    Fed,
    Deployed,
    Placed,
}

/// <summary>A pet that was fed: its levels before and after, the experience given and its bar afterwards (1 at the top level).</summary>
public sealed record PetFeed(int Uuid, int LevelBefore, int LevelAfter, double Exp, double Progress)
{
    public bool LevelledUp => LevelAfter > LevelBefore;
}

/// <summary>
/// The outcome of one drop: its kind, the cell and the slot it landed on (0 when none), the uuid
/// of a pet a merge made, and the pet fed on the way.
/// </summary>
public sealed record PetDrop(PetDropKind Kind, int Cell = 0, int Slot = 0, int MergedUuid = -1, PetFeed? Feed = null)
{
    public static readonly PetDrop Nothing = new(PetDropKind.None);

    public static readonly PetDrop Refusal = new(PetDropKind.Refused);
}
