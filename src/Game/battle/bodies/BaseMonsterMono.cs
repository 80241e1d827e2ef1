using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;

namespace Ossary.Game.Battle.Bodies;

/// <summary>
/// A monster, configured entirely from its table rows. It does not walk while fighting: it goes
/// from appearing straight to attacking whatever its mode supplies, flashes and shows a number
/// when hit, and on death fades, reports the kill and removes itself.
/// </summary>
public class BaseMonsterMono : BiologyMono
{
    public const string DeadSmokeChild = "deadSmoke";

    /// <summary>Rise of a monster's damage number, in canvas units.</summary>
    public const float DamageNumberRise = 200f;

    /// <summary>Task types the death reports.</summary>
    public const int KillMonsterTask = 5;

    public const int KillBossTask = 13;

    /// <summary>The object guide a monster's death completes.</summary>
    public const int MonsterDeathGuide = 9;

    private static readonly Color HitRed = new(1f, 0f, 0f, 1f);

    private static BossMagicCircle? _mBossMagicCircle;

    static BaseMonsterMono() => StaticState.Register(static () => _mBossMagicCircle = null);

    public Data_MonsterClass? MonsterConfigData { get; private set; }

    public Engine.Scenes.Node? DeadSmokeNode { get; private set; }

    /// <summary>Whether the chapter's stage was its boss stage when the monster appeared.</summary>
    public bool IsBoss { get; protected set; }

    /// <summary>The hit flash, built on the first hit and replayed.</summary>
    public Sequence? BeAttack { get; private set; }

    /// <summary>The damage the monster's attacks start from.</summary>
    public double BaseDamage { get; private set; }

    /// <summary>Configures the monster from its rows; the id must have a monster row and a model row.</summary>
    public override void Init(int configId, Vector2 position)
    {
        base.Init(configId, position);
        MonsterConfigData = Data_Monster.Get(configId)
            ?? throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Monster {0} has no row in Data_Monster.", configId), nameof(configId));
        var model = Data_MonsterModel.Get(MonsterConfigData.ModelIndex)
            ?? throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Monster {0}'s model '{1}' has no row in Data_MonsterModel.", configId, MonsterConfigData.ModelIndex), nameof(configId));
        FightAttrData.MaxLifecycle = -1;
        FightAttrData.MaxDamage = MonsterConfigData.Attack;
        FightAttrData.MaxHP = MonsterConfigData.HP;
        SetHpValue(MonsterConfigData.HP);
        var skills = FightAttrData.SkillList;
        skills.Clear();
        foreach (var skillId in MonsterConfigHelper.GetSkillActions(configId)) skills.Add(new SkillInfo(skillId, this));
        UpdateUsedAttackSkill();
        SetSpinSkin(model.SkinName);
        ShowShadow(true);
        InitDamagePropertyInfo();
        SetModelScale();
    }

    /// <summary>The model's element is both the attack element and one defence element.</summary>
    public void InitDamagePropertyInfo()
    {
        var element = MonsterConfigHelper.GetDamagePropertyId(ConfigId);
        SetAttackDamagePropertyType(element);
        AddDefenseDamagePropertyType(element);
        BaseDamage = MonsterConfigData?.Attack ?? 0;
    }

    public void SetModelScale()
    {
        var scale = MonsterConfigData?.ModelScale ?? 1f;
        Node.LocalScale = new Vector2(scale, scale);
    }

    public void SetMaxHp(double maxHp)
    {
        FightAttrData.MaxHP = maxHp;
        SetHpValue(maxHp);
    }

    /// <summary>Takes <paramref name="value"/> only while the stored base damage is positive; otherwise goes back to the row's attack.</summary>
    public void SetBaseDamage(double value) => BaseDamage = BaseDamage > 0 ? value : MonsterConfigData?.Attack ?? 0;

    /// <summary>The one magic circle all bosses share, made again once its scene is gone.</summary>
    public BossMagicCircle GetBossMagicCircle()
    {
        if (_mBossMagicCircle is null || !IsAlive(_mBossMagicCircle))
        {
            var scene = Node.Scene ?? throw new InvalidOperationException("A monster needs to be in a scene to show the boss circle.");
            _mBossMagicCircle = BossMagicCircle.Create(scene);
        }
        return _mBossMagicCircle;
    }

    /// <summary>The camera of the monster's fight scene.</summary>
    public virtual Camera2D? GetActivatedSceneCamera() => Node.Host is { } host ? Camera2D.Main(host) : null;

    /// <summary>The targets of the next attack; none unless a mode supplies them.</summary>
    public virtual IReadOnlyList<BiologyMono>? GetNearestEnemy() => null;

    protected override void OnAwake()
    {
        base.OnAwake();
        DeadSmokeNode = Node.Find(DeadSmokeChild);
        InitFsm(BiologyTypeEnum.ChapterMonster);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BeAttack?.Kill();
    }

    protected override void Born_OnEnter()
    {
        IsBoss = BattleLinks.Chapter.IsChapterBoss;
        SetFSMState(BiologyFsmStateEnum.GoToBattle);
    }

