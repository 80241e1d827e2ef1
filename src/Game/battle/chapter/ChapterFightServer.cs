using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// The campaign battle beside the factory: spawns the current stage's monsters, takes in the
/// heroes that arrive from the factory, answers their questions about targets and stand points,
/// counts the pause between stages and a boss's time limit down, and decides each stage.
/// </summary>
public sealed partial class ChapterFightServer : Singleton<ChapterFightServer>, IChapterFight
{
    public const string TimerKey = "ChapterFightServerUpdate";
    public const float UpdateDuration = 0.1f;
    public const float BossStartDelay = 1.5f;
    public const string SkipAdPlacement = "monster";

    private const int KillBossCountTask = 22;
    private const int KillMonsterCountTask = 23;

    private readonly List<ChapterMonsterMono> _fightingMonsterList = [];
    private readonly Dictionary<ChapterMonsterMono, bool> _tempMonsterMap = [];
    private readonly List<BaseSoldierMono> _fightingHeroList = [];
    private readonly List<BiologyMono> _targets = [];
    private readonly List<BiologyMono> _candidates = [];
    private readonly List<Node> _nearPoints = [];
    private readonly List<Node> _farPoints = [];
    private readonly double[] _bossFightingInfo = new double[3];
    private float _eachSecDelHeroUpInterval = 1f;
    private bool _isStopCreateBoss;
    private TimerEvent? _delayStartTimeEvent;
    private Node? _monsterPoint;

    /// <summary>The battle's state.</summary>
    public ChapterFightStateEnum CurState { get; private set; }

    /// <summary>The row of the stage started last.</summary>
    public Data_ChapterChallengeClass? ChallengeConfig { get; private set; }

    /// <summary>Seconds left of the pause before the next stage.</summary>
    public float WaitStartNextChallengeDuration { get; private set; }

    /// <summary>Seconds left of the boss's time limit.</summary>
    public float ChapterBossChallengTime { get; private set; }

    /// <summary>The boss's time limit counts down; the tutorial stops it.</summary>
    public bool FightTimeCheck { get; set; } = true;

    /// <summary>
    /// The tutorial holds the fight: the boss time stops, and the monsters waiting to come in (or,
    /// when none waits, those fighting) cannot be hurt until <see cref="SetEnemyNormal"/>.
    /// </summary>
    public void SetEnemyInvincible() => SetEnemiesInvincible(true);

    /// <summary>The fight goes on: the boss time runs again and the held monsters can be hurt.</summary>
    public void SetEnemyNormal() => SetEnemiesInvincible(false);

    private void SetEnemiesInvincible(bool invincible)
    {
        FightTimeCheck = !invincible;
        IEnumerable<ChapterMonsterMono> held = _tempMonsterMap.Count > 0 ? _tempMonsterMap.Keys : _fightingMonsterList;
        foreach (var monster in held.ToList()) monster.Invincible = invincible;
    }

    /// <summary>Monster kinds that have said their only line or have left the fight once.</summary>
    public List<int> BossTalkedList { get; } = [];

    public IReadOnlyList<ChapterMonsterMono> FightingMonsters => _fightingMonsterList;

    public IReadOnlyCollection<ChapterMonsterMono> WaitingMonsters => _tempMonsterMap.Keys;

    public IReadOnlyList<BaseSoldierMono> FightingHeroes => _fightingHeroList;

    /// <summary>The battlefield's monster point object; none before a battlefield is read.</summary>
    public Node? MonsterPoint => _monsterPoint;

    /// <summary>The battlefield's monster point.</summary>
    public Vector2 BossPosition => _monsterPoint?.Position ?? Vector2.Zero;

    /// <summary>Makes a monster's object under the monster point; a test or a data scene may replace it.</summary>
    public Func<Node, Data_MonsterModelClass?, string, Node> MonsterTemplate { get; set; } =
        static (parent, _, name) => BodyTemplate.Monster(parent, name, BattleSkeletons.Load(BattleSkeletons.Monster));

    /// <summary>Pauses stage creation (the tutorial); lifting it while nothing runs starts the stage.</summary>
    public bool IsStopCreateBoss
    {
        get => _isStopCreateBoss;
        set
        {
            var lifted = _isStopCreateBoss && !value;
            _isStopCreateBoss = value;
            if (lifted && CurState == ChapterFightStateEnum.None) StartChapterChallenge(false);
        }
    }

    /// <summary>The current stage of the progress is its group's boss.</summary>
    public bool IsChapterBoss => ChallengeDataCtrl.Instance.GetNowChapterChallengeConfig().IsBoss;

    public bool IsBossFight => CurState == ChapterFightStateEnum.TimeFighting;

    /// <summary>Once per run: the battle's tick on the late-update pass.</summary>
    public override void Boot()
    {
        base.Boot();
        IsStopCreateBoss = false;
        if (TimerCtrl.Instance is { } timers && !timers.GetIsExistTimer(TimerKey))
        {
            timers.AddTimer(TimerKey, UpdateDuration, -1, Tick, false, true, TimerUpdateType.LateUpdate);
        }
    }

