using Ossary.Game.Core;
using Ossary.Game.Save;

namespace Ossary.Game.Mainscreen.Rating;

/// <summary>The player record the rating prompt notes its review in, and its save.</summary>
public static class RatingLinks
{
    static RatingLinks() => StaticState.Register(Reset);

    public static Func<PlayerData?> Record { get; set; } = NoRecord;

    public static Action<bool> Save { get; set; } = NoSave;

    public static void Reset()
    {
        Record = NoRecord;
        Save = NoSave;
    }

    private static PlayerData? NoRecord() => null;

    private static void NoSave(bool upload)
    {
    }
}
