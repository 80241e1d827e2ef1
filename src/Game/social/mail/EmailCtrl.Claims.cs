using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Tips;
using Quor.PB;

namespace Ossary.Game.Social.Mail;

// State changes and claims: a mail with a reward becomes claimed only when the server says so.
public sealed partial class EmailCtrl
{
    /// <summary>
    /// Changes the state of the mail at <paramref name="index"/>. Claiming one with a reward asks
    /// the server first (see <see cref="PendingClaim"/>); a mail already in the state is left alone.
    /// </summary>
    public void SetEmailState(int index, EmailStateEnum emailStateEnumNew, bool fireEvent, bool sortEmail, bool popRewardUINow, bool deleteEmail)
    {
        if (GetMailDataByIndex(index) is not { } mail || State(mail) == emailStateEnumNew) return;
        if (emailStateEnumNew == EmailStateEnum.Complete && mail.Reward.Count > 0)
        {
            PendingClaim = ClaimAsync([mail], popRewardUINow, deleteEmail ? static _ => true : static _ => false, fireEvent, sortEmail);
            return;
        }
        DataCtrl.Instance.SetEmailState(mail.Id, deleteEmail ? EmailStateEnum.Delete : emailStateEnumNew);
        if (sortEmail) SortEmail();
        if (fireEvent) RaiseChanged();
    }

    public void SetEmailState(string emailUID, EmailStateEnum emailStateEnumNew, bool fireEvent, bool sortEmail, bool popRewardUINow) =>
        SetEmailState(GetMailDataIndexByUid(emailUID), emailStateEnumNew, fireEvent, sortEmail, popRewardUINow, false);

    /// <summary>Every read mail goes to the deleted ones.</summary>
    public void DeleteAllCompleteEmail()
    {
        if (_cachedEmailData is not { } cache) return;
        var changed = false;
        foreach (var mail in cache.Data.Where(m => State(m) == EmailStateEnum.Complete).ToList())
        {
            DataCtrl.Instance.SetEmailState(mail.Id, EmailStateEnum.Delete);
            changed = true;
        }
        if (!changed) return;
        SortEmail();
        RaiseChanged();
    }

    /// <summary>Claims every new mail that has a reward, in as few requests as the server takes; reward-only mail is deleted with its claim. No reward window shows.</summary>
    public void GetAllUnReadEmail()
    {
        if (_cachedEmailData is not { } cache) return;
        var unread = cache.Data.Where(m => State(m) == EmailStateEnum.None).ToList();
        if (unread.Count == 0) return;
        var withReward = unread.Where(m => HasReward(GetEmailTypeEnum(m))).ToList();
        if (withReward.Count == 0)
        {
            SortEmail();
            RaiseChanged();
            return;
        }
        PendingClaim = ClaimAsync(withReward, false, static m => GetEmailTypeEnum(m) == EmailTypeEnum.OnlyReward, true, true);
    }

    private async Task ClaimAsync(IReadOnlyList<MailData> mails, bool popRewardUINow, Func<MailData, bool> deleteOnClaim, bool fireEvent, bool sortEmail)
    {
        var asked = mails.Where(m => _claiming.Add(m.Id)).ToList();
        if (asked.Count == 0) return;
        // A mail settled without goods has no grant's save to carry its new state: it is written
        // at the end unless a later grant's save wrote it with its goods.
        var unsaved = false;
        try
        {
            if (!MailLinks.Server.CanAsk)
            {
                TipCtrl.Tip(Core.Texts.LanguageCtrl.Instance.GetById(OfflineTextId));
                return;
            }
            var tokens = ClaimTokens;
            // Granted here already, and a record from before that came back: it pays nothing again.
            var settled = asked.Where(m => tokens.IsGranted(m.Id)).ToList();
            foreach (var mail in settled) DataCtrl.Instance.SetEmailState(mail.Id, deleteOnClaim(mail) ? EmailStateEnum.Delete : EmailStateEnum.Complete);
            unsaved = settled.Count > 0;
            var toAsk = asked.Except(settled).ToList();
            // The server takes so many ids a request; a longer claim goes in turns.
            for (var start = 0; start < toAsk.Count; start += MostClaimsPerRequest)
            {
                var turn = toAsk.Skip(start).Take(MostClaimsPerRequest).ToList();
                var request = new ClaimMailReq();
                request.Ids.AddRange(turn.Select(static m => m.Id));
                foreach (var (id, token) in tokens.TokensFor(request.Ids)) request.Tokens[id] = token;
                var (ok, reply, error) = await MailLinks.Server.ClaimAsync(request);
                if (!ok || reply is null)
                {
                    LogUtils.Error("Claiming mail failed: " + error);
                    TipCtrl.Tip(Core.Texts.LanguageCtrl.Instance.GetById(OfflineTextId));
                    return;
                }
                if (ApplyClaims(turn, reply, popRewardUINow, deleteOnClaim, tokens)) unsaved = false;
            }
        }
        finally
        {
            if (unsaved) MailLinks.Save();
            foreach (var mail in asked) _claiming.Remove(mail.Id);
            if (sortEmail) SortEmail();
            if (fireEvent) RaiseChanged();
        }
    }