    /// <summary>One tick: the heroes' life drain once a second, the pause and the boss time.</summary>
    public void Tick()
    {
        _eachSecDelHeroUpInterval -= UpdateDuration;
        if (_eachSecDelHeroUpInterval <= 0)
        {
            _eachSecDelHeroUpInterval = 1f;
            for (var i = _fightingHeroList.Count - 1; i >= 0; i--)
            {
                if (i >= _fightingHeroList.Count) continue;
                var hero = _fightingHeroList[i];
                if (Node.IsAlive(hero.Node) && hero.CurrentHp > 0) hero.DoDelLife();
            }
        }
        switch (CurState)
        {
            case ChapterFightStateEnum.WaitNext:
                WaitStartNextChallengeDuration -= UpdateDuration;
                ChapterLinks.HpPanel.UpdateWaitTime(WaitStartNextChallengeDuration);
                if (WaitStartNextChallengeDuration <= 0 && !IsChapterBoss) StartChapterChallenge(false);
                break;
            case ChapterFightStateEnum.TimeFighting:
                ChapterLinks.HpPanel.UpdateFightTime(ChapterBossChallengTime);
                if (FightTimeCheck) ChapterBossChallengTime -= UpdateDuration;
                if (ChapterBossChallengTime <= 0) CheckFightResult();
                break;
        }
    }

