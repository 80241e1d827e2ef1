using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Fight.Windows;

/// <summary>
/// One buff card of the buff choice: the buff's name, text, icon and stars, and its buy button (an
/// ad for the first card, diamonds for the others). A bought card rises and shows its mark.
/// </summary>
public abstract class ItemBossBuffCard
{
    public const string GreenButton = "UI/Button/Green";
    public const string YellowButton = "UI/Button/Yellow";
    public const float RaisedY = 120f;

    private Tween? _moveTween;

    public Node? Node { get; private set; }

    public int Index { get; private set; }

    public int ExcelId { get; private set; }

    public BossBuffRow? Data { get; private set; }

    public abstract BossEventKind Kind { get; }

    /// <summary>The ad placement of the first card, a name of our own.</summary>
    public abstract string AdPlacement { get; }

    /// <summary>The analytics kind of the diamonds a card is bought with.</summary>
    public abstract string SinkKind { get; }

    private BossBuffs Buffs => BossFights.Event(Kind).Buffs;

    public void Attach(Node node) => Node = node;

    public Node? Part(string path) => Node?.Find(path);

    public bool IsVideo() => Index == 0;

    public int ClostNum() => Buffs.Price(Index);

    public bool IsBought => Buffs.IsHaveExcelId(ExcelId);

    public bool IsGrey => Part("select")?.GetComponent<Image>()?.Grey ?? false;

    public void Update(int index, int excelId)
    {
        Index = index;
        ExcelId = excelId;
        Data = Buffs.Row(excelId);
        Update();
    }

    public void Update()
    {
        if (Data is not { } data) return;
        var language = LanguageCtrl.Instance;
        Part("node/title")?.GetComponent<Text>().SetPlain(language.GetById(data.Name));
        Part("node/desc")?.GetComponent<Text>().SetPlain(language.GetFormatById(data.Desc, data.Ratio.ToString(CultureInfo.InvariantCulture)));
        if (data.Icon.Length > 0 && Part("node/icon")?.GetComponent<Image>() is { } icon) icon.SpritePath = data.Icon;
        var button = Part("select")?.GetComponent<Image>();
        if (IsVideo())
        {
            if (button is not null)
            {
                button.SpritePath = GreenButton;
                button.Grey = false;
            }
            if (Part("select/costType")?.GetComponent<Image>() is { } kind) kind.SpritePath = "Icon/System/Ad";
            Part("select/costNum")?.GetComponent<Text>().SetPlain(language.GetById("UIBossFight_Free"));
        }
        else
        {
            var price = ClostNum();
            if (Part("select/costType")?.GetComponent<Image>() is { } kind) kind.SpritePath = "Icon/Props/Diamond";
            Part("select/costNum")?.GetComponent<Text>().SetPlain(((double)price).ToStringUnit());
            if (button is not null)
            {
                // Yellow when the diamonds are there, grey when they are short.
                button.SpritePath = YellowButton;
                button.Grey = GameBackpackCtrl.Instance.GetPropsCount(BossEventCore.DiamondId) < price;
            }
        }
        var bought = IsBought;
        Part("selected")?.SetActive(bought);
        Part("select")?.SetActive(!bought);
        if (Part("node/bg")?.GetComponent<Image>() is { } bg) bg.Color = Engine.Rendering.Color.Hex(QualityColor(data.Quality));
        if (Part("node/gridStar") is { } stars)
        {
            for (var i = 0; i < stars.Children.Count; i++) stars.Children[i].SetActive(i < data.Quality);
        }
    }

    /// <summary>The card's face by its stars: blue, purple, gold.</summary>
    public static string QualityColor(int quality) => quality switch
    {
        <= 1 => "#4a90d9",
        2 => "#9b59d0",
        _ => "#e0a020",
    };

    /// <summary>The buy button: an ad that pays for the first card, diamonds for the others; nothing happens when neither is paid.</summary>
    public void SelectOnClick()
    {
        if (IsBought || Data is null) return;
        if (IsVideo())
        {
            if (AdsCtrl.Instance is { } ads) ads.ShowReward(AdPlacement, AddBuff);
            return;
        }
        var price = ClostNum();
        if (!GameBackpackCtrl.Instance.CostProps(BossEventCore.DiamondId, price)) return;
        var services = BossFights.Event(Kind).Core.Services;
        services.Sink(BossEventCore.DiamondId, price, SinkKind);
        AddBuff();
        // The buff is kept at once; the diamonds it cost are written with it, not at the next save.
        services.Save("The boss buff's purchase");
    }

    public void AddBuff()
    {
        if (!Buffs.AddBuff(ExcelId)) return;
        Part("selected/anim")?.SetActive(true);
        _moveTween?.Kill();
        if (Part("node") is { } node && node.Host is not null) _moveTween = node.DoLocalMove(new Vector2(0f, RaisedY), 0.3f).SetEase(Ease.Linear);
        else if (Part("node") is { } plain) plain.LocalPosition = new Vector2(0f, RaisedY);
        Update();
    }

    public void ResetPos()
    {
        _moveTween?.Kill();
        _moveTween = null;
        var bought = IsBought;
        if (Part("node") is { } node) node.LocalPosition = bought ? new Vector2(0f, RaisedY) : Vector2.Zero;
        Part("selected/anim")?.SetActive(bought);
    }
}

