/*
 * Runs the mission window, from its scene tabs to the cards of the selected scene. OnAwake builds
 * the tabs from the scene table; OnBeforeShow selects scene 1 and registers Tick and the refresh
 * events, and OnBeforeHide takes both back. Changes to the missions arrive as events and lead to
 * UpdateUI, which redraws cards and tabs from the current slots. Tick passes the frame time to the
 * visible cards and redraws once one reports that its time is up.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>The dispatch window: a tab per scene, the mission cards of the selected scene, the automatic dispatch and the black skin's video.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIDispatch")]
[CloseButtonAt("#/close")]
public sealed class UIDispatch : UIWindow
{
    public const string UpdateKey = "UIDispatch";

    // The change of day comes after the player store renewed the missions: a window left open
    // over midnight shows the new ones, not yesterday's cards whose missions are gone.
    private static readonly string[] Refreshers =
    [
        GameEventDefines.Event_SelectSkinDispatchStart, GameEventDefines.Event_SelectSkinDispatchReward,
        GameEventDefines.Event_VideoBlackMan, GameEventDefines.Event_DispatchWatchAd, GameEventDefines.Event_Time_Day_Change,
    ];

    private readonly List<ItemDispatch> _itemDispatches = [];
    private readonly List<ItemDispatch2> _itemDispatches2 = [];
    private Node? _grid;
    private Node? _gridBottom;
    private Node? _select;
    private Node? _videoSkinBtn;

    /// <summary>
    /// -1 stands for no scene chosen yet.
    /// </summary>
    public int SceneId { get; private set; } = -1;

    public IReadOnlyList<ItemDispatch> Cells => _itemDispatches;

    public IReadOnlyList<ItemDispatch2> Tabs => _itemDispatches2;

    public bool ShowsBlackSkinButton => _videoSkinBtn?.ActiveSelf ?? false;

    /// <summary>Opens the window once the dispatch system is open.</summary>
    public static void CheckAndOpen()
    {
        if (UIDispatchCtrl.IsUnlockSystem()) UICtrl.OpenWindow<UIDispatch>();
    }

    public void ClickBottom(int sceneId)
    {
        if (sceneId == SceneId) return;
        SceneId = sceneId;
        // Tabs are found by position, scene 3 at index 2, so the scene table has to list its rows
        // in id order from 1. Without a matching tab the marker stays where it is, but the scene
        // still changes.
        if (_select is not null && sceneId - 1 >= 0 && sceneId - 1 < _itemDispatches2.Count && _itemDispatches2[sceneId - 1].Node is { } tab)
        {
            _select.SetParent(tab);
            _select.SetAsFirstSibling();
            _select.LocalScale = System.Numerics.Vector2.One;
            _select.LocalPosition = System.Numerics.Vector2.Zero;
            _select.SetActive(true);
        }
        UpdateUI();
        foreach (var t in _itemDispatches2) t.SetSize(sceneId);
    }

    public void UpdateUI()
    {
        // Cards are loaded only when there are more slots than cards, and are kept for other
        // scenes; a failed load ends the loop instead of repeating it.
        var slots = UIDispatchCtrl.Slots(SceneId);
        var groups = UIDispatchCfgHelper.GetDataScene(SceneId)?.Star.Length ?? 0;
        while (_itemDispatches.Count < slots.Count && _grid is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemDispatch.LayoutPath, _grid) is { } node) _itemDispatches.Add(ItemDispatch.On(node));
        for (var i = 0; i < _itemDispatches.Count; i++)
        {
            // A card needs a slot and a star group: five slots in a scene with three groups show
            // three cards. Surplus cards are hidden, not destroyed.
            var shown = i < slots.Count && i < groups;
            _itemDispatches[i].SetActivatedState(shown);
            if (shown) _itemDispatches[i].Update(SceneId, slots[i].Key);
        }
        foreach (var tab in _itemDispatches2)
        {
            // Update puts back the unselected picture, so SetSize must come second or the selected
            // tab would lose its look.
            tab.Update();
            tab.SetSize(SceneId);
        }
        _videoSkinBtn?.SetActive(UIDispatchCtrl.CanShowBlackBtn());
    }

    public void BtnAutoOnClick() => UIDispatchCtrl.SelectAutoAll();

    public void OnVideoSkinButtonClick() => DispatchLinks.OpenBlackSkinOffer();

    public override void Destroy()
    {
        // Destroying a card also stops its preview room, so this comes before the window itself
        // goes.
        foreach (var cell in _itemDispatches) cell.Destroy();
        _itemDispatches.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        _grid = DispatchViews.Part(Node, "grid");
        _gridBottom = DispatchViews.Part(Node, "gridBottom");
        _select = DispatchViews.Part(Node, "select");
        _videoSkinBtn = DispatchViews.Part(Node, "VideoSkinBtn");
        if (DispatchViews.Part<ButtonPress>(Node, "btnAuto") is { } auto) ButtonClickActionMap[auto] = BtnAutoOnClick;
        if (_videoSkinBtn?.GetComponent<ButtonPress>() is { } video) ButtonClickActionMap[video] = OnVideoSkinButtonClick;
        _select?.SetActive(false);
        foreach (var row in Data_DispatchScene.Data.Values)
        {
            if (_gridBottom is null || LoaderCtrl.Instance.LoadAndInstantiate(ItemDispatch2.LayoutPath, _gridBottom) is not { } node) break;
            var tab = ItemDispatch2.On(node);
            tab.Init(row.Id, ClickBottom);
            _itemDispatches2.Add(tab);
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // Resetting the scene lets ClickBottom(1) pass its same-scene check; otherwise a window
        // reopened on scene 1 would keep its old cards.
        SceneId = -1;
        ClickBottom(1);
        TimerCtrl.Instance?.AddUpdate(UpdateKey, Tick);
        var bus = EventDispatcher.Instance;
        foreach (var name in Refreshers) bus.AddListener(name, OnRefresh);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        var bus = EventDispatcher.Instance;
        // Takes off the same names and handler that OnBeforeShow added, so reopening the window
        // does not make one event redraw it twice.
        foreach (var name in Refreshers) bus.RemoveListener(name, OnRefresh);
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
    }

    private void OnRefresh(BaseEventArgs args) => UpdateUI();

    private void Tick()
    {
        // Without a running host the step is 0, so countdown and scroll stand still.
        var dt = Core.Startup.GameHost.Current?.Time.DeltaTime ?? 0f;
        var timeUp = false;
        foreach (var cell in _itemDispatches)
        {
            // Hidden cards are passed over, so a TimeUp left on one of them does not cause
            // redraws.
            if (cell.Node?.ActiveSelf != true) continue;
            cell.UpdateTime(dt);
            timeUp |= cell.TimeUp;
        }
        // A card whose countdown ended turns to its claim at once, and its tab lights, rather than at the next tab change.
        if (!timeUp) return;
        // The missions are brought up to date before the redraw, because the cards read their
        // claim state there. The redraw comes after the loop, once for all cards that ended in
        // this frame, and resets TimeUp on the cards it shows.
        UIDispatchCtrl.UpdateDispactTime();
        UpdateUI();
    }
}
