using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.ScreenFit;

/// <summary>
/// Fits windows to a host whose own controls cover part of the screen, as the two tables say,
/// each time a window is about to show: the close button moves to the lower-left corner or hides
/// over the main screen's boss icon, and a translucent backdrop becomes a close button. A table
/// problem is logged with the window's name and never stops the window from showing.
/// </summary>
public sealed class MiniFitCtrl : Singleton<MiniFitCtrl>
{
    public const string CloseSprite = "Assets/UnResources/UISprites/Common2/back_wx";
    public const int HiddenCloseSortOrder = 3000;

    static MiniFitCtrl() => StaticState.Register(static () => BossIconPos = static () => null);

    public bool IsInit { get; private set; }

    /// <summary>Where a moved close button sits from the lower-left corner, before the row's offset.</summary>
    public Vector2 LeftOffset { get; set; } = new(80f, 80f);

    /// <summary>The world position of the main screen's boss icon; the main window sets it when it starts.</summary>
    public static Func<Vector2?> BossIconPos { get; set; } = static () => null;

    /// <summary>Starts listening for windows about to show; later calls do nothing.</summary>
    public void Init()
    {
        if (IsInit) return;
        IsInit = true;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_UIBeofreShow, OnBeforeShow);
    }

    /// <summary>Both steps for one window type.</summary>
    public void Fit(Type windowType)
    {
        ArgumentNullException.ThrowIfNull(windowType);
        FitClose(windowType.Name);
        FitBackdrop(windowType);
    }

    /// <summary>The first node at a slash path below a root object of any scene, or below a node anywhere named as its first part.</summary>
    public static Node? FindGlobal(string path)
    {
        if (string.IsNullOrEmpty(path) || GameHost.Current is not { } host) return null;
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? "" : path[(slash + 1)..];
        foreach (var scene in host.Scenes.Loaded.Prepend(host.Scenes.Persistent))
        {
            foreach (var root in scene.Roots)
            {
                if (!Node.IsAlive(root)) continue;
                var start = root.Name == first ? root : root.FindDeep(first);
                if (start is not null && (rest.Length == 0 ? start : start.Find(rest)) is { } hit) return hit;
            }
        }
        return null;
    }

    private void OnBeforeShow(BaseEventArgs args)
    {
        if (args is EventArgsOne<Type> { Param1: { } type }) Fit(type);
    }

    private void FitClose(string name)
    {
        if (Data_MiniFit.Get(name) is not { } row) return;
        if (FindGlobal(row.ClosePath) is not { } close)
        {
            GameConsole.Warning("Mini-screen fit table error: no Close button in " + name);
            return;
        }
        if (close.Parent?.Name != name)
        {
            GameConsole.Error(name + ": the Close button must sit on the outermost layer");
            return;
        }
        if (close.GetComponent<ButtonPress>() is null)
        {
            GameConsole.Warning(name + " has no Button component");
            return;
        }
        var image = close.GetComponent<Image>();
        if (row.SetClose.Length > 0)
        {
            // Still clickable over the boss icon, but seen as the icon itself.
            if (image is not null) image.Color = Color.Clear;
            if (BossIconPos() is { } boss) UiSpace.SetPosition(close, boss);
            var canvas = close.GetOrAddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortOrder = HiddenCloseSortOrder;
            return;
        }
        if (image is not null)
        {
            image.Sprite = LoaderCtrl.LoadSprite(CloseSprite);
            image.SetNativeSize();
        }
        if (close.GetComponent<RectTransform>() is not { } rect) return;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        var x = row.Offset.Length > 0 ? row.Offset[0] : 0;
        var y = row.Offset.Length > 1 ? row.Offset[1] : 0;
        rect.AnchoredPosition = LeftOffset + new Vector2(x, y);
    }

    private static readonly HashSet<string> ToldNoBox = new(StringComparer.Ordinal);

    private static void FitBackdrop(Type windowType)
    {
        var name = windowType.Name;
        if (Data_MiniFitBgButton.Check(name)) return;
        if (UICtrl.GetOpenWindow(windowType) is not { Node: { ChildCount: > 0 } node } window) return;
        var backdrop = node.GetChild(0);
        if (backdrop.GetComponent<Image>() is not { } image)
        {
            if (ToldNoBox.Add(name)) GameConsole.Warning(name + " has no background image set");
            return;
        }
        if (image.Color.A >= 1f)
        {
            // A layout's fault, the same at every opening: told once a run.
            if (ToldNoBox.Add(name)) GameConsole.Warning(name + " has no box image set");
            return;
        }
        if (backdrop.GetComponent<ButtonPress>() is not null) return;
        var button = backdrop.AddComponent(new ButtonPress { HasScale = false });
        button.AddListener(() =>
        {
            if (!UIHooks.IsGuide()) window.ToCloseWindow();
        });
    }
}
