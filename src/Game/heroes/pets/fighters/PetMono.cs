using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Heroes.Pets.Fighters;

/// <summary>
/// A deployed pet fighting beside the heroes. Its life is a time, not a pool of HP: the bar falls
/// by one share each second of fighting whatever hits it takes, and the pet falls after its level's
/// life time. This class is the chapter's fighter; the side modes' fighters only change whom they
/// ask for stand points, targets and distances.
/// </summary>
public partial class PetMono : BiologyMono
{
    public const string HpBarChild = "hpBg";
    public const string HpFillChild = "hpValue";
    public const string AttackSound = "Audio/atk";
    public const string DieEffect = "EffectRes/fx_spine_die";
    public const float ChapterAttackDistance = 4f;
    public const float DefaultKnockBack = 0.5f;
    public const float DamageNumberRise = 80f;
    public const float HpBarX = -0.25f;

    private static readonly string[] DeathSounds = ["Audio/ManDeath_0", "Audio/ManDeath_1", "Audio/ManDeath_2"];

    // Whole drains left of the life time: counting them keeps a pet of life time n falling on its
    // n-th drain exactly, where subtracting shares of the largest double would leave a crumb of HP.
    private int _drainsLeft;
    private int _drainsTotal;
    private Vector2 _fillPosition;

    public Data_SkillClass? SkillConfig { get; private set; }

    /// <summary>Pets always take the far stand points.</summary>
    public bool IsLongAttack { get; } = true;

    /// <summary>The pet record's uuid; 0 or less for an opponent's arena pet, which has no record.</summary>
    public int Uuid { get; private set; }

    public int PetId { get; private set; }

    public int PetLv { get; private set; }

    public Node? HpBg { get; private set; }

    public Vector2 SoldierHpRectScale { get; private set; } = Vector2.One;

    public ShapeRenderer? HpSpriteRenderer { get; private set; }

    public Data_PetSynthesisPetClass? Data { get; private set; }

    /// <summary>The pet walks back from the pet house; its life does not drain meanwhile.</summary>
    public bool IsMoving { get; private set; }

    public double LifeTime { get; private set; }

    /// <summary>Seconds gathered towards the next drain.</summary>
    public float Tick { get; private set; }

    /// <summary>Drains run so far.</summary>
    public int Drains => _drainsTotal - _drainsLeft;

    /// <summary>The body's damage per hit.</summary>
    public double Attack => FightAttrData.MaxDamage;

