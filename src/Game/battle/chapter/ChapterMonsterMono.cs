using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// A monster of a chapter stage. It does not die on its first drop to 0 HP before it has
/// finished an attack: it dies at the end of that attack, or at once when nobody is within its
/// reach to be struck. Its death decides the stage.
/// </summary>
public sealed class ChapterMonsterMono : BaseMonsterMono
{
    public const float BossArrivalDelay = 1f;

    /// <summary>Seconds between two speech attempts.</summary>
    public const float SpeakInterval = 7f;

    private float _timeFlow = 999f;
    private string? _lastSpeak;

    private static ChapterFightServer Server => ChapterFightServer.Instance;

    /// <summary>Speech attempts that passed the coin toss.</summary>
    public int SpeakCount { get; private set; }

    public override void Init(int configId, System.Numerics.Vector2 position)
    {
        AttackCount = 0;
        DieAuto = false;
        base.Init(configId, position);
        ChapterLinks.HpPanel.SetHpValue(UnitUtils.ConvertToUnit(FightAttrData.MaxHP, 2), 1);
    }

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Server.GetNearestHero(this, CurSkillInfo?.Config);

    // The attack that ends a monster brought down before its first one needs someone to strike: the
    // archers and mages stand beyond most monsters' reach, and a monster they shot down would
    // otherwise stand at no HP, never attacking, with the stage undecided until a hero walked in.
    public override void OnBeAttacked(double damage, Data_SkillClass? skill, bool isCrit, DamageSourceEnum source, float attackBack)
    {
        base.OnBeAttacked(damage, skill, isCrit, source, attackBack);
        if (CurrentHp <= 0 && AttackCount == 0 && State != BiologyFsmStateEnum.Die && !HasSomeoneInReach()) SetFSMState(BiologyFsmStateEnum.Die);
    }

    /// <summary>An attack with nobody left to strike: a monster without HP, kept up for the end of an attack, falls instead.</summary>
    protected override void AttackInBattle_OnEnter()
    {
        if (CurrentHp <= 0 && !HasSomeoneInReach())
        {
            SetFSMState(BiologyFsmStateEnum.Die);
            return;
        }
        base.AttackInBattle_OnEnter();
    }

    private bool HasSomeoneInReach() => Server.GetNearestHero(this, CurSkillInfo?.Config).Count > 0;

    /// <summary>Plain monsters fight at once and run the fight-time counter; a boss stops it and joins a second later.</summary>
    protected override void Born_OnEnter()
    {
        base.Born_OnEnter();
        ChallengeDataCtrl.ChallangeTimeStart = !IsBoss;
        if (IsBoss)
        {
            BattleLinks.Effects.Play("EffectRes/fx_in_couriers_assemble", GetPosition() + new System.Numerics.Vector2(0f, 2f), 5f);
            // The boss steps out of its arrival effect: its figure shows when it joins the fight.
            var figure = SpineAnim?.Node is { } spine && spine != Node ? spine : null;
            figure?.SetActive(false);
            TimerCtrl.Instance?.Delay(BossArrivalDelay, () =>
            {
                if (!Engine.Scenes.Node.IsAlive(Node) || State == BiologyFsmStateEnum.Die) return;
                figure?.SetActive(true);
                JoinFight();
            });
        }
        else
        {
            JoinFight();
        }
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdSpeedUpBossBorn));
    }

    /// <summary>The battle beside the factory is heard only while the main window alone shows.</summary>
    public override void PlayAudio(string path, System.Numerics.Vector2 position)
    {
        if (Ui.Windows.UICtrl.IsInMainWindow()) base.PlayAudio(path, position);
    }

    // The heroes in battle turn to a newcomer at once: each re-times its attack.
    private void JoinFight()
    {
        Server.AddMonsterFighter(this);
        Factory.Workers.HumanMgr.Instance.AttackQuick();
    }

    protected override void Update()
    {
        base.Update();
        Speak(Time.DeltaTime);
    }

    /// <summary>
    /// About every 7 s, half of the attempts say one of the model's lines other than the last
    /// one. A kind with a single line says it once per run; a kind that has died once is silent.
    /// </summary>
    public void Speak(float deltaTime)
    {
        _timeFlow += deltaTime;
        if (_timeFlow <= SpeakInterval) return;
        _timeFlow = 0;
        var views = ChapterLinks.Presentation;
        if (SpeakCount == 0) views.HeroSpeaks();
        if (BattleLinks.Random.GetRandom(0, 2) == 0) return;
        SpeakCount++;
        if (Server.BossTalkedList.Contains(ConfigId)) return;
        var lines = MonsterConfigHelper.GetMonsterModelConfigById(ConfigId)?.MonsterSpeak ?? [];
        var count = 0;
        foreach (var line in lines)
        {
            if (IsCandidate(line)) count++;
        }
        if (count == 0) return;
        var pick = BattleLinks.Random.GetRandom(0, count);
        foreach (var line in lines)
        {
            if (!IsCandidate(line) || pick-- > 0) continue;
            _lastSpeak = line;
            break;
        }
        views.MonsterSpeaks(_lastSpeak!);
        if (lines.Length == 1) Server.BossTalked(ConfigId);
    }

    private bool IsCandidate(string line) => line.Length > 0 && line != _lastSpeak;

    protected override void OnAttckedAnimCompleted()
    {
        base.OnAttckedAnimCompleted();
        AttackCount++;
        if (CurrentHp <= 0 && State != BiologyFsmStateEnum.Die) SetFSMState(BiologyFsmStateEnum.Die);
    }

    protected override void Die_OnEnter()
    {
        Server.RemoveMonsterFighter(this);
        base.Die_OnEnter();
        BattleLinks.Guide.CompleteObjectGuide(ChapterFightServer.ChapterMonsterDiedGuide);
    }

    /// <summary>The last monster of a won stage finishes dying before the pause begins.</summary>
    protected override void OnDieAnimCompleted()
    {
        // Only a decided stage waits for it: a pause already counting (a lost stage) is not begun
        // again, and a stage started meanwhile (the boss called at once) is not stopped.
        if (Server.CurState == ChapterFightStateEnum.None) Server.StartWaitToOpenNext();
        base.OnDieAnimCompleted();
    }
}
