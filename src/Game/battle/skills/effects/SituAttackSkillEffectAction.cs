using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;

namespace Ossary.Game.Battle.Skills.Effects;

/// <summary>
/// Effect type 2: a flash and a blow on the spot. The flash shows after its delay, facing the way
/// the attacker faces; the hit falls when the flash goes, and the blow shrinks in with a bounce
/// before the object goes back to the pool.
/// </summary>
public sealed class SituAttackSkillEffectAction : BasicSkillEffectAction
{
    public const float BlowScale = 0.6f;

    // Times written in decimals land on the frame they add up to.
    private const float TimeEpsilon = 1e-4f;

    private Phase _phase;
    private float _elapsed;
    private Node? _light;
    private Node? _blow;

    private enum Phase
    {
        Light,
        Hit,
        Blow,
    }

    public Vector2 EffectPos { get; set; }

    /// <summary>1 for an attacker facing left, -1 facing right: the flash is mirrored for the latter.</summary>
    public float LightFace { get; set; } = 1f;

    public float LightDelayTime { get; set; } = 0.3f;

    public float BlowDelayTime { get; set; } = 1f;

    public float BlowTime { get; set; } = 1f;

    public override void Play()
    {
        base.Play();
        if (EffectGo is { } go)
        {
            go.Position = EffectPos;
            _light = go.Find("Light");
            _blow = go.Find("Blow");
            if (_light is not null)
            {
                _light.SetActive(false);
                _light.LocalScale = new Vector2(LightFace, 1f);
            }
            if (_blow is not null)
            {
                _blow.SetActive(false);
                _blow.LocalScale = Vector2.One;
            }
        }
        _phase = Phase.Light;
        _elapsed = 0f;
        SkillEffectHelper.Run(this);
    }

    protected override void OnRecycle()
    {
        _light = null;
        _blow = null;
    }

    internal override bool Tick(float dt)
    {
        _elapsed += dt;
        switch (_phase)
        {
            case Phase.Light:
                if (_elapsed < LightDelayTime - TimeEpsilon) return true;
                _light?.SetActive(true);
                // The blow's wait starts on the next frame, as a timer started now would.
                _phase = Phase.Hit;
                _elapsed = 0f;
                return true;
            case Phase.Hit:
                if (_elapsed < BlowDelayTime - TimeEpsilon) return true;
                _light?.SetActive(false);
                if (!TargetAlive())
                {
                    ToRecycle();
                    return false;
                }
                OnTriggerDoDamageAction();
                _blow?.SetActive(true);
                _phase = Phase.Blow;
                _elapsed = 0f;
                return true;
            default:
                var t = BlowTime > 0f ? _elapsed / BlowTime : 1f;
                if (_blow is { } blow) blow.LocalScale = new Vector2(1f + ((BlowScale - 1f) * EaseFunctions.Evaluate(Ease.OutBack, t)));
                if (t < 1f) return true;
                ToRecycle();
                return false;
        }
    }
}
