using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Ads.Windows;

/// <summary>
/// The ad buff window: a card per buff (coin, attack, speed) with its level, value, time and take
/// button, the ad power with its bonus, and the way to the automatic buff pack in the shop. A card
/// hides once its placement's videos are used up for the day.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIBuffSelect")]
[CloseButton(nameof(UiUIBuffSelect.Close))]
public sealed class UIBuffSelect : UIWindow
{
    public const string TimerKey = "UIBuffSelect";

    /// <summary>The buffs of the cards, in the order of the grid.</summary>
    public static readonly IReadOnlyList<AdsTimeLimit> Buff = UIBuffSelectCtrl.BuffList;

    // The change of day empties the day's watch counts, so a window open across midnight shows the cards it hid again.
    private static readonly string[] Refreshing = [GameEventDefines.Event_BuffSelect, GameEventDefines.Event_BuyAdBuffAuto, GameEventDefines.Event_BuffGetAuto, GameEventDefines.Event_Time_Day_Change];

    [UIViewBinding]
    private UiUIBuffSelect? _ui = null;

    private readonly List<ItemBuffSelect> _cards = [];
    private readonly Action<BaseEventArgs> _refresh;

    public UIBuffSelect() => _refresh = UpdateUI;

    public IReadOnlyList<ItemBuffSelect> Cards => _cards;

    public bool IsGiftShown => _ui?.GiftBg?.ActiveSelf ?? false;

    /// <summary>Opens the window; the double-income icon and the coin shortfall's double button come here too.</summary>
    public static void Open() => UICtrl.OpenWindow<UIBuffSelect>();

    public void UpdateUI(BaseEventArgs args) => UpdateUI();

    public void UpdateUI()
    {
        if (_ui is not { } ui || Node is not { ActiveInHierarchy: true }) return;
        for (var i = 0; i < _cards.Count && i < Buff.Count; i++) _cards[i].Show(UIBuffSelectCtrl.Card(Buff[i]));
        UpdateTime();
        UpdateState();
        ui.Max?.SetActive(UIBuffSelectCtrl.IsAllUsedUp());
        var power = UIBuffSelectCtrl.PowerView();
        if (ui.PowerBar is { } bar) bar.FillAmount = power.Progress;
        ui.PowerCount.SetPlain(power.Count);
        ui.PowerLevel.SetPlain(power.Level);
        ui.Attack.SetPlain(power.Attack);
        ui.Hp.SetPlain(power.Hp);
        ui.GiftBg?.SetActive(UIBuffSelectCtrl.ShowsAutoPackOffer());
    }

    /// <summary>Every second: the time line of each card.</summary>
    public void UpdateTime()
    {
        for (var i = 0; i < _cards.Count && i < Buff.Count; i++) _cards[i].ShowTime(UIBuffSelectCtrl.TimeText(Buff[i]));
    }

    /// <summary>The gift panel as the remove-ads offer says; the purchase grant calls it after ads are removed.</summary>
    public void UpdateState() => _ui?.GiftBg?.SetActive(CheckingMgr.IsShowNoAdsTip());

    public void OnClickGet(AdsTimeLimit buff) => UIBuffSelectCtrl.OnClickGet(buff);

    /// <summary>
    /// The gift panel's button: the automatic pack in the shop. The shop is outside a dungeon, arena
    /// or spring boss fight, so there the player is asked first and going gives the fight up (the
    /// arena counts the challenge, the spring boss gives it back); a world boss fight goes on under
    /// the shop until the player comes back to it.
    /// </summary>
    [Click(nameof(UiUIBuffSelect.GiftBgGo))]
    public void GiftBgGoOnClick()
    {
        if (Modes.Dungeon.DungenFightServer.Instance.IsDungen)
        {
            ToCloseWindow();
            UITip.Open("BuffExit1", "UIDungenFight_LeaveTitle", "Common_142", static () =>
            {
                Modes.Dungeon.DungenFightServer.Instance.Exit();
                EnterStore();
            }, null);
            return;
        }
        if (Modes.Arena.Fight.PlayerBattleFightServer.Instance.IsBattle)
        {
            ToCloseWindow();
            UITip.Open("BuffExit2", Modes.Arena.Fight.Windows.UIPlayerBattleFight.RetreatTitle, "Common_142",
                static () => Modes.Arena.Fight.PlayerBattleFightServer.Instance.CloseResult(false, store: true, addChallengeCount: true), null);
            return;
        }
        if (Modes.Boss.Fight.SpringBossFightServer.Instance.IsFight)
        {
            ToCloseWindow();
            UITip.Open("BuffExit3", "UIBossFight_LeaveTitle", "Common_142", static () => Modes.Boss.Fight.SpringBossFightServer.Instance.ExitClose(store: true), null);
            return;
        }
        EnterStore();
    }

    public static void EnterStore() => StoreWindow.CheckAndOpen(StoreIdEnum.ItemStore411, 0);

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.Grid is not { } grid) return;
        for (var i = 0; i < grid.ChildCount && i < Buff.Count; i++)
        {
            var child = grid.Children[i];
            child.Name = "#ItemBuffSelect" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "#";
            var card = new ItemBuffSelect();
            card.Attach(child);
            var buff = Buff[i];
            card.OnGet = () => OnClickGet(buff);
            _cards.Add(card);
        }
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        UpdateUI();
        if (TimerCtrl.Instance is { } timers)
        {
            timers.RemoveTimerByKey(TimerKey);
            timers.AddTimer(TimerKey, 1f, -1, UpdateTime, false, true).AttachToOwner(Node);
        }
        if (UIBuffSelectCtrl.Record() is { } data) data.ShowBuffRed = false;
        var bus = EventDispatcher.Instance;
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BuffSelect));
        foreach (var name in Refreshing) bus.AddListener(name, _refresh);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        var bus = EventDispatcher.Instance;
        foreach (var name in Refreshing) bus.RemoveListener(name, _refresh);
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        foreach (var card in _cards) card.Destroy();
        _cards.Clear();
    }
}
