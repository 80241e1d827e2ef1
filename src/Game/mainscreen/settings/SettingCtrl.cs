using System.Globalization;
using System.Numerics;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Settings;

/// <summary>
/// The rules of the settings tab: the switches, stored at once; the language; the account's
/// binding and its one-time diamond reward; the account number and the studio's links.
/// </summary>
public static class SettingCtrl
{
    public const string CopiedTip = "UISetting_24";
    public const string PleaseBindTip = "Bind_PleaseBind";
    public const string AlreadyClaimedTip = "Common_191";
    public const string NoServerBindTip = "Bind_NoServer";
    public const string TestModeBindTip = "Bind_TestMode";
    public const string LanguageUnavailableTip = "UISetting_LanguageUnavailable";
    public const string NoClipboardTip = "UISetting_NoClipboard";

    /// <summary>The text of each language that must be drawable for the language to be offered: its word for "Language".</summary>
    public const string LanguageSampleId = "UISetting_5";

    public static bool MusicOn => AudioCtrl.SwitchBgm;

    public static bool SoundOn => AudioCtrl.SwitchAudio;

    public static bool VibrationOn => SettingLinks.Record()?.Shake ?? true;

    /// <summary>Game skills shake the camera only while this is on.</summary>
    public static bool ScreenShakeOn => SettingLinks.Record()?.GameShake ?? true;

    public static bool IsBound => SettingLinks.Record()?.BindGoogle ?? false;

    public static bool BindRewardTaken => SettingLinks.Record()?.BindRewardGet ?? false;

    /// <summary>The reward waits while the account is bound, it was not taken yet and the bound sign-in did not pay it to another account.</summary>
    public static bool CanClaimBindReward => IsBound && !BindRewardTaken && !SettingLinks.BindRewardPaidElsewhere();

    /// <summary>The bound account's reward is gone: taken here, or paid by its sign-in to another account.</summary>
    public static bool BindRewardClaimed => BindRewardTaken || (IsBound && SettingLinks.BindRewardPaidElsewhere());

    /// <summary>The diamonds of the binding reward.</summary>
    public static int LoginReward => Data_Normal.Get(0)?.LoginReward ?? 0;

    /// <summary>The binding block shows unless the player plays in the offline region.</summary>
    public static bool ShowsBinding => !SettingLinks.IsOfflineRegion();

    public static void ToggleMusic()
    {
        AudioCtrl.MuteBGM();
        SaveDeviceSettings();
        SettingLinks.Save(false);
    }

    public static void ToggleSound()
    {
        AudioCtrl.MuteAudio();
        SaveDeviceSettings();
        SettingLinks.Save(false);
    }

    public static void ToggleVibration()
    {
        if (SettingLinks.Record() is not { } record) return;
        record.Shake = !record.Shake;
        SettingLinks.Save(false);
    }

    public static void ToggleScreenShake()
    {
        if (SettingLinks.Record() is not { } record) return;
        record.GameShake = !record.GameShake;
        SettingLinks.Save(false);
    }

    /// <summary>Whether the game's font can draw the language, so that choosing it leaves the game readable.</summary>
    public static bool CanShow(Language language)
    {
        if (!Data_Language.CheckAndGet(LanguageSampleId, out var row)) return language == Language.English;
        var sample = row.TextOf(language);
        foreach (var rune in sample.EnumerateRunes())
        {
            if (!SettingLinks.CanDraw(rune.Value)) return false;
        }
        return true;
    }

    /// <summary>Switches to the language and stores it; a language the font cannot draw is refused with a tip.</summary>
    public static bool SelectLanguage(Language language)
    {
        if (!CanShow(language))
        {
            TipCtrl.Tip(LanguageUnavailableTip);
            return false;
        }
        LogUtils.Info("Language chosen: " + language);
        LanguageCtrl.Instance.ChangeLanguage(language);
        SaveDeviceSettings();
        SettingLinks.Save(false);
        return true;
    }

    /// <summary>Starts binding the account; the player is told when this game has no sign-in to bind with.</summary>
    public static void StartBind()
    {
        if (IsBound) return;
        if (SettingLinks.StartBind is not { } bind)
        {
            TipCtrl.Tip(NoServerBindTip);
            return;
        }
        bind();
    }

    /// <summary>
    /// Takes the binding reward once, while the account is bound: the flag and the diamonds go into
    /// the record together and are saved at once, before the diamonds fly to their counter, so a
    /// quit during the flight keeps both. Before binding the player is asked to bind; a bound
    /// player whose reward is gone is told so, since binding again would not bring it.
    /// </summary>
    public static bool ClaimBindReward(Vector2 from)
    {
        if (!CanClaimBindReward || SettingLinks.Record() is not { } record || GameBackpackCtrl.Instance.GetData(CurrencyPropsIdEnum.Diamond) is null)
        {
            TipCtrl.Tip(IsBound && BindRewardClaimed ? AlreadyClaimedTip : PleaseBindTip);
            return false;
        }
        record.BindRewardGet = true;
        EffectCtrl.PlayFly((int)CurrencyPropsIdEnum.Diamond, LoginReward, from);
        SettingLinks.Save(true);
        return true;
    }

    /// <summary>The account line: "Account:" and the player's number.</summary>
    public static string AccountText() => LanguageCtrl.Instance.GetFormatById("UISetting_9", SettingLinks.PlayerId().ToString(CultureInfo.InvariantCulture));

    /// <summary>"Version:", the app's version and the server's mark (P for the live server).</summary>
    public static string VersionText() => LanguageCtrl.Instance.GetById("UISetting_22") + UIHooks.GameVersion() + " " + UIHooks.ServerMark();

    public static void CopyPlayerId() => Copy(SettingLinks.PlayerId().ToString(CultureInfo.InvariantCulture));

    public static void CopySupportEmail() => Copy(BuildLinks.SupportEmail);

    public static void OpenHelp() => NativeCtrl.Instance.OpenURL(BuildLinks.HelpUrl);

    public static void OpenCommunity() => NativeCtrl.Instance.OpenURL(BuildLinks.CommunityUrl);

    // The sound switches and the language live in the device's preferences, which are otherwise
    // written only when the game quits: a game killed later must still start as the player set it.
    private static void SaveDeviceSettings()
    {
        try
        {
            GameHost.Current?.GetService<Preferences>()?.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.Error("The settings could not be written: " + e.Message);
        }
    }

    private static void Copy(string text)
    {
        TipCtrl.Tip(SettingLinks.CopyToClipboard(text) ? CopiedTip : NoClipboardTip);
    }
}
