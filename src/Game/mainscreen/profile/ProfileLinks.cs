using Ossary.Game.Core;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Mainscreen.Profile;

/// <summary>
/// What the avatars and the rename read of the rest of the game: the player record, who owns which
/// manager and which hero skin, the save and the avatar tip. The composition root installs the
/// game's owners; a new game starts from these answers again.
/// </summary>
public static class ProfileLinks
{
    static ProfileLinks() => StaticState.Register(Reset);

    /// <summary>The player record, none before the store has one.</summary>
    public static Func<PlayerData?> Record { get; set; } = NoRecord;

    /// <summary>Whether the player owns the manager of that id.</summary>
    public static Func<int, bool> HasManager { get; set; } = NoOne;

    /// <summary>Whether the player owns the hero skin of that id.</summary>
    public static Func<int, bool> HasSkin { get; set; } = NoOne;

    /// <summary>Saves the record on the device (and, when asked, on the server).</summary>
    public static Action<bool> Save { get; set; } = NoSave;

    /// <summary>Shows the rising tip of an avatar just won.</summary>
    public static Action<int> AvatarTip { get; set; } = NoTip;

    public static void Reset()
    {
        Record = NoRecord;
        HasManager = NoOne;
        HasSkin = NoOne;
        Save = NoSave;
        AvatarTip = NoTip;
    }

    private static PlayerData? NoRecord() => null;

    private static bool NoOne(int id) => false;

    private static void NoSave(bool upload)
    {
    }

    private static void NoTip(int avatar)
    {
    }
}
