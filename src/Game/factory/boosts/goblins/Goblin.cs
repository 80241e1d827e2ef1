using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Boosts.Goblins;

/// <summary>
/// The goblin in the scene: it walks the terrain's goblin path round and round, takes taps, shows
/// its tap ring and, when the main screen's button asks, a pointing finger for two seconds.
/// </summary>
public sealed class Goblin : Component
{
    public const string FingerName = "noticeTag";
    public const string RingName = "WorkCircle";
    public const string RingProgressName = "WorkCircle/circleProgress";
    public const string SkeletonName = "skeleton";
    public const string GoblinTipTimeKey = "GoblinTipTimeKey";
    public const float TipSeconds = 2f;
    public const float ArriveSquared = 0.2f;

    /// <summary>The tap area round the figure, a little larger than it so a walking goblin is easy to hit.</summary>
    public static readonly Vector2 TapSize = new(1.4f, 1.6f);
    public static readonly Vector2 TapOffset = new(0f, 0.6f);

    private static readonly List<Vector2> WalkPosList = [];
    private static int _index;

    private Node? _finger;
    private Node? _workCircle;
    private ShapeRenderer? _circleProgress;
    private Node? _skeleton;
    private Vector2 _offset;
    private bool _bound;
    private TimerEvent? _hitTimer;

    /// <summary>Set on display copies that only show the goblin.</summary>
    public bool IsUIModel { get; set; }

    public static IReadOnlyList<Vector2> WalkPath => WalkPosList;

    public static int Index => _index;

    public bool FingerShown => _finger?.ActiveSelf ?? false;

    public bool RingShown => _workCircle?.ActiveSelf ?? false;

    /// <summary>The ring's share still open: all of it before the first tap.</summary>
    public float RingFill => _circleProgress?.Fill ?? 0f;

    private static GoblinCtrl Ctrl => GoblinCtrl.Instance;

    /// <summary>Finds its parts and, for the scene's goblin, wires the tap and the finger and reads the path.</summary>
    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        _finger = Node.Find(FingerName);
        _workCircle = Node.Find(RingName);
        _circleProgress = Node.Find(RingProgressName)?.GetComponent<ShapeRenderer>();
        _skeleton = Node.Find(SkeletonName);
        _finger?.SetActive(false);
        _workCircle?.SetActive(false);
        if (IsUIModel) return;
        var box = Node.GetOrAddComponent<BoxCollider2D>();
        box.Size = TapSize;
        box.Offset = TapOffset;
        var press = Node.GetOrAddComponent<ButtonPress>();
        press.RemoveAllListeners();
        press.AddListener(OnClick);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_FocusToGoblin, ShowTip);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_FocusToGoblin, ShowTip);
        InitWalkPos();
    }

    /// <summary>The path: the children of the terrain's goblin node, in order.</summary>
    public static void InitWalkPos()
    {
        WalkPosList.Clear();
        _index = 0;
        if (TerrainCtrl.Instance.TerrainRoot?.Find(GoblinCtrl.WalkPathName) is not { } walk) return;
        foreach (var child in walk.Children) WalkPosList.Add(child.Position);
    }

    public void OnClick()
    {
        if (Ctrl.IsMax) return;
        Ctrl.IsSlowState = true;
        PlayHitAnim();
        Ctrl.ClickGoblin();
        UpdateProgress();
        var timers = TimerCtrl.Instance;
        timers?.CancelTimer(_hitTimer);
        timers?.RemoveTimerByKey(GoblinCtrl.GoblinHitTimeKey);
        _hitTimer = timers?.AddTimer(GoblinCtrl.GoblinHitTimeKey, GoblinCtrl.SlowSeconds, 0, () => Ctrl.IsSlowState = false, false, false);
    }

    /// <summary>The ring shows from the first tap and closes with each one.</summary>
    public void UpdateProgress()
    {
        var count = Ctrl.ClickCount;
        _workCircle?.SetActive(count > 0);
        if (_circleProgress is { } ring) ring.Fill = 1f - ((float)count / GoblinCtrl.GetClickCount());
    }

    /// <summary>A little jolt of the figure on each tap.</summary>
    public void PlayHitAnim()
    {
        if (_skeleton is not { } figure || figure.Host is not { } host) return;
        TweenManager.Install(host).Kill(figure);
        figure.LocalScale = new Vector2(1.25f, 0.8f);
        figure.DoScale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    public void ShowTip(BaseEventArgs? args)
    {
        if (IsUIModel) return;
        _finger?.SetActive(true);
        UpdateTimer();
    }

    public void UpdateTimer()
    {
        var timers = TimerCtrl.Instance;
        timers?.RemoveTimerByKey(GoblinTipTimeKey);
        timers?.AddTimer(GoblinTipTimeKey, TipSeconds, 0, () =>
        {
            if (IsAlive(this)) _finger?.SetActive(false);
        }, false, false);
    }

    /// <summary>One step along the path; a goblin at its tap limit runs straight on.</summary>
    public void WalkAnim(float deltaTime)
    {
        if (WalkPosList.Count == 0) return;
        if (_index >= WalkPosList.Count) _index = 0;
        if (!Ctrl.IsMax) _offset = WalkPosList[_index] - Node.Position;
        var direction = _offset.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(_offset);
        Node.Position += direction * Ctrl.GetGoblinSpeed() * deltaTime;
        if (_skeleton?.GetComponent<SpriteRenderer>() is { } figure) figure.FlipX = _offset.X > 0;
        if (_offset.LengthSquared() < ArriveSquared) _index = (_index + 1) % WalkPosList.Count;
    }

    protected override void OnEnable()
    {
        if (IsUIModel) return;
        _index = 0;
        _workCircle?.SetActive(false);
        if (_skeleton is { } figure) figure.LocalScale = Vector2.One;
    }

    protected override void Update()
    {
        if (IsUIModel) return;
        WalkAnim(Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (IsUIModel) return;
        Ctrl.IsGoblinTime = false;
        TimerCtrl.Instance?.RemoveTimerByKey(GoblinTipTimeKey);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_FocusToGoblin, ShowTip);
    }
}
