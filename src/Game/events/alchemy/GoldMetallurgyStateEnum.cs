namespace Ossary.Game.Events.Alchemy;

/// <summary>Where the alchemy orders stand; saved as its number.</summary>
public enum GoldMetallurgyStateEnum
{
    Waitting = 0,
    Synthesizing = 1,
    Synthesized = 2,
    Cooldown = 3,
}

/// <summary>What a player action on the orders came to; the window turns it into a tip.</summary>
public enum GoldMetallurgyActionResult
{
    Done,

    /// <summary>The action does not belong to the current state, or there is no such order.</summary>
    Refused,

    /// <summary>A cost prop is short; the shortfall prompt has shown and nothing was spent.</summary>
    ShortProps,

    /// <summary>Too few diamonds; the shortfall prompt has shown.</summary>
    ShortDiamonds,

    /// <summary>The ad placement has no video left today.</summary>
    AdLimit,

    /// <summary>A video was asked for; the action completes when it has paid.</summary>
    AdAsked,
}
