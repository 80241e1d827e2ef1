using System.Collections;
using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Core.Startup;

// The switch between terrains: the old terrain's controllers are cleared, the new scene replaces
// every loaded one, the terrain's controllers start in their fixed order, its first-entry rules
// run, and the loading window gives way to the main window.
public sealed partial class GameLauncher
{
    /// <summary>
    /// Scaled seconds between the start of a switch and the clearing of the old terrain, so that
    /// the loading window covers the terrain before it goes. A switch that finds the loading
    /// window already up (the start-up's) has nothing to cover and clears on its next frame.
    /// </summary>
    public const float ClearDelaySeconds = 0.5f;

    /// <summary>Seconds the loading bar takes to fill once the scene is in: short, but long enough that the window does not flash.</summary>
    public const float LoadedProgressSeconds = 0.2f;

    /// <summary>
    /// Scaled seconds the loading window stays open after a switch has ended: until its bar is
    /// full and drawn so. The delay counts the frame it starts in, hence two frames over the fill.
    /// </summary>
    public const float CloseLoadingDelaySeconds = LoadedProgressSeconds + (2f / TargetFrameRate);

    /// <summary>The terrain in use before the current switch; -1 before the first.</summary>
    public int RecordLastSceneId { get; private set; } = -1;

    /// <summary>The terrain whose scene is loaded (or loading); -1 before the first switch.</summary>
    public int UsedSceneId { get; private set; } = -1;

    /// <summary>The start reward of the current terrain was granted during this switch.</summary>
    public bool IsNewChapter { get; private set; }

    /// <summary>A switch runs from its call to the end of its after-load step.</summary>
    public bool IsSwitching { get; private set; }

    /// <summary>The terrain the running switch goes to; -1 when none runs.</summary>
    public int SwitchTarget { get; private set; } = -1;

    private readonly List<(string Name, Action Build)> _pooledAfterScene = [];

