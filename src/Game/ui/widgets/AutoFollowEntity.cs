using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.ScreenFit;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// A pooled, timed widget on the UI over a map object (a talk bubble, an emoji, a fault mark, a
/// money tip): each late update it counts its life down and moves to where the map camera shows
/// its object. Made and taken back by <see cref="AutoFollowMgr"/>; its object is never destroyed.
/// Concrete widgets set <see cref="RectSize"/> and <see cref="AnchorPos"/> in <see cref="OnAwake"/>.
/// </summary>
public class AutoFollowEntity
{
    /// <summary>The prefix of every widget's timer key, followed by its id.</summary>
    public const string AutoFollowKey = "AUTOFOLLOW_KEY";

    /// <summary>A focus point this close to zero means none.</summary>
    public const float NoFocusSquared = 1e-10f;

    private static int _idGenerator = 1;

    static AutoFollowEntity() => StaticState.Register(static () => _idGenerator = 1);

    public int Id { get; private set; }

    /// <summary>True between enabling and disabling.</summary>
    public bool IsEnable { get; private set; }

    /// <summary>The template the widget was made from, its pool key.</summary>
    public string Path { get; internal set; } = "";

    /// <summary>The widget's own object, bound once by <see cref="Attach"/> when the manager makes it.</summary>
    public Node GameObject { get; private set; } = null!;

    /// <summary>The widget's own object.</summary>
    public Node Transform => GameObject;

    /// <summary>The map object followed, or none.</summary>
    public Node? ParentTransform { get; private set; }

    public Vector2 FocusPos { get; private set; }

    /// <summary>Map offset added to the followed object's position.</summary>
    public Vector2 OffSet { get; private set; }

    public Action? HideAction { get; private set; }

    public float SpeedFactor { get; private set; } = 1f;

    public TimerEvent? Timer { get; private set; }

    // This life's placing for a reader of the screen in a run that draws nothing, and where it stands.
    private Action? _placeUndrawn;
    private UiSystem? _placedFor;

    public float LeftTime { get; protected set; }

    public float TotalTime { get; protected set; }

    public Camera2D? FollowCamera { get; private set; }

    /// <summary>Pixel size of the widget, set by the concrete widget.</summary>
    public Vector2 RectSize { get; protected set; }

    /// <summary>The widget's pivot as fractions of <see cref="RectSize"/>.</summary>
    public Vector2 AnchorPos { get; protected set; }

    /// <summary>The open range of viewport x inside which the widget counts as on screen.</summary>
    public Vector2 XSize { get; private set; }

    public Vector2 YSize { get; private set; }

    /// <summary>Whether the widget was on screen at its last placement.</summary>
    public bool IsInScene { get; private set; } = true;

    /// <summary>Whether each update re-places the widget.</summary>
    protected bool IsMoveable { get; set; } = true;

