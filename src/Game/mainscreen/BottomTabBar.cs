using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The main window's bottom bar: six tabs, each opening a full window. While a tab window shows,
/// the bar moves into it so that it stays on screen above it, the highlight sits under the active
/// tab and that tab's icon is lifted. Opening a tab window closes every other window; the boss
/// entry, or a second tap on the active tab, closes the tab windows and returns to the map.
/// </summary>
public sealed class BottomTabBar
{
    public const string BarPath = "dynamicLayer/bottomCenter";
    public const string ChooseBtnPath = "#bottomMain/chooseBtn";
    public const float LiftSeconds = 0.2f;
    public const float LiftHeight = 45f;

    /// <summary>The tab windows, in the order of the tabs.</summary>
    public static readonly IReadOnlyList<string> LayerTop = ["StoreWindow", "UIUpgrade2", "UIEquipHero", "UIShopCard", "UIHome", "UIDungen"];

    /// <summary>Windows that never move the bar and that the bar never closes.</summary>
    public static readonly IReadOnlyList<string> IgnoreType = [UICtrl.MainWindowName, "UIChallengeFail", "UILoading", UICtrl.GuideWindowName];

    /// <summary>The tab nodes of the main map and of the activity map, at the index of their window.</summary>
    public static readonly IReadOnlyList<string> MainTabs = ["sysStore", "sysRankLevel", "sysHero", "sysCard", "sysHome", "sysBrushMapChallenge"];

    public static readonly IReadOnlyList<string> ActivityTabs = ["sysActStore", "sysActSkin", "sysActSkill", "sysActManager", "sysBrushMapChallenge", "sysRankLevel"];

    // The hero window's skill tab; on the activity map it lights the skill tab rather than the skin tab.
    private const int HeroSkillTab = 2;

    private readonly MainWindow _window;
    private readonly Node _bar;
    private readonly Node _home;
    private readonly Node? _chooseBtn;
    private readonly List<Node?> _layerTransform = [];
    private readonly List<Node?> _layerTransformActivity = [];
    private readonly Dictionary<Node, float> _restY = [];
    private readonly int _homeIndex;

