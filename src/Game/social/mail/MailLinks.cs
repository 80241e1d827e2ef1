using Ossary.Engine.Storage;
using Ossary.Game.Core;

namespace Ossary.Game.Social.Mail;

/// <summary>
/// The neighbours of server mail, installed by the start-up's composition root: the server's mail
/// routes, the device folder of the mail cache, the login's time, against which every expiry is
/// judged, and the app's version. A new game starts from these again.
/// </summary>
public static class MailLinks
{
    static MailLinks() => StaticState.Register(Reset);

    public static IMailServer Server { get; set; } = new NoMailServer();

    /// <summary>Where the mail cache lives; none keeps the mail in memory only.</summary>
    public static Func<GameFiles?> Files { get; set; } = static () => null;

    public static Func<DateTimeOffset> LoginTime { get; set; } = static () => DateTimeOffset.UnixEpoch;

    public static Func<string> Version { get; set; } = static () => "";

    /// <summary>Saves the player record (and uploads it) right after a claim granted its rewards.</summary>
    public static Action Save { get; set; } = static () => { };

    public static void Reset()
    {
        Server = new NoMailServer();
        Files = static () => null;
        LoginTime = static () => DateTimeOffset.UnixEpoch;
        Version = static () => "";
        Save = static () => { };
    }
}
