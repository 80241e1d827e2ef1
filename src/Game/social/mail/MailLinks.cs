using Ossary.Engine.Storage;
using Ossary.Game.Core.Singletons;

namespace Ossary.Game.Social.Mail;

/// <summary>
/// Server mail's links as the mailbox reaches them: each reads and writes the links of the run
/// that asks (<see cref="MailSeams"/>), the running game's or a test's own.
/// </summary>
public static class MailLinks
{
    private static readonly RunLinks<MailSeams> Runs = new();

    /// <summary>The links of the run that asks.</summary>
    public static MailSeams Current => Runs.Current;

    public static IMailServer Server
    {
        get => Runs.Current.Server;
        set => Runs.Current.Server = value;
    }

    /// <summary>Where the mail cache lives; none keeps the mail in memory only.</summary>
    public static Func<GameFiles?> Files
    {
        get => Runs.Current.Files;
        set => Runs.Current.Files = value;
    }

    public static Func<DateTimeOffset> LoginTime
    {
        get => Runs.Current.LoginTime;
        set => Runs.Current.LoginTime = value;
    }

    public static Func<string> Version
    {
        get => Runs.Current.Version;
        set => Runs.Current.Version = value;
    }

    /// <summary>Saves the player record (and uploads it) right after a claim granted its rewards.</summary>
    public static Action Save
    {
        get => Runs.Current.Save;
        set => Runs.Current.Save = value;
    }

    /// <summary>Runs the grants of a claim's answer with its save as one step written once.</summary>
    public static Action<Action> SaveGrants
    {
        get => Runs.Current.SaveGrants;
        set => Runs.Current.SaveGrants = value;
    }

    /// <summary>Installs the running game's links; the composition root does, once a run.</summary>
    public static void Install(MailSeams links) => Runs.Install(links);

    /// <summary>Uses a test's own links for its flow of work until the scope ends.</summary>
    public static IDisposable Use(MailSeams links) => Runs.Use(links);

    public static void Reset() => Runs.Reset();
}
