using System.Globalization;
using System.Numerics;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// The campaign's bookkeeper: the player's current stage, what a won or lost stage changes in
/// the saved progress, the rewards of a won stage, the reward box, the fight time a won plain
/// stage pays for and the income per minute of every currency the campaign pays.
/// </summary>
public sealed partial class ChallengeDataCtrl : Singleton<ChallengeDataCtrl>
{
    public const string TimerKey = "ChallengeDataCtrl";
    public const int CoinId = 1;
    public const int AmethystId = 11;
    public const int AnimBoneId = 17;
    public const int GloryId = 3;
    public const int ActivityGoldId = 35;
    public const int ActivityGloryId = 36;
    public const int TimePropsId = 105;
    public const int PowerTimePropsId = 106;

    /// <summary>A won wave of several kinds opens the reward box this long after the win.</summary>
    public const float BoxOpenDelay = 1.2f;

    /// <summary>The box settles this long after the wave's drop has landed in it.</summary>
    public const float BoxCloseAfterLanding = 0.3f;

    private const int KillBossTask = 13;
    private const int ChallengeBossTask = 26;
    private const int ChallengeBossCountTask = 30;

    // A boss attempt counts 1; a beaten boss passes every attempt task of its stage at once.
    private const double BossLostCount = 1;
    private const double BossBeatenCount = 999;
    private const int AchievementBossLevel = 2;

    // The tutorial's lessons after a lost boss, offered in this order.
    private static readonly int[] LostBossGuideTriggers = [28, 26];

    private readonly Dictionary<int, double> _defaultNum = [];

    static ChallengeDataCtrl() => StaticState.Register(static () =>
    {
        ChallangeTimeStart = false;
        ChallangeTime = 0;
    });

    /// <summary>The fight-time counter runs: plain monsters are fighting (a boss stops it).</summary>
    public static bool ChallangeTimeStart { get; set; }

    /// <summary>Seconds of fighting since the last won plain stage.</summary>
    public static double ChallangeTime { get; set; }

    /// <summary>The cap, in seconds, on the fight time one won stage pays for.</summary>
    public long HangUpMaxTime { get; private set; } = 28800;

    private static IChapterRecord Record => ChapterLinks.Record;

    /// <summary>The coin that stages pay straight into the backpack on the current map.</summary>
    public static int MapCoinId => BattleLinks.ActivityTerrain.IsActivityTerrain ? ActivityGoldId : CoinId;

    /// <summary>Runs at every scene load, after the terrain is bound and before the fight server starts the stage.</summary>
    public override void Boot()
    {
        base.Boot();
        try
        {
            ChallangeTime = 0;
            HangUpMaxTime = Data_Normal.Get(0)?.ChapterHangUpMaxTimeLength ?? HangUpMaxTime;
            RebuildBox();
            RaiseBoxChanged();
            if (TimerCtrl.Instance is { } timers)
            {
                timers.RemoveTimerByKey(TimerKey);
                timers.AddUpdate(TimerKey, CountFightTime);
            }
            FillDefaultIncome();
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            LogUtils.Error("ChallengeDataCtrl start-up failed: " + e.Message);
        }
    }

    /// <summary>Advances the fight-time counter by one frame; the update timer calls it.</summary>
    public static void CountFightTime()
    {
        if (ChallangeTimeStart && GameHost.Current is { } host) ChallangeTime += host.Time.DeltaTime;
    }

    public int GetNowChapterChallengeId() => ChallengeConfigHelper.StageId(Record.GetNowChallengeGroup(), Record.GetNowChallengeLv());

    /// <summary>The current stage's row; a stage the terrain does not have puts the level back to 1.</summary>
    public Data_ChapterChallengeClass GetNowChapterChallengeConfig()
    {
        var id = GetNowChapterChallengeId();
        if (!ChallengeConfigHelper.HasChapterChallengeClassById(id) && !ChallengeConfigHelper.IsPastLastGroupStage(id))
        {
            Record.SetNowChallengeLv(1);
            id = ChallengeConfigHelper.StageId(Record.GetNowChallengeGroup(), 1);
        }
        return ChallengeConfigHelper.GetChapterChallengeClassById(id)
            ?? throw new InvalidOperationException("The chapter tables have no stage row 1 to fall back on.");
    }

    public Data_ChapterGroupDefineClass? GetNowGroup() => ChallengeConfigHelper.GetChapterGroupDefine(Record.GetNowChallengeGroup());

