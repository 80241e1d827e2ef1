using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>
/// The neighbours the task rules use besides the player record and the game's controllers: the
/// screens, the rewarded ads, the game clock and the save of a claim. The start-up installs the
/// server clock; tests put in their own.
/// </summary>
public static class TaskLinks
{
    static TaskLinks() => StaticState.Register(Reset);

    public static ITaskScreens Screens { get; set; } = new GameTaskScreens();

    /// <summary>The rewarded ads of the ad claims.</summary>
    public static ITaskAds Ads { get; set; } = NoAds.Instance;

    /// <summary>The game clock: the server's time once synchronised, the device's before.</summary>
    public static Func<DateTime> Now { get; set; } = static () => TimeUtils.ServerNow();

    /// <summary>
    /// Writes the record at once after a claim has marked its task and paid it, so a kill before the
    /// next autosave neither takes the claim back nor pays it twice; the text names the claim in the log.
    /// </summary>
    public static Action<string> SaveGrant { get; set; } = DefaultSaveGrant;

    /// <summary>
    /// Runs a claim that marks its task and pays several goods, and writes the record once at its
    /// end: a diamond's own save between two goods cannot leave the mark on the device with half
    /// the goods. The text names the claim in the log.
    /// </summary>
    public static Action<string, Action> SaveGrants { get; set; } = DefaultSaveGrants;

    private static void Reset()
    {
        Screens = new GameTaskScreens();
        Ads = NoAds.Instance;
        Now = static () => TimeUtils.ServerNow();
        SaveGrant = DefaultSaveGrant;
        SaveGrants = DefaultSaveGrants;
    }

    private static void DefaultSaveGrant(string what) => DataCtrl.Instance.SaveGrant(what);

    private static void DefaultSaveGrants(string what, Action claim) => DataCtrl.Instance.SaveGrants(what, claim);

    /// <summary>No ad claims, as task windows have on their own.</summary>
    private sealed class NoAds : ITaskAds
    {
        public static readonly NoAds Instance = new();

        public bool IsAvailable => false;

        public void ShowReward(string placement, Action paid)
        {
        }
    }
}
