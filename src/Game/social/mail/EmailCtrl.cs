using Google.Protobuf;
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Quor.PB;

namespace Ossary.Game.Social.Mail;

/// <summary>
/// The player's server mail: fetched once a start (and again once a rank race that closed in play
/// has paid its rewards) and merged into a cache on the device, kept in
/// display order, each mail's state in the player record. A reward is the server's to give: a
/// claim asks it, and only mail it answers "claimed now" is granted, at once and saved, before the
/// fly-in shows it. So two devices, a replayed save or a double tap pay once.
/// </summary>
public sealed partial class EmailCtrl : Singleton<EmailCtrl>
{
    public const string CacheFileName = "mail_cache.bin";

    /// <summary>Shown when a reward cannot be claimed because the server cannot be asked.</summary>
    public const string OfflineTextId = "UIEmail5";

    /// <summary>Mail ids the server takes in one claim.</summary>
    public const int MostClaimsPerRequest = 200;

    private readonly HashSet<string> _claiming = new(StringComparer.Ordinal);
    private GetMailDataRes? _cachedEmailData;
    private MailClaimTokens? _claimTokens;

    /// <summary>The cached mails in display order; none before the first load, and after a load that failed.</summary>
    public GetMailDataRes? Cache => _cachedEmailData;

    /// <summary>The claim on its way to the server, if any: it finishes the mail screens' last tap.</summary>
    public Task? PendingClaim { get; private set; }

    public override void Boot()
    {
        base.Boot();
        ListenToRaces();
        GetLocalEmailData();
        UpdataEmailData();
    }

    public void GetLocalEmailData()
    {
        try
        {
            var files = MailLinks.Files();
            var cache = files is not null && files.TryRead(CacheFileName, out var bytes) ? GetMailDataRes.Parser.ParseFrom(bytes) : new GetMailDataRes();
            var login = MailLinks.LoginTime();
            foreach (var mail in cache.Data.Where(m => MailRules.IsExpired(m, login)).ToList())
            {
                cache.Data.Remove(mail);
                if (DataCtrl.Instance.Data is not null) DataCtrl.Instance.RemoveEmail(mail.Id);
            }
            _cachedEmailData = cache;
            SaveEmailData();
        }
        catch (Exception e) when (e is InvalidProtocolBufferException or IOException or UnauthorizedAccessException)
        {
            LogUtils.Error("Reading the mail cache failed: " + e);
        }
    }

    /// <summary>Starts one fetch; in the offline region, or without a server, the cache alone serves.</summary>
    public void UpdataEmailData()
    {
        if (!MailLinks.Server.CanAsk) return;
        _ = GetRemoteEmailData();
    }

    public async Task GetRemoteEmailData()
    {
        var request = new GetMailDataReq { Version = MailLinks.Version(), MultilingualKey = (int)LanguageCtrl.Instance.Language };
        var asked = ActivitySeasonLinks.Now();
        var (ok, reply, error) = await MailLinks.Server.FetchAsync(request);
        if (ok && reply is not null)
        {
            _fetchedAt = asked;
            MergeLocalAndRemoteEmail(reply);
            await ReplayPendingClaims();
            ClaimTokens.KeepListed(reply.Data.Select(static m => m.Id).ToHashSet(StringComparer.Ordinal));
        }
        else
        {
            LogUtils.Error("Fetching the mail failed: " + error);
            GetLocalEmailData();
        }
        RaiseChanged();
    }

    /// <summary>Adds the reply's new mails at the end of the cache and the languages a known mail lacks; a mail is known by its exact id.</summary>
    public void MergeLocalAndRemoteEmail(GetMailDataRes remoteData)
    {
        ArgumentNullException.ThrowIfNull(remoteData);
        if (_cachedEmailData is not { } cache)
        {
            _cachedEmailData = remoteData;
            SaveEmailData();
            return;
        }
        var login = MailLinks.LoginTime();
        var fresh = new List<MailData>();
        foreach (var mail in remoteData.Data)
        {
            if (MailRules.IsExpired(mail, login))
            {
                if (DataCtrl.Instance.Data is not null) DataCtrl.Instance.RemoveEmail(mail.Id);
                continue;
            }
            if (cache.Data.FirstOrDefault(c => MailRules.IsSameMail(c, mail)) is { } known) MailRules.MergeTexts(known, mail);
            else fresh.Add(mail);
        }
        cache.Data.AddRange(fresh);
        SaveEmailData();
    }

