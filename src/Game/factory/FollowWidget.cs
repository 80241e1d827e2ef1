using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core;
using Ossary.Game.Ui;

namespace Ossary.Game.Factory;

/// <summary>
/// A small screen widget that sticks to a world object through the map camera: it follows its
/// target on the late pass of each frame, counts its life down, hides at the end and goes back to
/// its pool, and is told when it enters or leaves the screen. The window layer's world-anchored
/// widgets follow the same rules; the factory's kinds derive from this until they move there.
/// </summary>
public abstract class FollowWidget
{
    public const string TimerKeyPrefix = "AUTOFOLLOW_KEY";

    private static readonly Vector2 Distant = new(-100000f, -100000f);
    private static int _idGenerator = 1;

    private Node? _target;
    private Vector2 _offSet;
    private TimerEvent? _timer;
    private TimerCallBack? _onUpdate;
    private Vector2 _xSize;
    private Vector2 _ySize;

    static FollowWidget() => StaticState.Register(static () => _idGenerator = 1);

    public int Id { get; private set; }

    /// <summary>The template path the widget was made from; its pool.</summary>
    public string Path { get; internal set; } = "";

    /// <summary>The widget's own object.</summary>
    public Node GameObject { get; private set; } = null!;

    public bool IsEnable { get; private set; }

    /// <summary>Whether the widget was on screen at its last placement.</summary>
    public bool IsInScene { get; private set; } = true;

    public float LeftTime { get; private set; }

    public float TotalTime { get; private set; }

    public float SpeedFactor { get; private set; } = 1f;

    public Node? Target => _target;

    public Action? HideAction { get; set; }

    /// <summary>Size on screen in pixels.</summary>
    protected Vector2 RectSize { get; set; }

    /// <summary>The pivot as fractions of <see cref="RectSize"/>.</summary>
    protected Vector2 AnchorPos { get; set; }

    /// <summary>Binds the widget to its object once, when the object is first made.</summary>
    public void Attach(Node gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        Id = _idGenerator++;
        GameObject = gameObject;
        OnAwake();
        CaculateScreenRange();
    }

    public virtual void Init(Node? followTarget, float leastTime, Vector2 offset)
    {
        LeftTime = leastTime;
        TotalTime = leastTime;
        _target = followTarget;
        _offSet = offset;
        SetPos();
        SetEnable();
    }

    public void SetSpeedUp(float factor)
    {
        SpeedFactor = factor;
        if (_timer is not null) _timer.TimeScale = factor;
    }

    public void Hide() => HideSelf();

    public virtual void HideSelf()
    {
        if (!IsEnable) return;
        Park();
        HideAction?.Invoke();
        WorkerWidgets.Remove(this);
    }

    /// <summary>One late pass: the life runs down, then the widget follows its target.</summary>
    public virtual void OnUpdate()
    {
        if (LeftTime > 0f) LeftTime = Math.Max(0f, LeftTime - (SpeedFactor * (GameHost.Current?.Time.DeltaTime ?? 0f)));
        else HideSelf();
        if (IsEnable) SetPos();
    }

    /// <summary>Whether a viewport point counts as on screen: any part of the widget's rectangle over it is.</summary>
    public bool IsInViewport(Vector2 viewport) =>
        viewport.X > _xSize.X && viewport.X < _xSize.Y && viewport.Y > _ySize.X && viewport.Y < _ySize.Y;

    public void CaculateScreenRange()
    {
        var screen = GameHost.Current?.Backend.ScreenSize ?? new Vector2(1080f, 1920f);
        _xSize = new Vector2((AnchorPos.X - 1f) * RectSize.X / screen.X, (AnchorPos.X * RectSize.X / screen.X) + 1f);
        _ySize = new Vector2((AnchorPos.Y - 1f) * RectSize.Y / screen.Y, (AnchorPos.Y * RectSize.Y / screen.Y) + 1f);
    }

    public void SetPos()
    {
        if (GameHost.Current is not { } host || Camera2D.Main(host) is not { } camera) return;
        if (!camera.Node.ActiveInHierarchy || !Node.IsAlive(_target) || !_target!.ActiveInHierarchy)
        {
            Park();
            return;
        }
        var world = _target.Position + _offSet;
        var viewport = camera.WorldToViewport(world);
        if (!UICtrl.IsShowingFullScreenUI && IsInViewport(viewport))
        {
            if (!IsInScene)
            {
                IsInScene = true;
                OnInScreenView();
            }
            var screen = camera.WorldToScreen(world);
            if (GameObject.Parent?.GetComponent<RectTransform>() is { } parentRect && parentRect.ScreenToLocal(screen, out var local)) GameObject.LocalPosition = local;
            else GameObject.Position = world;
            return;
        }
        if (!IsInScene) return;
        IsInScene = false;
        OnOutScreenView();
    }

    internal void SetDisable()
    {
        IsEnable = false;
        _target = null;
        HideAction = null;
        Park();
        if (_timer is not null && TimerCtrl.Instance is { } timers && timers.GetIsExistTimer(_timer.Key)) timers.RemoveTimer(_timer);
        _timer = null;
    }

    protected virtual void OnAwake()
    {
    }

    /// <summary>The named part below a node; a widget made without its template gets a plain one.</summary>
    protected static Node Part(Node parent, string path)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (parent.Find(path) is { } found) return found;
        var node = parent;
        foreach (var name in path.Split('/'))
        {
            node = node.Find(name) ?? node.AddChild(new Node(name));
            if (node.GetComponent<RectTransform>() is null) node.AddComponent<RectTransform>();
        }
        return node;
    }

    protected static T PartWith<T>(Node parent, string path)
        where T : Component, new() => Part(parent, path).GetOrAddComponent<T>();

    protected virtual void OnInScreenView()
    {
    }

    protected virtual void OnOutScreenView()
    {
    }

    private void SetEnable()
    {
        IsEnable = true;
        GameObject.SetActive(true);
        if (_timer is not null || TimerCtrl.Instance is not { } timers) return;
        _onUpdate ??= OnUpdate;
        _timer = timers.AddLateUpdate(TimerKeyPrefix + Id.ToString(CultureInfo.InvariantCulture), _onUpdate);
        _timer.TimeScale = SpeedFactor;
    }

    private void Park()
    {
        if (GameObject is not null) GameObject.LocalPosition = Distant;
    }
}
