/*
 * Drives two waiting mails from the settings window to the player's save, with a fake server
 * standing behind the claim. The constructor puts the same mails in the server's list and in the
 * mail controller, so a claim the client sends can be matched by id. Each tap goes through
 * TapAndSettle, which waits for the claim it started before the test reads balances, rows or saved
 * mail states. TearDown disposes the links set in the constructor and deletes the temporary save
 * folder.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen.Settings.Windows;
using Ossary.Game.Net.Requests;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Social.Mail;
using Ossary.Game.Social.Mail.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Game.Tests.Social.Mail.Windows;

using UISettingWindow = Ossary.Game.Mainscreen.Settings.Windows.UISettingWindow;

/// <summary>
/// The mail tab of the settings window over the shipped layouts, reached and pressed where its
/// parts are on the screen: a reward-only mail and a letter with a reward, claimed through the
/// server by "Claim all", by the row's button or from the letter's details.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class MailTapTests : PlayerScreensTestBase
{
    private static readonly DateTimeOffset Login = DateTimeOffset.FromUnixTimeSeconds(1_900_000_000);
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ossary-mailtap-");
    private readonly PayingMailServer _server = new();
    private readonly IDisposable _run;

    public MailTapTests()
    {
        Systems((SystemTypeEnum.Setting, 0), (SystemTypeEnum.Email, 3));
        Neighbours.MainNowChallengeGroup = 4;
        DataCtrl.Instance.Data = Player;
        var files = new GameFiles(_folder.FullName);
        _run = MailLinks.Use(new MailSeams { Files = () => files, LoginTime = static () => Login, Server = _server });
        var box = new GetMailDataRes { Code = WebResponseCode.ResSuccess };
        box.Data.Add(MailOf("gift", "", (2, 30)));
        box.Data.Add(MailOf("letter", "Thanks for playing", (1, 500)));
        // The server holds clones, so a change the client makes to its own mail objects cannot
        // alter what the server will pay.
        _server.Mails.AddRange(box.Data.Select(static m => m.Clone()));
        // The local mail state is loaded from the empty temporary folder before the box is merged
        // into it, so both mails start out unclaimed.
        EmailCtrl.Instance.GetLocalEmailData();
        EmailCtrl.Instance.MergeLocalAndRemoteEmail(box);
    }

    public enum Claim
    {
        AllAtOnce,
        RowButtonThenDetails,
    }

    [Theory]
    [InlineData(Claim.AllAtOnce)]
    [InlineData(Claim.RowButtonThenDetails)]
    public async Task Tapped_claims_pay_what_the_server_grants_and_leave_the_letter_read_and_the_gift_gone(Claim how)
    {
        // Balances are read before anything is tapped and later compared as differences, so the
        // test does not depend on what the player starts with. Props 2 and 1 are the ones the gift
        // and the letter pay.
        var (diamonds, coins) = (Held(2), Held(1));
        var tab = OpenMailTab();
        Assert.Equal(["T gift", "T letter"], tab.ShownRows.Select(static r => r.Title));

        if (how == Claim.AllAtOnce)
        {
            await TapAndSettle(tab.Node!.Find("GetAllBtn")!);
        }
        else
        {
            await TapAndSettle(RowButton(tab, "T gift"));
            Assert.Equal((diamonds + 30, coins), (Held(2), Held(1)));
            Assert.True(UICtrl.HasOpen<UICommonRewardGet>());
            // The reward window opened by the first claim is closed, and given half a second,
            // before the next row is tapped.
            UICtrl.GetOpenWindow<UICommonRewardGet>()!.ToCloseWindow();
            Wait(0.5f);

            await TapAndSettle(RowButton(tab, "T letter"));
            var details = UICtrl.GetOpenWindow<UIEmailDetails>();
            Assert.NotNull(details);
            Assert.Equal("Thanks for playing", details.Content);
            await TapAndSettle(details.Node!.Find("#/GetAllBtn")!);
            Assert.False(UICtrl.HasOpen<UIEmailDetails>());
        }

        // Both ways of claiming must end alike: 30 more of prop 2 and 500 more of prop 1, each
        // paid once.
        Assert.Equal((diamonds + 30, coins + 500), (Held(2), Held(1)));
        var letter = Assert.Single(tab.ShownRows);
        Assert.Equal(("T letter", true), (letter.Title, letter.IsMasked));
        Assert.Equal((EmailStateEnum.Delete, EmailStateEnum.Complete), (Player.EmailMapData["gift"], Player.EmailMapData["letter"]));
        // Sorted before comparing, because the order in which the ids were claimed does not matter
        // here.
        Assert.Equal(["gift", "letter"], _server.Claimed.Order(StringComparer.Ordinal));
    }

    protected override void TearDown()
    {
        // The links are released while the base class is still set up, and the folder goes last,
        // once nothing should be writing to it.
        _run.Dispose();
        base.TearDown();
        _folder.Delete(recursive: true);
    }

    private static MailData MailOf(string id, string content, (int Prop, int Count) reward)
    {
        // The mail's time runs out 86,400 seconds, one day, after the fixed login time, so it is
        // still live during the test.
        var mail = new MailData { Id = id, LeftTime = Login.ToUnixTimeSeconds() + 86_400 };
        mail.Multilingual.Add(2, new MultilingualData { Title = "T " + id, Content = content });
        mail.Reward.Add(reward.Prop, reward.Count);
        return mail;
    }

    /// <summary>The settings window, then its mail tab through the tab's own button at the bottom.</summary>
    private EmailNode OpenMailTab()
    {
        var window = UICtrl.OpenWindow<UISettingWindow>(UICombination.Setting)!;
        Wait(0.5f);
        TapAt(window.Bottoms[(int)UICombination.Email].Node!);
        Wait(0.5f);
        Assert.Equal(UICombination.Email, window.Current);
        return window.MailTab!;
    }

    private static Node RowButton(EmailNode tab, string title) =>
        tab.ShownRows.Single(r => r.Title == title).Node!.Find("#Bg1/CommonBtn")!;

    private async Task TapAndSettle(Node part)
    {
        Assert.True(part.ActiveInHierarchy, part.Name + " is not shown");
        TapAt(part);
        // A tap may start no claim, as when it opens the letter's details, so the pending claim is
        // awaited only if there is one.
        if (EmailCtrl.Instance.PendingClaim is { } claim) await claim;
        Wait(0.5f);
    }

    /// <summary>Pays each live mail of its box once, to the first claim, as our server does.</summary>
    private sealed class PayingMailServer : IMailServer
    {
        public bool CanAsk => true;

        public List<MailData> Mails { get; } = [];

        public List<string> Claimed { get; } = [];

        /// <summary>
        /// Fetching fails without a reply, which leaves the box merged in the constructor as the
        /// one source of mails.
        /// </summary>
        public Task<(bool Ok, GetMailDataRes? Reply, WebErrorInfo Error)> FetchAsync(GetMailDataReq request) =>
            Task.FromResult<(bool, GetMailDataRes?, WebErrorInfo)>((false, null, default));

        /// <summary>
        /// Answers id by id and succeeds as a whole even when an id pays nothing. Claiming "gift"
        /// twice gives ClaimedNow with its reward, then ClaimedBefore with none; an id not in the
        /// list gives Unknown.
        /// </summary>
        public Task<(bool Ok, ClaimMailRes? Reply, WebErrorInfo Error)> ClaimAsync(ClaimMailReq request)
        {
            var reply = new ClaimMailRes { Code = WebResponseCode.ResSuccess };
            foreach (var id in request.Ids)
            {
                var mail = Mails.FirstOrDefault(m => m.Id == id);
                var first = mail is not null && !Claimed.Contains(id);
                var claim = new MailClaim { Id = id, Result = (int)(mail is null ? MailClaimResult.Unknown : first ? MailClaimResult.ClaimedNow : MailClaimResult.ClaimedBefore) };
                if (first) claim.Reward.Add(mail!.Reward);
                if (first) Claimed.Add(id);
                reply.Claims.Add(claim);
            }
            return Task.FromResult<(bool, ClaimMailRes?, WebErrorInfo)>((true, reply, default));
        }
    }
}