    public BottomTabBar(MainWindow window, Node bar)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(bar);
        _window = window;
        _bar = bar;
        _home = bar.Parent ?? throw new ArgumentException("The bottom bar has no parent to come home to.", nameof(bar));
        _homeIndex = bar.SiblingIndex;
        _chooseBtn = bar.Find(ChooseBtnPath);
        foreach (var name in MainTabs) _layerTransform.Add(FindTab(name));
        foreach (var name in ActivityTabs) _layerTransformActivity.Add(FindTab(name));
        foreach (var tab in _layerTransform.Concat(_layerTransformActivity))
        {
            if (IconBody(tab)?.GetComponent<RectTransform>() is { } body) _restY.TryAdd(body.Node, body.AnchoredPosition.Y);
        }
    }

    /// <summary>The window the bar sits under now; the main window's own name while it sits at home.</summary>
    public string CurrentTypeUI { get; private set; } = UICtrl.MainWindowName;

    public Node Bar => _bar;

    /// <summary>The tab node lifted and highlighted now, or none while the map shows.</summary>
    public Node? ActiveTab { get; private set; }

    private static bool OnActivityMap => TerrainRules.IsActivityTerrain;

    private IReadOnlyList<Node?> CurrentTabs => OnActivityMap ? _layerTransformActivity : _layerTransform;

    /// <summary>A window is about to show: a tab window takes the bar and closes every other window.</summary>
    public void OnUIOpen(string type)
    {
        if (IgnoreType.Contains(type))
        {
            ShowBossInfo();
            return;
        }
        var index = IndexOf(type);
        if (index < 0) return;
        foreach (var other in ShownWindows().Where(w => w.WindowName != type && !IgnoreType.Contains(w.WindowName)).ToList()) other.ToCloseWindow();
        SetParentUI(type);
        var active = ActiveTabFor(type, index);
        ActiveTab = active;
        foreach (var tab in CurrentTabs) Lift(tab, tab is not null && tab == active);
        if (_chooseBtn is { } choose)
        {
            // A tab window opened by other means than its tab (a jump, the tutorial) may belong to a tab not shown yet: no highlight on an empty slot.
            choose.SetActive(active is { ActiveSelf: true });
            if (active is not null && choose.GetComponent<RectTransform>() is { } rect && active.GetComponent<RectTransform>() is { } tabRect)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { X = tabRect.AnchoredPosition.X };
            }
            choose.LocalScale = new Vector2(OnActivityMap ? 1.2f : 0.8f, choose.LocalScale.Y);
        }
        Raise(GameEventDefines.Event_OnClickMainBottomOther);
    }

    /// <summary>
    /// Whether a window opened after the named one shows now and took the screen from it: a full
    /// window, or a tab window, which puts every other window away as it opens. What a window put
    /// away would lead on to stands aside: it would cover the window the player asked for.
    /// </summary>
    public static bool IsPutAway(string windowName)
    {
        if (UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main) is not { } list) return false;
        for (var i = list.FindIndex(w => w.WindowName == windowName) + 1; i > 0 && i < list.Count; i++)
        {
            var other = list[i];
            if (other.IsOpening && (other.IsFullScreenWindow || LayerTop.Contains(other.WindowName))) return true;
        }
        return false;
    }

    /// <summary>A window is closing: the bar moves into the topmost tab window left, or comes home.</summary>
    public void OnUIClose(string type)
    {
        if (!IgnoreType.Contains(type))
        {
            UIWindow? host = null;
            foreach (var group in Groups())
            {
                for (var i = group.Count - 1; i >= 0; i--)
                {
                    var window = group[i];
                    if (!window.IsOpening || window.WindowName == type || IgnoreType.Contains(window.WindowName) || IndexOf(window.WindowName) < 0) continue;
                    host = window;
                    break;
                }
            }
            if (host is not null) SetParentUI(host.WindowName);
            else ComeHome();
        }
        ShowBossInfo();
    }

    /// <summary>Closes the tab windows and puts the highlight back under the boss entry.</summary>
    public void ClickBottom()
    {
        foreach (var type in LayerTop)
        {
            if (FindWindow(type) is { IsOpening: true } window) window.ToCloseWindow();
        }
        ActiveTab = null;
        if (_chooseBtn is { } choose)
        {
            if (choose.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
            choose.LocalScale = new Vector2(OnActivityMap ? 1.3f : 1f, choose.LocalScale.Y);
            choose.SetActive(true);
        }
        foreach (var tab in CurrentTabs) Lift(tab, false);
    }

    /// <summary>A tap on a tab: its window opens, or, when the bar already sits in it, the map comes back.</summary>
    public bool TapTab(string type)
    {
        if (CurrentTypeUI != type || FindWindow(type) is not { IsOpening: true }) return false;
        ClickBottom();
        return true;
    }

    /// <summary>Moves the bar into the window of that type, when the window manager holds one.</summary>
    public void SetParentUI(string? type)
    {
        if (type is null)
        {
            LogUtils.Error("lastLayer = null");
            return;
        }
        if (FindWindow(type)?.Node is not { } root || !Node.IsAlive(_bar)) return;
        _bar.SetParent(root);
        if (type == "UIEquipHero") _bar.SetSiblingIndex(Math.Max(0, root.ChildCount - 3));
        if (_bar.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
        CurrentTypeUI = type;
        // The news bubble stands over the map; in a tab window the window's own rows lie there.
        _window.UpdateNewEquipSkillSkin();
    }

    /// <summary>
    /// Brings the bar back under the main window's dynamic layer, in the place it has in the
    /// layout, so that what the layout draws above it (the unlock animation) stays above it.
    /// </summary>
    public void ComeHome()
    {
        CurrentTypeUI = UICtrl.MainWindowName;
        // A tab window destroyed outright while it held the bar took the bar with it.
        if (!Node.IsAlive(_home) || !Node.IsAlive(_bar)) return;
        _bar.SetParent(_home);
        _bar.SetSiblingIndex(_homeIndex);
        if (_bar.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
        _window.UpdateNewEquipSkillSkin();
    }

    /// <summary>With the main window alone in its layer, the map shows: the tabs drop and the boss entry hears of it.</summary>
    public void ShowBossInfo()
    {
        if (!UICtrl.IsInMainWindow()) return;
        ClickBottom();
        Raise(GameEventDefines.Event_ShowMainBottomBoss);
    }

    public static int IndexOf(string type)
    {
        for (var i = 0; i < LayerTop.Count; i++)
        {
            if (LayerTop[i] == type) return i;
        }
        return -1;
    }

    /// <summary>A window of that class held by the window manager, shown or hidden.</summary>
    public static UIWindow? FindWindow(string type)
    {
        foreach (var group in Groups())
        {
            if (group.Find(w => w.WindowName == type) is { } window) return window;
        }
        return null;
    }

    private Node? ActiveTabFor(string type, int index)
    {
        if (!OnActivityMap) return _layerTransform[index];
        var heroTab = FindWindow("UIEquipHero") is { IsOpening: true } ? MainscreenServices.HeroWindowTab() : -1;
        return heroTab switch
        {
            -1 => _layerTransformActivity[index],
            HeroSkillTab => FindTab("sysActSkill"),
            _ => FindTab("sysActSkin"),
        };
    }

    private void Lift(Node? tab, bool up)
    {
        if (IconBody(tab)?.GetComponent<RectTransform>() is not { } body) return;
        var rest = _restY.GetValueOrDefault(body.Node);
        var target = up ? rest + LiftHeight : rest;
        var node = body.Node;
        if (node.Host is null)
        {
            body.AnchoredPosition = body.AnchoredPosition with { Y = target };
            return;
        }
        Tween.To(node, () => body.AnchoredPosition.Y, y => body.AnchoredPosition = body.AnchoredPosition with { Y = y }, target, LiftSeconds);
    }

    // A tab's first child's first child is the icon body that lifts.
    private static Node? IconBody(Node? tab) =>
        tab is { ChildCount: > 0 } && tab.Children[0] is { ChildCount: > 0 } sys ? sys.Children[0] : null;

    private Node? FindTab(string name) =>
        _bar.Find("#bottomMain/MainNode/" + name) ?? _bar.Find("#bottomMain/ActNode/" + name);

    private static IEnumerable<UIWindow> ShownWindows()
    {
        foreach (var group in Groups())
        {
            foreach (var window in group)
            {
                if (window.IsOpening) yield return window;
            }
        }
    }

    // The window manager's layers, lowest first, each bottom to top.
    private static IEnumerable<List<UIWindow>> Groups()
    {
        var layers = UICtrl.GetUIDic();
        var groups = WindowGroups.LowestFirst;
        for (var g = 0; g < groups.Length; g++)
        {
            if (layers.TryGetValue(groups[g], out var list)) yield return list;
        }
    }

    private void Raise(string name)
    {
        if (_window.Node is not null) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name));
    }
}
