using System.Globalization;
using System.Text.RegularExpressions;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.Startup;
using Ossary.Game.Net.Requests;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Social.Mail;
using Ossary.Server;
using Quor.PB;
using Xunit.Abstractions;

namespace Ossary.Desktop.Tests;

/// <summary>
/// Server mail as a player meets it: the studio's operator sends every player a mail before the
/// first start, the game finds it in the one fetch of its start, and the automatic player claims it
/// through the mail tab's taps. The next start on the same device fetches the same mail again and
/// pays nothing.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed partial class MailRunTests(ITestOutputHelper log)
{
    // General debris: nothing the automatic player does in its first hour gains or spends it, so each change of its count is the mail's.
    private const int Prop = 7;
    private const int Amount = 37;

    [Fact]
    public void A_mail_sent_before_the_first_start_is_claimed_by_taps_and_pays_once_over_two_starts()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-mail-").FullName;
        var mailId = "";

        var first = Play(folder, 3600, quitOnClaim: true, async desk =>
        {
            var mail = new SendMailReq { LifeDay = 7, Reward = string.Create(CultureInfo.InvariantCulture, $"{Prop}:{Amount}") };
            mail.Multilingual.Add(2, new MultilingualData { Title = "Welcome", Content = "A gift from the studio.", Inscribe = "The studio" });
            var reply = await desk.PostAsync<Res>(MailRoutes.SendMail.Path, mail);
            Assert.Equal(WebResponseCode.ResSuccess, reply.Code);
            mailId = reply.Msg;
        });
        var second = Play(folder, 900, quitOnClaim: false, beforeLogin: null);

        Assert.Equal(1, first.Claimed);
        Assert.Equal(2, first.Counts.Count);
        Assert.Equal(Amount, first.Counts[1] - first.Counts[0]);
        Assert.Equal(EmailStateEnum.Complete, first.State(mailId));
        // Fetched again at the second start, already claimed: no claim, no grant.
        Assert.Equal(0, second.Claimed);
        Assert.Equal([first.Counts[1]], second.Counts);
        Assert.True(second.Fetched.Contains(mailId), "the second start did not fetch the mail");
        Assert.Equal(EmailStateEnum.Complete, second.State(mailId));
    }

    private Played Play(string folder, int seconds, bool quitOnClaim, Func<ServerOperator, Task>? beforeLogin)
    {
        var counts = new List<double>();
        var fetched = new HashSet<string>(StringComparer.Ordinal);
        var states = new Dictionary<string, EmailStateEnum>(StringComparer.Ordinal);
        var (code, output, error) = RealGame.Run(["--headless", "--autoplay", "--seed", "2026", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", folder], () =>
        {
            if (DataCtrl.Instance.Data is not { } data || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            var count = GameBackpackCtrl.Instance.GetPropsCount(Prop);
            if (counts.Count == 0 || counts[^1] != count) counts.Add(count);
            foreach (var mail in EmailCtrl.Instance.GetAllEmailData()) fetched.Add(mail.Id);
            foreach (var (id, state) in data.EmailMapData) states[id] = state;
            if (quitOnClaim && counts.Count > 1 && Count(TerrainAutoplay.Player?.Summary() ?? "") > 0) host.Lifecycle.RequestQuit();
        }, beforeLogin: beforeLogin);

        Assert.True(code == DesktopApp.Success, error + output);
        var line = output.Split('\n').LastOrDefault(static l => l.Contains("mail_claimed=", StringComparison.Ordinal)) ?? output;
        log.WriteLine(line);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        return new Played(Count(line), counts, fetched, states);
    }

    private static int Count(string summary) => Claimed().Match(summary) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : -1;

    private sealed record Played(int Claimed, List<double> Counts, HashSet<string> Fetched, Dictionary<string, EmailStateEnum> States)
    {
        public EmailStateEnum? State(string id) => States.TryGetValue(id, out var state) ? state : null;
    }

    [GeneratedRegex(@"mail_claimed=(\d+)")]
    private static partial Regex Claimed();
}
