namespace Ossary.Game.Props.Cells;

/// <summary>
/// Everything a manager card of the collection and of the card boxes shows: the manager's look,
/// its level and stars, how many cards it holds of those it needs, and the hints of what can be
/// done with it now. The managers fill it; the card only draws it.
/// </summary>
public sealed record ManagerCardLook
{
    public int ManagerId { get; init; }

    public string Name { get; init; } = "";

    public string Icon { get; init; } = "";

    public string Background { get; init; } = "";

    /// <summary>The quality's title picture; empty for none.</summary>
    public string QualityTitle { get; init; } = "";

    /// <summary>The badge of the manager's type; empty hides it.</summary>
    public string Badge { get; init; } = "";

    /// <summary>The level over the level cap of the star.</summary>
    public string LevelText { get; init; } = "";

    /// <summary>Star slots lit in the current colour tier, and that tier's star picture.</summary>
    public int StarsLit { get; init; }

    public string StarIcon { get; init; } = "";

    /// <summary>The star row and the level text are shown.</summary>
    public bool ShowStars { get; init; } = true;

    /// <summary>Enough cards for the next star.</summary>
    public bool StarUpHint { get; init; }

    /// <summary>The manager cannot be had on this map: the locked cover with its text.</summary>
    public bool Locked { get; init; }

    public string LockedText { get; init; } = "";

    /// <summary>At the last level: the cap mark and a full bar.</summary>
    public bool AtLevelMax { get; init; }

    public string ProgressText { get; init; } = "";

    public float Progress { get; init; }

    /// <summary>Not owned yet: the card is drawn grey.</summary>
    public bool Grey { get; init; }

    /// <summary>Something can be done now: unlock or level up.</summary>
    public bool RedPoint { get; init; }

    /// <summary>The level reached the star's cap: only a star-up opens more levels.</summary>
    public bool CapHint { get; init; }

    /// <summary>A manager the player has never had.</summary>
    public bool IsNew { get; init; }
}