    /// <summary>
    /// Asks again for the new mail claimed with a token whose answer never came (a lost reply, or
    /// the game stopped), with the same token, so what the server recorded is paid; mail the saved
    /// record shows claimed already was paid, and is only noted so. A mail gone from the box since
    /// (it expired before the game came back) is asked for by its id: the server pays the claim
    /// it recorded in time however old the mail is now, and knows nothing of one it never got.
    /// </summary>
    private Task ReplayPendingClaims()
    {
        var tokens = ClaimTokens;
        var mails = tokens.Pending.Select(id => GetMailDataByIndex(GetMailDataIndexByUid(id)) ?? new MailData { Id = id }).ToList();
        var paid = mails.Where(static m => RecordedState(m.Id) != EmailStateEnum.None).ToList();
        tokens.MarkGranted(paid.Select(static m => m.Id));
        ForgetStatesOfGoneMail(paid.Select(static m => m.Id));
        var unpaid = mails.Except(paid).ToList();
        return unpaid.Count == 0 ? Task.CompletedTask : ClaimAsync(unpaid, false, m => !IsInBox(m) || GetEmailTypeEnum(m) == EmailTypeEnum.OnlyReward, false, true);
    }

    private bool IsInBox(MailData mail) => _cachedEmailData?.Data.Contains(mail) == true;

    // Read without recording: a mail no longer in the box must not leave a new state behind.
    private static EmailStateEnum RecordedState(string mailId) =>
        DataCtrl.Instance.Data?.EmailMapData.GetValueOrDefault(mailId) ?? EmailStateEnum.None;

    /// <summary>Once its claim is settled and noted, a mail no longer in the box keeps no state in the record.</summary>
    private void ForgetStatesOfGoneMail(IEnumerable<string> mailIds)
    {
        if (DataCtrl.Instance.Data is null) return;
        foreach (var id in mailIds.Where(id => GetMailDataIndexByUid(id) < 0).ToList()) DataCtrl.Instance.RemoveEmail(id);
    }

    private MailClaimTokens ClaimTokens
    {
        get
        {
            var files = MailLinks.Files();
            if (_claimTokens is null || !ReferenceEquals(_claimTokens.Files, files)) _claimTokens = new MailClaimTokens(files);
            return _claimTokens;
        }
    }

    /// <summary>Settles the answered claims; true once the record holding them (and any earlier state) is saved.</summary>
    private bool ApplyClaims(IReadOnlyList<MailData> asked, ClaimMailRes reply, bool popRewardUINow, Func<MailData, bool> deleteOnClaim, MailClaimTokens tokens)
    {
        var granted = new List<double[]>();
        var settled = new List<string>();
        var gone = new List<MailData>();
        foreach (var claim in reply.Claims)
        {
            if (asked.FirstOrDefault(m => string.Equals(m.Id, claim.Id, StringComparison.Ordinal)) is not { } mail) continue;
            switch ((MailClaimResult)claim.Result)
            {
                case MailClaimResult.ClaimedNow:
                    // What the server says the mail pays, in its order, with the props the tables
                    // lack paid in diamonds as the mail showed them; granted as they stand they would be lost.
                    var paid = new MailData { Reward = { claim.Reward } };
                    ConvertUnknownRewards(paid);
                    foreach (var (prop, count) in paid.Reward) granted.Add([prop, count]);
                    DataCtrl.Instance.SetEmailState(mail.Id, deleteOnClaim(mail) ? EmailStateEnum.Delete : EmailStateEnum.Complete);
                    settled.Add(mail.Id);
                    break;
                case MailClaimResult.ClaimedBefore:
                    // Paid to another device's claim (or one this device no longer has the token of).
                    DataCtrl.Instance.SetEmailState(mail.Id, deleteOnClaim(mail) ? EmailStateEnum.Delete : EmailStateEnum.Complete);
                    settled.Add(mail.Id);
                    break;
                default:
                    // Not the player's any more, or expired on the server: it leaves the box.
                    gone.Add(mail);
                    break;
            }
        }
        foreach (var mail in gone)
        {
            _cachedEmailData?.Data.Remove(mail);
            DataCtrl.Instance.RemoveEmail(mail.Id);
        }
        if (gone.Count > 0) SaveEmailData();
        tokens.Forget(gone.Select(static m => m.Id));
        if (granted.Count == 0)
        {
            if (settled.Count == 0) return false;
            // Paid elsewhere: the mail's claimed state is saved before its token says so, or a
            // stop between the two shows it unclaimed again with nothing left to pay.
            MailLinks.Save();
            tokens.MarkGranted(settled);
            ForgetStatesOfGoneMail(settled);
            return true;
        }
        var backpack = GameBackpackCtrl.Instance;
        MailLinks.SaveGrants(() =>
        {
            foreach (var pair in granted) backpack.AddProps((int)pair[0], pair[1]);
            MailLinks.Save();
        });
        // Only once the grant is saved: a stop before this asks again with the same token.
        tokens.MarkGranted(settled);
        ForgetStatesOfGoneMail(settled);
        foreach (var pair in granted) EffectCtrl.PlayFlyInClickPoint((int)pair[0], pair[1], isOnlyEffect: true);
        var rewards = granted.ToArray();
        if (popRewardUINow && !backpack.HasCallWindowsByRewardData(rewards)) CommonRewarCtrl.Instance.ShowRewardView(new CommonRewardData(rewards));
        return true;
    }
}
