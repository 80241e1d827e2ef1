using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Cells;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Christmas;

/// <summary>
/// An event's equipment bag: what the bag holds, its store price and the time left in the event,
/// and its purchase. The goods come from the shop once our server verified the payment; the window
/// closes on that purchase's announcement, when the event ends, or on a close tap, and then may
/// lead on to the welcome pack.
/// </summary>
[CloseButtonAt("bg/close")]
[CloseButtonAt("mask")]
public abstract class ChristmasEquipWindow : UIWindow
{
    public const string WelcomePack = "UIGrowBag1";
    public const string ItemPropPath = "Prefabs/UI/ItemProp";

    private readonly List<ItemProp> _items = [];
    private Node? _grid;
    private Text? _price, _surplus;
    private bool _needOpenBag;

    /// <summary>Whether the welcome pack is on offer; the start-up hands in the welcome pack's own answer.</summary>
    internal static Func<bool> IsWelcomePackOnOffer { get; set; } = static () => false;

    /// <summary>Whether a pass's bag is worth offering now: its event plays, the bag is not bought and its row unlocks it.</summary>
    public static bool IsOffered(ChristmasPass? pass) => pass is not null && pass.IsPlay() && !pass.IsBuyEquip() && IsUnlockEquipBag(pass);

    /// <summary>
    /// After the offline earnings are collected: the Christmas bag while it is offered, else the
    /// winter bag, asked to lead on to the welcome pack; true when one opened, so the welcome pack
    /// waits for it. One bag at a time: a second window would take the first one's place and drop
    /// its way on to the welcome pack.
    /// </summary>
    public static bool OfferAfterOffline() =>
        (IsOffered(ChrismasCtrl.Instance) && UIChrismasEquip.CheckAndOpen(true))
        || (IsOffered(ChrismasExCtrl.Instance) && UIChrismasExEquip.CheckAndOpen(true));

    /// <summary>Opens a window by its class name.</summary>
    internal static Action<string> OpenByName { get; set; } = static name => SystemWindowJumpCtrl.OpenWindow(name, []);

    protected abstract ChristmasPass? Pass { get; }

    protected abstract string UpdateKey { get; }

    public int Id { get; private set; }

    public IReadOnlyList<ItemProp> Items => _items;

    public string SurplusText => _surplus?.Content ?? "";

    public string PriceText => _price?.Content ?? "";

    /// <summary>The bag is offered once every condition of its store row holds (none: always); a missing row offers nothing.</summary>
    public static bool IsUnlockEquipBag(ChristmasPass? pass) =>
        pass is not null && Data_Store.Get(pass.Twin.EquipStoreIndex) is { } row && row.Check.All(static c => ActiveButtonCheck.Check(c));

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _grid = node.Find("bg/grid");
        _price = node.Find("bg/buy/price")?.GetComponent<Text>();
        _surplus = node.Find("bg/surplus")?.GetComponent<Text>();
        if (node.Find("bg/buy")?.GetComponent<ButtonPress>() is { } buy) ButtonClickActionMap[buy] = BuyOnClick;
        if (Pass is { } pass && pass.Twin.BuyEquipEvent.Length > 0)
        {
            EventActionMap[pass.Twin.BuyEquipEvent] = _ =>
            {
                if (Node?.ActiveSelf == true) ToCloseWindow();
            };
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _needOpenBag = args.Length > 0 && args[0] is true;
        Id = Pass?.Twin.EquipStoreIndex ?? 0;
        var pairs = Data_Store.Get(Id)?.GameProps.Where(static p => p.Length >= 2).ToList() ?? [];
        while (_items.Count < pairs.Count && _grid is not null && UICtrl.CreateElement<ItemProp>(_grid, ItemPropPath) is { } cell) _items.Add(cell);
        for (var i = 0; i < _items.Count; i++)
        {
            var shown = i < pairs.Count;
            _items[i].SetActivatedState(shown);
            if (shown) _items[i].SetInfo(pairs[i][0], pairs[i][1]);
        }
        _price.SetPlain(IAPCtrl.Current?.LocalPrice(Id, false) ?? "");
        Tick();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, Tick, false, false);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.OnBeforeHide();
    }

    /// <summary>The time left; once the event is over the window closes.</summary>
    public void Tick()
    {
        var seconds = Pass?.GetSuplusTimeEnd() ?? -1;
        _surplus.SetPlain(LanguageCtrl.Instance.GetFormatById("Common_271", TimeUtils.ToStringPro(Math.Max(0, seconds))));
        if (seconds >= 0) return;
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        if (Node?.ActiveSelf == true) ToCloseWindow();
    }

    /// <summary>Starts the verified purchase of the bag; a tip when it cannot start.</summary>
    public void BuyOnClick()
    {
        if (Pass is not { } pass) return;
        if (pass.IsBuyEquip()) TipCtrl.Tip("UIChrismasEquipOwned");
        else if (pass.State != ChristmasPassState.Running) TipCtrl.Tip("UIChrismasNotRunning");
        else pass.BuyEquip();
    }

    /// <summary>
    /// Closes; asked to, and off the event map, the welcome pack follows while it is on offer. A
    /// window the player opened over the bag (the shop from the diamond "+", which puts every other
    /// window away) is where the player goes: the welcome pack stands aside rather than cover it.
    /// </summary>
    public override void ToCloseWindow()
    {
        var madeWay = BottomTabBar.IsPutAway(WindowName);
        base.ToCloseWindow();
        if (_needOpenBag && !madeWay && !(Pass?.Services.IsActivityTerrain() ?? false) && IsWelcomePackOnOffer()) OpenByName(WelcomePack);
        _needOpenBag = false;
    }
}

[UIWindowConfigBinding("Prefabs/UI/UIChrismasEquip", AutoReleaseSecs = 15)]
public sealed class UIChrismasEquip : ChristmasEquipWindow
{
    protected override ChristmasPass? Pass => ChrismasCtrl.Instance;

    protected override string UpdateKey => "UIChrismasEquip";

    /// <summary>Opens the Christmas bag while it is offered; nothing otherwise.</summary>
    public static bool CheckAndOpen(bool needOpenBag) =>
        IsUnlockEquipBag(ChrismasCtrl.Instance) && UICtrl.OpenWindow<UIChrismasEquip>(needOpenBag) is not null;
}

[UIWindowConfigBinding("Prefabs/UI/UIChrismasExEquip", AutoReleaseSecs = 15)]
public sealed class UIChrismasExEquip : ChristmasEquipWindow
{
    protected override ChristmasPass? Pass => ChrismasExCtrl.Instance;

    protected override string UpdateKey => "UIChrismasExEquip";

    /// <summary>Opens the winter bag while it is offered; nothing otherwise.</summary>
    public static bool CheckAndOpen(bool needOpenBag) =>
        IsUnlockEquipBag(ChrismasExCtrl.Instance) && UICtrl.OpenWindow<UIChrismasExEquip>(needOpenBag) is not null;
}
