namespace Ossary.Game.Save.Sync;

/// <summary>How one upload of the save ended.</summary>
public enum SaveUploadResult
{
    Uploaded = 0,

    /// <summary>No reply, or a refusal other than the kick-off; a later upload tries again.</summary>
    Failed = 1,

    /// <summary>Another device has taken over the account (reply code 406).</summary>
    KickedOff = 2,

    /// <summary>The server keeps a newer save than this one and refused it; the device keeps its own.</summary>
    Outdated = 3,

    /// <summary>Not sent: this run has no login to send it with.</summary>
    NotLoggedIn = 4,

    /// <summary>The server's upload checks refused the save, which would grant goods it cannot confirm (reply code 418); the device keeps its own.</summary>
    Refused = 5,
}
