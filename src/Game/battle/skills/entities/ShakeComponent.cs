using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Factory;
using Ossary.Game.Factory.Camera;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Shakes a fight camera when a skill of its own fight strikes: jolts of a random offset within
/// the skill's range, one every interval, for the skill's shake time, after which the camera is
/// back exactly at the rest pose it had when the shake began; a hit during a shake restarts the
/// time but keeps that pose. The factory map camera (the chapter fight) shakes only while the
/// battlefield lies inside the box of <c>GameskillShakePoints</c>, so looking at the sites stays calm.
/// </summary>
public sealed class ShakeComponent : Component
{
    public const float DefaultOnceInterval = 0.1f;

    private readonly Action<BaseEventArgs> _onShake;
    private Vector2 _cachedLocalPosition;
    private float _cachedLocalRotation;
    private bool _isShake;
    private float _shakeTime;
    private Vector3 _shakeRange;
    private float _shakeOnceInterval = DefaultOnceInterval;
    private float _shakeOnceIntervalAdd;

    public ShakeComponent()
    {
        _onShake = OnGameSkillShake;
    }

    /// <summary>The fight whose shakes this camera takes; -1 until set.</summary>
    public int MFightServerType { get; set; } = (int)FightServerType.None;

    public Node? CachedTransform { get; private set; }

    public bool IsShake => _isShake;

    /// <summary>The camera of <paramref name="node"/> shakes for <paramref name="fight"/>; an existing component is kept and retargeted.</summary>
    public static ShakeComponent Attach(Node node, FightServerType fight)
    {
        ArgumentNullException.ThrowIfNull(node);
        var shake = node.GetOrAddComponent<ShakeComponent>();
        shake.MFightServerType = (int)fight;
        return shake;
    }

    /// <summary>Ends a running shake and puts the camera back at its rest pose.</summary>
    public void StopShake()
    {
        if (!_isShake) return;
        _isShake = false;
        _shakeTime = 0f;
        if (CachedTransform is not { } node) return;
        node.LocalPosition = _cachedLocalPosition;
        node.LocalRotation = _cachedLocalRotation;
    }

    public void OnGameSkillShake(BaseEventArgs args)
    {
        if (args is not EventArgsThree<FightServerType, Vector3, List<float>> shake || (int)shake.Param1 != MFightServerType) return;
        if (CachedTransform is not { ActiveInHierarchy: true } node || !CanShake()) return;
        if (!_isShake)
        {
            _cachedLocalPosition = node.LocalPosition;
            _cachedLocalRotation = node.LocalRotation;
        }
        var times = shake.Param3;
        _shakeRange = shake.Param2;
        _shakeTime = times is { Count: > 0 } ? times[0] : 0f;
        _shakeOnceInterval = times is { Count: > 1 } ? times[1] : 0f;
        _shakeOnceIntervalAdd = _shakeOnceInterval;
        _isShake = true;
    }

    /// <summary>
    /// Any fight camera but the factory map's may shake. The map's may while the chapter fight's main
    /// position, on screen, lies inside the box of the four configured points, offsets from the
    /// screen's centre in pixels counted up from the bottom: lower left, upper left, lower right, upper right.
    /// </summary>
    public bool CanShake()
    {
        if (MFightServerType != (int)FightServerType.MainFightServer) return true;
        if (MapCamera.Instance is not { } map || Data_Normal.Get(0)?.GameskillShakePoints is not { Length: 4 } points) return false;
        var camera = map.View;
        var size = camera.ScreenSize;
        var main = ChapterFightServer.Instance.GetMainPosition((int)FightServerType.MainFightServer);
        var onScreen = camera.WorldToScreen(new Vector2(main.X, main.Y));
        var p = new Vector2(onScreen.X, size.Y - onScreen.Y);
        var cx = (int)size.X / 2;
        var cy = (int)size.Y / 2;
        return p.X > points[0].X + cx && p.Y > points[0].Y + cy
            && p.X > points[1].X + cx && p.Y < points[1].Y + cy
            && p.X < points[2].X + cx && p.Y > points[2].Y + cy
            && p.X < points[3].X + cx && p.Y < points[3].Y + cy;
    }

    protected override void Awake() => CachedTransform = Node;

    protected override void OnEnable()
    {
        StopShake();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnGameSkill_Shake, _onShake);
    }

    protected override void OnDisable()
    {
        StopShake();
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_OnGameSkill_Shake, _onShake);
    }

    // After the camera's own late update, so the jolt is what the frame shows.
    protected override void LateUpdate()
    {
        if (!_isShake || CachedTransform is not { } node) return;
        var dt = Time.DeltaTime;
        _shakeTime -= dt;
        if (_shakeTime < 0f)
        {
            StopShake();
            return;
        }
        _shakeOnceIntervalAdd += dt;
        if (_shakeOnceIntervalAdd < _shakeOnceInterval) return;
        _shakeOnceIntervalAdd = 0f;
        node.LocalPosition = _cachedLocalPosition + new Vector2(Jolt(_shakeRange.X), Jolt(_shakeRange.Y));
    }

    // The jolts draw from the looks' generator, so a shake never changes how a fight plays, and a seeded run shakes alike every time.
    private static float Jolt(float range) => range <= 0f ? 0f : (float)((RandomUtils.Looks.NextDouble() * 2 * range) - range);
}
