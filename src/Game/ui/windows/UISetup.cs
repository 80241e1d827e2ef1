using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.ScreenFit;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// Gets a host ready for windows: the game's components known to the layouts, the loader booted,
/// the UI canvas "Root/UILayer/UICanvas" with its camera object, and the window manager started.
/// </summary>
public static class UISetup
{
    /// <summary>The portrait design size the layouts are drawn for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameHost.Attach(host);
        var prefabs = host.GetService<PrefabLoader>() ?? PrefabLoader.Install(host, host.GetService<ContentFolder>() ?? ContentFolder.Locate());
        UIComponents.Register(prefabs.Registry);
        TweenManager.Install(host);
        if (LoaderCtrl.Instance.Loader is null) LoaderCtrl.Instance.Boot();
        EnsureCanvas(MonoSingleton<TimerCtrl>.Root);
        UICtrl.Init();
    }

    /// <summary>The name of the canvas object the window groups stand under.</summary>
    public const string CanvasName = "UICanvas";

    /// <summary>The UI canvas under "Root", made when the scene has none.</summary>
    public static Canvas EnsureCanvas(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var layer = root.Find("UILayer") ?? root.AddChild(new Node("UILayer"));
        if (layer.Find("UICamera") is null) layer.AddChild(new Node("UICamera"));
        var canvasNode = layer.Find(CanvasName) ?? layer.AddChild(new Node(CanvasName));
        if (canvasNode.GetComponent<Canvas>() is { } existing) return existing;
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        canvasNode.AddComponent<CanvasScalerOpt>();
        return canvas;
    }
}
