/*
 * Turns taps and drags on the board into calls on UIForestCtrl, then redraws the cells and
 * counters from what the controller holds afterwards. A tap enters through OnCellTap, a drag
 * through OnDragStart, Aim and OnDragEnd; both end in UseTool, or in GotoNextCurrent when the cell
 * is an open exit. OnAwake builds the cell and tool views, the first OnAfterShow binds them, and
 * each show starts the frame timer that OnBeforeHide removes. A hide resets the aimed cell and the
 * drag flag but leaves SelectedTool as it was.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Sources;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Forest.Windows;

/// <summary>
/// The jungle board: 42 cells over a bar of three tools, the free pickaxes with their countdown,
/// the amethyst and its cap. A tap on a cell uses the selected tool there; a tool's icon dragged
/// onto a cell uses that tool; a tap on an open exit leads down to the next layer. The rules are
/// the controller's; this window shows them and takes the player's input.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIForest", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UIForest : UIWindow
{
    public const string UpdateKey = "UIForest";
    public const string Music = "Audio/BGM_03";
    public const string DoorEvent = "forest_adventure_door";

    /// <summary>How near (in UI units) a dragged icon's centre must come to a cell's centre to aim at it.</summary>
    public const float AimDistance = 80f;

    private readonly List<ItemForest1> _itemForests1 = [];
    private readonly List<ItemForest2> _itemForests2 = [];
    private float _tick;
    /// <summary>
    /// True until the first show has given the cells their indexes and bound the tools; later shows
    /// only refresh them.
    /// </summary>
    private bool _needUpdate = true;
    private bool _isDragging2;
    /// <summary>
    /// Written by RefreshCounters and read on each frame by UpdateFrame to decide whether the
    /// amethyst bar blinks.
    /// </summary>
    private bool _amethystFull;

    public static UIForest? Instance => UICtrl.GetOpenWindow<UIForest>();

    /// <summary>Opens the board while system 73 is open; otherwise nothing.</summary>
    public static void CheckAndOpen()
    {
        if (UIForestCtrl.IsUnlockSystem()) UICtrl.OpenWindow<UIForest>();
    }

    public BoomType SelectedTool { get; private set; } = BoomType.Type1;

    /// <summary>
    /// The cell last aimed at or tapped, or -1 for none. Aim compares against it to skip
    /// relighting, and OnDragEnd takes its target from it.
    /// </summary>
    public int IndexLast { get; private set; } = -1;

    public IReadOnlyList<ItemForest1> Cells => _itemForests1;

    public IReadOnlyList<ItemForest2> Tools => _itemForests2;

    public string TextOf(string path) => DungenViews.Part<Text>(Node, "#panel/" + path)?.Content ?? "";

    public bool Shown(string path) => DungenViews.Part(Node, "#panel/" + path)?.ActiveSelf ?? false;

    private static UIForestCtrl Ctrl => UIForestCtrl.Instance;

    protected override void OnAwake()
    {
        Bind("#panel/info", static () => UITip9.Open("UIForest6", "UIForest7", "Common_8", null));
        Bind("#panel/freeNode/freeAdd", OpenStore);
        Bind("#panel/store", OpenStore);
        for (var i = 0; i < UIForestCtrl.GridNumMax; i++)
        {
            // The lambda below needs its own copy: the loop variable is shared by all the
            // closures, so each tap would otherwise report GridNumMax.
            var index = i;
            var item = new ItemForest1();
            // The view joins the list even when its node is missing, which keeps list positions
            // equal to grid indexes.
            if (DungenViews.Part(Node, "#panel/grid/ItemForest1_" + i.ToString(CultureInfo.InvariantCulture)) is { } node) item.Attach(node);
            _itemForests1.Add(item);
            Bind("#panel/grid/ItemForest1_" + i.ToString(CultureInfo.InvariantCulture) + "/node/click", () => OnCellTap(index));
        }
        for (var k = 1; k <= 3; k++)
        {
            var item = new ItemForest2();
            if (DungenViews.Part(Node, "#panel/di/ItemForest2_" + k.ToString(CultureInfo.InvariantCulture)) is { } node) item.Attach(node);
            _itemForests2.Add(item);
        }
    }

    [EventBinding(GameEventDefines.Event_GamePropsNumAll)]
    [EventBinding(GameEventDefines.Event_GamePropsNumChanged)]
    private void OnPropsChanged(BaseEventArgs _)
    {
        // Prop changes can arrive while the board is not showing; they are ignored then because
        // OnAfterShow refreshes the counters anyway.
        if (IsOpening) RefreshCounters();
    }

    private static void OpenStore() => BagCurrencyModel.CheckAndOpen(GameBackpackCtrl.Instance, UIForestCtrl.PickaxeProp, 1, false);

    private void Bind(string path, Action action)
    {
        // A path without a button is skipped silently, so a layout may leave one out.
        if (DungenViews.Part<ButtonPress>(Node, path) is { } button) ButtonClickActionMap[button] = action;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (_needUpdate)
        {
            _needUpdate = false;
            for (var i = 0; i < _itemForests1.Count; i++) _itemForests1[i].Update(i);
            for (var k = 0; k < _itemForests2.Count; k++)
            {
                // Tool kinds follow list order starting from 1, so the view at position 0 gets
                // kind 1 and the node ItemForest2_1.
                var kind = (BoomType)(k + 1);
                _itemForests2[k].Bind(kind, kind == SelectedTool, OnDragStart, OnDragEnd, OnToolClick);
            }
        }
        RefreshAll();
        RefreshCounters();
        // Starting at a full second makes the first frame draw the countdown at once and then
        // begin a fresh one-second count.
        _tick = 1f;
        // Removing the key before adding it keeps a repeated show from running UpdateFrame twice
        // per frame, which would double the countdown's tick.
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 0f, -1, () => UpdateFrame(Core.Startup.GameHost.Current?.Time.DeltaTime ?? 0f), false, false, TimerUpdateType.Update);
        AudioCtrl.PlayBGM(Music);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        AudioCtrl.PlayBGMScene();
        IndexLast = -1;
        LightsOff();
        // A hide can interrupt a drag, so each icon is put back and the drag flag cleared here; a
        // flag left true would make OnToolClick ignore taps on the next show.
        foreach (var tool in _itemForests2) tool.EndDrag();
        _isDragging2 = false;
        Show("fx", false);
        Show("digger", false);
        base.OnBeforeHide();
    }

    private void Show(string path, bool shown) => DungenViews.Part(Node, "#panel/" + path)?.SetActive(shown);

    private static string L(string id, params object?[] args) => args.Length == 0 ? LanguageCtrl.Instance.GetById(id) : LanguageCtrl.Instance.GetFormatById(id, args);

    /// <summary>The world position of a cell view, where its rewards start their fly-in.</summary>
    public Vector2 GetGridPos(int index) => index >= 0 && index < _itemForests1.Count ? _itemForests1[index].Position : Vector2.Zero;

    /// <summary>Where a tool's prop flies to: the free-pickaxe counter, the other tools' buttons; none while no board is open.</summary>
    public static Vector2? GetToolsPos(int kind)
    {
        if (Instance is not { Node: { } node } window) return null;
        // Kind 1 is the pickaxe, whose count is shown in the free counter, so its props fly there
        // and not to its button in the bar.
        var path = kind == 1 ? "#panel/freeNode/icon" : "#panel/di/ItemForest2_" + kind.ToString(CultureInfo.InvariantCulture);
        return DungenViews.Part(node, path) is { } part ? UiSpace.PositionOf(part) : null;
    }

    public Vector2? GetAmethystPos() => DungenViews.Part(Node, "#panel/amethystBg/icon") is { } icon ? UiSpace.PositionOf(icon) : null;

    public void RefreshAll()
    {
        // Cells are redrawn from their records and the aim lights put out with them, since a light
        // may no longer match what the cell has become.
        foreach (var cell in _itemForests1) cell.Refresh();
        LightsOff();
    }

    private void LightsOff()
    {
        foreach (var cell in _itemForests1) cell.SetLight(null);
    }

    /// <summary>The tool bar, the free pickaxes and the amethyst bar.</summary>
    public void RefreshCounters()
    {
        foreach (var tool in _itemForests2) tool.Refresh();
        var normal = UIForestCtrl.DataNormal;
        var max = normal?.PickaxeMax ?? 0;
        var owned = ForestLinks.PropCount(UIForestCtrl.PickaxeProp);
        // The countdown shows only below the cap: 3 of 5 shows it, 5 of 5 hides it. With no
        // DataNormal the cap counts as 0, which also hides it.
        Show("freeNode/freeTime", owned < max);
        DungenViews.Part<Text>(Node, "#panel/freeNode/freeNum").SetPlain(UnitUtils.ConvertToUnit(owned, 2) + "/" + max.ToString(CultureInfo.InvariantCulture));
        var store = UIForestCtrl.IsHaveStoreProps(UIForestCtrl.PickaxeProp);
        Show("freeNode/freeAdd", store);
        Show("store", store);
        var amethyst = ForestLinks.PropCount(UIForestCtrl.AmethystProp);
        var cap = GameBackpackCtrl.Instance.GetAmethystMax();
        DungenViews.Part<Text>(Node, "#panel/amethystBg/amethystNum").SetPlain(UnitUtils.ConvertToUnit(amethyst, 2) + "/" + UnitUtils.ConvertToUnit(cap, 2));
        // A cap of zero gives an empty bar that does not count as full. Full is judged before the
        // clamp, so holding more than the cap still turns the bar red and sets it blinking.
        var fill = cap > 0 ? amethyst / cap : 0;
        _amethystFull = fill >= 1;
        if (DungenViews.Part<Image>(Node, "#panel/amethystBg/#/numBg") is { } bar)
        {
            bar.FillAmount = (float)Math.Clamp(fill, 0, 1);
            bar.SetColor(_amethystFull ? "#FF0000" : "#00B84A");
        }
        RefreshTime();
    }

    private void RefreshTime() =>
        DungenViews.Part<Text>(Node, "#panel/freeNode/freeTime").SetPlain(L("UIForest9", TimeUtils.ToStringPro(Math.Max(0, UIForestCtrl.FreeSurplusTime()))));

    /// <summary>The per-frame step: the countdown once a second, the full amethyst bar's blink, the aim of a dragged tool.</summary>
    public void UpdateFrame(float deltaTime)
    {
        if (!IsOpening) return;
        _tick += deltaTime;
        if (_tick >= 1f)
        {
            _tick = 0;
            RefreshTime();
        }
        if (DungenViews.Part<Image>(Node, "#panel/amethystBg/#/numBg") is { } bar)
        {
            // The cosine repeats every 0.8 seconds: alpha is 1 at 0, 0 at 0.4 and 1 again at 0.8.
            // A bar that is not full is set back to 1, which ends a blink cut off halfway.
            var alpha = _amethystFull ? 0.5f + 0.5f * MathF.Cos((float)(Core.Startup.GameHost.Current?.Time.UnscaledTime ?? 0) * MathF.PI / 0.4f) : 1f;
            bar.Color = bar.Color with { A = alpha };
        }
        // The aim is followed from here for as long as a tool reports a drag; Aim itself returns
        // early while the nearest cell stays the same.
        if (_itemForests2.FirstOrDefault(static t => t.Dragging) is { } dragged) Aim(dragged.IconPosition, dragged.BoomType);
    }

    /// <summary>Lights the cells a tool would hit at the cell nearest the point: green where it may hit, red where not.</summary>
    public void Aim(Vector2 point, BoomType tool)
    {
        var nearest = -1;
        // Starting from the limit makes one comparison serve both tests: a cell exactly 80 units
        // away is not aimed at, and of two equally near cells the lower index wins.
        var best = AimDistance;
        for (var i = 0; i < _itemForests1.Count; i++)
        {
            var distance = Vector2.Distance(_itemForests1[i].Position, point);
            if (distance < best)
            {
                best = distance;
                nearest = i;
            }
        }
        // The lights already match this cell, so they are touched only when the aim moves to
        // another cell or off the board.
        if (nearest == IndexLast) return;
        IndexLast = nearest;
        LightsOff();
        if (nearest < 0) return;
        // One answer for the aimed cell colours the whole area the tool would hit, so the lit
        // cells share a single colour.
        var canHit = UIForestCtrl.CanBerak(nearest, tool);
        foreach (var i in UIForestCtrl.Break(nearest, tool)) _itemForests1[i].SetLight(canHit);
    }

    /// <summary>A tap on a cell: an open exit leads down; any other cell takes the selected tool.</summary>
    public void OnCellTap(int index)
    {
        // Input counts only while this is the last window of the Main group, so a tap does not act
        // on the board beneath another window.
        if (!UICtrl.IsLastUI(UIGroupEnum.Main, this)) return;
        IndexLast = index;
        if (UIForestCtrl.IsDoor(index))
        {
            LightsOff();
            // When HaveForestProp is true the descent is handed to a dialog as its callback and
            // happens only if that runs; otherwise the player goes down at once.
            if (UIForestCtrl.HaveForestProp()) UITip8.Tip("UIForest17", "UIForest4", "Common_9", "Common_8", null, () => GotoNextCurrent(index));
            else GotoNextCurrent(index);
            return;
        }
        UseTool(index, SelectedTool);
    }

    /// <summary>Uses a tool on a cell; what the controller refuses becomes its tip, and nothing is spent.</summary>
    public ForestUseResult UseTool(int index, BoomType tool)
    {
        // A negative index means no cell was aimed at; it is refused before the controller is
        // asked, without a tip or a redraw.
        if (index < 0) return ForestUseResult.Refused;
        LightsOff();
        var result = Ctrl.UseTool(index, tool, out var hit);
        switch (result)
        {
            case ForestUseResult.OpenExit:
                TipCtrl.Tip("UIForest5");
                break;
            case ForestUseResult.Cleared:
                TipCtrl.Tip("UIForest3");
                break;
            case ForestUseResult.Unreachable:
                TipCtrl.Tip("UIForest2");
                break;
            case ForestUseResult.NoTool:
                // Running out of the tool gives no tip here; the board is redrawn and its lights
                // put out.
                RefreshAll();
                break;
            case ForestUseResult.Done:
                PlayEffect(index, tool, hit);
                break;
        }
        RefreshCounters();
        return result;
    }

    private void PlayEffect(int index, BoomType tool, List<int> hit)
    {
        var at = GetGridPos(index);
        var timers = TimerCtrl.Instance;
        switch (tool)
        {
            case BoomType.Type3:
                AudioCtrl.Play("Audio/forest_rocket");
                // Hits start 0.1 seconds apart in the order of the list: the first cell at 0.01,
                // the second at 0.11, the third at 0.21.
                for (var k = 0; k < hit.Count; k++) _itemForests1[hit[k]].Hurt(0.1f * k + 0.01f);
                // The full redraw waits until the last flash is over. For 6 cells the last hit
                // starts at 0.51 and ends at 0.86, and the redraw comes at 1.0. The window may
                // have been closed by then, hence the check.
                if (timers is not null) timers.Delay(0.1f * hit.Count + 0.4f, () => { if (IsOpening) RefreshAll(); });
                else RefreshAll();
                // Returning here skips the shared redraw below, which would show the result on all
                // the cells before the rocket reached them.
                return;
            case BoomType.Type2:
                AudioCtrl.Play("Audio/forest_tnt");
                Flash("fx", at, 0.5f);
                break;
            default:
                AudioCtrl.Play(UIForestCtrl.IsMonster(index) ? "Audio/Sword" : "Audio/forest_dig");
                Flash("digger", at + new Vector2(30f, -30f), 0.4f);
                break;
        }
        foreach (var i in hit) _itemForests1[i].Hurt();
        RefreshAll();
    }

    private void Flash(string path, Vector2 at, float seconds)
    {
        if (DungenViews.Part(Node, "#panel/" + path) is not { } node) return;
        UiSpace.SetPosition(node, at);
        node.SetActive(true);
        TimerCtrl.Instance?.Delay(seconds, () => node.SetActive(false));
    }

    /// <summary>A tool button's tap: the selected tool again selects the pickaxe, another tool selects it.</summary>
    public void OnToolClick(ItemForest2 tool)
    {
        ArgumentNullException.ThrowIfNull(tool);
        // Taps are ignored during a drag, so a click raised by the same press cannot switch the
        // tool being dragged.
        if (_isDragging2) return;
        // With Type2 selected, tapping Type2 goes back to Type1 and tapping Type3 selects Type3.
        // Tapping Type1 while it is selected changes nothing.
        SelectTool(tool.BoomType == SelectedTool ? BoomType.Type1 : tool.BoomType);
    }

    private void SelectTool(BoomType tool)
    {
        if (tool != SelectedTool)
        {
            SelectedTool = tool;
            TipCtrl.Tip("UIForest16");
        }
        // The views are updated even when the tool did not change, so their flags always match
        // SelectedTool after this call.
        foreach (var item in _itemForests2) item.SetSelect(item.BoomType == SelectedTool);
    }

    private void OnDragStart(ItemForest2 tool)
    {
        // Forgetting the last cell makes the first Aim of this drag light its area even if that
        // same cell was tapped just before.
        IndexLast = -1;
        _isDragging2 = true;
        // With two or more held, an idle icon stays under the button while another is dragged;
        // with only one, the place is left empty.
        tool.ShowIdle(ForestLinks.PropCount(UIForest.ToolProp(tool.BoomType)) >= 2);
        if (tool.BoomType != SelectedTool) SelectTool(tool.BoomType);
    }

    private void OnDragEnd(ItemForest2 tool)
    {
        _isDragging2 = false;
        // The aim is taken again at the drop point, because the icon may have moved since the last
        // frame's Aim.
        Aim(tool.IconPosition, tool.BoomType);
        // The target is read before IndexLast is reset; a drop away from the cells leaves -1 and
        // uses nothing.
        var target = IndexLast;
        IndexLast = -1;
        LightsOff();
        if (target < 0 || !UICtrl.IsLastUI(UIGroupEnum.Main, this)) return;
        // A tool dropped on an open exit is treated as a tap there, so it gets the same dialog and
        // descent and no tool is used.
        if (UIForestCtrl.IsDoor(target)) OnCellTap(target);
        else UseTool(target, tool.BoomType);
    }

    private static int ToolProp(BoomType tool) => UIForestCtrl.GetForestToolsData(tool)?.PropId ?? 0;

    /// <summary>Down through the exit: a new layer, revealed row by row from the bottom.</summary>
    public void GotoNextCurrent(int exitIndex)
    {
        // EnterExit has to succeed first: the redraw below reads the new layer's records, and a
        // refused exit leaves the board untouched.
        if (!Ctrl.EnterExit(exitIndex)) return;
        AudioCtrl.Play("Audio/forest_next");
        ForestLinks.Event(DoorEvent, "enter", "1");
        foreach (var cell in _itemForests1)
        {
            cell.Refresh();
            // Cells are hidden after being redrawn, so the new layer stays out of sight until its
            // row is revealed.
            cell.Node?.SetActive(false);
        }
        Show("anim/refresh", true);
        var timers = TimerCtrl.Instance;
        for (var row = UIForestCtrl.GridNumMax / UIForestCtrl.GridNumHor - 1; row >= 0; row--)
        {
            var r = row;
            void Reveal()
            {
                for (var c = 0; c < UIForestCtrl.GridNumHor; c++)
                {
                    var cell = _itemForests1[r * UIForestCtrl.GridNumHor + c];
                    cell.Node?.SetActive(true);
                    // The row is redrawn as it appears, so it shows the records as they stand now
                    // and not as they were when the descent began.
                    cell.Refresh();
                }
                // Row 0 is the top row and the last to appear, so it ends the refresh animation.
                if (r == 0) Show("anim/refresh", false);
            }
            // Row 6 appears after 0.31 seconds, row 5 after 0.37 and row 0 after 0.67. Without
            // timers the rows are revealed at once, so the cells do not stay hidden.
            if (timers is null) Reveal();
            else timers.Delay(0.31f + 0.06f * (6 - r), Reveal);
        }
        RefreshCounters();
    }
}
