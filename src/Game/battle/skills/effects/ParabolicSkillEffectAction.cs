using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;

namespace Ossary.Game.Battle.Skills.Effects;

/// <summary>
/// Effect type 1: a projectile thrown in an arc that rises above the target before it comes down
/// on it, turned along its flight; the hit falls when it arrives, then the blow shrinks in with a
/// bounce before the object goes back to the pool.
/// </summary>
public sealed class ParabolicSkillEffectAction : BasicSkillEffectAction
{
    /// <summary>How much higher than the straight line each path point is lifted, as a share of the height it spans.</summary>
    public const float Lift = 0.45f;

    public const int SamplesPerSegment = 10;

    private const int Waypoints = 5;
    private const int PathSamples = ((Waypoints - 1) * SamplesPerSegment) + 1;

    private readonly Vector3[] _waypoints = new Vector3[Waypoints];
    private readonly Vector3[] _samples = new Vector3[PathSamples];
    private readonly float[] _lengths = new float[PathSamples];
    private bool _flying;
    private float _elapsed;
    private Vector3 _lastPosition;
    private Node? _fly;
    private Node? _blow;

    public Vector3 StartPos { get; set; }

    public Vector3 EndPos { get; set; }

    public float FlyTime { get; set; } = 1f;

    public float BlowTime { get; set; } = 1f;

    /// <summary>The sprite the flying part shows instead of its own (a thrown weapon); empty keeps its look.</summary>
    public string ArrowIconPath { get; set; } = "";

    public string BlowIconPath { get; set; } = "";

    /// <summary>The arc's three inner points between <paramref name="s"/> and <paramref name="e"/>: a quarter, half and three quarters of the way, lifted.</summary>
    public static (Vector3 P0, Vector3 C, Vector3 P2) PathPoints(Vector3 s, Vector3 e)
    {
        var c = Mid(s, e);
        c.Y = e.Y + (MathF.Abs(Mid(s, e).Y - e.Y) * Lift);
        var p0 = Mid(s, c);
        p0.Y = Mid(s, c).Y + (MathF.Abs(Mid(s, c).Y - s.Y) * Lift);
        var p2 = Mid(c, e);
        p2.Y = c.Y + (MathF.Abs(Mid(c, e).Y - c.Y) * Lift);
        return (p0, c, p2);
    }

    public override void Play()
    {
        base.Play();
        var s = BattleLinks.Arena.Scale();
        if (EffectGo is { } go)
        {
            go.LocalScale = new Vector2(s, s);
            _fly = go.Find("Fly");
            _blow = go.Find("Blow");
            if (_fly is not null)
            {
                _fly.SetActive(true);
                if (ArrowIconPath.Length > 0 && _fly.GetComponent<SpriteRenderer>() is { } arrow) arrow.Sprite = LoaderCtrl.LoadSprite(ArrowIconPath);
            }
            if (_blow is not null)
            {
                _blow.SetActive(false);
                _blow.LocalScale = Vector2.One;
                if (BlowIconPath.Length > 0 && _blow.GetComponent<SpriteRenderer>() is { } blowSprite) blowSprite.Sprite = LoaderCtrl.LoadSprite(BlowIconPath);
            }
            go.Position = new Vector2(StartPos.X, StartPos.Y);
        }
        _lastPosition = StartPos;
        BuildPath();
        _flying = true;
        _elapsed = 0f;
        SkillEffectHelper.Run(this);
    }

    protected override void OnRecycle()
    {
        _fly = null;
        _blow = null;
    }

    /// <summary>The point of the path a share <paramref name="t"/> of its length along, at an even pace.</summary>
    public Vector3 PointAt(float t)
    {
        var total = _lengths[^1];
        if (t <= 0f || total <= 0f) return _samples[0];
        if (t >= 1f) return _samples[^1];
        var distance = t * total;
        var i = 1;
        while (i < PathSamples - 1 && _lengths[i] < distance) i++;
        var span = _lengths[i] - _lengths[i - 1];
        var k = span > 0f ? (distance - _lengths[i - 1]) / span : 0f;
        return Vector3.Lerp(_samples[i - 1], _samples[i], k);
    }

    internal override bool Tick(float dt)
    {
        _elapsed += dt;
        if (_flying)
        {
            var t = FlyTime > 0f ? _elapsed / FlyTime : 1f;
            var position = PointAt(t);
            if (MLoadEffectGo is { } go)
            {
                go.Position = new Vector2(position.X, position.Y);
                var d = position - _lastPosition;
                // A step too short to give a direction leaves the object unturned.
                go.LocalRotation = d.Length() > 0.00001f ? MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) : 0f;
            }
            _lastPosition = position;
            if (t < 1f) return true;
            _flying = false;
            _elapsed = 0f;
            _fly?.SetActive(false);
            if (!TargetAlive())
            {
                ToRecycle();
                return false;
            }
            OnTriggerDoDamageAction();
            _blow?.SetActive(true);
            return true;
        }
        var b = BlowTime > 0f ? _elapsed / BlowTime : 1f;
        if (_blow is { } blow) blow.LocalScale = new Vector2(1f + ((SituAttackSkillEffectAction.BlowScale - 1f) * EaseFunctions.Evaluate(Ease.OutBack, b)));
        if (b < 1f) return true;
        ToRecycle();
        return false;
    }

    private static Vector3 Mid(Vector3 a, Vector3 b) => (a + b) / 2f;

    /// <summary>The point <paramref name="t"/> of the way from <paramref name="p1"/> to <paramref name="p2"/> on the uniform Catmull-Rom curve.</summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    // A Catmull-Rom curve through S, P0, C, P2 and E, each end its own outer control point,
    // sampled evenly per segment and measured so the flight keeps an even pace.
    private void BuildPath()
    {
        var (p0, c, p2) = PathPoints(StartPos, EndPos);
        _waypoints[0] = StartPos;
        _waypoints[1] = p0;
        _waypoints[2] = c;
        _waypoints[3] = p2;
        _waypoints[4] = EndPos;
        var n = 0;
        for (var segment = 0; segment < Waypoints - 1; segment++)
        {
            var a = _waypoints[Math.Max(segment - 1, 0)];
            var b = _waypoints[segment];
            var d = _waypoints[segment + 1];
            var e = _waypoints[Math.Min(segment + 2, Waypoints - 1)];
            for (var k = segment == 0 ? 0 : 1; k <= SamplesPerSegment; k++) _samples[n++] = CatmullRom(a, b, d, e, k / (float)SamplesPerSegment);
        }
        // The ends are the throw's own points, free of rounding.
        _samples[0] = StartPos;
        _samples[^1] = EndPos;
        _lengths[0] = 0f;
        for (var i = 1; i < PathSamples; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
    }
}
