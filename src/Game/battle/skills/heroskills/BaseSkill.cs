using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.HeroSkills;
using Ossary.Game.Core.Skeletons;

namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>
/// One hero skill on one body, with its figure riding on the body. It changes the body's fight
/// values when attached, and may react to the body's frames and attacks.
/// </summary>
public abstract class BaseSkill
{
    // The level row handed over while the skill is being attached: the table is walked once, not twice.
    private Data_PlayerSkillLvClass? _levelRow;

    public Node? CachedGameObject { get; private set; }

    public Node? CachedTransform => CachedGameObject;

    public BiologyMono? BiologyMono { get; private set; }

    public HeroSkillManager? HeroSkillManager { get; private set; }

    public PlayerSkillEnum PlayerSkillEnum { get; private set; }

    public int SkillLv { get; private set; }

    /// <summary>A worn item gave the skill, not the skin.</summary>
    public bool FromWeapon { get; private set; }

    public double Parameter1 { get; protected set; }

    public double Parameter2 { get; protected set; }

    public SkeletonAnimation? CachedSkeletonAnimation { get; private set; }

    /// <summary>The skill has left its body.</summary>
    public bool IsReleased { get; private set; }

    /// <param name="levelRow">The skill's row at that level, when the caller has found it already.</param>
    public void Init(BiologyMono body, Node figure, HeroSkillManager manager, PlayerSkillEnum skill, int skillLv, bool fromWeapon = false, Data_PlayerSkillLvClass? levelRow = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(figure);
        figure.SetActive(true);
        BiologyMono = body;
        CachedGameObject = figure;
        HeroSkillManager = manager;
        PlayerSkillEnum = skill;
        SkillLv = skillLv;
        FromWeapon = fromWeapon;
        figure.SetParent(body.Node);
        figure.LocalPosition = Vector2.Zero;
        CachedSkeletonAnimation = figure.GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        _levelRow = levelRow;
        OnInit();
        _levelRow = null;
        OnShowAnim();
    }

    /// <summary>Leaves the body: the skill's own end, then out of its manager at the end of the pass.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        OnRelese();
        HeroSkillManager?.Remove(this);
    }

    /// <summary>Its manager let it go and gave its figure back.</summary>
    internal void Detached()
    {
        IsReleased = true;
        CachedGameObject = null;
    }

    public virtual void OnInit() => ReadLevel();

    public virtual void OnShowAnim() => SpineCtrl.Play(CachedSkeletonAnimation, "start", true);

    /// <summary>The skill keeps time of its own each frame; the others wait for the owner's attacks.</summary>
    public virtual bool ActsEveryFrame => false;

    /// <summary>The skill ends once the owner's shield is used up: its frame comes after the hit that used it up.</summary>
    public virtual bool EndsWithShield => false;

    public virtual void Update(float dt)
    {
    }

    public virtual void OnRelese()
    {
    }

    public virtual void IntervalCallBack()
    {
    }

    public virtual void OnOwnerAttrackStart()
    {
    }

    public virtual void OnOwnerAttckedAnimCompleted()
    {
    }

    /// <summary>Both values of the skill's level row; unchanged without one.</summary>
    protected void ReadLevel()
    {
        if ((_levelRow ?? HeroSkillConfigHelper.GetPlayerSkillDataBy(PlayerSkillEnum, SkillLv)) is not { } row) return;
        Parameter1 = row.Parameter1;
        Parameter2 = row.Parameter2;
    }

    /// <summary>The first body the owner's attack struck, while it is still there.</summary>
    protected BiologyMono? FirstTarget() =>
        BiologyMono is { AttackedTarget: { Count: > 0 } targets } && targets[0] is { } first && Component.IsAlive(first) ? first : null;

    /// <summary>The size of the owner's figure on the map, whichever way it faces.</summary>
    protected float OwnerScale => BiologyMono is { } body ? Math.Abs(body.Node.LocalScale.X) : 1f;

    protected Vector3 FigurePosition => CachedGameObject is { } figure ? new Vector3(figure.Position, 0f) : Vector3.Zero;

    protected static IHeroSkills Skills => BattleLinks.HeroSkills;

    /// <summary>The attack a throw of the owner carries: a soldier's with its timed attack buff, as its own blows.</summary>
    protected static double OwnerAttack(BiologyMono owner) => owner is BaseSoldierMono soldier ? soldier.AttackNow : owner.FightAttrData.MaxDamage;

    /// <summary>A hit figure beside the skill figure, mirrored to the side the owner faces.</summary>
    protected void ShowBesideOwner(ObjectEntityType kind)
    {
        if (BiologyMono is not { } owner) return;
        var offset = HeroSkillConfigHelper.GetPlayerSkillFadebackOffset(PlayerSkillEnum);
        if (owner.IsLeft) offset.X = -offset.X;
        var s = OwnerScale;
        Skills.CreateSkillFadeback(owner, 0, PlayerSkillEnum, kind, FigurePosition + offset, new Vector3(owner.IsLeft ? s : -s, s, s));
    }
}
