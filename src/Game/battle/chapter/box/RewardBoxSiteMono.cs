using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.World;
using Ossary.Game.Battle.Chapter.Box.Windows;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Box;

/// <summary>
/// The chapter reward box standing beside the battlefield: its figure opens while a won wave's
/// rewards fly into it, the tag over it shows a prop it holds, a tap opens the box window, and
/// every 0.15 s it tells whether the camera shows it, for the main screen's button.
/// </summary>
public sealed class RewardBoxSiteMono : Component
{
    public const string NodePath = "Sites/RewardBox";
    public const string ClickBoxName = "ClickBox";
    public const string NoticeTagName = "noticeTag";
    public const string NoticeIconName = "coin";
    public const string FigureName = "deviceSpine";
    public const string AnimIdle = "idle";
    public const string AnimOpen = "start";
    public const string InSenceTimerKey = "RewardBoxIsInSence";
    public const float InSenceCheckSeconds = 0.15f;
    public const string NoColliderError = "Error cannot find BoxCollider on RewardBoxSite!";

    /// <summary>The share of the tap area that must reach into the view: a box only peeping in at an edge is not in view.</summary>
    public const float ViewedShare = 0.8f;

    // The payload of every view report, made once.
    private static readonly BaseEventArgs InSenceArgs = new(GameEventDefines.Event_RewardBox_InSence);

    private static bool _isInSence = true;
    private readonly Vector2[] _points = new Vector2[4];
    private bool _subscribed;

    static RewardBoxSiteMono() => StaticState.Register(static () =>
    {
        Instance = null;
        _isInSence = true;
    });

    /// <summary>The box of the loaded map; none on a map without one.</summary>
    public static RewardBoxSiteMono? Instance { get; private set; }

    /// <summary>The camera shows the box; true until the first look, and for good when the box has no tap area to look at.</summary>
    public static bool IsInSence => _isInSence;

    public ButtonPress? ClickCollider { get; private set; }

    public Node? NoticeTagObj { get; private set; }

    public SpriteRenderer? NoticeSprite { get; private set; }

    public SkeletonAnimation? BoxSkeletonAnim { get; private set; }

    /// <summary>Left and right x of the rectangle the view check looks at.</summary>
    public Vector2 XSize { get; private set; }

    /// <summary>Bottom and top y of that rectangle.</summary>
    public Vector2 YSize { get; private set; }

    /// <summary>The rectangle's corners: lower left, upper left, upper right, lower right.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    public bool NoticeShown => NoticeTagObj?.ActiveSelf ?? false;

    /// <summary>The chapter opens the box as a won wave's rewards fly in and closes it once they are in.</summary>
    public static void SetRewardBoxOpenState(bool isOpen) => Instance?.PlayOpenAnim(isOpen);

    /// <summary>
    /// Takes the camera to the box at its own pace and leaves its whole tap area clear of the bars
    /// and columns, widening the view where the map's edge holds the camera short: the player is
    /// sent here to tap the box.
    /// </summary>
    public static void ShowOnMap()
    {
        if (TerrainCtrl.Instance.ChallengeRewardBox is not { } box || MapCamera.Instance is not { } camera) return;
        if (Instance?.ClickCollider?.Node.GetComponent<Collider2D>() is { IsActiveAndEnabled: true } area)
        {
            var bounds = area.WorldBounds;
            camera.FocusClear(bounds.Min, bounds.Max);
            return;
        }
        camera.Focus(box.Position);
    }

    /// <summary>The box figure opens or settles, once, when it has that animation.</summary>
    public void PlayOpenAnim(bool isOpen) => SpineCtrl.Play(BoxSkeletonAnim, isOpen ? AnimOpen : AnimIdle, false, 1f);

    public static void OnClickSiteColliderBox() => UICtrl.OpenWindow<UIRewardBoxWindow>();

    /// <summary>The tag shows the first prop the box holds, in the order it took them in; an empty box shows none.</summary>
    public void OnChanged(BaseEventArgs? args)
    {
        if (NoticeTagObj is not { } tag) return;
        var held = ChallengeDataCtrl.Instance.FirstHeldProp();
        tag.SetActive(held is not null);
        if (held is { } propId && NoticeSprite is { } icon) icon.SpritePath = GameBackpackCtrl.Instance.GetPropIcon(propId);
    }

    /// <summary>
    /// The inner 80 % of the tap area, from which the view check takes its corners, and the check
    /// itself on a repeating timer. A box without a box collider is never looked at.
    /// </summary>
    public void CaculateScreenRange()
    {
        if (ClickCollider?.Node.GetComponent<BoxCollider2D>() is not { } collider)
        {
            LogUtils.Error(NoColliderError);
            return;
        }
        var bounds = collider.WorldBounds;
        var center = bounds.Center;
        var half = bounds.Size * 0.5f * ViewedShare;
        XSize = new Vector2(center.X - half.X, center.X + half.X);
        YSize = new Vector2(center.Y - half.Y, center.Y + half.Y);
        _points[0] = new Vector2(XSize.X, YSize.X);
        _points[1] = new Vector2(XSize.X, YSize.Y);
        _points[2] = new Vector2(XSize.Y, YSize.Y);
        _points[3] = new Vector2(XSize.Y, YSize.X);
        if (TimerCtrl.Instance is not { } timers) return;
        timers.RemoveTimerByKey(InSenceTimerKey);
        timers.AddTimer(InSenceTimerKey, InSenceCheckSeconds, -1, CheckIsInScreen, true, true);
    }

    /// <summary>The box is in view while one corner lies strictly inside the main camera's view; a change is told to the main screen.</summary>
    public void CheckIsInScreen()
    {
        if (!IsAlive(this) || Node.Host is not { } host || Camera2D.Main(host) is not { } camera) return;
        var inView = false;
        foreach (var point in _points)
        {
            var viewport = camera.WorldToViewport(point);
            if (viewport.X > 0f && viewport.X < 1f && viewport.Y > 0f && viewport.Y < 1f)
            {
                inView = true;
                break;
            }
        }
        if (inView == _isInSence) return;
        _isInSence = inView;
        EventDispatcher.Instance.TriggerEvent(InSenceArgs);
    }

    protected override void Awake()
    {
        Instance = this;
        NoticeTagObj = Node.Find(NoticeTagName);
        NoticeTagObj?.SetActive(false);
        NoticeSprite = NoticeTagObj?.Find(NoticeIconName)?.GetComponent<SpriteRenderer>();
        BoxSkeletonAnim = Node.Find(FigureName)?.GetComponent<DeviceSkeleton>()?.EnsureLoaded();
        SpineCtrl.Play(BoxSkeletonAnim, AnimIdle, true, 1f);
        if (Node.Find(ClickBoxName) is { } tapArea)
        {
            ClickCollider = tapArea.GetOrAddComponent<ButtonPress>();
            ClickCollider.AddListener(OnClickSiteColliderBox);
        }
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_RewardBox_Is_Changed, OnChanged);
        _subscribed = true;
        OnChanged(null);
        CaculateScreenRange();
        // The box stands on the main map only; what an activity map's waves put in waits for the return.
        if (BattleLinks.ActivityTerrain.IsActivityTerrain) Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_RewardBox_Is_Changed, OnChanged);
            _subscribed = false;
        }
        if (Instance != this) return;
        Instance = null;
        TimerCtrl.Instance?.RemoveTimerByKey(InSenceTimerKey);
    }
}
