using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Modes.Arena.Fight;

/// <summary>
/// The body of an arena fighter: a hero dressed from the fighter's clothes, its job from the
/// weapon. It shows what the fight decides: it stands where its fighter stands, walks while it
/// moves, plays its job's attack with the attack's effect at each swing, flinches at a hit and
/// falls when its death comes. Its own HP never kills it. Hits from outside the fight's rules
/// (pets) go to the fight, which counts them against the side's pooled HP.
/// </summary>
public abstract class ArenaBodyMono : BaseSoldierMono
{
    /// <summary>How long an attack clip holds before the body stands or walks again.</summary>
    public const float SwingShowSeconds = 0.6f;

    /// <summary>The knock-back of the hit reaction; the fight moves the fighter itself.</summary>
    public const float LookKnockBack = 0.0001f;

    private float _swingLeft;
    private BiologyMono? _aim;
    private Vector2? _followAt;

    public ArenaFighter? Fighter { get; private set; }

    public ArenaSceneStage? Stage { get; private set; }

    /// <summary>The body stands for the player's side.</summary>
    public abstract bool PlayerSide { get; }

    /// <summary>Dresses and places the body for its fighter; it stands idle afterwards.</summary>
    public void Setup(ArenaFighter fighter, ArenaSceneStage stage, int fallbackWeapon, float scale, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        Fighter = fighter;
        Stage = stage;
        PlayWearClothesSmoke = false;
        Init(1, at);
        AutoDelLife = false;
        HpOnSingle = true;
        HumanType = PlayerSide ? HumanType.MySelf : HumanType.Enemy;
        ShowHpNum = !PlayerSide;
        var clothes = new Dictionary<ClothesTypeEnum, int>(fighter.Clothes);
        if (!clothes.TryGetValue(ClothesTypeEnum.Weapon, out var weapon) || weapon <= 0)
        {
            if (fallbackWeapon > 0) clothes[ClothesTypeEnum.Weapon] = fallbackWeapon;
        }
        // The player's heroes wear their items and the skin the player picked for the job. An
        // opponent's take the job and attack from the weapon and are dressed by the clothes map,
        // whose armour and helmet may be a skin's looks rather than items.
        if (PlayerSide)
        {
            foreach (var (_, item) in clothes)
            {
                if (item > 0) ChangeEquip(item);
            }
            UpdateSkinByJob(fighter.Job);
        }
        else
        {
            if (clothes.TryGetValue(ClothesTypeEnum.Weapon, out var worn) && worn > 0) ChangeEquip(worn);
            SetClothesAndUpdate(clothes, fighter.SkinId);
        }
        // The fight's rules follow the fighter's job; a weapon of another job (or none we know) gives way to the job's own.
        if (JobType != fighter.Job && fallbackWeapon > 0)
        {
            ChangeEquip(fallbackWeapon);
            if (!PlayerSide)
            {
                clothes[ClothesTypeEnum.Weapon] = fallbackWeapon;
                SetClothesAndUpdate(clothes, fighter.SkinId);
            }
            else UpdateSkinByJob(fighter.Job);
        }
        SetShadow(PlayerSide ? ShadowFoot.Blue : ShadowFoot.Red);
        FightAttrData.MaxLifecycle = -1;
        FightAttrData.MaxDamage = fighter.Attack;
        FightAttrData.MaxCriteRatio = fighter.Crit;
        FightAttrData.MaxHP = Math.Max(1, fighter.MaxHp);
        SetHpValue(FightAttrData.MaxHP);
        Node.LocalScale = new Vector2(scale, scale);
        AdjustFace(!PlayerSide);
        SetFSMState(BiologyFsmStateEnum.Idle);
    }

    /// <summary>One frame of following the fighter to its place in the world.</summary>
    public void Follow(Vector2 to, float dt)
    {
        if (State == BiologyFsmStateEnum.Die) return;
        var from = Node.Position;
        var moved = Vector2.DistanceSquared(_followAt ?? from, to) > 1e-6f;
        _followAt = to;
        Node.Position = to;
        if (_swingLeft > 0)
        {
            _swingLeft -= dt;
            if (_swingLeft > 0) return;
        }
        if (moved)
        {
            if (MathF.Abs(to.X - from.X) > 1e-4f) AdjustFace(to.X < from.X);
            PlayAnimation(BiologyAnimEnum.walk);
        }
        else
        {
            PlayAnimation(BiologyAnimEnum.idle);
        }
    }

    /// <summary>The job's attack at the target; its effect flies on the clip's hit frame.</summary>
    public void Swing(BiologyMono? target)
    {
        if (State == BiologyFsmStateEnum.Die) return;
        _aim = target;
        if (target is not null) FaceToAttackedTarget(target);
        PlayAnimation(BiologyAnimEnum.Attack);
        _swingLeft = SwingShowSeconds * AnimScale();
    }

    /// <summary>The flinch and the number of a hit the fight already counted.</summary>
    public void ShowHit(double damage, bool crit)
    {
        if (State == BiologyFsmStateEnum.Die) return;
        base.OnBeAttacked(damage, null, crit, DamageSourceEnum.Soldiers, LookKnockBack);
    }

    /// <summary>The decided death: the body may die now, and does.</summary>
    public void Fall()
    {
        if (State == BiologyFsmStateEnum.Die) return;
        HpOnSingle = false;
        SetFSMState(BiologyFsmStateEnum.Die);
    }

    /// <summary>Stands still, as when the result is decided.</summary>
    public void Settle()
    {
        if (State == BiologyFsmStateEnum.Die) return;
        _swingLeft = 0;
        PlayAnimation(BiologyAnimEnum.idle);
    }

    /// <summary>A hit from outside the fight's own blows: a pet's. The fight counts it; the body flinches.</summary>
    public override void OnBeAttacked(double damage, Data_SkillClass? skill, bool isCrit, DamageSourceEnum source, float attackBack)
    {
        if (State == BiologyFsmStateEnum.Die || Fighter is not { IsDead: false } fighter) return;
        base.OnBeAttacked(damage, skill, isCrit, source, LookKnockBack);
        PlayerBattleFightServer.Instance.OnBodyHit(fighter, damage, source);
    }

    // The hit frame of the attack clip: the job's effect (an arrow, a spell) flies to the target.
    // It only shows the blow; the fight dealt it at the swing.
    protected override void OnAttckedAnimCompleted()
    {
        var target = _aim;
        _aim = null;
        if (target is null || !IsAlive(target) || CurSkillInfo is not { } skill) return;
        skill.ActivateEffect(target, OwnClothesMap[ClothesTypeEnum.Weapon], static () => { });
    }

    // The flinch of a hit would hold the body where the blow found it; the fight's place wins.
    protected override void Update()
    {
        base.Update();
        if (_followAt is { } at && State != BiologyFsmStateEnum.Die) Node.Position = at;
    }

    public override Camera2D? GetActivatedSceneCamera() => Stage?.Camera ?? base.GetActivatedSceneCamera();

    public override void DoDestoryAfterDieAnim()
    {
        if (Engine.Scenes.Node.IsAlive(Node)) Node.Destroy();
    }
}

/// <summary>A fighter of the player's army.</summary>
public sealed class BattleSoldierMono : ArenaBodyMono
{
    public override bool PlayerSide => true;
}

/// <summary>A fighter of the opponent's army.</summary>
public sealed class BattleMonsterMono : ArenaBodyMono
{
    public override bool PlayerSide => false;
}
