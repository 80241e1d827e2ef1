using System.Numerics;
using System.Reflection;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.ScreenFit;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// The window manager: one layer per <see cref="UIGroupEnum"/> on the UI canvas, and per layer the
/// windows that exist, bottom to top. Windows are opened, reused, pooled, hidden and destroyed by
/// the settings their class declares; a closed window stays hidden in its list for reuse until the
/// auto-release sweep finds it idle past its span.
/// </summary>
/// <remarks>
/// A window is known by its class's plain name: the layouts, the pop-up table and the quit box
/// name windows that way ("MainWindow", "UIGuide"), whatever namespace the class lives in.
/// </remarks>
public static partial class UICtrl
{
    public const string AUTO_RELEASE_KEY = "UICtrl.AutoRealse";

    public const float AutoReleaseInterval = 5f;

    /// <summary>The layer tag of the UI layers' objects.</summary>
    public const int UILayerTag = 5;

    public const string MainWindowName = "MainWindow";
    public const string GuideWindowName = "UIGuide";

    private static readonly UIGroupEnum[] CheckGroups = [UIGroupEnum.Main, UIGroupEnum.PopUp, UIGroupEnum.Guide];
    private static readonly UIGroupEnum[] AutoRealseGroups = [UIGroupEnum.Main, UIGroupEnum.PopUp, UIGroupEnum.Guide];
    private static readonly string[] ToMainList = [MainWindowName, GuideWindowName];

    private static readonly Dictionary<string, UIWindowConfigBindingAttribute> CfgDic = new(StringComparer.Ordinal);
    private static readonly Dictionary<UIGroupEnum, List<UIWindow>> WindowList = [];
    private static readonly Dictionary<UIGroupEnum, Node> GroupParentDic = [];
    private static readonly List<UIWindow> HideMainWindowOnOpenList = [];

    // Registered from a field, not a static constructor, so that the generic window look-ups are compiled with the program.
    private static readonly bool ResetRegistered = StaticState.Register(Reset);

    /// <summary>The root UI canvas, "Root/UILayer/UICanvas".</summary>
    public static Canvas? UICanvas { get; private set; }

    /// <summary>The object "Root/UILayer/UICamera" the UI is seen through.</summary>
    public static Node? UICamera { get; private set; }

    public static bool IsShowingFullScreenUI { get; private set; }

    /// <summary>Builds the layers on the UI canvas and starts the auto-release sweep.</summary>
    public static void Init()
    {
        var root = MonoSingleton<TimerCtrl>.Root;
        var canvasNode = root.Find("UILayer/UICanvas");
        if (canvasNode?.GetComponent<Canvas>() is not { } canvas)
        {
            GameConsole.Error("error cannot find UICanvas!");
            return;
        }
        UICanvas = canvas;
        UICamera = root.Find("UILayer/UICamera");
        root.DontDestroyOnLoad();

        foreach (var group in Enum.GetValues<UIGroupEnum>())
        {
            if (GroupParentDic.TryGetValue(group, out var existing) && Node.IsAlive(existing)) continue;
            var layer = new Node(group.ToString()) { Layer = UILayerTag };
            canvasNode.AddChild(layer);
            var rect = layer.AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
            var layerCanvas = layer.AddComponent<Canvas>();
            layerCanvas.OverrideSorting = true;
            layerCanvas.SortOrder = (int)group + 1;
            GroupParentDic[group] = layer;
            if (group == UIGroupEnum.Main) UIFit.TryUIFit(rect);
        }

        TimerCtrl.Instance?.AddTimer(AUTO_RELEASE_KEY, AutoReleaseInterval, -1, CheckAutoRealse, false, true);
    }

    /// <summary>Finds or builds the window of class <typeparamref name="T"/> and shows it with the arguments.</summary>
    public static T? OpenWindow<T>(params object?[] args)
        where T : UIWindow, new()
    {
        if (GetConfig(typeof(T)) is not { } settings) return null;
        if (ChooseInstance<T>(settings) is not { } window) return null;
        window.StartShow(args ?? []);
        if (window.NeedHideMainWindow)
        {
            if (!HideMainWindowOnOpenList.Contains(window)) HideMainWindowOnOpenList.Add(window);
            Raise(new EventArgsOne<bool>(GameEventDefines.Event_SetMainWindowDisplayState, true));
        }
        Raise(new EventArgsOne<Type>(GameEventDefines.Event_OpenUIWindow, typeof(T)));
        return window;
    }

