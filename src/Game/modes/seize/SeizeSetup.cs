using System.Globalization;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Home;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Modes.Seize;

/// <summary>
/// Starts seize treasures in the running game: the controller over the player record, its
/// once-a-second clock, and its answers to the skin windows and the videos. The mode begins once
/// system 53 opens and then runs whether or not its room is shown.
/// </summary>
public static class SeizeSetup
{
    public const string TimerKey = "SeizeTreasuresCtrl.Update";

    /// <summary>The server link the rival identities ask; none in the offline region or without a server.</summary>
    public static Net.Requests.WebRequestCtrl? Web { get; set; }

    /// <summary>The real time between two readings of the game clock; the plain difference until the start-up gives the clock's.</summary>
    public static Func<DateTime, DateTime, TimeSpan> Between { get; set; } = Net.Servertime.DateTimeServer.PlainBetween;

    public const string SceneTimerKey = "SeizeTreasuresCtrl.Scene";

    public static void Start()
    {
        if (SeizeTreasuresCtrl.Instance is null)
        {
            var store = new SeizeStore(static () => DataCtrl.Instance.Data, static () => Core.Texts.TimeUtils.ServerNow(), new GameSeizeBackpack());
            SeizeTreasuresCtrl.Instance = new SeizeTreasuresCtrl(store, new GameSeizeLinks());
        }
        var ctrl = SeizeTreasuresCtrl.Instance;
        ctrl.Scene ??= new Scene.ResourcesManager(ctrl);
        ctrl.TipsManager ??= new Scene.SeizeTipsManager(ctrl, static () => Config.ConfigPlayerView.Current.IsActivityTerrain);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, StartWhenOpen, isIgnoreTimeScale: false, isRunOnce: true, TimerUpdateType.Update);
        TimerCtrl.Instance?.AddUpdate(SceneTimerKey, Frame);
        TimerCtrl.Instance?.AddQuitEvent(WriteRacesAtQuit);
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.SeizeGame, Enter);
        HomeCtrl.SetRedPoint(SystemTypeEnum.SeizeGame, static () => SeizeTreasuresCtrl.Instance?.SeizeGameRedPoint ?? false);
        StartWhenOpen();
    }

    /// <summary>The side-mode map's and the home's door: the player's own room.</summary>
    public static void Enter()
    {
        if (SeizeTreasuresCtrl.Instance is not { } ctrl || DataCtrl.Instance.Data is null) return;
        if (!ctrl.IsStarted) ctrl.Init();
        if (!ctrl.IsStarted)
        {
            SystemWindowJumpCtrl.TipComingSoon((int)SystemTypeEnum.SeizeGame);
            return;
        }
        ctrl.JoinRoom();
    }

    /// <summary>Once a second until the mode runs: it starts when system 53 opens.</summary>
    private static void StartWhenOpen()
    {
        if (SeizeTreasuresCtrl.Instance is not { IsStarted: false } ctrl || ctrl.Store.Data is null) return;
        if (SystemStateCtrl.Instance.CheckSysIsOpen(53)) ctrl.Init();
    }

    /// <summary>
    /// Every frame: the scene, then the mode's clock with the frame's scaled time. A clock fed a
    /// fixed second per timer call fell behind the game by whatever the frames ran past each second.
    /// </summary>
    private static void Frame()
    {
        if (SeizeTreasuresCtrl.Instance is not { } ctrl) return;
        ctrl.Scene?.OnUpdate();
        if (ctrl.Store.Data is not null) ctrl.Update(Core.Startup.GameHost.Current?.Time.DeltaTime ?? 0f);
    }

    /// <summary>
    /// At a pause or a quit, after the record's own save: the live boxes run ahead of their records
    /// by up to one write, so while any races they write where they stand and the record is saved
    /// again, on disk before the game goes; the quit's upload sends the newest save.
    /// </summary>
    private static void WriteRacesAtQuit()
    {
        if (SeizeTreasuresCtrl.Instance is not { } ctrl || ctrl.Store.Data is null || !ctrl.WriteLiveRaces()) return;
        DataCtrl.Instance.SaveGrant("The seize races at the quit");
        DataCtrl.Instance.FlushSaves();
    }

    /// <summary>Whether the player looks at his own seize room, where rewards fly in from the boxes.</summary>
    public static bool IsInSeizeTreasuresRoom() => SeizeTreasuresCtrl.Instance?.IsInMyRoom ?? false;

    /// <summary>The rewarded video's lent skin.</summary>
    public static void GrantTempSeizeSkin()
    {
        if (SeizeTreasuresCtrl.Instance is not { } ctrl || ctrl.Store.Data is null)
        {
            LogUtils.Warning("A seize skin video paid before the player record loaded; no skin is lent.");
            return;
        }
        ctrl.Store.AddTempSeizeSkin(ctrl.Store.Now);
    }
}

