/*
 * Checks the rules MailRules applies to a server mail: which language is shown, how cached and
 * incoming copies are merged, what kind of mail it is, when it expires, and how unknown rewards
 * are converted. Tests build small MailData records, some sent through an encode and parse to
 * match what arrives over the network. Expiry is measured against the fixed Login instant instead
 * of the clock, so results do not depend on when the tests run.
 */
using Google.Protobuf;
using Ossary.Game.Protocol;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class MailRulesTests
{
    private const int English = 2;
    private const int German = 5;
    private const int French = 6;

    private static readonly DateTimeOffset Login = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);

    [Fact]
    public void Texts_come_in_the_current_language_else_the_first_that_arrived()
    {
        var sent = new MailData { Id = "m" };
        sent.Multilingual.Add(German, new MultilingualData { Title = "de" });
        sent.Multilingual.Add(English, new MultilingualData { Title = "en" });
        // German (5) was added before English (2), and the map keeps that order through encoding.
        // The fallback for French is therefore the first entry to arrive, not the lowest language
        // number.
        var mail = MailData.Parser.ParseFrom(sent.ToByteArray());

        Assert.Equal("en", MailRules.ChooseTexts(mail, English)?.Title);
        Assert.Equal("de", MailRules.ChooseTexts(mail, French)?.Title);
        Assert.Equal("de", MailRules.ListTitle(mail, French));
    }

    [Fact]
    public void A_mail_without_texts_is_listed_by_its_id()
    {
        var mail = new MailData { Id = "m7" };

        Assert.Null(MailRules.ChooseTexts(mail, English));
        Assert.Equal("UID m7", MailRules.ListTitle(mail, English));
    }

    [Fact]
    public void A_language_entry_zero_is_a_real_language()
    {
        var mail = MailData.Parser.ParseFrom(
            new MailData { Multilingual = { [0] = new MultilingualData { Title = "zh" } } }.ToByteArray());

        Assert.Equal("zh", MailRules.ChooseTexts(mail, 0)?.Title);
    }

    [Fact]
    public void Merging_adds_only_missing_languages_after_the_cached_ones()
    {
        var cached = new MailData { Id = "m", Reward = { [2] = 5 }, Multilingual = { [German] = new MultilingualData { Title = "old" } } };
        var incoming = new MailData
        {
            Id = "m",
            Reward = { [2] = 999 },
            Multilingual = { [English] = new MultilingualData { Title = "en" }, [German] = new MultilingualData { Title = "new" } },
        };

        MailRules.MergeTexts(cached, incoming);

        // The cached copy wins wherever both have a value: the German title and reward 5 stay, and
        // only English is added, at the end. Order matters because the first entry is the fallback
        // for a missing language.
        Assert.Equal([German, English], cached.Multilingual.Keys);
        Assert.Equal("old", cached.Multilingual[German].Title);
        Assert.Equal(5, cached.Reward[2]);
        Assert.Equal("old", MailRules.ChooseTexts(cached, French)?.Title);
    }

    public static TheoryData<string, bool, EmailTypeEnum> Kinds => new()
    {
        { "text", true, EmailTypeEnum.ContentAndReward },
        { "", true, EmailTypeEnum.OnlyReward },
        { "text", false, EmailTypeEnum.OnlyContent },
        { "", false, EmailTypeEnum.None },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_kind_of_a_mail_follows_its_chosen_text_and_its_rewards(string content, bool rewarded, EmailTypeEnum kind)
    {
        // The title is set in all four cases, so it is the content alone that decides whether the
        // mail counts as having text.
        var mail = new MailData { Multilingual = { [English] = new MultilingualData { Title = "t", Content = content } } };
        if (rewarded)
            mail.Reward.Add(1, 1);

        Assert.Equal(kind, MailRules.KindOf(mail, English));
    }

    /// <summary>
    /// LeftTime is a Unix second, not a duration. A mail ending exactly at login is already
    /// expired, one second later it is not, and long.MaxValue, far beyond what DateTimeOffset can
    /// hold, must not throw.
    /// </summary>
    public static TheoryData<long, bool> Expiries => new()
    {
        { 0, true },
        { -5, true },
        { 1_700_000_000, true },
        { 1_700_000_001, false },
        { long.MaxValue, false },
    };

    [Theory]
    [MemberData(nameof(Expiries))]
    public void A_mail_with_no_time_left_after_login_is_expired(long leftTime, bool expired)
    {
        Assert.Equal(expired, MailRules.IsExpired(new MailData { LeftTime = leftTime }, Login));
    }

    [Fact]
    public void Left_time_is_an_instant_and_a_negative_one_counts_as_one_second()
    {
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(1), MailRules.ExpiresAt(new MailData { LeftTime = -5 }));
        Assert.Equal(TimeSpan.FromSeconds(90), MailRules.TimeLeft(new MailData { LeftTime = 1_700_000_090 }, Login));
    }

    /// <summary>
    /// The amount of an unknown reward plays no part: {99: 5, 98: 1, 2: 10} gives 10 + 2 * 50 = 110
    /// of id 2. A sum that would overflow stops at int.MaxValue.
    /// </summary>
    public static TheoryData<Dictionary<int, int>, Dictionary<int, int>> Conversions => new()
    {
        { new() { [99] = 5 }, new() { [2] = 50 } },
        { new() { [99] = 5, [98] = 1, [2] = 10 }, new() { [2] = 110 } },
        { new() { [1] = 3, [2] = 4 }, new() { [1] = 3, [2] = 4 } },
        { new() { [2] = int.MaxValue - 1, [99] = 1 }, new() { [2] = int.MaxValue } },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Each_unknown_reward_id_becomes_the_conversion_amount_of_diamonds(Dictionary<int, int> rewards, Dictionary<int, int> expected)
    {
        // The initializer copies the entries into the mail's own map, so rewards stays unchanged
        // and can still be counted after the conversion.
        var mail = new MailData { Reward = { rewards } };

        var removed = MailRules.ConvertUnknownRewards(mail, id => id is 1 or 2, convertCount: 50);

        // Sorting by key takes the map's entry order out of the comparison.
        Assert.Equal(expected.OrderBy(e => e.Key), mail.Reward.OrderBy(e => e.Key));
        Assert.Equal(rewards.Keys.Count(id => id is not (1 or 2)), removed);
    }

    [Theory]
    [InlineData("abc", "abc", true)]
    [InlineData("12", "123", false)]
    [InlineData("123", "12", false)]
    [InlineData("a", "A", false)]
    [InlineData("", "x", false)]
    public void Two_copies_are_one_mail_only_when_their_ids_are_equal(string cached, string incoming, bool same)
    {
        // Ids are compared whole and by case, so a shared beginning such as 12 and 123 does not
        // make one mail.
        Assert.Equal(same, MailRules.IsSameMail(new MailData { Id = cached }, new MailData { Id = incoming }));
    }
}