    /// <summary>Finds or builds the window like <see cref="OpenWindow{T}"/> and leaves it hidden.</summary>
    public static T? Pool<T>()
        where T : UIWindow, new()
    {
        if (GetConfig(typeof(T)) is not { } settings) return null;
        if (ChooseInstance<T>(settings) is not { } window) return null;
        window.Node?.SetActive(false);
        return window;
    }

    /// <summary>Starts the window's hide sequence; it stays in its list, hidden, for reuse.</summary>
    public static void CloseWindow(UIWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (window.Node is null)
        {
            GameConsole.Error("CloseWindow: " + window.WindowName + " is already destroyed");
            return;
        }
        window.StartHide();
        if (window.NeedHideMainWindow && HideMainWindowOnOpenList.Remove(window) && HideMainWindowOnOpenList.Count == 0)
        {
            Raise(new EventArgsOne<bool>(GameEventDefines.Event_SetMainWindowDisplayState, false));
        }
        if (IsInMainWindow()) Raise(new BaseEventArgs(GameEventDefines.Event_BackHomeWindow));
        Raise(new EventArgsOne<Type>(GameEventDefines.Event_CloseUIWindow, window.GetType()));
    }

    /// <summary>Hides the single instance of <typeparamref name="T"/>, if there is one.</summary>
    public static void CloseWindow<T>()
        where T : UIWindow
    {
        if (SingleInstanceSettings(typeof(T)) is not { } settings) return;
        if (GetWindow(settings) is { } window) CloseWindow(window);
    }

