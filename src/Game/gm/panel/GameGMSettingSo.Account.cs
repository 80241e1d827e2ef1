#if GM
using System.Globalization;
using Ossary.Engine.Backends;
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Settings.Windows;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Store;
using Ossary.Game.Social.Mail;
using Ossary.Game.Social.Rank;
using Ossary.Game.Ui.Account.Windows;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Game.Gm.Panel;

// Account, time, server and window tools. Whatever changes a server's data (the upload, scores,
// the account's deletion, mail and gift codes) acts only on a game server on this machine.
public sealed partial class GameGMSettingSo
{
    public const string IgnoreServerTimeKey = "IgnoreServerTime";
    public const string JumpGuideKey = "JumpGuide";

    /// <summary>Systems the bulk opener leaves out: the store, the clone room, the way home, the event store, the rank level and the skin draw.</summary>
    public static readonly IReadOnlySet<int> OpenAllSkipped = new HashSet<int> { 1, 12, 61, 62, 1029, 1033 };

    /// <summary>What the last server tool reported, for the tester and for tests.</summary>
    public string LastServerAnswer { get; private set; } = "";

    private TesterOptions? Tester => Host?.GetService<TesterOptions>();

    private Preferences? Prefs => Host?.GetService<Preferences>();

    /// <summary>True when the run's game server is on this machine; otherwise says why the tool does nothing.</summary>
    private bool OnLoopbackServer(string tool)
    {
        if (Tester is { ServerIsLoopback: true }) return true;
        Report(tool + ": the GM tools change only a game server on this machine; nothing was sent.");
        Refusal = "the game server is not on this machine";
        return false;
    }

    private void Report(string text)
    {
        LastServerAnswer = text;
        GameConsole.Warning("GM: " + text);
        Ui.Tips.TipCtrl.Tip(text);
    }

    [GameGMRunTime("Use local time")]
    public void ChangeTimeType1() => Host?.GetService<DateTimeServer>()?.SetIgnoreServerTime(true);

    [GameGMRunTime("Use server time")]
    public void ChangeTimeType2() => Host?.GetService<DateTimeServer>()?.SetIgnoreServerTime(false);

    [GameGMRunTime("Day change")]
    public void DayChanged()
    {
        if (IsInPlay) DataCtrl.Instance.DayChanged();
    }

