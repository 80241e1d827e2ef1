using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Battle.Skills.Bullets;

/// <summary>
/// A skill's bullet on a pooled object: it is put at its start, aimed at a target point, and moves
/// each frame. The moving kind falls under gravity and lands once it drops below the target's
/// height: the fight takes the hit, the screen shakes, the attack sound plays and the hit effect
/// shows. A moving bullet outlives the figure that fired it, but not its fight: when that fight
/// shuts down the bullet drops out of the air and hits nothing.
/// </summary>
public abstract class BaseBullet
{
    public const float DefaultGravity = 10f;

    private readonly Action<BaseEventArgs> _onShutDown;
    private SkillObject? _holder;
    private bool _listening;

    protected BaseBullet()
    {
        _onShutDown = OnFightServerShutDown;
    }

    /// <summary>Velocity before the speed factor.</summary>
    public Vector3 MoveDir { get; set; }

    /// <summary>The speed factor: the skill's bullet speed once shown.</summary>
    public float MoveSpeed { get; set; } = 0.1f;

    public Vector3 TargetPosition { get; set; }

    /// <summary>Downward acceleration applied to the vertical velocity.</summary>
    public float G { get; set; } = DefaultGravity;

    /// <summary>The hit the bullet carries.</summary>
    public SkillConnectData? Data { get; set; }

    /// <summary>The bullet is gone: its object is back in the pool.</summary>
    public bool IsHidden { get; private set; }

    public Node? Node { get; private set; }

    protected SkillEntityCreatorHelper? Creator { get; private set; }

    protected Vector3 Position
    {
        get => Node is { } node ? new Vector3(node.Position, 0f) : Vector3.Zero;
        set
        {
            if (Node is { } node) node.Position = new Vector2(value.X, value.Y);
        }
    }

    public virtual void OnShow(Vector3 targetPos, SkillConnectData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        TargetPosition = targetPos;
        Data = data;
        MoveDir = targetPos - Position;
        MoveSpeed = GameSkillConfigHelper.GetBulletMoveSpeed(data.SkillId);
        InitLocalScale(data.SkillId, data.FightServerType);
    }

    /// <summary>The bullet lands: its object goes back to the pool and its hit effect shows where it was.</summary>
    public virtual void OnHide()
    {
        var at = Position;
        Release();
        if (Data is { } data && HasTarget(data)) Creator?.CreateGameSkillEffectEntity(at, DataFactroy.SkillConnectData(data));
    }

    /// <summary>One frame of flight under gravity.</summary>
    public virtual void OnUpdate(float dt)
    {
        if (IsHidden) return;
        MoveDir = MoveDir with { Y = MoveDir.Y - (dt * G) };
        Position += dt * MoveSpeed * MoveDir;
        if (Position.Y < TargetPosition.Y) OnHide();
    }

    public virtual void InitLocalScale(int skillId, int fightServerType)
    {
        if (Node is null) return;
        var scale = GameSkillConfigHelper.GetGameSkillBulletPrefabScale(skillId, fightServerType);
        Node.LocalScale = new Vector2(scale.X, scale.Y);
        Node.LocalRotation = 0f;
    }

    internal void Bind(Node node, SkillObject holder, SkillEntityCreatorHelper creator)
    {
        Node = node;
        _holder = holder;
        Creator = creator;
    }

    /// <summary>Listens for the shutdown of the fight the bullet's hit belongs to.</summary>
    protected void ListenForShutDown()
    {
        if (_listening) return;
        _listening = true;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnGameFightServerShutDown, _onShutDown);
    }

    /// <summary>Switches the object off and lets it go; a second call does nothing.</summary>
    protected void Release()
    {
        if (IsHidden) return;
        IsHidden = true;
        if (_listening)
        {
            _listening = false;
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_OnGameFightServerShutDown, _onShutDown);
        }
        Node?.SetActive(false);
        if (_holder is { } holder && holder.Bullet == this) holder.Bullet = null;
    }

    /// <summary>The hit lands on the fight the bullet belongs to, with its feedback.</summary>
    protected void Land()
    {
        if (Data is not { } data) return;
        data.FightServer?.ReduceHp(data.Damage, data.SkillId, data.FightServerType);
        GameSkillFadeBackHelper.GameSkillShake(data.FightServerType, data.SkillId);
        GameSkillFadeBackHelper.GameSkillAttrackAudio(data.FightServerType, data.SkillId, false);
    }

    // A landing on a field with nobody left on it shows no hit.
    private static bool HasTarget(SkillConnectData data) => data.FightServer is not { } fight || fight.HasBossInServer(data.FightServerType);

    private void OnFightServerShutDown(BaseEventArgs args)
    {
        if (!IsHidden && args is EventArgsOne<FightServerType> shutDown && Data is { } data && (int)shutDown.Param1 == data.FightServerType) Release();
    }
}
