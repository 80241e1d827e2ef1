namespace Ossary.Game.Mainscreen.Profile;

/// <summary>What became of a rename; every outcome but <see cref="Renamed"/> leaves the name as it was.</summary>
public enum RenameOutcome
{
    Renamed = 0,

    /// <summary>The name begins with a space.</summary>
    LeadingSpace = 1,

    /// <summary>Nothing was typed; nothing is said.</summary>
    Empty = 2,

    /// <summary>The name is the current one, so nothing is paid.</summary>
    Unchanged = 3,

    /// <summary>Fewer than 6 or more than 18 bytes.</summary>
    BadLength = 4,

    /// <summary>A control, invisible or markup character.</summary>
    BadCharacters = 5,

    /// <summary>The backpack holds too little for the price; its own prompt told the player.</summary>
    NotPaid = 6,
}
