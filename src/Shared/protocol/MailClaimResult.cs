namespace Ossary.Game.Protocol;

/// <summary>What the server found for one mail of a claim (<c>MailClaim.result</c>).</summary>
public enum MailClaimResult
{
    None = 0,

    /// <summary>Claimed by this request: its reward is in the reply and is the player's to grant.</summary>
    ClaimedNow = 1,

    /// <summary>Claimed earlier, from this device or another: nothing more is granted.</summary>
    ClaimedBefore = 2,

    /// <summary>Not the player's mail, or expired.</summary>
    Unknown = 3,
}