/// <summary>The game's owners behind seize treasures.</summary>
public sealed class GameSeizeLinks : ISeizeLinks
{
    public bool IsSystemOpen => SystemStateCtrl.Instance.CheckSysIsOpen(53);

    public bool IsSystemUnlocked => SystemStateCtrl.Instance.CheckSysIsUnlock(53);

    public bool IsOfflineRegion => DataCtrl.Instance.Services.IsOfflineRegion();

    public bool IgnoreAds => Shop.StoreSystemCtrl.IgnoreAds();

    // The game ships no seize tutorial steps, so the mode starts outside its tutorial.
    public bool HasSeizeGuide => false;

    public bool IsGuideGroupComplete(int group) => DataCtrl.Instance.Data?.GuideGroupComplete.Contains(group) ?? false;

    public bool IsGuideStepComplete(string step) => DataCtrl.Instance.Data?.GuideIdComplete.Contains(step) ?? false;

    // The seize race counts on the game clock: the saved instant is read as that clock reads it now.
    public DateTime? LeaveTime() =>
        LeaveTimeText.ReadInstant(DataCtrl.Instance.GetLeaveTimeReal(), Core.Texts.TimeUtils.InstantOf) is { } left ? Core.Texts.TimeUtils.ClockTimeOf(left) : null;

    public DateTime UnbiasedNow() => Core.Texts.TimeUtils.ServerNow();

    public TimeSpan Between(DateTime from, DateTime to) => SeizeSetup.Between(from, to);

    public double AmethystMul() => Battle.Chapter.ChallengeDataCtrl.AmethystMul();

    public async Task<(bool Ok, IReadOnlyList<(string Name, int Frame)> Players, string ErrorKind)> RequestSeizeHeads(int count)
    {
        if (SeizeSetup.Web is not { } web) return (false, [], "no server");
        var (ok, players, error) = await web.RequestSeizeTreasuresHeadInfo(count);
        return (ok, [.. players.Select(static p => (p.Name, p.Frame))], error.ErrorType + " " + error.RespCode.ToString(CultureInfo.InvariantCulture));
    }

    public string RobotName()
    {
        var count = Data_PlayerBattleRobotName.Data.Count;
        var id = Core.Randomness.RandomUtils.GetRandom(1, Math.Max(2, count));
        return Data_PlayerBattleRobotName.Get(id)?.Name ?? Data_PlayerBattleRobotName.Data.Values.FirstOrDefault()?.Name ?? "Rival";
    }

    public int RandomHeadId() => Mainscreen.Profile.PlayerInfoCtrl.GetRandomHeadId();

    public bool IsHeadId(int headId) => Config.Tables.People.Data_PlayerIcon.Get(headId) is not null;

    public string Text(string textId) => Core.Texts.LanguageCtrl.Instance.GetById(textId);

    public void Tip(string textId, object[] args) =>
        TipCtrl.Tip(args.Length == 0 ? Core.Texts.LanguageCtrl.Instance.GetById(textId) : string.Format(CultureInfo.InvariantCulture, Core.Texts.LanguageCtrl.Instance.GetById(textId), args), false);

    public void ShowBoxTip(RecordData record) => SeizeTreasuresCtrl.Instance?.TipsManager?.ShowBoxTips(record);

    public void ShowRewards(double[][] rewards, bool inMyRoom, bool offlineCheck) => Windows.SeizeRewardShow.Show(rewards, inMyRoom, offlineCheck);

    public void SaveGrant(string what) => DataCtrl.Instance.SaveGrant(what);

    // Titled "Work station": the common title "Common_155" holds the quit box's question here.
    public void OfferWorkStation() =>
        Ui.Dialogs.UITip4.Tip("UISeize23", "UISeize64", "Common_9", "Common_8", Ui.Windows.UICtrl.CloseWindow<Ui.Dialogs.UITip4>, static () =>
        {
            Ui.Windows.UICtrl.CloseWindow<Ui.Dialogs.UITip4>();
            Ui.Windows.UICtrl.OpenWindow<Windows.UISeizeStation>();
        });

    public string HeadImagePath(int headId) => Mainscreen.Profile.PlayerInfoCtrl.GetPlayerIcon(headId);

    public bool IsSkinOwned(int skinId) => skinId >= SeizeTreasuresCtrl.MIN_VIRTUALLY_SKINCOUNT || RoleSkinCtrl.IsUnlockSkin(skinId);

    public void CompleteObjectGuide(int guide) => Tasks.Guide.GuideCtrl.CompleteObjectGuide(guide);

    public void PlayAudio(string path) => AudioCtrl.Play(path);

    public void Analytics(string name, string key, string value) => Core.Device.AdsCtrl.Instance?.Event(name, key, value);
}