    [GameGMRunTime("Day change event only")]
    public void Event_Time_Day_Change() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));

    [GameGMRunTime("Offline region")]
    public void SetIsT3Region() => SetRegion(true);

    [GameGMRunTime("Online region")]
    public void SetIsNoT3Region() => SetRegion(false);

    public void CheckTime1()
    {
        SetIsT3Region();
        if (IsInPlay) DataCtrl.Instance.SetCheckTime(true);
    }

    public void CheckTime2()
    {
        SetIsT3Region();
        if (IsInPlay) DataCtrl.Instance.SetCheckTime(false);
    }

    private void SetRegion(bool offline)
    {
        if (IsInPlay && Host?.GetService<T3RegionCtrl>() is { } region) region.UpdateIsT3(offline);
        else Prefs?.SetInt(T3RegionCtrl.T3LocalDataKey, offline ? 1 : 0);
    }

    [GameGMRunTime("Restart", false, true)]
    public void DeleteAllDataJumpAndRestart() => NativeCtrl.Instance.RestartOrKillApp();

    [GameGMRunTime("Not running: wipe, skip tutorial, offline region")]
    public void DeleteAllDataJumpAndSetT3()
    {
        DeleteAccount();
        Prefs?.SetInt(JumpGuideKey, 1);
        Prefs?.SetInt(T3RegionCtrl.T3LocalDataKey, 1);
        Prefs?.Save();
    }

    /// <summary>Wipes the device's data and the account, then switches the tutorial off for good (in play the app starts again).</summary>
    [GameGMRunTime("Delete data, skip tutorial")]
    public void DeleteAllDataJump()
    {
        DeleteAccount();
        DataJump();
    }

    /// <summary>Wipes the device's player data; in play also deletes the account on the game server (a server on this machine only).</summary>
    [GameGMRunTime("Delete data")]
    public void DeleteAccount()
    {
        DeleteAllData();
        if (!IsInPlay)
        {
            GameConsole.Warning("GM: deleted while not running; the server account stays.");
            return;
        }
        if (!OnLoopbackServer("Delete data")) return;
        if (UIDeleteAccount.DeleteAccount is { } delete) _ = delete();
        Prefs?.SetInt(IgnoreServerTimeKey, 0);
    }

    /// <summary>
    /// The device's player data: the preferences (but what a wipe keeps) and the save with its backup.
    /// The tester's settings, the publisher services' files and the in-process server's database stay.
    /// </summary>
    public void DeleteAllData()
    {
        if (IsInPlay) DataCtrl.Instance.DeleteAllLocalData();
        else if (Prefs is { } prefs)
        {
            prefs.DeleteAll();
            prefs.Save();
        }
    }

    [GameGMRunTime("Fetch mail", true, true)]
    public void UpdataEmailData()
    {
        if (IsInPlay) EmailCtrl.Instance.UpdataEmailData();
    }

    [GameGMRunTime("Upload save", true, true)]
    public void UploadData()
    {
        if (IsInPlay && OnLoopbackServer("Upload save")) DataCtrl.Instance.SaveInLocalAndRemote(true, true);
    }

    public void SetRankInfoValue()
    {
        if (!IsInPlay || !OnLoopbackServer("Set rank score") || !KnownRank(RankIdEnum)) return;
        if (RankIdEnum is Save.Record.RankIDEnum.WorldBossRank or Save.Record.RankIDEnum.WorldBossCrossRank) DataCtrl.Instance.Data!.WorldBossDamage = RankScoreStr;
        RankCtrl.Instance.SetRankInfoScore(RankIdEnum, RankScoreStr, -1, true);
    }

    public void ReqRankInfoDatas()
    {
        if (IsInPlay && KnownRank(RankIdEnum)) RankCtrl.Instance.ReqRankInfoDatas(RankIdEnum, -1);
    }

    /// <summary>True for a leaderboard of the game; otherwise refuses, since the rank services know no other.</summary>
    private bool KnownRank(Save.Record.RankIDEnum rank)
    {
        if (Config.Tables.Ranks.Data_Rank.Check(rank)) return true;
        Refuse(rank + " is no leaderboard of the game");
        return false;
    }

    /// <summary>Takes the player's own entry of the leaderboard in the field (its id; the settings' one when empty) off the server and reports the server's answer.</summary>
    [GameGMRunTime("Clear my rank entry")]
    public void ReqClearRankData()
    {
        if (!IsInPlay || !OnLoopbackServer("Clear my rank entry") || Host?.GetService<WebRequestCtrl>() is not { } web) return;
        var rank = TempValue.Length > 0 && int.TryParse(TempValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && Enum.IsDefined((Save.Record.RankIDEnum)id)
            ? (Save.Record.RankIDEnum)id : RankIdEnum;
        if (!Config.Tables.Ranks.Data_Rank.Check(rank))
        {
            Report("Clear my rank entry: " + rank + " is no leaderboard of the game; give its id in the field.");
            return;
        }
        _ = Answer("Clear my rank entry " + rank, web.ClearRankData(rank, RankCtrl.Instance.GetCurRankSeasonID(rank)));
    }

    /// <summary>Sends the player a mail with 100 diamonds through the server's administration route, with this run's admin key.</summary>
    [GameGMRunTime("Send me a mail")]
    public void SendMeMail()
    {
        if (!IsInPlay || AdminWeb("Send me a mail") is not { } admin) return;
        var mail = new SendMailReq { Uid = admin.Player, LifeDay = 7, Reward = "2:100" };
        mail.Multilingual.Add((int)Core.Texts.Language.English, new MultilingualData { Title = "GM mail", Content = "A test mail from the GM tools.", Inscribe = "GM" });
        _ = Answer("Send me a mail", admin.Web.AdminRequestAsync<SendMailReq, Res>("/admin/mail/send", mail, admin.Key), then: EmailCtrl.Instance.UpdataEmailData);
    }

    /// <summary>Makes a one-use gift code of 100 diamonds, valid for a day; the field names the code (empty: the server draws one).</summary>
    [GameGMRunTime("Make a gift code")]
    public void MakeGiftCode()
    {
        if (!IsInPlay || AdminWeb("Make a gift code") is not { } admin) return;
        var now = Host?.GetService<DateTimeServer>()?.NowUnixSeconds() ?? 0;
        var request = new CDkeyGeneralReq { CDkey = TempValue, GenCount = TempValue.Length > 0 ? 0 : 1, StartTime = now - 60, EndTime = now + 86400, MaxUseCount = 1, Reward = "2:100", Desc = "GM" };
        _ = MakeGiftCode(admin.Web.AdminRequestAsync<CDkeyGeneralReq, CDkeyGeneralResp>("/admin/cdkey/general", request, admin.Key));
    }

    private async Task MakeGiftCode(Task<(bool Ok, CDkeyGeneralResp? Reply, WebErrorInfo Error)> request)
    {
        var (ok, reply, error) = await request;
        Report(ok && reply?.Data is { } batch ? "Gift code: " + string.Join(", ", batch.CdKeys.Select(static c => c.CdKeys)) : "Make a gift code: " + error.ToStringShort());
    }

    private (WebRequestCtrl Web, string Key, ulong Player)? AdminWeb(string tool)
    {
        if (!OnLoopbackServer(tool)) return null;
        if (Tester?.AdminKey is not { Length: > 0 } key)
        {
            Report(tool + ": the game server's admin key is not known; give --admin-key-file with --server.");
            return null;
        }
        if (Host?.GetService<WebRequestCtrl>() is not { } web)
        {
            Report(tool + ": no game server in this run.");
            return null;
        }
        var player = DataCtrl.Instance.UID;
        return (web, key, player);
    }

    private async Task Answer<TRes>(string tool, Task<(bool Ok, TRes? Reply, WebErrorInfo Error)> request, Action? then = null)
        where TRes : class
    {
        var (ok, _, error) = await request;
        Report(tool + (ok ? ": done" : ": " + error.ToStringShort()));
        if (ok) then?.Invoke();
    }

    [GameGMRunTime("Copy device id")]
    public void ShowDeviceIdentifier()
    {
        if (!IsInPlay) return;
        var id = NativeCtrl.Instance.DeviceIdentifier;
        GameConsole.Warning("Copied to the clipboard. DeviceIdentifier  :" + id);
        (Host?.Backend as IClipboard)?.SetClipboardText(id);
    }

    [GameGMRunTime("Copy IP")]
    public void CopyDeviceIP()
    {
        if (!IsInPlay) return;
        var ip = WebRequestCtrl.GetLocalIPAddress();
        GameConsole.Warning("Copied to the clipboard. IP  :" + ip);
        (Host?.Backend as IClipboard)?.SetClipboardText(ip);
    }

    [GameGMRunTime("Open the avatar page")]
    public void BattleStartUI2() => UICtrl.OpenWindow<UISettingWindow>(UICombination.PlayerInfo);

    [GameGMRunTime("Open mail")]
    public void OpenEmailUI()
    {
        if (IsInPlay) UICtrl.OpenWindow<UISettingWindow>(UICombination.Email);
    }

    [GameGMRunTime("Error log test", true)]
    public void ErrorLogTest() => GameConsole.Error("GM: an error line asked for by the error log test.");

    [GameGMRunTime("Open every system", true)]
    public void OpenAllUIWindow()
    {
        // A system without its unlock row has no window to open.
        var systems = Enum.GetValues<SystemTypeEnum>().Where(static s => !OpenAllSkipped.Contains((int)s) && Data_SystemUnlcok.Check((int)s))
            .OrderBy(static s => (int)s < 0 ? 1 : 0).ThenBy(static s => (int)s);
        foreach (var system in systems) SystemWindowJumpCtrl.Instance.GotoSystemWindow(system);
    }

    [GameGMRunTime("Close every window", true)]
    public void CloseAllUIWindow()
    {
        foreach (var _ in Enum.GetValues<SystemTypeEnum>()) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_Click_BackKey));
    }

    public void CloseEnableBackUINow()
    {
        var open = UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main)?.Where(static w => w.IsOpening).ToList() ?? [];
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (open[i].EnableBackKey) UICtrl.CloseWindow(open[i]);
        }
    }
}
#endif
