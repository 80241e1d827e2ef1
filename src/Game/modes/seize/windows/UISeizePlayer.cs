/*
 * Keeps two lists of player rows, one for rivals and one for raiders, and leads from either to a
 * room. RefreshItemData creates, numbers and shows the rows, then has OnAIPlayerDataChange fill
 * them; changes to boxes alone call only the latter. RefreshUI, run by a one-second timer while
 * the window is shown, swaps the refresh button with the countdown. ToCloseWindow joins the room
 * in _cachedRoomId, which a row's button changes just before closing.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>
/// The rival list: the computer rivals the player may raid and, below, those who raided him,
/// newest first, each with its five boxes. A row's button goes to that room; closing without one
/// goes back to the room the list was opened from.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISeizePlayer")]
[CloseButton(nameof(UiUISeizePlayer.Close))]
public sealed class UISeizePlayer : UIWindow
{
    public const string TimeKey = "UISeizePlayerLoopOne";

    [UIViewBinding]
    private UiUISeizePlayer? _ui = null;

    private readonly List<ItemSeizePlayer> _itemAis = [];
    private readonly List<ItemSeizePlayer> _itemEnemys = [];
    /// <summary>
    /// The room to join on closing: the one passed on opening, or else the player's own, until a
    /// row's button replaces it.
    /// </summary>
    private string _cachedRoomId = "";

    public IReadOnlyList<ItemSeizePlayer> Rivals => _itemAis;

    public IReadOnlyList<ItemSeizePlayer> Raiders => _itemEnemys;

    public bool EmptyShown => _ui?.EmptyTips?.Node.ActiveSelf ?? false;

    public bool RefreshShown => _ui?.RefreshBtn?.Node.ActiveSelf ?? false;

    public string RefreshTimeText => _ui?.RefreshTImeLable?.Content ?? "";

    public string CachedRoomId => _cachedRoomId;

    protected override void OnAwake()
    {
        if (_ui?.RefreshBtn is { } refresh) ButtonClickActionMap[refresh] = OnRefreshButtonClick;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _cachedRoomId = args.Length > 0 && args[0] is string room ? room : SeizeTreasuresCtrl.MyPlayerUUID;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        RefreshItemData(null);
        TimerCtrl.Instance?.AddTimer(TimeKey, 1f, -1, RefreshUI);
        // Draws the countdown at once, without relying on the timer's first tick.
        RefreshUI();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        TimerCtrl.Instance?.RemoveTimerByKey(TimeKey);
    }

    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnRefreshSeizeRedPoint));
        SeizeViews.Ctrl?.JoinRoom(_cachedRoomId);
    }

    [EventBinding(GameEventDefines.Event_OnEnemyPlayerDataChange)]
    [EventBinding(GameEventDefines.Event_OnAIPlayerDataChange)]
    public void RefreshItemData(BaseEventArgs? args)
    {
        if (!IsOpening || SeizeViews.Ctrl is not { Store.Data: { } data } || _ui is not { } ui) return;
        var a = data.TreasuresAIPlayers.Count;
        while (_itemAis.Count < a && ui.ItemAIs is { } parent && UICtrl.CreateElement<ItemSeizePlayer>(parent, ItemSeizePlayer.Path) is { } row)
        {
            // A rival's row number is its place in the list and does not change, so it is set
            // once, on creation.
            row.InitData(_itemAis.Count, false, OnGotoButtonClick);
            _itemAis.Add(row);
        }
        var e = data.TreasuresEnemys.Count;
        SeizeViews.Show(ui.EmptyTips, e == 0);
        while (_itemEnemys.Count < e && ui.ItemEnemys is { } parent && UICtrl.CreateElement<ItemSeizePlayer>(parent, ItemSeizePlayer.Path) is { } row) _itemEnemys.Add(row);
        // Numbers run backwards to put the last entry on top: three rows get 2, 1 and 0. All are
        // numbered again because each added row shifts the others.
        for (var j = 0; j < _itemEnemys.Count; j++) _itemEnemys[j].InitData(_itemEnemys.Count - 1 - j, true, OnGotoButtonClick);
        // Rows past the current count are hidden but kept, ready for when the list grows again.
        for (var i = 0; i < _itemAis.Count; i++) _itemAis[i].SetActivatedState(i < a);
        for (var j = 0; j < _itemEnemys.Count; j++) _itemEnemys[j].SetActivatedState(j < e);
        OnAIPlayerDataChange(null);
    }

    [EventBinding(GameEventDefines.Event_OnGetBoxData)]
    [EventBinding(GameEventDefines.Event_OnRoomBoxDataReset)]
    public void OnAIPlayerDataChange(BaseEventArgs? args)
    {
        foreach (var row in _itemAis) row.RefreshData();
        foreach (var row in _itemEnemys) row.RefreshData();
    }

    public void RefreshUI()
    {
        if (SeizeViews.Ctrl is not { Store.Data: not null } ctrl || _ui is not { } ui) return;
        // Below 0 the wait is over and the button shows; at 0 the countdown is still up, so the
        // two do not appear together. A missing config row counts as an interval of 0.
        var left = ctrl.Store.AiPlayerRefreshLeft(Data_Normal.Get(0)?.AIPlayerRefreshInterval ?? 0);
        SeizeViews.Show(ui.RefreshBtn, left < 0);
        SeizeViews.Show(ui.RefreshTImeLable, left >= 0);
        if (left >= 0) ui.RefreshTImeLable.SetPlain(SeizeViews.Format("UISeize12", TimeUtils.ToStringPro(left)));
    }

    public void OnRefreshButtonClick()
    {
        if (SeizeViews.Ctrl is not { } ctrl) return;
        // The refresh time is reset before new rivals are asked for; RefreshUI then shows the
        // result without waiting for the next tick.
        ctrl.Store.ResetAiPlayerRefreshTime();
        ctrl.RefreshAiPlayerData();
        RefreshUI();
    }

    public void OnGotoButtonClick(string uid)
    {
        // Must come before closing, since ToCloseWindow reads it; the other way round, the player
        // would land in the room he came from.
        _cachedRoomId = uid;
        ToCloseWindow();
    }
}

public sealed class UiUISeizePlayer : UIView
{
    [ViewPart("Bg")]
    public Image? Bg;

    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/RefreshTImeLable")]
    public Text? RefreshTImeLable;

    [ViewPart("#/RefreshBtn")]
    public ButtonPress? RefreshBtn;

    [ViewPart("#/#AIList/ItemAIs")]
    public Node? ItemAIs;

    [ViewPart("#/#EnemyList/ItemEnemys")]
    public Node? ItemEnemys;

    [ViewPart("#/EmptyTips")]
    public Text? EmptyTips;
}