    /// <summary>Turns rewards of props the tables lack into diamonds and writes the cache file.</summary>
    public void SaveEmailData()
    {
        if (_cachedEmailData is not { } cache) return;
        foreach (var mail in cache.Data) ConvertUnknownRewards(mail);
        try
        {
            MailLinks.Files()?.WriteAllBytesAtomic(CacheFileName, cache.ToByteArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.Error("Writing the mail cache failed: " + e.Message);
        }
    }

    /// <summary>Rewards of props the tables lack become diamonds at the tables' rate, in the cache and in what a claim or a gift code pays alike.</summary>
    internal static void ConvertUnknownRewards(MailData mail)
    {
        var convert = Data_Normal.Get(0) is not null ? NormalConfigHelper.EmailRewardConvertCount : 0;
        MailRules.ConvertUnknownRewards(mail, static id => Data_GameProps.Get(id) is not null, convert);
    }

    /// <summary>Shows the mails given instead of the device's cache, writing nothing (the demos' sample mailbox).</summary>
    internal void UseCache(GetMailDataRes mails) => _cachedEmailData = mails;

    public void DeleteLocalEmailData() => MailLinks.Files()?.Delete(CacheFileName);

    public List<MailData> GetAllEmailData() => _cachedEmailData is { } cache ? [.. cache.Data] : [];

    /// <summary>The mails the list shows, sorted first: every mail not deleted, which the sort keeps at the front.</summary>
    public List<MailData> GetAllShowEmailData()
    {
        SortEmail();
        return _cachedEmailData is { } cache ? [.. cache.Data.Where(m => State(m) != EmailStateEnum.Delete)] : [];
    }

    /// <summary>New mail first, then read, then deleted; within a state the sooner expiry first; equal mails keep their order.</summary>
    public void SortEmail()
    {
        if (_cachedEmailData is not { } cache || cache.Data.Count < 2) return;
        var sorted = cache.Data.Select((mail, index) => (mail, index))
            .OrderBy(p => (int)State(p.mail)).ThenBy(static p => p.mail.LeftTime).ThenBy(static p => p.index)
            .Select(static p => p.mail).ToList();
        cache.Data.Clear();
        cache.Data.AddRange(sorted);
    }

    public MailData? GetMailDataByIndex(int index) =>
        _cachedEmailData is { } cache && index >= 0 && index < cache.Data.Count ? cache.Data[index] : null;

    public int GetMailDataIndexByUid(string uid)
    {
        if (_cachedEmailData is not { } cache) return -1;
        for (var i = 0; i < cache.Data.Count; i++)
        {
            if (string.Equals(cache.Data[i].Id, uid, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    public static EmailTypeEnum GetEmailTypeEnum(MailData? mailData) =>
        mailData is null ? EmailTypeEnum.None : MailRules.KindOf(mailData, (int)LanguageCtrl.Instance.Language);

    public EmailTypeEnum GetEmailTypeEnum(int index) => GetEmailTypeEnum(GetMailDataByIndex(index));

    public int GetEmailCountByState(EmailStateEnum state) => _cachedEmailData is { } cache ? cache.Data.Count(m => State(m) == state) : 0;

    public bool HasUnReadEmail() => GetEmailCountByState(EmailStateEnum.None) != 0;

    public bool HasCanGetEamil() =>
        _cachedEmailData is { } cache && cache.Data.Any(m => State(m) == EmailStateEnum.None && HasReward(GetEmailTypeEnum(m)));

    public bool HasCanDeleteEmail() => GetEmailCountByState(EmailStateEnum.Complete) != 0;

    private static bool HasReward(EmailTypeEnum kind) => kind is EmailTypeEnum.OnlyReward or EmailTypeEnum.ContentAndReward;

    private static EmailStateEnum State(MailData mail) =>
        DataCtrl.Instance.Data is null ? EmailStateEnum.None : DataCtrl.Instance.GetEmailStateEnumById(mail.Id);

    private static void RaiseChanged() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnEmailStateChange));
}
