using Ossary.Game.Core;

namespace Ossary.Game.Save.Store;

/// <summary>Flags that last one run and are never saved.</summary>
public static class DataTempCtrl
{
    static DataTempCtrl() => StaticState.Register(static () =>
    {
        ChallengeSuccess = false;
        LevelReturned = false;
        IsAirShip = false;
        GuideCheck = NoGuide;
    });

    /// <summary>A challenge-boss tower level was won and its guide not yet asked about.</summary>
    public static bool ChallengeSuccess { get; set; }

    /// <summary>A brush-map level was finished and its guide not yet asked about.</summary>
    public static bool LevelReturned { get; set; }

    /// <summary>True while the air-ship or more-people command runs; the remove-ads offer waits meanwhile.</summary>
    public static bool IsAirShip { get; set; }

    /// <summary>The tutorial's question whether a guide condition starts a guide (condition id, once, value); the start-up gives it the tutorial.</summary>
    public static Func<int, bool, int, bool> GuideCheck { get; set; } = NoGuide;

    private static bool NoGuide(int condition, bool once, int value) => false;

    /// <summary>Once the challenge-boss window has been shown: asks about guide condition 11 after a won level.</summary>
    public static void ChanllageBossSuccess()
    {
        if (!ChallengeSuccess) return;
        ChallengeSuccess = false;
        GuideCheck(11, false, 0);
    }

    /// <summary>Once the brush-map window has been shown: asks about guide condition 12 after a finished level.</summary>
    public static void LevelReturn()
    {
        if (!LevelReturned) return;
        LevelReturned = false;
        GuideCheck(12, false, 0);
    }
}