    protected override void GoToBattle_OnEnter()
    {
        ResidualAttackAnimTimeLen = 0f;
        NextDoSkillWaitTimeLen = 0f;
        SetBodyColliderState(true);
        SetFSMState(BiologyFsmStateEnum.AttackInBattle);
    }

    protected override void AttackInBattle_OnEnter()
    {
        ResidualAttackAnimTimeLen = SkillTime();
        AttackedTarget.Clear();
        if (GetNearestEnemy() is { } enemies)
        {
            for (var i = 0; i < enemies.Count; i++) AttackedTarget.Add(enemies[i]);
        }
        if (AttackedTarget.Count == 0)
        {
            SetFSMState(BiologyFsmStateEnum.CDInBattle);
            return;
        }
        AdjustFace(FightServerHelper.CheckFaceToLeft(GetPosition(), AttackedTarget));
        PlayAnimation(BiologyAnimEnum.Attack);
        // At the origin, so the sound is never skipped as off-screen.
        if (CurSkillInfo?.Config is { Audio.Length: > 0 } row) PlayAudio(row.Audio, Vector2.Zero);
    }

    /// <summary>The hit frame: the damage rule once over all the targets.</summary>
    protected override void OnAttckedAnimCompleted()
    {
        FightServerHelper.DoFightDamage(this, AttackedTarget, BaseDamage, CurSkillInfo?.Config, DamageSourceEnum.Monster, HumanType.MySelf, SoldierJobEnum.Citizen);
        PlayAudio("Audio/monsteratk", GetPosition());
    }

    /// <summary>A hit, raised by the player's pets: the number, the chapter's HP panel, and the hit clip and flash only while pausing.</summary>
    public override void OnBeAttacked(double damage, Data_SkillClass? skill, bool isCrit, DamageSourceEnum source, float attackBack)
    {
        if (FightAttrData.NowHP <= 0) return;
        var pets = BattleLinks.Pets;
        damage *= (1 + pets.AttrAddActive(PetAttr.Shoot5)) * (1 + pets.AttrAddActive(PetAttr.Shoot8));
        ReduceHp(damage);
        var coinDungeon = BattleLinks.Dungeon is { IsDungen: true, DungenType: DungenType.Coin };
        DamageTipPool.Create(Node, 1f, coinDungeon ? new Vector2(2f, 3f) : new Vector2(0f, 2f))
            .SetReduceHp(damage, isCrit, DamageObjectEnum.Monster, source, DamageNumberRise);
        var attr = FightAttrData;
        BattleLinks.Chapter.ShowMonsterHp(Math.Max(attr.NowHP, 0), attr.NowHP / attr.MaxHP);
        if (State == BiologyFsmStateEnum.CDInBattle)
        {
            PlayAnimation(BiologyAnimEnum.hit);
            PlayHitFlash();
        }
        ActionOnBeAttacked?.Invoke(attr.NowHP, damage);
    }

    protected override void OnAnimCompleteEvent(TrackEntry track)
    {
        if (track.Name == "hit" && State == BiologyFsmStateEnum.CDInBattle) PlayAnimation(BiologyAnimEnum.idle);
    }

    /// <summary>Death: the die clip with a fade to clear, the smoke, the kill reports and the sounds.</summary>
    protected override void Die_OnEnter()
    {
        PlayAnimation(BiologyAnimEnum.die);
        SetBodyColliderState(false);
        if (SpineAnim is { IsInitialized: true } spine && spine.Data!.FindAnimation("die") is { Duration: > 0f } clip)
        {
            var pose = spine.Pose;
            pose.Color = Color.White;
            Tween.To(Node, () => pose.Color, c => pose.Color = c, Color.Clear, clip.Duration);
        }
        if (DeadSmokeNode is not null) BattleLinks.Effects.Play("EffectRes/fx_dieSmoke", DeadSmokeNode.Position, 1f);
        if (ConfigId > 10000)
        {
            BattleLinks.Tasks.CheckTask(KillMonsterTask);
            BattleLinks.Tasks.CheckTask(KillBossTask, ConfigId);
        }
        BattleLinks.Guide.CompleteObjectGuide(MonsterDeathGuide);
        BattleLinks.Guide.Check();
        PlayAudio("Audio/monsterdie", GetPosition());
        PlayAudio("Audio/TradeComplete", GetPosition());
    }

    /// <summary>The end of the die clip: the monster is gone.</summary>
    protected override void OnDieAnimCompleted() => Node.Destroy();

    private void PlayHitFlash()
    {
        if (SpineAnim is not { IsInitialized: true } spine) return;
        if (BeAttack is { IsActive: true } flash)
        {
            flash.Restart();
            return;
        }
        var pose = spine.Pose;
        BeAttack = Tween.Sequence(Host)
            .Append(Tween.To(Node, () => pose.Color, c => pose.Color = c, HitRed, 0.2f))
            .Append(Tween.To(Node, () => pose.Color, c => pose.Color = c, Color.White, 0.2f))
            .SetTarget(Node)
            .SetAutoKill(false);
    }
}
