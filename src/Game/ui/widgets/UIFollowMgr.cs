using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.ScreenFit;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// UI objects pinned over map objects without a life of their own (the tutorial's dragon). They
/// share one layer, "NoneFollow", the canvas's first child, that pans with the map camera, so
/// static pins are only placed again when the camera zooms; pins added with per-frame update
/// are placed every frame. A pin whose UI or map object is gone drops out at its list's next placing.
/// </summary>
public static class UIFollowMgr
{
    public const string LayerName = "NoneFollow";
    public const string TimerKey = "UIFollowMgr";

    private static readonly List<Follow> FollowsStatic = [];
    private static readonly List<Follow> FollowsUpdate = [];
    private static Camera2D? _mainCamera;
    private static Canvas? _uiCanvas;
    private static RectTransform? _uiLayer;
    private static Vector2 _firstPos;
    private static float _size;

    static UIFollowMgr() => StaticState.Register(static () =>
    {
        FollowsStatic.Clear();
        FollowsUpdate.Clear();
        _mainCamera = null;
        _uiCanvas = null;
        _uiLayer = null;
        _firstPos = Vector2.Zero;
        _size = 0f;
    });

    public static int StaticCount => FollowsStatic.Count;

    public static int UpdateCount => FollowsUpdate.Count;

    public static RectTransform? UILayer => _uiLayer;

    /// <summary>Pins <paramref name="obj2d"/> over <paramref name="obj3d"/>, <paramref name="offset"/> canvas units away.</summary>
    public static void Add(Node obj2d, Node obj3d, Vector2 offset, bool update)
    {
        ArgumentNullException.ThrowIfNull(obj2d);
        ArgumentNullException.ThrowIfNull(obj3d);
        if (!Component.IsAlive(_mainCamera) && !SetUp()) return;
        obj2d.SetParent(_uiLayer!.Node);
        obj2d.LocalScale = Vector2.One;
        if (obj2d.GetComponent<RectTransform>() is null) obj2d.AddComponent<RectTransform>();
        var follow = new Follow(obj2d, obj3d, offset);
        Place(follow);
        (update ? FollowsUpdate : FollowsStatic).Add(follow);
        PlaceAll(FollowsStatic);
    }

    /// <summary>Where a map point shows on the canvas, in the canvas's local units.</summary>
    public static Vector2 ToPosition2D(Vector2 pos3d)
    {
        if (_mainCamera is not { } camera || _uiCanvas is not { } canvas) return Vector2.Zero;
        return canvas.ScreenToCanvas(camera.WorldToScreen(pos3d));
    }

    private static bool SetUp()
    {
        if (WidgetLayers.MapView() is not { } camera || WidgetLayers.UICanvas() is not { } canvas)
        {
            GameConsole.Error("UIFollowMgr: no map camera or UI canvas to pin to");
            return false;
        }
        _mainCamera = camera;
        _firstPos = camera.Node.Position;
        _uiCanvas = canvas;
        var layer = canvas.Node.Find(LayerName);
        if (layer is null)
        {
            layer = new Node(LayerName);
            canvas.Node.AddChild(layer);
        }
        _uiLayer = layer.GetOrAddComponent<RectTransform>();
        layer.SetAsFirstSibling();
        layer.LocalScale = Vector2.One;
        _uiLayer.AnchoredPosition = Vector2.Zero;
        TimerCtrl.Instance?.AddLateUpdate(TimerKey, Step);
        return true;
    }

    private static void Step()
    {
        if (!Component.IsAlive(_mainCamera) || _uiLayer is null) return;
        UiSpace.SetLocalPosition(_uiLayer.Node, ToPosition2D(_firstPos));
        var size = _mainCamera!.ViewHalfHeight;
        if (FollowsStatic.Count > 0 && size != _size)
        {
            _size = size;
            PlaceAll(FollowsStatic);
        }
        if (FollowsUpdate.Count > 0) PlaceAll(FollowsUpdate);
    }

    private static void PlaceAll(List<Follow> follows)
    {
        for (var i = follows.Count - 1; i >= 0; i--)
        {
            var follow = follows[i];
            if (!Node.IsAlive(follow.Obj2d) || !Node.IsAlive(follow.Obj3d))
            {
                follows.RemoveAt(i);
                continue;
            }
            Place(follow);
        }
    }

    private static void Place(Follow follow) =>
        UiSpace.SetLocalPosition(follow.Obj2d, ToPosition2D(follow.Obj3d.Position) + follow.Offset - (_uiLayer?.Node.LocalPosition ?? Vector2.Zero));

    private sealed record Follow(Node Obj2d, Node Obj3d, Vector2 Offset);
}
