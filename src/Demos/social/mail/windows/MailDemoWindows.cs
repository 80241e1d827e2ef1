/*
 * Fills the mail controller with four made-up mails and opens one of them in full. OpenDetails
 * calls UseSampleMail first and then looks up the mail's index by its id, since the window is
 * opened by index and the lookup needs the filled cache.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Game.Social.Mail.Windows;

/// <summary>The mail demos: a sample mailbox in memory (no server is asked), and one mail opened in full.</summary>
public static class MailDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIEmailDetails)] = static () => OpenDetails("demo-welcome"),
        [nameof(UIEmailDetails) + ".Text"] = static () => OpenDetails("demo-notice"),
    };

    /// <summary>Four mails: a welcome with rewards, a notice, a reward-only gift, and one already read.</summary>
    public static void UseSampleMail()
    {
        // Expiry times are Unix seconds counted from the login time; 6 * 86,400 = 518,400 seconds
        // puts the welcome mail's end six days later.
        var expires = MailLinks.LoginTime().ToUnixTimeSeconds();
        var box = new GetMailDataRes();
        box.Data.Add(Sample("demo-welcome", "Welcome to Ossary!", "Thank you for playing. Here are some coins and diamonds to get your factory going.", expires + (6 * 86_400), (2, 100), (1, 5000)));
        box.Data.Add(Sample("demo-notice", "Server maintenance", "The server rests for an hour on Tuesday morning. Your factory keeps working.", expires + (2 * 86_400)));
        box.Data.Add(Sample("demo-gift", "A gift", "", expires + (3 * 86_400), (2, 50)));
        box.Data.Add(Sample("demo-read", "Last week's winners", "Thanks to everyone who joined the race.", expires + (5 * 86_400)));
        EmailCtrl.Instance.UseCache(box);
        // The read mark goes into the player's save, so it is left out when no save is loaded.
        if (DataCtrl.Instance.Data is not null) DataCtrl.Instance.SetEmailState("demo-read", EmailStateEnum.Complete);
    }

    private static void OpenDetails(string id)
    {
        UseSampleMail();
        UICtrl.OpenWindow<UIEmailDetails>(EmailCtrl.Instance.GetMailDataIndexByUid(id));
    }

    /// <summary>
    /// LeftTime receives the moment of expiry, not a remaining duration. Without reward pairs the
    /// loop adds nothing, which is how the notice comes without a gift.
    /// </summary>
    private static MailData Sample(string id, string title, string content, long expires, params (int Prop, int Count)[] reward)
    {
        var mail = new MailData { Id = id, LeftTime = expires };
        mail.Multilingual.Add(2, new MultilingualData { Title = title, Content = content, Inscribe = "The Ossary team" });
        foreach (var (prop, count) in reward) mail.Reward.Add(prop, count);
        return mail;
    }
}
