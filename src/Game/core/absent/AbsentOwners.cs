using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// The register of seams whose owner is not built yet. Each entry names the stand-in, the seams
/// it fills (as "Holder.Property") and the feature it waits for, by the game's name and by the type
/// of the owner that feature brings. The boot test holds the register to the running game: every
/// stand-in found in a seam is here, every seam listed here holds its stand-in, and no awaited
/// owner exists yet. A feature that lands installs its owner in <see cref="GameComposition"/>
/// and removes its entry; an entry is only added with a reason.
/// </summary>
public static class AbsentOwners
{
    /// <summary>Empty while every seam has its owner: an entry comes back only with a reason beside it.</summary>
    public static IReadOnlyList<AbsentOwner> Register { get; } = [];

    /// <summary>Whether the register lists the stand-in for that seam.</summary>
    public static bool Lists(Type standIn, string seam) => Register.Any(e => e.StandIn == standIn && e.Seams.Contains(seam));

    /// <summary>Whether the type is a stand-in of some entry.</summary>
    public static bool IsStandIn(Type type) => type.Name.StartsWith("Absent", StringComparison.Ordinal) || Register.Any(e => e.StandIn == type);
}

/// <summary>One stand-in, the seams it fills and the features it waits for.</summary>
public sealed record AbsentOwner(Type StandIn, IReadOnlyList<string> Seams, IReadOnlyList<AwaitedOwner> Awaits);

/// <summary>A feature by the game's name, and the type name of the owner it brings; the entry is stale once a type of that name is in the game.</summary>
public sealed record AwaitedOwner(string Feature, string OwnerType);
