using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Home.Windows;
using Ossary.Game.Modes.Seize.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Scene;

/// <summary>
/// The seize room on screen: it loads the seize scene on top of the factory map, parks the map's
/// camera for the scene's own, hands the room's uid to the scene's map node and brings the map
/// and the main screen back when the player leaves.
/// </summary>
public sealed class ResourcesManager
{
    public const string SceneName = "SeizeTreasuresScene";
    public const string Music = "Audio/SeizeBGM";
    public const float LoadingSeconds = 1f;

    /// <summary>Where the map camera waits while the seize scene is shown.</summary>
    public static readonly Vector2 ParkedCameraPos = new(19f, -9f);

    private readonly SeizeTreasuresCtrl _ctrl;
    private Node? _rootTransform;
    private SeizeMapNode? _seizeMapNode;
    private string _cachedRoomId = "";
    private Vector2 _cameraLeavePos;
    private bool _loading;
    private bool _mapParked;
    private bool _leaveToMainWindow;

    public ResourcesManager(SeizeTreasuresCtrl ctrl)
    {
        _ctrl = ctrl;
    }

    public bool Loop { get; private set; }

    public Camera2D? Camera { get; private set; }

    /// <summary>The room window lies over a loaded scene.</summary>
    public bool IsOpenSeizeScene { get; private set; }

    public bool IsMyRoom => _cachedRoomId == SeizeTreasuresCtrl.MyPlayerUUID;

    public string CachedRoomId => _cachedRoomId;

    public SeizeMapNode? MapNode => _seizeMapNode;

    public Vector2 CameraLeavePos => _cameraLeavePos;

    private static bool SceneLoaded => GameHost.Current?.Scenes.GetLoaded(SceneName) is not null;

    /// <summary>The controller's join: the main screen closes, then the room shows.</summary>
    public void JoinRoom(string roomUid, bool myRoom)
    {
        if (_cachedRoomId == roomUid) return;
        CloseBoxWindows();
        UICtrl.CloseWindow<MainWindow>();
        UICtrl.CloseWindow<Mainscreen.Sidemap.Windows.UIPlayerMix>();
        LoadRes(roomUid, myRoom);
    }

    public void LeaveRoom(bool toMainWindow) => UnloadRes(toMainWindow);

    public void LoadRes(string roomUid, bool myRoom)
    {
        if (_cachedRoomId == roomUid) return;
        Loop = false;
        _cachedRoomId = roomUid;
        if (SceneLoaded || _loading)
        {
            ReloadScene(roomUid, myRoom);
            return;
        }
        _loading = true;
        SceneCtrl.LoadSceneAsync(SceneName, SceneLoadMode.Additive, op => Loaded(op, roomUid, myRoom, true));
    }

    /// <summary>The windows that work on one box of the room shown: a room left behind takes them along.</summary>
    private static void CloseBoxWindows()
    {
        UICtrl.CloseWindow<UISeizePlayerSelect>();
        UICtrl.CloseWindow<UISeizeRecall>();
    }

    public void ReloadScene(string roomUid, bool myRoom)
    {
        _seizeMapNode?.OnHide();
        _seizeMapNode = null;
        _rootTransform = null;
        IsOpenSeizeScene = false;
        if (!SceneLoaded)
        {
            if (_loading) return;
            _loading = true;
            SceneCtrl.LoadSceneAsync(SceneName, SceneLoadMode.Additive, op => Loaded(op, roomUid, myRoom, false));
            return;
        }
        _loading = true;
        SceneCtrl.UnloadSceneAsync(SceneName, _ => SceneCtrl.LoadSceneAsync(SceneName, SceneLoadMode.Additive, op => Loaded(op, roomUid, myRoom, false)));
    }

    private void Loaded(SceneOperation op, string roomUid, bool myRoom, bool firstLoad)
    {
        _loading = false;
        // The player left while the scene loaded: the leave he asked for is made now, with the
        // scene unloaded again and, when he asked for it, the map and the main screen back.
        if (_cachedRoomId.Length == 0)
        {
            UnloadRes(_leaveToMainWindow);
            return;
        }
        if (firstLoad) AudioCtrl.PlayBGM(Music);
        // A later join replaced this one while it loaded: the newest room is shown.
        if (_cachedRoomId != roomUid)
        {
            ReloadScene(_cachedRoomId, _cachedRoomId == SeizeTreasuresCtrl.MyPlayerUUID);
            return;
        }
        if (SceneCtrl.RoomRoot(op, "The seize room") is null)
        {
            // A room that never came up is no room: the player is let out as a leave lets him out,
            // with the map and the main screen back, instead of staying on a closed main screen.
            _ctrl.LeaveRoom(roomUid, false);
            BackToMap();
            return;
        }
        OnLoadSceneSuccess(op.Scene, roomUid, myRoom);
    }