    /// <summary>Set up for a pet record (the id is its uuid); the caller places the fighter, the position is not used.</summary>
    public override void Init(int configId, Vector2 position)
    {
        var uuid = configId;
        base.Init(uuid, Node.Position);
        HpBg?.SetActive(true);
        if (uuid <= 0) return;
        Uuid = uuid;
        var ctrl = PetSynthesisCtrl.Instance;
        if (ctrl.GetPetByUUID(uuid) is not { } pet)
        {
            LogUtils.Error("A pet fighter was made for a pet the player does not have: " + uuid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (!SetKind(pet.Id)) return;
        PetLv = pet.Lv;
        if (SpineAnim is not null && Data is { } row) SpineAnim.Node.LocalScale = new Vector2(row.BattleScale > 0 ? row.BattleScale : 1f);
        FinishSetUp(ctrl.GetLiftTime(uuid), ctrl.GetAttack(uuid));
    }

    /// <summary>Set-up of an opponent's arena pet from its kind, level and the opponent's power; after <see cref="Init"/> with uuid -1.</summary>
    public void InitByAttr(int petId, int lv, double power)
    {
        if (!SetKind(petId)) return;
        PetLv = lv;
        var level = PetSynthesisCfgHelp.GetDataLv(petId, lv);
        FinishSetUp(level?.LifeTime ?? 0, (level?.Attack ?? 0) * power);
    }

    protected override void OnAwake()
    {
        HpBg = Node.Find(HpBarChild);
        HpSpriteRenderer = HpBg?.Find(HpFillChild)?.GetComponent<ShapeRenderer>();
        if (HpSpriteRenderer is not null)
        {
            SoldierHpRectScale = HpSpriteRenderer.Node.LocalScale;
            _fillPosition = HpSpriteRenderer.Node.LocalPosition;
        }
        base.OnAwake();
    }

    private bool SetKind(int petId)
    {
        PetId = petId;
        ConfigId = petId;
        Data = PetSynthesisCfgHelp.GetPetSynthesisPetCfg(petId);
        if (Data is null) return false;
        SkillConfig = Data_Skill.Get(Data.Skill);
        var skills = FightAttrData.SkillList;
        skills.Clear();
        if (SkillConfig is not null) skills.Add(new SkillInfo(SkillConfig.Id, this));
        NowUseSkillIndex = 0;
        CurSkillInfo = skills.Count > 0 ? skills[0] : null;
        return true;
    }

    private void FinishSetUp(double lifeTime, double attack)
    {
        FightAttrData.MaxHP = double.MaxValue;
        FightAttrData.NowHP = double.MaxValue;
        LifeTime = lifeTime;
        FightAttrData.MaxLifecycle = lifeTime;
        FightAttrData.MaxDamage = attack;
        _drainsTotal = lifeTime < 0 ? -1 : (int)Math.Ceiling(lifeTime);
        _drainsLeft = _drainsTotal;
        if (Data is { LoopAnim: true } && SpineAnim is { IsInitialized: true } spine && spine.Data?.FindAnimation("loop") is not null) spine.State.SetAnimation(1, "loop", true);
        if (HpBg is not null) HpBg.LocalPosition = new Vector2(HpBarX, Data?.HpHeight ?? 1.2f);
        UpdateCanvasHpValue();
        InitFsm(BiologyTypeEnum.Pet);
    }

    /// <summary>
    /// One drain of the life time. A life time of 0 falls on the first drain; a negative one never drains.
    /// </summary>
    public void DoDelLife()
    {
        if (CurrentHp <= 0 || _drainsTotal < 0) return;
        _drainsLeft--;
        if (_drainsLeft <= 0)
        {
            SetHpValue(0);
            return;
        }
        SetHpValue(Math.Min(CurrentHp, FightAttrData.MaxHP / _drainsTotal * _drainsLeft));
    }

    /// <summary>Puts the fighter into its attack cycle and remembers who hears of its removal after death (the chapter).</summary>
    public void SetDieAction(Action<int> action)
    {
        _dieAction = action;
        SetFSMState(BiologyFsmStateEnum.CDInBattle);
    }

    public void HiddenHPCanvas() => HpBg?.SetActive(false);

    /// <summary>Hides the bar once the pet has fallen, else fills it to the life left.</summary>
    public void UpdateCanvasHpValue()
    {
        if (HpBg is null) return;
        if (CurrentHp <= 0)
        {
            HpBg.SetActive(false);
            return;
        }
        if (HpSpriteRenderer is null) return;
        var ratio = (float)Math.Clamp(CurrentHp / FightAttrData.MaxHP, 0d, 1d);
        var fill = HpSpriteRenderer.Node;
        fill.LocalScale = new Vector2(SoldierHpRectScale.X * ratio, fill.LocalScale.Y);
        // The fill shrinks about its centre; moving it keeps its left end in place.
        fill.LocalPosition = new Vector2(_fillPosition.X - (HpSpriteRenderer.Size.X * SoldierHpRectScale.X * (1f - ratio) / 2f), _fillPosition.Y);
    }

    protected override void OnUpdateHpValue() => UpdateCanvasHpValue();

    /// <summary>Plays one of the kind's walks, picked evenly, or the plain walk.</summary>
    public void PlayWalk()
    {
        if (Data?.WalkName is not { Length: > 0 } names)
        {
            PlayAnimation(BiologyAnimEnum.walk);
            return;
        }
        PlayAnimation(BiologyAnimEnum.walk, 1f, names[BattleLinks.Random.GetRandom(0, names.Length)] + AnimSuffix);
    }

    /// <summary>Whether no enemy is close enough and the pet should move: in the chapter, no fighting monster within 4.</summary>
    public virtual bool CheckNeedMoveToEnemy() => Chapter.NeedMoveToMonster(GetPosition(), ChapterAttackDistance);

    /// <summary>Where to move during a pause: the far stand point nearest the pet, at a fresh height near the monsters.</summary>
    public virtual Vector2 GetRecentFightPos() => Chapter.GetRecentFightPos(true, GetPosition());

    /// <summary>Whom to hit: in the chapter, every fighting monster.</summary>
    public virtual IReadOnlyList<BiologyMono>? GetNearestEnemy() => Chapter.FightingMonsters;

    public virtual Camera2D? GetActivatedSceneCamera() => Node.Host is { } host ? Camera2D.Main(host) : null;

    /// <summary>Damage numbers show over the pet, except in a dungeon or the arena.</summary>
    protected virtual bool ShowsDamageNumbers => !BattleLinks.Dungeon.IsDungen && !BattleLinks.Arena.IsBattle;

    private static Battle.Chapter.ChapterFightServer Chapter => Battle.Chapter.ChapterFightServer.Instance;
}
