using Ossary.Game.Core;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Mainscreen.Rating;

/// <summary>The player record the rating prompt notes its review in, its save and the store's review.</summary>
public static class RatingLinks
{
    static RatingLinks() => StaticState.Register(Reset);

    public static Func<PlayerData?> Record { get; set; } = NoRecord;

    public static Action<bool> Save { get; set; } = NoSave;

    /// <summary>Hands the player to the store's own review flow, through the device bridge.</summary>
    public static Action OpenReview { get; set; } = NoReview;

    public static void Reset()
    {
        Record = NoRecord;
        Save = NoSave;
        OpenReview = NoReview;
    }

    private static void NoReview()
    {
    }

    private static PlayerData? NoRecord() => null;

    private static void NoSave(bool upload)
    {
    }
}