    public void OnLoadSceneSuccess(Engine.Scenes.Scene? scene, string roomUid, bool myRoom)
    {
        if (scene is not { Roots.Count: > 0 })
        {
            LogUtils.Error("ResourcesManager: the seize scene " + SceneName + " has no root");
            return;
        }
        _rootTransform = scene.Roots[0];
        Camera = _rootTransform.FindDeep("Camera")?.GetComponent<Camera2D>();
        if (MapCamera.Instance is { } map)
        {
            map.Hide();
            _mapParked = true;
            _cameraLeavePos = map.RecordPosOnHide;
            map.Node.LocalPosition = ParkedCameraPos;
            map.View.IsMain = false;
        }
        if (Camera is { } own)
        {
            own.IsMain = true;
            own.Enabled = true;
        }
        if (_rootTransform.FindDeep("SeizeSceneMouse") is { } mouse && mouse.GetComponent<SeizeSceneMouseComp>() is null) mouse.AddComponent<SeizeSceneMouseComp>();
        ReadSceneNode();
        Loop = true;
        if (UILoading.OpenLoading(LoadingSeconds, () => OpenRoomWindow(roomUid, myRoom)) is null) OpenRoomWindow(roomUid, myRoom);
        UICtrl.CloseWindow<UIHome>();
    }

    private void OpenRoomWindow(string roomUid, bool myRoom)
    {
        if (_cachedRoomId != roomUid) return;
        UICtrl.OpenWindow<UISeizeRoom>(roomUid, myRoom);
        IsOpenSeizeScene = true;
    }

    public void ReadSceneNode()
    {
        if (_rootTransform?.FindDeep("SeizeMapNode") is not { } node) return;
        _seizeMapNode = node.GetComponent<SeizeMapNode>() ?? node.AddComponent<SeizeMapNode>();
        _seizeMapNode.Ctrl = _ctrl;
        _seizeMapNode.Camera = Camera;
        _seizeMapNode.InitData(_cachedRoomId);
    }

    public void UnloadRes(bool toMainWindom)
    {
        Loop = false;
        _rootTransform = null;
        _seizeMapNode?.OnHide();
        _seizeMapNode = null;
        _cachedRoomId = "";
        IsOpenSeizeScene = false;
        CloseBoxWindows();
        // A load on its way ends with a loaded scene: the leave waits for it, or it would find no
        // scene to unload now and leave that one behind, with the map parked and no window open.
        _leaveToMainWindow = toMainWindom;
        if (_loading || !SceneLoaded) return;
        SceneCtrl.UnloadSceneAsync(SceneName, _ =>
        {
            Camera = null;
            if (toMainWindom) BackToMap();
        });
    }

    // The map, its camera, the main screen and the map's music come back.
    private void BackToMap()
    {
        // A scene left before it was set up never parked the map camera, which stands where it was.
        if (_mapParked && MapCamera.Instance is { } map)
        {
            map.Show();
            map.View.IsMain = true;
            map.ForceSetPosition(_cameraLeavePos);
        }
        _mapParked = false;
        if (UILoading.OpenLoading(LoadingSeconds, OpenMainScreen) is null) OpenMainScreen();
        AudioCtrl.PlayBGMScene();
    }

    private static void OpenMainScreen()
    {
        UICtrl.OpenWindow<MainWindow>();
        UICtrl.OpenWindow<UIHome>();
    }

    public void OnUpdate()
    {
        if (Loop) _seizeMapNode?.OnUpdate();
    }

    public void OnRoomBoxDataReset(string uid, int index)
    {
        if (_seizeMapNode is not { } map) return;
        map.RefreshBoxStaticData();
        map.OnRoomBoxReset(uid, index);
        map.RefreshBoxSeizeSkin();
    }

    public void RefreshStaticData() => _seizeMapNode?.RefreshBoxStaticData();

    public void RefreshSeizeSkin() => _seizeMapNode?.RefreshBoxSeizeSkin();

    public Node? GetSeizeRoomBoxTransform(int index) => _seizeMapNode?.GetSeizeRoomBoxTransform(index);
}
