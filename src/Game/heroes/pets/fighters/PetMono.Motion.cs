using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Heroes.Pets.Fighters;

// The walks, the hop and knock-back of a hit, and the frame's clocks. They run in the fighter's own
// update on the game's frame time, so a headless run moves them exactly as the window does.
public partial class PetMono
{
    public const float WalkBackSeconds = 3f;
    public const float HopHeight = 0.3f;
    public const float HopHalf = 0.1f;
    public const float KnockTime = 0.1f;

    private float _walkTime = -1f;
    private float _walkDuration;
    private bool _walkLinear;
    private bool _walkBack;
    private Vector2 _walkFrom;
    private Vector2 _walkTo;

    private float _hitTime = -1f;
    private float _knockFromX;
    private float _knockToX;

    /// <summary>The pet walks to a stand point or back from the pet house.</summary>
    public bool IsWalking => _walkTime >= 0f;

    /// <summary>The hop and knock-back of a hit are under way.</summary>
    public bool IsReactingToHit => _hitTime >= 0f;

    /// <summary>Walks back into the fight from the pet house in 3 s, facing left, without draining life; then the attack cycle.</summary>
    public void RestGotoBattle(Vector2 toPos)
    {
        SetFSMState(BiologyFsmStateEnum.GoToBattle);
        PlayWalk();
        AdjustFace(true);
        IsMoving = true;
        StartWalk(toPos, WalkBackSeconds, true);
        _walkBack = true;
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        UpdateWalk(delta);
        UpdateHit(delta);
        UpdateDeath(delta);
        if (!IsAlive(this)) return;
        Tick += delta;
        if (Tick > 1f)
        {
            Tick -= 1f;
            if (!IsMoving) DoDelLife();
        }
        UpdateBuff(delta);
    }

    protected override void OnDestroy()
    {
        StopMoves();
        BuffStop();
        base.OnDestroy();
    }

    private void StartWalk(Vector2 to, float seconds, bool linear)
    {
        _walkFrom = Node.Position;
        _walkTo = to;
        _walkDuration = Math.Max(seconds, 0f);
        _walkLinear = linear;
        _walkBack = false;
        _walkTime = 0f;
    }

    private void UpdateWalk(float delta)
    {
        if (_walkTime < 0f) return;
        _walkTime += delta;
        var done = _walkTime >= _walkDuration;
        var t = done ? 1f : _walkTime / _walkDuration;
        Node.Position = Vector2.Lerp(_walkFrom, _walkTo, _walkLinear ? t : EaseFunctions.Evaluate(Ease.OutQuad, t));
        if (!done) return;
        _walkTime = -1f;
        if (_walkBack)
        {
            _walkBack = false;
            IsMoving = false;
            SetFSMState(BiologyFsmStateEnum.CDInBattle);
            return;
        }
        if (CurrentHp > 0 && !IsMoving) PlayAnimation(BiologyAnimEnum.idle);
    }

    // A new hit replaces the reaction under way, as a hop restarts from the ground.
    private void StartHit(float knockBack)
    {
        _hitTime = 0f;
        _knockFromX = Node.LocalPosition.X;
        _knockToX = _knockFromX + (knockBack * GetFaceTowardValue());
    }

    private void UpdateHit(float delta)
    {
        if (_hitTime < 0f) return;
        _hitTime += delta;
        var t = _hitTime;
        var hop = t < HopHalf ? t / HopHalf : Math.Max(0f, 2f - (t / HopHalf));
        if (SpineAnim is not null) SpineAnim.Node.LocalPosition = new Vector2(SpineAnim.Node.LocalPosition.X, HopHeight * hop);
        var x = _knockFromX + ((_knockToX - _knockFromX) * Math.Min(1f, t / KnockTime));
        Node.LocalPosition = new Vector2(x, Node.LocalPosition.Y);
        if (t >= 2f * HopHalf) _hitTime = -1f;
    }

    private void StopMoves()
    {
        _walkTime = -1f;
        _walkBack = false;
        if (_hitTime >= 0f)
        {
            _hitTime = -1f;
            if (SpineAnim is not null) SpineAnim.Node.LocalPosition = new Vector2(SpineAnim.Node.LocalPosition.X, 0f);
        }
    }
}