    /// <summary>Starts the current stage of the progress.</summary>
    public void StartChapterChallenge(bool isFirstLoad)
    {
        StopChapterChallenge();
        if (_isStopCreateBoss) return;
        try
        {
            var row = ChallengeDataCtrl.Instance.GetNowChapterChallengeConfig();
            ChallengeConfig = row;
            ChapterLinks.HpPanel.SetChallengeDesc(row);
            ChapterLinks.HpPanel.UpdateGroupWaveInfo(isFirstLoad);
            if (row.IsBoss) ChapterLinks.Presentation.BossProgression("start", ChapterLinks.Record.GetNowChallengeGroup());
            SpawnMonsters(row);
            if (row.CType == 2)
            {
                CurState = ChapterFightStateEnum.TimeFighting;
                ChapterBossChallengTime = row.CParams.Length > 0 ? row.CParams[0] : 0;
                SetGuideMonster();
            }
            else
            {
                CurState = ChapterFightStateEnum.ComFighting;
            }
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnChapterChallengeStart));
            StartSkillManager();
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error("The chapter stage could not start: " + e.Message);
        }
    }

    /// <summary>Stops the stage: its monsters that are waiting or fighting are removed. Dying ones finish; heroes stay.</summary>
    public void StopChapterChallenge()
    {
        CurState = ChapterFightStateEnum.None;
        foreach (var monster in _fightingMonsterList) DestroyMonster(monster);
        _fightingMonsterList.Clear();
        foreach (var monster in _tempMonsterMap.Keys) DestroyMonster(monster);
        _tempMonsterMap.Clear();
    }

    /// <summary>Stops the stage and pauses for the last stage's interval before the next.</summary>
    public void StartWaitToOpenNext()
    {
        StopChapterChallenge();
        CurState = ChapterFightStateEnum.WaitNext;
        WaitStartNextChallengeDuration = ChallengeConfig?.WaitFightInterval ?? 0;
        ChapterLinks.HpPanel.StartShowNextChallengeTime(WaitStartNextChallengeDuration);
        ChapterLinks.HpPanel.UpdateGroupWaveInfo(false);
    }

    /// <summary>
    /// Skips the pause with a rewarded ad. An ad that is not shown or not watched to the end puts
    /// the pause back with the time it had left and its skip, so the campaign keeps running.
    /// </summary>
    public void ForceStartNextChallenge()
    {
        if (CurState != ChapterFightStateEnum.WaitNext) return;
        var left = WaitStartNextChallengeDuration;
        CurState = ChapterFightStateEnum.None;
        ChapterLinks.Ads.ShowReward(SkipAdPlacement, watched =>
        {
            if (CurState != ChapterFightStateEnum.None) return;
            if (watched)
            {
                StartChapterChallenge(false);
                return;
            }
            CurState = ChapterFightStateEnum.WaitNext;
            WaitStartNextChallengeDuration = left;
            ChapterLinks.HpPanel.ResumeWait();
        });
    }

    /// <summary>Starts the boss stage 1.5 s from now; refused on a finished terrain.</summary>
    public bool AtOnceChallengeBoss(bool tip)
    {
        var progress = ChallengeDataCtrl.Instance;
        if (progress.IsNeedJumpScene())
        {
            var campaignOver = progress.IsCampaignComplete();
            if (tip) ChapterLinks.Presentation.Tip(campaignOver ? ChallengeDataCtrl.CampaignEndTip : "Common_343");
            // The finger leads to the next terrain; after the last there is none to point at.
            if (tip && !campaignOver) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_FingerChallenge));
            return false;
        }
        ChapterLinks.Presentation.ShowBossNotice();
        StopChapterChallenge();
        ChapterLinks.Record.SetNowChallengeLv(progress.GetNowChapterChallengeConfig().MaxLv);
        CancelDelayedStart();
        _delayStartTimeEvent = TimerCtrl.Instance?.Delay(BossStartDelay, () =>
        {
            _delayStartTimeEvent = null;
            StartChapterChallenge(false);
        });
        return true;
    }

    /// <summary>A monster enters the fight.</summary>
    public void AddMonsterFighter(ChapterMonsterMono monster)
    {
        _tempMonsterMap.Remove(monster);
        if (!_fightingMonsterList.Contains(monster)) _fightingMonsterList.Add(monster);
    }

    /// <summary>A monster enters its death: it leaves the fight, which may decide the stage.</summary>
    public void RemoveMonsterFighter(ChapterMonsterMono monster)
    {
        ArgumentNullException.ThrowIfNull(monster);
        var waiting = _tempMonsterMap.Remove(monster);
        if (_fightingMonsterList.Remove(monster) || waiting) CheckFightResult();
        BossTalked(monster.ConfigId);
    }

    public void AddHeroFighter(BaseSoldierMono hero)
    {
        if (!_fightingHeroList.Contains(hero)) _fightingHeroList.Add(hero);
    }

    public void RemoveHeroFighter(BaseSoldierMono hero)
    {
        if (_fightingHeroList.Remove(hero) && _fightingHeroList.Count == 0) BattleLinks.Guide.CompleteObjectGuide(1);
    }

    public void BossTalked(int configId)
    {
        if (!BossTalkedList.Contains(configId)) BossTalkedList.Add(configId);
    }

    /// <summary>
    /// Decides the stage. It is won once no monster of the stage is left fighting or waiting
    /// to enter; the death of one monster while another still fights decides nothing. A timed
    /// boss whose time has run out with a monster left is lost.
    /// </summary>
    public void CheckFightResult()
    {
        if (ChallengeConfig is not { } row) return;
        var left = _fightingMonsterList.Count + _tempMonsterMap.Count;
        var timedOut = row.CType == 2 && ChapterBossChallengTime <= 0;
        if (left > 0 && !timedOut) return;
        var progress = ChallengeDataCtrl.Instance;
        switch (row.CType)
        {
            case 2:
                ChapterLinks.Record.SetNowChallengeGroupMax(ChapterLinks.Record.GetNowChallengeGroup() + 1);
                if (left == 0)
                {
                    CurState = ChapterFightStateEnum.None;
                    progress.OnSuccessChapterChallenge();
                    BattleLinks.Tasks.CheckTask(KillBossCountTask, 1);
                }
                else
                {
                    progress.OnFailedChapterChallenge();
                    StartWaitToOpenNext();
                }
                break;
            case 1:
                CurState = ChapterFightStateEnum.None;
                progress.OnSuccessChapterChallenge();
                BattleLinks.Tasks.CheckTask(KillMonsterCountTask, 1);
                break;
        }
    }

    /// <summary>None while no monster fights; else the first fighting monster's HP, its maximum and the boss time left.</summary>
    public double[]? GetBossFightingInfo()
    {
        if (_fightingMonsterList.Count == 0) return null;
        var first = _fightingMonsterList[0];
        _bossFightingInfo[0] = first.CurrentHp;
        _bossFightingInfo[1] = first.FightAttrData.MaxHP;
        _bossFightingInfo[2] = ChapterBossChallengTime;
        return _bossFightingInfo;
    }

    /// <summary>A hit monster's HP on the chapter's HP panel.</summary>
    public void ShowMonsterHp(double hp, double ratio) => ChapterLinks.HpPanel.SetHpValue(UnitUtils.ConvertToUnit(Math.Max(hp, 0), 2), ratio);

    /// <summary>The scene switch: nothing of the old battle is kept.</summary>
    public void ClearData()
    {
        CancelDelayedStart();
        StopChapterChallenge();
        CurState = ChapterFightStateEnum.None;
        _fightingHeroList.Clear();
        _fightingMonsterList.Clear();
        _tempMonsterMap.Clear();
        ChapterLinks.HpPanel.Reset();
    }

    private void SpawnMonsters(Data_ChapterChallengeClass row)
    {
        if (_monsterPoint is not { } point)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Stage {0} has no battlefield to spawn its monsters on.", row.Id));
            return;
        }
        foreach (var pair in row.Monsters)
        {
            if (pair.Length < 2 || pair[1] <= 0) continue;
            var model = MonsterConfigHelper.GetMonsterModelConfigById(pair[0]);
            for (var i = 0; i < pair[1]; i++)
            {
                var node = MonsterTemplate(point, model, "Monster" + pair[0].ToString(CultureInfo.InvariantCulture));
                var monster = node.AddComponent<ChapterMonsterMono>();
                monster.Init(pair[0], point.Position);
                _tempMonsterMap[monster] = true;
                monster.SetFSMState(BiologyFsmStateEnum.Born);
            }
        }
    }

    private void CancelDelayedStart()
    {
        if (_delayStartTimeEvent is null) return;
        TimerCtrl.Instance?.RemoveTimer(_delayStartTimeEvent);
        _delayStartTimeEvent = null;
    }

    private static void DestroyMonster(ChapterMonsterMono monster)
    {
        if (Node.IsAlive(monster.Node)) monster.Node.Destroy();
    }
}
