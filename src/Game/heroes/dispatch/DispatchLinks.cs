using Ossary.Game.Core;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Dispatch;

/// <summary>What the dispatch missions reach outside themselves: the player record, the clock, the draws, the grants and the screens.</summary>
public static class DispatchLinks
{
    static DispatchLinks()
    {
        Reset();
        StaticState.Register(Reset);
    }

    public static Func<PlayerData?> Record { get; set; } = null!;

    public static Func<DateTime> Now { get; set; } = null!;

    /// <summary>The real time from one reading of <see cref="Now"/> to another: a change of summer time between them neither shortens a mission nor stretches it.</summary>
    public static Func<DateTime, DateTime, TimeSpan> Between { get; set; } = null!;

    /// <summary>A uniform integer in [min, max).</summary>
    public static Func<int, int, int> Random { get; set; } = null!;

    /// <summary>The weapon a sent skin carries in the preview fight: an owned weapon of an unlocked job, 0 when none.</summary>
    public static Func<int> Weapons { get; set; } = null!;

    /// <summary>Credits a prop to the player.</summary>
    public static Action<int, double> Grant { get; set; } = null!;

    /// <summary>Writes the record at once after a start, a claim or a time cut, so a kill right after keeps it whole.</summary>
    public static Action<string> SaveGrant { get; set; } = null!;

    /// <summary>A privilege subscription runs, which doubles the rewards.</summary>
    public static Func<bool> IsSub { get; set; } = null!;

    public static Func<int, bool> IsSystemOpen { get; set; } = null!;

    public static Func<int, bool> IsSystemUnlocked { get; set; } = null!;

    /// <summary>How long the black skin is lent, in seconds.</summary>
    public static Func<double> BlackSkinSeconds { get; set; } = null!;

    public static Func<AdsTimeLimit, bool> CanShowAd { get; set; } = null!;

    /// <summary>Counts one watch of the placement against its daily limit, which also starts its cool-down.</summary>
    public static Action<AdsTimeLimit> CountAd { get; set; } = null!;

    public static IDispatchScreens Screens { get; set; } = null!;

    /// <summary>A credited prop flies in from the tap; it shows only, the grant is done.</summary>
    public static Action<int, double> FlyIn { get; set; } = null!;

    /// <summary>The game's art holds a picture at that path.</summary>
    public static Func<string, bool> HasPicture { get; set; } = null!;

    /// <summary>The ad offer that lends the black skin.</summary>
    public static Action OpenBlackSkinOffer { get; set; } = null!;

    /// <summary>Plays a rewarded video of the placement; the action runs only once the reward is earned.</summary>
    public static Action<string, Action> ShowReward { get; set; } = null!;

    /// <summary>The seams of a game without its owners installed: no record, a fixed clock, nothing granted or shown.</summary>
    public static void Reset()
    {
        Record = static () => null;
        Now = static () => Core.Texts.TimeUtils.ServerNow();
        Between = Net.Servertime.DateTimeServer.PlainBetween;
        Random = new Battle.BattleRandom().GetRandom;
        Weapons = static () => 0;
        Grant = static (_, _) => { };
        SaveGrant = static _ => { };
        IsSub = static () => false;
        IsSystemOpen = static _ => false;
        IsSystemUnlocked = static _ => false;
        BlackSkinSeconds = static () => 0;
        CanShowAd = static _ => false;
        CountAd = static _ => { };
        Screens = new HeadlessDispatchScreens();
        FlyIn = static (_, _) => { };
        HasPicture = static _ => false;
        ShowReward = static (_, _) => { };
        OpenBlackSkinOffer = static () => { };
    }
}

/// <summary>What the missions show: tips, the reward and summary windows.</summary>
public interface IDispatchScreens
{
    void Tip(string textId);

    void OpenReward(int taskId);

    void OpenSummary(IReadOnlyList<int> taskIds);
}

/// <summary>The screens of a run without windows, where nothing is drawn.</summary>
public sealed class HeadlessDispatchScreens : IDispatchScreens
{
    public void Tip(string textId)
    {
    }

    public void OpenReward(int taskId)
    {
    }

    public void OpenSummary(IReadOnlyList<int> taskIds)
    {
    }
}
