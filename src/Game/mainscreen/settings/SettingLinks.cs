using Ossary.Game.Core;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Mainscreen.Settings;

/// <summary>
/// What the settings read of the rest of the game: the player record and its save, the account
/// (its number, its binding, the offline-region mode) and the device (clipboard, the languages its
/// font can draw). The composition root installs the game's owners; a new game starts from these
/// answers again.
/// </summary>
public static class SettingLinks
{
    static SettingLinks() => StaticState.Register(Reset);

    public static Func<PlayerData?> Record { get; set; } = NoRecord;

    /// <summary>Saves the record on the device (and, when asked, on the server).</summary>
    public static Action<bool> Save { get; set; } = NoSave;

    /// <summary>The player's number on the server; 0 before any login gave one.</summary>
    public static Func<ulong> PlayerId { get; set; } = NoId;

    /// <summary>The player plays in the offline region: no account to bind.</summary>
    public static Func<bool> IsOfflineRegion { get; set; } = Offline;

    /// <summary>The bound sign-in paid its binding reward to another account, so it is not offered here.</summary>
    public static Func<bool> BindRewardPaidElsewhere { get; set; } = NotPaidElsewhere;

    /// <summary>Starts binding the account to the platform's sign-in; none when the game plays without a server.</summary>
    public static Action? StartBind { get; set; }

    /// <summary>Puts a text on the device's clipboard; false when the device has none.</summary>
    public static Func<string, bool> CopyToClipboard { get; set; } = NoClipboard;

    /// <summary>Whether the game's font draws that character, so a language written in it can be shown.</summary>
    public static Func<int, bool> CanDraw { get; set; } = DrawsAll;

    /// <summary>Whether the device bridge wants the privacy settings button shown.</summary>
    public static Func<bool> IsPrivacyButtonWanted { get; set; } = NoPrivacyButton;

    /// <summary>Opens the device's privacy settings through the device bridge.</summary>
    public static Action OpenPrivacy { get; set; } = NoPrivacy;

    public static void Reset()
    {
        Record = NoRecord;
        Save = NoSave;
        PlayerId = NoId;
        IsOfflineRegion = Offline;
        BindRewardPaidElsewhere = NotPaidElsewhere;
        StartBind = null;
        CopyToClipboard = NoClipboard;
        CanDraw = DrawsAll;
        IsPrivacyButtonWanted = NoPrivacyButton;
        OpenPrivacy = NoPrivacy;
    }

    private static PlayerData? NoRecord() => null;

    private static bool NotPaidElsewhere() => false;

    private static void NoSave(bool upload)
    {
    }

    private static ulong NoId() => 0;

    private static bool Offline() => true;

    private static bool NoClipboard(string text) => false;

    private static bool DrawsAll(int codepoint) => true;

    private static bool NoPrivacyButton() => false;

    private static void NoPrivacy()
    {
    }
}
