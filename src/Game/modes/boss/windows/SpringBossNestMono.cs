using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Activities;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>
/// The spring boss's nest on the factory map. It stands while the spring boss runs or once the
/// player owns a nest: while the season runs and no nest is bought it says where to get one and
/// how long the season has left; a bought nest shows up to three waiting eggs, each in its own
/// icon, and a marker once the day's eggs are all laid and collected. A tap collects the waiting
/// eggs; with none waiting it tips and opens the nest window.
/// </summary>
public sealed class SpringBossNestMono : Component
{
    public const float RedrawSeconds = 0.5f;

    /// <summary>The time-left line under the locked note.</summary>
    public const string TimeLeftText = "UIBattlePass33";

    private readonly List<Node> _eggs = [];
    private Node? _view, _locked, _dayMax;
    private WorldText? _tip, _lockedDesc;
    private readonly ShownTimeLeft _seasonLeft = new();

    /// <summary>The nest on the current map; none where the map has none.</summary>
    public static SpringBossNestMono? Instance { get; private set; }

    static SpringBossNestMono() => Core.StaticState.Register(static () => Instance = null);

    public bool Shown => _view?.ActiveSelf ?? false;

    public int EggsShown => _eggs.Count(static e => e.ActiveSelf);

    /// <summary>The icons the shown eggs wear, in slot order.</summary>
    public IEnumerable<string> EggIcons => _eggs.Where(static e => e.ActiveSelf).Select(static e => e.GetComponent<SpriteRenderer>()?.SpritePath ?? "");

    public string TipText => _tip?.Node.ActiveSelf == true ? _tip.Content : "";

    /// <summary>The season's time left under the locked note; empty while the note is hidden.</summary>
    public string LockedText => _locked?.ActiveSelf == true && _lockedDesc is not null ? _lockedDesc.Content : "";

    public bool DayMaxShown => _dayMax?.ActiveSelf ?? false;

    protected override void Awake()
    {
        Instance = this;
        _view = Node.Find("view");
        _tip = Node.Find("view/tip")?.GetComponent<WorldText>();
        _locked = Node.Find("view/lockedNode");
        _lockedDesc = Node.Find("view/lockedNode/lockedDesc")?.GetComponent<WorldText>();
        _dayMax = Node.Find("view/dayMax");
        if (Node.Find("view/eggs") is { } eggs) _eggs.AddRange(eggs.Children);
        if (Node.Find("view/onClick") is { } box)
        {
            box.GetOrAddComponent<BoxCollider2D>();
            box.GetOrAddComponent<ButtonPress>().AddListener(OnTap);
        }
        EventDispatcher.Instance.AddListener(GameEventDefines.EventSystemUpdate, Refresh);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Time_Day_Change, Refresh);
        Refresh();
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance.RemoveListener(GameEventDefines.EventSystemUpdate, Refresh);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Time_Day_Change, Refresh);
        if (Instance == this) Instance = null;
    }

    // The update pass hands a count back once its sum passes the limit; the nest redraws once the
    // time reaches its seconds, so the limit is the float just below them.
    private static readonly float CountLimit = MathF.BitDecrement(RedrawSeconds);

    // Between two redraws the frame step only adds up time: the update pass counts it, and a
    // count the pass hands back has this frame's delta in it already.
    protected override void Update()
    {
        if (!TakeCountHandover()) PassSum += Time.DeltaTime;
        if (PassSum >= RedrawSeconds)
        {
            PassSum = 0;
            Refresh();
        }
        CountInPass(CountLimit);
    }

    public void Refresh(BaseEventArgs? _ = null)
    {
        var boss = SpringBossCtrl.Instance;
        var nest = boss.Nest;
        var running = boss.IsPlaying;
        var owned = nest.IsOwned;
        _view?.SetActive(owned || running);
        if (!owned && !running) return;
        var waiting = owned ? nest.Waiting : [];
        var backpack = Props.Backpack.GameBackpackCtrl.Instance;
        for (var i = 0; i < _eggs.Count; i++)
        {
            var shown = i < waiting.Count;
            _eggs[i].SetActive(shown);
            if (shown && _eggs[i].GetComponent<SpriteRenderer>() is { } sprite && backpack.GetPropIcon(waiting[i]) is { Length: > 0 } icon) sprite.SpritePath = icon;
        }
        var full = owned && nest.IsMaxGetProp;
        _dayMax?.SetActive(full);
        _locked?.SetActive(running && !owned);
        if (running && !owned && _lockedDesc is not null)
        {
            // Redrawn twice a second to a season's days and hours: the line is made again only when the time's text is.
            _lockedDesc.Content = _seasonLeft.Line(TimeLeftText, Math.Max(0, boss.SuplusTime()));
        }
        if (_tip is null) return;
        _tip.Node.SetActive(full || !owned);
        _tip.Content = LanguageCtrl.Instance.GetById(full ? SpringBossNest.FullText : "UIBoss_NestMapBuy");
    }

    /// <summary>
    /// A full day only says so; waiting eggs are collected (granted here, the fly-ins only show
    /// them); a bought nest with none waiting tips, then opens the nest window, as does a nest not bought.
    /// </summary>
    public void OnTap()
    {
        var nest = SpringBossCtrl.Instance.Nest;
        if (nest.IsOwned && nest.IsMaxGetProp)
        {
            SystemServices.Tips.Tip(LanguageCtrl.Instance.GetById(SpringBossNest.FullText), lookUp: false);
            return;
        }
        if (nest.IsOwned && nest.Waiting.Count > 0)
        {
            foreach (var egg in nest.Collect()) Core.Effects.EffectCtrl.PlayFlyInClickPoint(egg, 1, isOnlyEffect: true);
            Refresh();
            return;
        }
        if (nest.IsOwned) SystemServices.Tips.Tip(LanguageCtrl.Instance.GetById(SpringBossNest.EmptyText), lookUp: false);
        UICtrl.OpenWindow<UISpringBossNest>();
    }
}

/// <summary>
/// The spring boss's nest window: the nest's name and what it does; while the player has none, a
/// way into the spring boss event, whose shop sells it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringBossNest", AutoReleaseSecs = 15)]
[CloseButtonAt("mask")]
[CloseButtonAt("#/close")]
public sealed class UISpringBossNest : UIWindow
{
    private Engine.Ui.Text? _name, _desc, _desc2;
    private Node? _sure, _unlockTip, _icon;
    private BossLabels? _labels;

    /// <summary>Whether the player owns a nest, read at every showing.</summary>
    public bool IsBuy { get; private set; }

    public bool SureShown => _sure?.ActiveSelf ?? false;

    public string NameText => _name?.Content ?? "";

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _labels = BossLabels.Localise(node);
        EventActionMap[GameEventDefines.Event_Change_Language] = _ =>
        {
            _labels?.Relocalise();
            ShowTexts();
        };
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
        ShowTexts();
    }

    private void ShowTexts()
    {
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