    /// <summary>
    /// Replaces the loaded terrain by <paramref name="terrainId"/>'s scene. Asking for the terrain
    /// in use, or asking again while a switch runs, is logged and changes nothing. A terrain that
    /// cannot load gives way to the loaded one, without <paramref name="onFinishLoadScene"/>.
    /// </summary>
    public void SwitchMainScene(int terrainId, Action? onFinishLoadScene = null)
    {
        if (terrainId == UsedSceneId)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "SwitchMainScene  ScendId {0} Error !", terrainId));
            return;
        }
        if (IsSwitching)
        {
            // Two switches in flight would load two scenes and run every terrain controller twice.
            LogUtils.Error(string.Format(
                CultureInfo.InvariantCulture,
                "SwitchMainScene {0}: the switch to {1} is still running; this one is refused.",
                terrainId,
                SwitchTarget));
            return;
        }
        var covered = Links is { } links && links.Windows.IsLoadingOpen;
        if (!covered) Links?.Windows.OpenLoading();
        IsSwitching = true;
        SwitchTarget = terrainId;
        SetIsLoading(true);
        RecordLastSceneId = UsedSceneId;
        StartCoroutine(DoSwitchMainScene(terrainId, covered, onFinishLoadScene));
    }

    /// <summary>The end of a switch: the loading window closes and the main window opens.</summary>
    public void WaitToCloseLoading() => RunAll(BootOrder.LoadingClosed);

    /// <summary>
    /// A node under the loaded terrain's one root, made there when the scene lacks it. A scene
    /// without exactly one root has no terrain to bind and is logged.
    /// </summary>
    public Node TerrainNode(string path)
    {
        var roots = Host.Scenes.Active?.Roots ?? [];
        if (roots.Count != 1)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "{0}: the scene must have exactly one root object", Host.Scenes.Active?.Name));
            throw new InvalidOperationException("The terrain scene must have exactly one root.");
        }
        return roots[0].Find(path) ?? roots[0].AddChild(new Node(path));
    }

    /// <summary>Binds the loaded terrain's named objects and hands its battlefield to the chapter fight.</summary>
    internal void BindTerrain()
    {
        if (Host.Scenes.Active is not { } scene) return;
        var terrain = TerrainCtrl.Instance;
        terrain.InitTerrain(scene);
        TerrainSceneSetup.BindBattlefield();
    }

    private void EndSwitch()
    {
        IsSwitching = false;
        SwitchTarget = -1;
    }

    private IEnumerator DoSwitchMainScene(int terrainId, bool covered, Action? onFinishLoadScene, bool isFallback = false)
    {
        yield return WaitForEndOfFrame.Instance;

        var data = DataCtrl.Instance;
        data.Data!.CurrentScene = terrainId;
        UsedSceneId = terrainId;
        if (data.GetLastSceneAssetName() is not { } sceneName)
        {
            FailSwitch(terrainId, "the terrain table has no scene for it", isFallback);
            yield break;
        }
        RunAll(BootOrder.SwitchStart);
        if (!covered) yield return new WaitForSeconds(ClearDelaySeconds);

        RunAll(BootOrder.SceneClear);
        IsNewChapter = false;
        SceneCtrl.LoadSceneAsync(sceneName, SceneLoadMode.Single, op => AfterSceneLoaded(op, onFinishLoadScene, isFallback));
    }

    private void AfterSceneLoaded(SceneOperation operation, Action? onFinishLoadScene, bool isFallback)
    {
        if (operation.Scene is null)
        {
            FailSwitch(UsedSceneId, string.Format(CultureInfo.InvariantCulture, "the scene {0} did not load: {1}", operation.SceneName, operation.Error?.Message), isFallback);
            return;
        }
        LogUtils.Info(string.Format(CultureInfo.InvariantCulture, "A: the active scene = {0}", Host.Scenes.Active?.Name));
        Links?.Windows.SetLoadingProgress(1f, LoadedProgressSeconds, true);
        RunAll(BootOrder.SceneBound);
        if (onFinishLoadScene is not null) Run("OnFinishLoadScene", _ => onFinishLoadScene());
        SetIsLoading(false);
        EndSwitch();
        TimerCtrl.Instance?.Delay(CloseLoadingDelaySeconds, WaitToCloseLoading);
        RunAll(BootOrder.SceneLoaded);
        PrepareMainWindow();
        PrepareClose();
        if (_pooledAfterScene.Count > 0) StartCoroutine(PoolAfterScene());
        StartCoroutine(ParseLayoutsDuringFill());
    }

    /// <summary>
    /// A terrain that cannot be entered gives way to the one that was loaded (terrain 1 at the
    /// start-up, when none was), loaded afresh under the still open loading window: the old
    /// terrain may be cleared already, and a save naming a terrain that cannot load would fail
    /// every start the same way. The switch's callback is for its own terrain and is not called.
    /// </summary>
    private void FailSwitch(int terrainId, string reason, bool isFallback)
    {
        var back = RecordLastSceneId > 0 ? RecordLastSceneId : DataCtrl.FirstTerrainId;
        if (isFallback || back == terrainId)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "SwitchMainScene {0}: {1}; no terrain can be loaded, the loading window closes on none.", terrainId, reason));
            Links?.Windows.CloseLoading();
            SetIsLoading(false);
            EndSwitch();
            return;
        }
        LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "SwitchMainScene {0}: {1}; terrain {2} is loaded instead.", terrainId, reason, back));
        SwitchTarget = back;
        StartCoroutine(DoSwitchMainScene(back, covered: true, onFinishLoadScene: null, isFallback: true));
    }

    /// <summary>
    /// Builds a window hidden ahead of its first opening. While a switch runs (the start-up's
    /// fifth step comes while terrain 1 loads) the build waits for the frame after the scene's
    /// steps, while the loading bar fills, so that it does not hold the scene back. Nothing
    /// looks for such a window before it opens, and opening one not built yet builds it; a
    /// window that exists by the time of the build (opened meanwhile) is left as it is.
    /// </summary>
    internal void PoolAhead<T>(string name)
        where T : UIWindow, new()
    {
        if (UICtrl.UICanvas is null) return;
        if (IsSwitching)
        {
            _pooledAfterScene.Add((name, PoolIfAbsent<T>));
            return;
        }
        PoolIfAbsent<T>();
    }

    /// <summary>The windows <see cref="PoolAhead{T}"/> left for after the running switch's scene, in their order.</summary>
    internal IReadOnlyList<string> PooledAfterScene => _pooledAfterScene.ConvertAll(static p => p.Name);

    private static void PoolIfAbsent<T>()
        where T : UIWindow, new()
    {
        if (UICtrl.UICanvas is null || UICtrl.GetConfig(typeof(T)) is not { } settings || UICtrl.GetWindow(settings) is not null) return;
        UICtrl.Pool<T>();
    }

    private IEnumerator PoolAfterScene()
    {
        yield return WaitForEndOfFrame.Instance;
        var builds = _pooledAfterScene.ToList();
        _pooledAfterScene.Clear();
        foreach (var (name, build) in builds) BuildAhead(name, build);
    }

    private static void BuildAhead(string name, Action build)
    {
        try
        {
            build();
        }
        catch (Exception e)
        {
            // The window is then built when it opens, as it would have been.
            LogUtils.Error(name + " failed: " + e);
        }
    }

    /// <summary>
    /// The start-up's main window is built hidden while the loading bar fills, once the scene's
    /// steps have run, so that the frame that closes the loading window only shows it. A main
    /// window that exists already (any later switch's) is left as it is.
    /// </summary>
    private static void PrepareMainWindow() => BuildAhead("Building the main window ahead", PoolIfAbsent<Mainscreen.MainWindow>);

    /// <summary>
    /// What the loading window's close would make for the first time in the run, made with the
    /// windows left for after the scene instead, while the bar fills: the close sound's copies and
    /// their clip's length (the loading window is the first window to close) and, when a tutorial
    /// step may start, its overlay, built hidden. The close finds them as its first use would have
    /// made them; an overlay that never opens stays hidden, as a built one does anyway.
    /// </summary>
    private void PrepareClose()
    {
        if (Links is null) return;
        _pooledAfterScene.Add(("Pooling the close sound ahead", static () =>
        {
            if (AudioCtrl.PoolOf(UIWindow.CloseSound).Count == 0) AudioCtrl.Pool(UIWindow.CloseSound);
            if (AudioCtrl.PoolOf(UIWindow.CloseSound) is [var first, ..]) _ = AudioCtrl.Player.ClipLength(first.Clip);
        }
        ));
        if (GuideCtrl.MayStartStep) _pooledAfterScene.Add(("Building the guide window ahead", PoolIfAbsent<UIGuide>));
    }
}
