using Quor.PB;

namespace Ossary.Game.Protocol;

/// <summary>How a server mail is read: its texts, its kind, its expiry, its rewards and its identity.</summary>
public static class MailRules
{
    public const int DiamondPropId = 2;
    public const string UntitledPrefix = "UID ";

    /// <summary>
    /// The texts in <paramref name="language"/> (a <c>Language</c> number), else the entry that
    /// arrived first; null when the mail has no texts at all.
    /// </summary>
    public static MultilingualData? ChooseTexts(MailData mail, int language)
    {
        ArgumentNullException.ThrowIfNull(mail);
        if (mail.Multilingual.TryGetValue(language, out var texts))
            return texts;
        // The map keeps entries in arrival order, also across merges, which is what "first" means here.
        foreach (var entry in mail.Multilingual)
            return entry.Value;
        return null;
    }

    /// <summary>The title shown in the mail list; a mail without texts shows its id.</summary>
    public static string ListTitle(MailData mail, int language) =>
        ChooseTexts(mail, language)?.Title ?? UntitledPrefix + mail.Id;

    public static EmailTypeEnum KindOf(MailData mail, int language)
    {
        var hasText = !string.IsNullOrEmpty(ChooseTexts(mail, language)?.Content);
        var hasReward = mail.Reward.Count > 0;
        return (hasText, hasReward) switch
        {
            (true, true) => EmailTypeEnum.ContentAndReward,
            (false, true) => EmailTypeEnum.OnlyReward,
            (true, false) => EmailTypeEnum.OnlyContent,
            _ => EmailTypeEnum.None,
        };
    }

    /// <summary>The instant the mail expires; <c>leftTime</c> is an instant, and a negative one counts as 1.</summary>
    public static DateTimeOffset ExpiresAt(MailData mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        return UnixSeconds.ToInstant(mail.LeftTime < 0 ? 1 : mail.LeftTime);
    }

    /// <summary>Time left after <paramref name="loginTime"/> (the server time of the login, else the device clock).</summary>
    public static TimeSpan TimeLeft(MailData mail, DateTimeOffset loginTime) => ExpiresAt(mail) - loginTime;

    public static bool IsExpired(MailData mail, DateTimeOffset loginTime) => TimeLeft(mail, loginTime) <= TimeSpan.Zero;

    /// <summary>
    /// Removes every reward whose prop id the prop table lacks and pays
    /// <paramref name="convertCount"/> diamonds for each one removed. Returns how many were removed.
    /// </summary>
    public static int ConvertUnknownRewards(MailData mail, Func<int, bool> isKnownProp, int convertCount)
    {
        ArgumentNullException.ThrowIfNull(mail);
        ArgumentNullException.ThrowIfNull(isKnownProp);
        var unknown = mail.Reward.Keys.Where(id => !isKnownProp(id)).ToList();
        foreach (var id in unknown)
        {
            mail.Reward.Remove(id);
            mail.Reward.TryGetValue(DiamondPropId, out var diamonds);
            // Saturate: a wrapped count would turn a reward into a debt.
            mail.Reward[DiamondPropId] = (int)Math.Clamp((long)diamonds + convertCount, int.MinValue, int.MaxValue);
        }
        return unknown.Count;
    }

    /// <summary>
    /// Two copies are the same mail only when their ids are equal. A containment test would
    /// let mail "12" swallow the later mail "123" and lose it.
    /// </summary>
    public static bool IsSameMail(MailData cached, MailData incoming)
    {
        ArgumentNullException.ThrowIfNull(cached);
        ArgumentNullException.ThrowIfNull(incoming);
        return string.Equals(cached.Id, incoming.Id, StringComparison.Ordinal);
    }

    /// <summary>
    /// Adds to the cached copy the languages it lacks; nothing else of the new copy is taken, so
    /// claim state and rewards already shown never change under the player.
    /// </summary>
    public static void MergeTexts(MailData cached, MailData incoming)
    {
        ArgumentNullException.ThrowIfNull(cached);
        ArgumentNullException.ThrowIfNull(incoming);
        foreach (var entry in incoming.Multilingual)
        {
            if (!cached.Multilingual.ContainsKey(entry.Key))
                cached.Multilingual.Add(entry.Key, entry.Value.Clone());
        }
    }
}