    /// <summary>
    /// Whether the widget finds or makes its own parts (through <see cref="Part"/>), so that a
    /// missing template still gives it a plain object to stand on instead of no widget at all.
    /// </summary>
    protected internal virtual bool StandsWithoutTemplate => false;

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
        FollowCamera = WidgetLayers.MapView();
        LeftTime = TotalTime = leastTime;
        // A pooled widget starts each life at normal speed, whatever its last user sped it up to.
        SpeedFactor = 1f;
        ParentTransform = followTarget;
        OffSet = offset;
        SetPos();
        SetEnable();
    }

    /// <summary>
    /// A widget counts as on screen while any part of its rectangle, pivoted at the projected
    /// point, overlaps the screen.
    /// </summary>
    public void CaculateScreenRange()
    {
        var screen = DeviceSafeArea.ScreenSize(GameHost.Current);
        if (screen.X <= 0f || screen.Y <= 0f) return;
        XSize = new Vector2((AnchorPos.X - 1f) * RectSize.X / screen.X, (AnchorPos.X * RectSize.X / screen.X) + 1f);
        YSize = new Vector2((AnchorPos.Y - 1f) * RectSize.Y / screen.Y, (AnchorPos.Y * RectSize.Y / screen.Y) + 1f);
    }

    /// <summary>Moves the widget over its object, or parks it out of sight when there is nothing to follow.</summary>
    public void SetPos() => Place(false);

    /// <summary>
    /// Puts the widget over its object now, also in a run that draws nothing (whose frames leave
    /// it where it was): for whoever reads the widget's place on the screen.
    /// </summary>
    public void PlaceNow() => Place(true);

    private void Place(bool undrawnToo)
    {
        if (FollowCamera is not { } camera || GameObject is not { } widget) return;
        if (!Component.IsAlive(camera) || !camera.Node.ActiveInHierarchy || ParentTransform is not { } target || !Node.IsAlive(target) || !target.ActiveInHierarchy)
        {
            ComUtils.SetToDistant(widget);
            return;
        }
        var viewport = camera.WorldToViewport(target.Position + OffSet);
        var onScreen = !WidgetLayers.IsShowingFullScreenUI()
            && viewport.X > XSize.X && viewport.X < XSize.Y
            && viewport.Y > YSize.X && viewport.Y < YSize.Y;
        if (onScreen)
        {
            if (!IsInScene)
            {
                OnInScreenView();
                IsInScene = true;
            }
            // A frame that draws nothing shows the widget to nobody, and its place there is read by
            // no one but a reader who places it first; the late update of the next drawn frame puts
            // it over its object again.
            if (!undrawnToo && widget.Host is { RenderEnabled: false }) return;
            if (Canvas.RootOf(widget) is { } canvas) UiSpace.SetPosition(widget, UiSpace.ViewportToUiWorld(canvas, viewport));
            return;
        }
        if (IsInScene)
        {
            OnOutScreenView();
            IsInScene = false;
        }
    }

    public void SetEnable()
    {
        IsEnable = true;
        if (GameObject is { } widget)
        {
            // A widget hidden through SetState in an earlier life is shown again in this one.
            widget.SetActive(true);
            UiSpace.SetLocalPosition(widget, Vector2.Zero);
        }
        Timer ??= TimerCtrl.Instance?.AddLateUpdate(AutoFollowKey + Id.ToString(CultureInfo.InvariantCulture), OnUpdate);
        if (_placedFor is null && GameObject?.Host?.GetService<UiSystem>() is { } ui)
        {
            _placedFor = ui;
            ui.AddUndrawnPlacer(_placeUndrawn ??= PlaceUndrawn);
        }
    }

    // What a drawn frame's update does for the widget's place, for the frame that draws nothing.
    private void PlaceUndrawn()
    {
        if (IsEnable && IsMoveable) PlaceNow();
    }

    public void SetDisable()
    {
        IsEnable = false;
        ParentTransform = null;
        HideAction = null;
        ComUtils.SetToDistant(GameObject);
        if (_placeUndrawn is not null) _placedFor?.RemoveUndrawnPlacer(_placeUndrawn);
        _placedFor = null;
        if (Timer is null) return;
        // At shutdown the timers may be gone with their object; then there is nothing to remove.
        TimerCtrl.Instance?.CancelTimer(Timer);
        Timer = null;
    }

    /// <summary>A non-zero point drops the followed object; the widget then parks, having nothing to follow.</summary>
    public void SetFocusPos(Vector2 pos)
    {
        if (pos.LengthSquared() < NoFocusSquared) return;
        ParentTransform = null;
        FocusPos = pos;
    }

    public void SetFollowCamera(Camera2D? camera) => FollowCamera = camera;

    public void UpdateFollowTarget(Node? followTarget)
    {
        ParentTransform = followTarget;
        if (followTarget is not null && GameObject is { } widget) widget.Position = followTarget.Position + OffSet;
    }

    public void SetHideCallBack(Action? action) => HideAction = action;

    public void SetState(bool isActive) => GameObject?.SetActive(isActive);

    /// <summary>Speeds up the life countdown.</summary>
    public void SetSpeedUp(float factor)
    {
        SpeedFactor = factor;
        Timer?.SetTimeScale(factor);
    }

    public void Hide() => HideSelf();

    /// <summary>Parks the widget, calls its hide action and gives it back to the pool.</summary>
    public virtual void HideSelf()
    {
        if (!IsEnable) return;
        ComUtils.SetToDistant(GameObject);
        HideAction?.Invoke();
        AutoFollowMgr.RemoveAutoFollowEntity(this);
    }

    /// <summary>One late update: the life runs down (by the speed factor), then the widget moves.</summary>
    public virtual void OnUpdate()
    {
        if (LeftTime > 0f)
        {
            var delta = GameHost.Current?.Time.DeltaTime ?? 0f;
            LeftTime = Math.Max(0f, LeftTime - (SpeedFactor * delta));
        }
        else
        {
            HideSelf();
        }
        if (IsMoveable) SetPos();
    }

    /// <summary>Where a concrete widget sets its size and anchor and finds its parts.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>The named part below a node; a widget made without its template gets a plain one.</summary>
    protected static Node Part(Node parent, string path)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(path);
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
}