    /// <summary>Destroys the single instance of <typeparamref name="T"/> at once, without a hide sequence.</summary>
    public static void DestoryWindow<T>()
        where T : UIWindow
    {
        if (SingleInstanceSettings(typeof(T)) is not { } settings) return;
        if (!WindowList.TryGetValue(settings.Group, out var list)) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].WindowName != settings.UIWindowName) continue;
            var window = list[i];
            list.RemoveAt(i);
            window.Destroy();
            return;
        }
    }

    /// <summary>A free-standing element from a layout under <paramref name="parent"/>; the caller owns it.</summary>
    public static T? CreateElement<T>(Node parent, string path)
        where T : UIElement, new()
    {
        if (LoaderCtrl.Instance.LoadAndInstantiate(path, parent) is not { } node) return null;
        node.SetActive(true);
        var element = new T();
        element.Attach(node);
        return element;
    }

    /// <summary>Puts an already built window at the top of its settings' layer.</summary>
    public static void AddWindows(UIWindowConfigBindingAttribute settings, UIWindow window)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ListOf(settings.Group).Add(window);
    }

    /// <summary>Every instance of a multi-instance window, in list order.</summary>
    public static List<UIWindow>? GetWindows(UIWindowConfigBindingAttribute settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.IsMultiple)
        {
            GameConsole.Error("Must be a multi-instance window type!");
            return null;
        }
        if (!WindowList.TryGetValue(settings.Group, out var list)) return [];
        var name = settings.UIWindowName;
        var found = new List<UIWindow>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].WindowName == name) found.Add(list[i]);
        }
        return found;
    }

    /// <summary>The lowest window of a single-instance class in its layer, in whatever state.</summary>
    public static UIWindow? GetWindow(UIWindowConfigBindingAttribute settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.IsMultiple)
        {
            GameConsole.Error("Must be a single-instance window type!");
            return null;
        }
        // Asked every frame by the desktop loop's map check: a plain walk, no delegate made per call.
        if (!WindowList.TryGetValue(settings.Group, out var list)) return null;
        var name = settings.UIWindowName;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].WindowName == name) return list[i];
        }
        return null;
    }

    /// <summary>The declared settings of a window class, cached on first use; none, logged, for a class without.</summary>
    internal static UIWindowConfigBindingAttribute? GetConfig(Type type)
    {
        var key = type.Name;
        if (CfgDic.TryGetValue(key, out var cached)) return cached;
        if (type.GetCustomAttribute<UIWindowConfigBindingAttribute>(false) is not { } settings)
        {
            GameConsole.Error("Window class " + key + " does not use UIWindowConfigAttribute!");
            return null;
        }
        settings.UIWindowName = key;
        CfgDic.Add(key, settings);
        return settings;
    }

    private static T? ChooseInstance<T>(UIWindowConfigBindingAttribute settings)
        where T : UIWindow, new()
    {
        UIWindow? reuse;
        if (!settings.IsMultiple)
        {
            reuse = GetWindow(settings);
        }
        else
        {
            var instances = GetWindows(settings) ?? [];
            reuse = instances.Find(w => !w.IsOpening);
            if (reuse is null && instances.Count >= settings.MaxWindowCount && instances.Count > 0) reuse = instances[0];
        }
        if (reuse is null) return Create<T>(settings);
        PlaceInLayer(reuse, ListOf(settings.Group));
        return (T)reuse;
    }

    /// <summary>
    /// A window opened goes over the others of its layer, last in its list. The main window is the
    /// screen's base: opened again while other windows of its layer show (a mode's window reopened
    /// as its room closes, before the main window comes back), it goes under them, or its bars and
    /// icons would lie over their buttons and take their taps.
    /// </summary>
    private static void PlaceInLayer(UIWindow window, List<UIWindow> list)
    {
        list.Remove(window);
        var lowest = -1;
        if (window.WindowName == MainWindowName && window.Node is { Parent: { } layer })
        {
            foreach (var other in list)
            {
                if (!other.IsOpening || other.Node is not { } shown || shown.Parent != layer) continue;
                var at = shown.SiblingIndex;
                if (lowest < 0 || at < lowest) lowest = at;
            }
        }
        if (lowest < 0)
        {
            list.Add(window);
            window.Node?.SetAsLastSibling();
            return;
        }
        if (lowest < window.Node!.SiblingIndex) window.Node.SetSiblingIndex(lowest);
        list.Insert(0, window);
    }

    private static T? Create<T>(UIWindowConfigBindingAttribute settings)
        where T : UIWindow, new()
    {
        if (!GroupParentDic.TryGetValue(settings.Group, out var layer) || !Node.IsAlive(layer))
        {
            GameConsole.Error("OpenWindow " + settings.UIWindowName + ": the layer " + settings.Group + " does not exist; UICtrl.Init has not run");
            return null;
        }
        if (LoaderCtrl.Instance.LoadAndInstantiate(settings.ResPath, layer) is not { } node) return null;
        node.Name = typeof(T).Name;
        var window = new T();
        window.Attach(node, settings);
        PlaceInLayer(window, ListOf(settings.Group));
        return window;
    }

    /// <summary>The settings of a class opened or pooled before, when it is single-instance; logs misuse of a multi-instance one.</summary>
    private static UIWindowConfigBindingAttribute? SingleInstanceSettings(Type type)
    {
        if (!CfgDic.TryGetValue(type.Name, out var settings)) return null;
        if (!settings.IsMultiple) return settings;
        GameConsole.Error("Multi-instance " + settings.UIWindowName + " has no single window for GetWindow.\nCall CloseWindow(UIWindow window), or set Attribute.isMultiple to false.");
        return null;
    }

    private static List<UIWindow> ListOf(UIGroupEnum group)
    {
        if (!WindowList.TryGetValue(group, out var list))
        {
            list = [];
            WindowList.Add(group, list);
        }
        return list;
    }

    private static void Raise(BaseEventArgs args) => EventDispatcher.Instance.TriggerEvent(args);

    private static void Reset()
    {
        CfgDic.Clear();
        WindowList.Clear();
        GroupParentDic.Clear();
        HideMainWindowOnOpenList.Clear();
        UICanvas = null;
        UICamera = null;
        IsShowingFullScreenUI = false;
    }
}
