using Ossary.Engine.Storage;

namespace Ossary.Game.Social.Mail;

/// <summary>
/// The neighbours of server mail for one run of the game: the server's mail routes, the device
/// folder of the mail cache, the login's time, against which every expiry is judged, and the
/// app's version. The composition root builds the running game's; a test builds its own and uses
/// it through <see cref="MailLinks.Use"/>. A new one keeps the mail in memory, with no server.
/// </summary>
public sealed class MailSeams
{
    public IMailServer Server { get; set; } = new NoMailServer();

    /// <summary>Where the mail cache lives; none keeps the mail in memory only.</summary>
    public Func<GameFiles?> Files { get; set; } = static () => null;

    public Func<DateTimeOffset> LoginTime { get; set; } = static () => DateTimeOffset.UnixEpoch;

    public Func<string> Version { get; set; } = static () => "";

    /// <summary>Saves the player record (and uploads it) right after a claim granted its rewards.</summary>
    public Action Save { get; set; } = static () => { };

    /// <summary>
    /// Runs the grants of a claim's answer and its save as one step written once, so a diamond's
    /// own save between two attachments cannot leave the claims marked with half their goods.
    /// </summary>
    public Action<Action> SaveGrants { get; set; } = static grants => grants();
}
