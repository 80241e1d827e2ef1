using Ossary.Game.Activities.Schedules;
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Save.Store;
using Ossary.Game.Social.Rank;
using Ossary.Game.Ui.PopQueue;

namespace Ossary.Game.Core.GameEvents;

/// <summary>
/// The game-wide reactions of the general event centre: the change of day, the return to the main
/// window, a finished scene load and the return from the background. Features add their reactions here as they join the game.
/// </summary>
public sealed class CommonEventCenter : BaseEventCenter
{
    static CommonEventCenter() => StaticState.Register(static () => Instance = null);

    public static CommonEventCenter? Instance { get; private set; }

    /// <summary>Puts the centre on "GameEventCenter" once; the program calls it when its first scene has loaded.</summary>
    public static void Init()
    {
        if (IsAlive(Instance)) return;
        Instance = EventCenterObject.GetOrAddComponent<CommonEventCenter>(string.Empty);
    }

    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    private void OnDayChange(BaseEventArgs args)
    {
        ActivityTimeCtrl.Instance.CachedAllActivityState();
        if (DataCtrl.Instance.Data is not null) Events.SevenDay.SevenDayCtrl.Instance.AddSevenDayLoginCount();
        if (DataCtrl.Instance.Data is { } data) data.GiftFactoryExpertClaimCount = 0;
        GameSkillLinks.Records.ClearGameSkillDataOnNewDay();
        LaboratoryCtrl.ClearVideoCount();
        Heroes.Skins.Draws.SkinCallCtrl.OnNewDay();
        // The seize room's daily refreshes (free and paid) come back each day.
        Modes.Seize.SeizeTreasuresCtrl.Instance?.Store.ClearDataOnNewDay();
        RankCtrl.Instance.OnDayChange();
        Events.Recharge.RechargeEvents.DayChange();
        Events.GiftBags.Stage.StageGiftBagForNovicesCtrl.Instance.AddRewardCangetDay();
    }

    /// <summary>A verified purchase: the novice bag first, then the spending events count it at its store row's price, and a starter pack opens its first day.</summary>
    [EventBinding(GameEventDefines.Event_RealConsumption)]
    private void OnRealConsumption(BaseEventArgs args)
    {
        if (DataCtrl.Instance.Data is not null) Events.GiftBags.Novice.GiftBagforNovicesCtrl.Instance.OnRealConsumption();
        if (args is not EventArgsOne<int> bought) return;
        Events.Recharge.RechargeEvents.RealConsumption(bought.Param1);
        Events.GiftBags.Stage.StageGiftBagForNovicesCtrl.Instance.AddRewardCangetDay(bought.Param1);
    }

    /// <summary>The starter packs' later stages pop up once when they are first offered.</summary>
    [EventBinding(GameEventDefines.EventSystemUpdate)]
    private void OnSystemUpdateStageGiftPopups(BaseEventArgs args) => Events.GiftBags.Stage.StageGiftBagForNovicesCtrl.Instance.CheckPopUI();

    /// <summary>A new chapter group ends the laboratory's wait once it is unlocked.</summary>
    [EventBinding(GameEventDefines.Event_OnUpdateChapterGroupLevel)]
    private void OnUpdateChapterGroupLevel(BaseEventArgs args)
    {
        LaboratoryCtrl.CheckAutoUnlockSystem();
        RankCtrl.Instance.SetRankInfoScore(Save.Record.RankIDEnum.ChallengeLevelRank, RankLinks.ChapterGroup());
    }

    /// <summary>The power race counts the player's own power, not the activity map's.</summary>
    [EventBinding(GameEventDefines.Event_PowerChange)]
    private void OnPowerChange(BaseEventArgs args)
    {
        if (!RankLinks.IsActivityTerrain()) RankCtrl.Instance.SetRankInfoScore(Save.Record.RankIDEnum.ChallengePowerRank, RankLinks.Power());
    }

    /// <summary>A new schedule may start new seasons: the leaderboards seed their scores again.</summary>
    [EventBinding(GameEventDefines.Event_ActivityInfoChange)]
    private void OnActivityInfoChange(BaseEventArgs args) => RankCtrl.Instance.CheckInitActivityMyRankSocre();

    [EventBinding(GameEventDefines.Event_Quit_Application)]
    private void OnQuitApplication(BaseEventArgs args) => RankCtrl.Instance.OnQuitApplication();

    [EventBinding(GameEventDefines.Event_ChangedName)]
    private void OnChangedName(BaseEventArgs args) => RefreshRankLook();

    [EventBinding(GameEventDefines.Event_ChangedIcon)]
    private void OnChangedIcon(BaseEventArgs args) => RefreshRankLook();

    [EventBinding(GameEventDefines.Event_On_Finish_Load_Scene)]
    private void On_Finish_Load_Scene(BaseEventArgs args)
    {
        TerrainSceneSetup.CameraSceneLoaded();
        GameSkillCtrl.ClearRewardCachedPool();
        LaboratoryCtrl.OnSceneLoaded();
    }

    /// <summary>A schedule change newer than the one held fetches the whole schedule again.</summary>
    [EventBinding(GameEventDefines.Event_ActivityInfoChangeTime)]
    private void Event_ActivityInfoChangeTime(BaseEventArgs args)
    {
        if (args is not EventArgsTwo<long, List<int>> change) return;
        var activities = ActivityCtrl.Instance;
        if (activities.ActivityInfoUpdateTime >= change.Param1) return;
        activities.ActivityInfoUpdateTime = change.Param1;
        activities.RequestActivityInfos();
    }

    /// <summary>An activity that ended with runs to come asks the next heartbeat to fetch the schedule again, until the server moves it on.</summary>
    [EventBinding(GameEventDefines.Event_ActivityStateChange)]
    private void Event_ActivityStateChange(BaseEventArgs args)
    {
        if (args is not EventArgsOne<Save.Record.Timed.ServerActivityIDEnum> change) return;
        var activities = ActivityCtrl.Instance;
        if (activities.ActivityIsEnd(change.Param1) && activities.HasRunsRemaining(change.Param1)) GameLauncher.Instance?.Links?.Heartbeat?.ResetActivityReq();
        if (activities.ActivityIsOpen(change.Param1)) RankCtrl.Instance.CheckInitActivityMyRankSocre();
    }

    private static void RefreshRankLook()
    {
        var (name, icon) = RankLinks.PlayerLook();
        RankCtrl.Instance.RefreshLocalMyRankNameAndIcon(name, icon);
    }

    [EventBinding(GameEventDefines.Event_BackHomeWindow)]
    private void OnBackHomeWindow(BaseEventArgs args) => UIPopQueueCtrl.Instance.PopUI();

    /// <summary>Nothing before the player record exists; then one heartbeat at once, also during a switch.</summary>
    [EventBinding(GameEventDefines.Event_Resume_From_Background)]
    private void Resume_From_Background(BaseEventArgs args)
    {
        if (DataCtrl.Instance.Data is null) return;
        // No seize catch-up here: its races step with the frames, which a desktop window out of
        // focus keeps running; the mode settles time away when it starts.
        GameLauncher.Instance?.Links?.Heartbeat?.OnResumeFromBackground();
        if (!GameLauncher.IsLoading) Factory.Boosts.OfflineCtrl.Instance.CheckAndOpenUI();
    }
}