public sealed class ItemWorldBoss3 : ItemBossBuffCard
{
    public override BossEventKind Kind => BossEventKind.World;

    public override string AdPlacement => "worldbossbuff";

    public override string SinkKind => "BuyWorldBossBuff";
}

public sealed class ItemSpringBoss3 : ItemBossBuffCard
{
    public override BossEventKind Kind => BossEventKind.Spring;

    public override string AdPlacement => "Springbossbuff";

    public override string SinkKind => "BuyWorldBossSpringFestivalBuff";
}

/// <summary>
/// The buff choice before a boss fight: three cards drawn afresh at every showing, the
/// challenge's price (free, then diamonds or a spring ticket) and "Go". Once a buff is bought the
/// close button hides: the window is left through "Go".
/// </summary>
[CloseButtonAt("#/close")]
public abstract class UIBossSelectBuffWindow : UIWindow
{
    private readonly List<ItemBossBuffCard> _items = [];
    private bool _going;

    public abstract BossEventKind Kind { get; }

    protected abstract ItemBossBuffCard NewCard();

    public IReadOnlyList<ItemBossBuffCard> Items => _items;

    private IBossEvent Event => BossFights.Event(Kind);

    public string PriceText => Node?.Find("#/go/price")?.GetComponent<Text>()?.Content ?? "";

    public bool CloseShown => Node?.Find("#/close")?.ActiveSelf ?? false;

    private Boss.Windows.BossLabels? _labels;

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _labels = Boss.Windows.BossLabels.Localise(node);
        EventActionMap[GameEventDefines.Event_Change_Language] = _ =>
        {
            _labels?.Relocalise();
            Refresh();
        };
        foreach (var child in node.Find("#/grid")?.Children.ToArray() ?? [])
        {
            var card = NewCard();
            card.Attach(child);
            _items.Add(card);
            if (child.Find("select")?.GetComponent<ButtonPress>() is { } select) ButtonClickActionMap[select] = card.SelectOnClick;
        }
        if (node.Find("#/go")?.GetComponent<ButtonPress>() is { } go) ButtonClickActionMap[go] = GoOnClick;
        // Diamonds are a currency and are heard on the money event; the spring ticket is a prop.
        EventActionMap[GameEventDefines.Event_GamePropsNumChanged] = _ => Refresh();
        // Only a change of diamonds moves a price's grey: the idle coin income is heard here too.
        EventActionMap[GameEventDefines.Event_Idle_MoneyChange] = e => { if (e is EventArgsOne<int> { Param1: BossEventCore.DiamondId }) Refresh(); };
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _going = false;
        Node?.Find("#/close")?.SetActive(Event.Buffs.HaveExcelIds.Count == 0);
        var buffs = Event.Buffs.GetRandomBuff();
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Node?.SetActive(i < buffs.Count);
            if (i >= buffs.Count) continue;
            _items[i].Update(i, buffs[i]);
            _items[i].ResetPos();
        }
        EventDispatcher.Instance.AddListener(Event.Buffs.SelectEvent, CloseButton);
        Refresh();
    }

    protected override void OnBeforeHide()
    {
        EventDispatcher.Instance.RemoveListener(Event.Buffs.SelectEvent, CloseButton);
        base.OnBeforeHide();
    }

    /// <summary>A buff was bought: the close button hides.</summary>
    public void CloseButton(BaseEventArgs args)
    {
        Node?.Find("#/close")?.SetActive(false);
        Refresh();
    }

    public void Refresh()
    {
        if (!IsOpening) return;
        foreach (var card in _items.Where(static c => c.Data is not null)) card.Update();
        var core = Event.Core;
        var language = LanguageCtrl.Instance;
        var price = core.NextFightPrice();
        var text = price == 0 ? language.GetById("UIBoss_Free")
            : price > 0 ? language.GetFormatById("UIBoss_Price", price)
            : core.TicketId > 0 ? language.GetFormatById("UIBossFight_Ticket", core.Services.Count(core.TicketId).ToString(CultureInfo.InvariantCulture))
            : language.GetById("UIBoss_NoneLeft");
        Node?.Find("#/go/price")?.GetComponent<Text>().SetPlain(text);
        if (Node?.Find("#/go")?.GetComponent<Image>() is { } go) go.Grey = !core.CanBeginFight || (price > 0 && core.Services.Count(BossEventCore.DiamondId) < price);
    }

    /// <summary>"Go": the window closes first, then the challenge is paid and the fight starts; a second tap does nothing.</summary>
    public void GoOnClick()
    {
        if (_going) return;
        _going = true;
        ToCloseWindow();
        BossFights.Go(Kind);
    }
}

[UIWindowConfigBinding("Prefabs/UI/UIWorldBossSelectBuff", AutoReleaseSecs = 15, EnableBackKey = false)]
public sealed class UIWorldBossSelectBuff : UIBossSelectBuffWindow
{
    public override BossEventKind Kind => BossEventKind.World;

    protected override ItemBossBuffCard NewCard() => new ItemWorldBoss3();
}

[UIWindowConfigBinding("Prefabs/UI/UISpringBossSelectBuff", AutoReleaseSecs = 15)]
public sealed class UISpringBossSelectBuff : UIBossSelectBuffWindow
{
    public override BossEventKind Kind => BossEventKind.Spring;

    protected override ItemBossBuffCard NewCard() => new ItemSpringBoss3();
}