    public Data_ChapterChallengeClass? GetNowChapterGroupLastChallengeConfig()
    {
        var row = GetNowChapterChallengeConfig();
        return ChallengeConfigHelper.GetChapterChallengeClassById(ChallengeConfigHelper.StageId(row.Group, row.MaxLv));
    }

    /// <summary>Title and text of the window that ends the campaign.</summary>
    public const string CampaignEndTitle = "Chapter_CampaignEnd_Title";
    public const string CampaignEndText = "Chapter_CampaignEnd_Desc";

    /// <summary>The text of a refused boss on the last terrain, which has nowhere to move on to.</summary>
    public const string CampaignEndTip = "Chapter_CampaignEnd_Tip";

    /// <summary>The player is past this terrain's last group and must move on.</summary>
    public bool IsNeedJumpScene() =>
        Data_TerrainCfg.Get(ConfigPlayerView.Current.CurrentScene) is { } terrain && terrain.LastStage < Record.GetNowChallengeGroup();

    /// <summary>The player is past the last group of the last main terrain: the campaign is over.</summary>
    public bool IsCampaignComplete() => IsNeedJumpScene() && !HasNextMainTerrain(ConfigPlayerView.Current.CurrentScene);

    /// <summary>A main terrain follows this one.</summary>
    public static bool HasNextMainTerrain(int terrainId) =>
        Data_TerrainCfg.Get(terrainId + 1) is { } next && next.TerrainType != TerrainKinds.ActivityTerrainType;

