using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>
/// The spring boss's nest on the factory map, shown while the spring boss runs: the eggs waiting
/// in it and a tip when the day's eggs are all laid. A tap collects the waiting eggs; without a
/// nest, or with none waiting, it opens the nest window.
/// </summary>
public sealed class SpringBossNestMono : Component
{
    public const float RedrawSeconds = 0.5f;

    private readonly List<Node> _eggs = [];
    private Node? _view;
    private WorldText? _tip;
    private float _tick;

    /// <summary>The nest on the current map; none where the map has none.</summary>
    public static SpringBossNestMono? Instance { get; private set; }

    static SpringBossNestMono() => Core.StaticState.Register(static () => Instance = null);

    public bool Shown => _view?.ActiveSelf ?? false;

    public int EggsShown => _eggs.Count(static e => e.ActiveSelf);

    public string TipText => _tip?.Node.ActiveSelf == true ? _tip.Content : "";

    protected override void Awake()
    {
        Instance = this;
        _view = Node.Find("view");
        _tip = Node.Find("view/tip")?.GetComponent<WorldText>();
        if (Node.Find("view/eggs") is { } eggs) _eggs.AddRange(eggs.Children);
        if (Node.Find("view/onClick") is { } box)
        {
            box.GetOrAddComponent<BoxCollider2D>();
            box.GetOrAddComponent<ButtonPress>().AddListener(OnTap);
        }
        EventDispatcher.Instance.AddListener(GameEventDefines.EventSystemUpdate, Refresh);
        Refresh();
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance.RemoveListener(GameEventDefines.EventSystemUpdate, Refresh);
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        _tick += Time.DeltaTime;
        if (_tick < RedrawSeconds) return;
        _tick = 0;
        Refresh();
    }

    public void Refresh(BaseEventArgs? _ = null)
    {
        var boss = SpringBossCtrl.Instance;
        _view?.SetActive(boss.IsPlaying);
        if (!boss.IsPlaying) return;
        var nest = boss.Nest;
        var waiting = nest.IsOwned ? nest.Waiting.Count : 0;
        for (var i = 0; i < _eggs.Count; i++) _eggs[i].SetActive(i < waiting);
        if (_tip is null) return;
        var full = nest.IsOwned && waiting == 0 && nest.IsFullToday;
        _tip.Node.SetActive(full || !nest.IsOwned);
        _tip.Content = LanguageCtrl.Instance.GetById(full ? SpringBossNest.FullText : "UIBoss_NestMapBuy");
    }

    /// <summary>Collects the waiting eggs; without a nest, or with none waiting (after the day's tip), the nest window.</summary>
    public void OnTap()
    {
        var nest = SpringBossCtrl.Instance.Nest;
        if (nest.IsOwned && nest.Waiting.Count > 0)
        {
            foreach (var egg in nest.Collect()) Core.Effects.EffectCtrl.PlayFlyInClickPoint(egg, 1, isOnlyEffect: true);
            Refresh();
            return;
        }
        if (nest.IsOwned) SystemServices.Tips.Tip(LanguageCtrl.Instance.GetById(nest.IsFullToday ? SpringBossNest.FullText : "UIBoss_NestEmpty"), lookUp: false);
        UICtrl.OpenWindow<UISpringBossNest>();
    }
}

/// <summary>
/// The spring boss's nest window: the nest's name and what it does; while the player has none, a
/// way into the spring boss event, whose shop sells it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringBossNest", AutoReleaseSecs = 15)]
public sealed class UISpringBossNest : UIWindow
{
    private Engine.Ui.Text? _name, _desc, _desc2;
    private Node? _sure, _unlockTip, _icon;

    /// <summary>Whether the player owns a nest, read at every showing.</summary>
    public bool IsBuy { get; private set; }

    public bool SureShown => _sure?.ActiveSelf ?? false;

    public string NameText => _name?.Content ?? "";

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        BossLabels.Localise(node);
        if (node.Find("mask")?.GetComponent<ButtonPress>() is { } mask) ButtonClickActionMap[mask] = ToCloseWindow;
        if (node.Find("#/close")?.GetComponent<ButtonPress>() is { } close) ButtonClickActionMap[close] = ToCloseWindow;
        _sure = node.Find("#/sure");
        if (_sure?.GetComponent<ButtonPress>() is { } sure) ButtonClickActionMap[sure] = SureOnClick;
        _unlockTip = node.Find("#/UnlockTip");
        _icon = node.Find("#/icon");
        _name = node.Find("#/laoren")?.GetComponent<Engine.Ui.Text>();
        _desc = node.Find("#/desc")?.GetComponent<Engine.Ui.Text>();
        _desc2 = node.Find("#/desc2")?.GetComponent<Engine.Ui.Text>();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _icon?.SetActive(true);
        IsBuy = SpringBossCtrl.Instance.Nest.IsOwned;
        _sure?.SetActive(!IsBuy);
        _unlockTip?.SetActive(!IsBuy);
        var backpack = Props.Backpack.GameBackpackCtrl.Instance;
        _name.SetPlain(backpack.GetPropName(SpringBossNest.NestProp));
        _desc.SetPlain(LanguageCtrl.Instance.GetById(backpack.GetPropDesc(SpringBossNest.NestProp)));
        _desc2.SetLocalised("SpringBoss6");
    }

    protected override void OnBeforeHide()
    {
        _icon?.SetActive(false);
        base.OnBeforeHide();
    }

    /// <summary>Closes, then goes to the spring boss: its unlock condition while it is shut, else its window (or its season-over window).</summary>
    public void SureOnClick()
    {
        ToCloseWindow();
        SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.SpringBoss);
    }
}