    /// <summary>The current stage was won.</summary>
    public void OnSuccessChapterChallenge()
    {
        var row = GetNowChapterChallengeConfig();
        var boss = row.IsBoss;
        var rewards = GetRewardDic(row, boss);
        var battlefield = ChapterFightServer.Instance.BossPosition;
        var box = rewards.Count > 1 ? new BoxLid() : null;
        box?.OpenLater();
        if (boss) WinBoss(row, rewards);
        else WinPlainStage(row, rewards, battlefield, box);

        var reached = GetNowChapterChallengeId();
        if (reached > Record.GetMaxSuccessChallengeIndex()) Record.SetMaxSuccessChallengeIndex(reached);
        EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<bool, Data_ChapterChallengeClass>(GameEventDefines.Event_OnChapterChallengeCompleted, true, row));
    }

    /// <summary>The current stage was lost. A lost plain stage changes nothing saved.</summary>
    public void OnFailedChapterChallenge()
    {
        var row = GetNowChapterChallengeConfig();
        if (row.IsBoss)
        {
            ChapterLinks.Presentation.BossProgression("fail", Record.GetNowChallengeGroup());
            Record.SetNowChallengeLv(1);
            BattleLinks.Audio.Play("Audio/Fail", Vector2.Zero);
            ChapterLinks.Presentation.ShowBossFailure(row);
            var guide = BattleLinks.Guide;
            foreach (var trigger in LostBossGuideTriggers) guide.CanShowGuide(trigger, true, 0);
            guide.Check();
            ChallengeCountAdd();
            BattleLinks.Tasks.CheckTask(ChallengeBossTask, 1);
            BattleLinks.Tasks.CheckTask(ChallengeBossCountTask, row.Id, BossLostCount);
        }
        EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<bool, Data_ChapterChallengeClass>(GameEventDefines.Event_OnChapterChallengeCompleted, false, row));
    }

    /// <summary>Level back to 1, one more counted boss attempt, and the pause before the next stage.</summary>
    public void ChallengeCountAdd()
    {
        Record.SetNowChallengeLv(1);
        Record.AddChallengeCount(1);
        ChapterFightServer.Instance.StartWaitToOpenNext();
        ChapterLinks.HpPanel.UpdateRound(Record.GetChallengeCount() > 0);
    }

    /// <summary>First arrival on a new main terrain: its last plain stage, with the boss allowed but not started by itself.</summary>
    public void LoadScene()
    {
        // Every main terrain numbers its groups from 1; the one just left stood past its last.
        Record.SetNowChallengeGroup(1);
        ChallengeCountAdd();
        Record.SetNowChallengeLv(GetNowChapterChallengeConfig().MaxLv - 1);
        Record.SetCanChallengeChapterBoss(true);
    }

    /// <summary>Sets the current group (test tools).</summary>
    public void SetMaxLv(int group) => Record.SetNowChallengeGroup(group);

    private void WinBoss(Data_ChapterChallengeClass row, Dictionary<int, double> rewards)
    {
        var group = Record.GetNowChallengeGroup();
        BattleLinks.Audio.Play("Audio/Win", Vector2.Zero);
        // The rewards of the group just beaten are the ones its boss panel showed before the fight.
        foreach (var (id, amount) in rewards) ChapterLinks.Backpack.AddProps(id, amount);
        EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<bool, int>(GameEventDefines.UIEvent_OnCloseChapterFightResultUI, true, group));
        var finishesTerrain = FinishesMainTerrain(group);
        if (ChallengeConfigHelper.HasChapterGroupClassById(group + 1) || finishesTerrain) Record.SetNowChallengeGroup(group + 1);
        Record.SetNowChallengeLv(1);
        Record.SetCanChallengeChapterBoss(false);
        Record.SetChallengeCount(0);
        ChapterLinks.Presentation.BossProgression("complete", group);
        // The boss's rewards are in the backpack: the save must not wait behind one just made.
        Record.SaveGrant();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpdateChapterGroupLevel));
        BattleLinks.Guide.Check();
        // The chapter count and the activity map's milestones read the group just reached.
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnBossChallengeCompleted));
        ChapterLinks.HpPanel.UpdateRound(Record.GetChallengeCount() > 0);
        ChapterLinks.Presentation.ShowBossVictory(group, rewards);
        BattleLinks.Tasks.CheckTask(KillBossTask);
        BattleLinks.Tasks.CheckTask(ChallengeBossTask, 1);
        BattleLinks.Tasks.CheckTask(ChallengeBossCountTask, row.Id, BossBeatenCount);
        BattleLinks.Tasks.CheckAchievement(AchievementBossLevel);
        if (finishesTerrain && !HasNextMainTerrain(ConfigPlayerView.Current.CurrentScene)) ChapterLinks.Presentation.ShowCampaignEnd();
    }

    // The boss of a main terrain's last group ends the terrain: the group goes one past it, where
    // the move to the next terrain opens, even though the terrain has no rows for that group. An
    // activity map keeps its last group.
    private static bool FinishesMainTerrain(int group) =>
        Data_TerrainCfg.Get(ConfigPlayerView.Current.CurrentScene) is { } terrain
        && terrain.TerrainType != TerrainKinds.ActivityTerrainType
        && group == terrain.LastStage;

    private void WinPlainStage(Data_ChapterChallengeClass row, Dictionary<int, double> rewards, Vector2 battlefield, BoxLid? box)
    {
        var coinId = MapCoinId;
        var coin = rewards.GetValueOrDefault(coinId);
        // Granted before anything is shown: a drop that never finishes cannot lose the goods.
        foreach (var (id, amount) in rewards)
        {
            if (id == coinId) ChapterLinks.Backpack.AddProps(id, amount);
            else AddRewardToBox(id, amount * BoxIncomeRatio(id));
        }
        if (rewards.Count > 0) ChapterLinks.Presentation.ShowStageDrop(battlefield, [.. rewards.Keys], row.IsDropExtra, coin, () => box?.CloseSoon());

        Record.SetNowChallengeLv(Record.GetNowChallengeLv() + 1);
        if (Record.GetNowChallengeLv() > row.MaxLv - 1)
        {
            Record.SetNowChallengeLv(1);
            Record.SetCanChallengeChapterBoss(true);
            if (Record.GetChallengeCount() == 0) ChapterFightServer.Instance.AtOnceChallengeBoss(false);
        }
    }

    // The box of one won wave: it opens a moment after the win and settles once the wave's drop
    // is in. A drop that lands before the box opened (nothing shows it) leaves it shut.
    private sealed class BoxLid
    {
        private bool _landed;

        public void OpenLater() => TimerCtrl.Instance?.Delay(BoxOpenDelay, () =>
        {
            if (!_landed) ChapterLinks.Presentation.SetRewardBoxOpen(true);
        });

        public void CloseSoon()
        {
            _landed = true;
            TimerCtrl.Instance?.Delay(BoxCloseAfterLanding, static () => ChapterLinks.Presentation.SetRewardBoxOpen(false));
        }
    }

    private void FillDefaultIncome()
    {
        _defaultNum.Clear();
        foreach (var id in new[] { MapCoinId, AmethystId, AnimBoneId })
        {
            foreach (var group in Data_ChapterGroupDefine.Data.Values)
            {
                var at = Array.IndexOf(group.MinGiveIds, id);
                if (at < 0 || at >= group.MinGiveCounts.Length || group.MinGiveCounts[at] <= 0) continue;
                _defaultNum[id] = group.MinGiveCounts[at];
                break;
            }
        }
    }

    private static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
