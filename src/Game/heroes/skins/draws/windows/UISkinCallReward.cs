using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Draws.Windows;

/// <summary>
/// The result of a skin draw, revealed one item at a time; a whole skin stops for the new-skin
/// window, a duplicate turns into the fragments it was granted as. Everything shown was spent,
/// granted and saved by the press before the window opened, so a quit mid-reveal loses nothing.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISkinCallReward", enableBackKey: false, autoHideSpineBeforeClose: true)]
public sealed class UISkinCallReward : UIWindow
{
    /// <summary>The pause before a new-skin window, and the white flash before one that follows other items.</summary>
    public const float SkinDelay = 0.3f;
    public const float WhiteSeconds = 0.25f;

    /// <summary>The tutorial's trigger of the first key box's result, once all of it is shown.</summary>
    public const int KeyBoxGuideTrigger = 1010;

    /// <summary>The opening animation of the shop's draw, skipped by the check box.</summary>
    public const float OpeningSeconds = 0.6f;

    private const int Columns = 5;
    private const float DrawButtonOffset = 160f;
    private const float RowHeight = 224f;
    private const float RowSpacing = 24f;

    private readonly List<ItemSkinCallReward> _items = [];
    private readonly List<int> _skinDebrisList = [];
    private readonly RevealTimers _timers;
    private Node? _grid;
    private Node? _clearNode;
    private Node? _normalNode;
    private Node? _close;
    private Node? _drawList;
    private Node? _white;
    private Text? _counter;
    private Text? _repeatDesc;
    private bool _isSkinCurrent;
    private bool _showItemCounter;
    private int _next;

    public UISkinCallReward()
    {
        _timers = new RevealTimers(() => IsOpening);
    }

    public SkinCallResult? Result { get; private set; }

    public IReadOnlyList<ItemSkinCallReward> Items => _items;

    public bool CanClose { get; private set; }

    public bool IsClickBg { get; private set; }

    /// <summary>A whole skin waits for its new-skin window to be confirmed.</summary>
    public bool WaitingForSkin => _isSkinCurrent;

    public int CurrentIndex { get; private set; }

    public int SkinIdCurrent { get; private set; } = -1;

    public IReadOnlyList<int> SkinDebrisList => _skinDebrisList;

    public string CounterText => _counter?.Content ?? "";

    public string RepeatText => _repeatDesc is { } t && t.Node.ActiveSelf ? t.Content : "";

    public Node? DrawButton(int i) => _drawList?.Find("btn_draw_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The background: speeds up the key boxes' reveal; the shop's draw goes at its own pace.</summary>
    public void OnClickBg()
    {
        if (Result is { IndexBox: >= SkinCallCtrl.MinIndexBox and <= SkinCallCtrl.MaxIndexBox }) IsClickBg = true;
    }

    public void Draw(int button)
    {
        if (!CanClose || Result is not { } result) return;
        var ctrl = SkinCallCtrl.Instance;
        if (result.IndexBox == SkinCallCtrl.SkinCallBoxIndex) ctrl.BtnCallBox(result.IndexBox, result.Pos, button == 0 ? 1 : 10, button != 0);
        else if (button == 0) ctrl.BtnCallBox(result.IndexBox, result.Pos, -1, false);
    }

    /// <summary>The close button: it shows only once the reveal is done, and tells the box page either way, once while the window is shown.</summary>
    public void OnClose()
    {
        if (!IsOpening) return;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Close_SkinCallReward));
        if (CanClose) ToCloseWindow();
    }

    // A close from elsewhere mid-reveal loses nothing: the press granted everything already. A
    // second close while the window slides away flies nothing in again.
    public override void ToCloseWindow()
    {
        if (!IsOpening) return;
        _timers.Cancel();
        if (Result is { } result)
        {
            // The props were granted by the press; the fly-in only shows where they went.
            foreach (var group in result.Items.GroupBy(i => i.IsDuplicate ? i.DebrisPropId : i.PropId))
            {
                EffectCtrl.PlayFlyInClickPoint(group.Key, group.Sum(i => i.IsDuplicate ? i.DebrisNum : i.Num), isOnlyEffect: true);
            }
        }
        base.ToCloseWindow();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _clearNode = node.Find("clearNode");
        _normalNode = node.Find("normalNode");
        _grid = node.Find("normalNode/scrollRect/grid");
        _close = node.Find("normalNode/close");
        _drawList = node.Find("normalNode/node/tf_drawList");
        _white = node.Find("spineWhite");
        _counter = node.Find("normalNode/#/txt_counter")?.GetComponent<Text>();
        _repeatDesc = node.Find("normalNode/node/repeatDesc")?.GetComponent<Text>();
        if (_close?.GetComponent<UIButton>() is { } close) ButtonClickActionMap[close] = OnClose;
        if (node.Find("normalNode/btnBg")?.GetComponent<UIButton>() is { } bg) ButtonClickActionMap[bg] = OnClickBg;
        for (var i = 0; i < 2; i++)
        {
            var index = i;
            if (DrawButton(i)?.GetComponent<UIButton>() is { } draw) ButtonClickActionMap[draw] = () => Draw(index);
        }
        EventActionMap[GameEventDefines.Event_NewSkinSure] = _ => OnNewSkinSure();
        EventActionMap[GameEventDefines.Event_GamePropsNumAll] = args =>
        {
            if (IsOpening && CanClose && Result is { } r && args is EventArgsThree<int, int, double> { Param1: var prop } && SkinCallCtrl.GetData(r.IndexBox)?.PropId == prop) ShowDrawBtnInfo();
        };
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _timers.Cancel();
        CanClose = false;
        IsClickBg = false;
        _isSkinCurrent = false;
        CurrentIndex = 0;
        SkinIdCurrent = -1;
        _next = 0;
        _skinDebrisList.Clear();
        Result = args is [SkinCallResult result, ..] ? result : null;
        var count = Result?.Items.Count ?? 0;
        // The counter is for a long draw: more items than the game's own item count, whatever the box.
        _showItemCounter = Result is not null && Config.Tables.Normal.NormalConfigHelper.GetNum < count;
        _counter?.SetPlain("");
        _counter?.Node.SetActive(_showItemCounter);
        foreach (var cell in _items) cell.Hide();
        ScrollToBottom(0);
        _close?.SetActive(false);
        _normalNode?.SetActive(false);
        _drawList?.SetActive(false);
        _repeatDesc?.Node.SetActive(false);
        _white?.SetActive(false);
        Node?.Find("giftBagGoTo")?.SetActive(false);
        _clearNode?.SetActive(true);
        var store = Result?.IndexBox == SkinCallCtrl.SkinCallBoxIndex;
        DrawButton(1)?.SetActive(store);
        // A key box has one draw button; it stands in the middle rather than beside an empty place.
        if (DrawButton(0)?.GetComponent<RectTransform>() is { } first) first.AnchoredPosition = new System.Numerics.Vector2(store ? -DrawButtonOffset : 0f, first.AnchoredPosition.Y);
        Node?.Find("normalNode/node/txt_heroUnlock")?.SetActive(Result?.IndexBox != SkinCallCtrl.SkinCallBoxIndex && !SystemStateCtrl.Instance.CheckSysIsOpen((int)SystemTypeEnum.Skin));
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (Result is not { } result)
        {
            StartReveal();
            return;
        }
        var ctrl = SkinCallCtrl.Instance;
        var straight = result.IndexBox is >= SkinCallCtrl.MinIndexBox and <= SkinCallCtrl.MaxIndexBox || ctrl.JumpCheckAnim || ctrl.BoxCallSkipAnim;
        if (straight) StartReveal();
        else _timers.Schedule(OpeningSeconds, StartReveal);
    }

    protected override void OnBeforeHide()
    {
        IsClickBg = false;
        base.OnBeforeHide();
    }

    protected override void OnDetach()
    {
        _timers.Cancel();
        foreach (var cell in _items) cell.Destroy();
        _items.Clear();
        base.OnDetach();
    }

    private static bool SkipMode => SkinCallCtrl.Instance.JumpCheckAnim || SkinCallCtrl.Instance.BoxCallSkipAnim;

    private void StartReveal()
    {
        _normalNode?.SetActive(true);
        _clearNode?.SetActive(false);
        var count = Result?.Items.Count ?? 0;
        while (_items.Count < count && _grid is not null && UICtrl.CreateElement<ItemSkinCallReward>(_grid, ItemSkinCallReward.LayoutPath) is { } cell)
        {
            cell.Hide();
            _items.Add(cell);
        }
        RevealNext(0);
    }

    // The list follows the newest row once the rows outgrow the view.
    private void ScrollToBottom(int shown)
    {
        if (_grid?.GetComponent<RectTransform>() is not { } grid || _grid.Parent?.GetComponent<RectTransform>() is not { } view) return;
        var rows = (shown + Columns - 1) / Columns;
        var height = (rows * RowHeight) - RowSpacing;
        grid.AnchoredPosition = new System.Numerics.Vector2(grid.AnchoredPosition.X, Math.Max(0, height - view.SizeDelta.Y));
    }

    private void RevealNext(float wait)
    {
        if (Result is not { } result || _next >= result.Items.Count || _next >= _items.Count)
        {
            if (wait > 0) _timers.Schedule(wait, Finish);
            else Finish();
            return;
        }
        _timers.Schedule(wait, RevealOne);
    }

    private void RevealOne()
    {
        if (Result is not { } result || _next >= result.Items.Count || _next >= _items.Count) return;
        var i = _next;
        var item = result.Items[i];
        var cell = _items[i];
        cell.Update(item);
        if (_showItemCounter) _counter?.SetPlain(LanguageCtrl.Instance.GetFormatById("RecruitTip7", i + 1, result.Items.Count));
        ScrollToBottom(i + 1);
        var times = item.FirstTime ? RevealPlan.QualityTimesFirst : RevealPlan.QualityTimes;
        var q = Math.Clamp(cell.Quality, 1, times.Count) - 1;
        var wait = IsClickBg ? 0 : item.FirstTime ? times[q] : times[q] / 2;
        AudioCtrl.Play(item.FirstTime ? SummonCardItem.NewSound : SummonCardItem.OwnedSound);
        CurrentIndex = i;
        _next = i + 1;
        if (item.IsSkin && GameBackpackCtrl.Instance.GetData(item.PropId) is { } prop)
        {
            SkinIdCurrent = prop.SType;
            if (item.WasOwned && !_skinDebrisList.Contains(prop.SType))
            {
                _skinDebrisList.Add(prop.SType);
                if (SkipMode) cell.SetFullIsDebris();
            }
            if (!SkipMode || !item.WasOwned)
            {
                _isSkinCurrent = true;
                var useWhite = !SkipMode && i > 0;
                _timers.Schedule(SkinDelay, () => OpenNewSkin(prop.SType, useWhite));
                return;
            }
        }
        RevealNext(wait);
    }

    // The white flash is our own short timer, so the new-skin window always follows it; a window
    // that cannot open lets the reveal go on instead of holding it with the back key off.
    private void OpenNewSkin(int skinId, bool useWhite)
    {
        if (!useWhite)
        {
            ShowNewSkin(skinId, false);
            return;
        }
        _white?.SetActive(true);
        _timers.Schedule(WhiteSeconds, () =>
        {
            _white?.SetActive(false);
            ShowNewSkin(skinId, true);
        });
    }

    private void ShowNewSkin(int skinId, bool useWhite)
    {
        if (UICtrl.OpenWindow<UISkinNewGet>(skinId, useWhite) is null) OnNewSkinSure();
    }

    private void OnNewSkinSure()
    {
        if (!_isSkinCurrent) return;
        _isSkinCurrent = false;
        if (_skinDebrisList.Contains(SkinIdCurrent) && _items.Count > 0) _items[Math.Clamp(CurrentIndex, 0, _items.Count - 1)].SetFullIsDebris();
        RevealNext(IsClickBg ? 0 : 0.1f);
    }

    private void Finish()
    {
        if (CanClose) return;
        _close?.SetActive(true);
        ShowDrawBtnInfo();
        if (_skinDebrisList.Count > 0 && Result is { } result)
        {
            var duplicates = result.Items.Where(i => i.IsDuplicate).GroupBy(i => GameBackpackCtrl.Instance.GetData(i.PropId)?.SType ?? 0).ToList();
            var names = string.Join("/", duplicates.Select(g => LanguageCtrl.Instance.GetById(RoleSkinCtrl.GetData(g.Key)?.SkinName ?? "")));
            var counts = string.Join("/", duplicates.Select(g => UnitUtils.ConvertToUnit(g.Sum(i => i.DebrisNum), 1)));
            _repeatDesc?.SetPlain(LanguageCtrl.Instance.GetFormatById("UISkinCallDebrisInfo", names, counts));
            _repeatDesc?.Node.SetActive(true);
        }
        else _repeatDesc?.Node.SetActive(false);
        CanClose = true;
        if (Result?.IndexBox == SkinCallCtrl.MinIndexBox) GameBackpackCtrl.Instance.Services.Features.CanShowGuide(KeyBoxGuideTrigger);
    }

    private void ShowDrawBtnInfo()
    {
        if (Result is not { } result || SkinCallCtrl.GetData(result.IndexBox) is not { } row) return;
        _drawList?.SetActive(true);
        var keys = SkinCallCtrl.KeysHeld(result.IndexBox);
        var store = result.IndexBox == SkinCallCtrl.SkinCallBoxIndex;
        for (var b = 0; b < 2; b++)
        {
            if (DrawButton(b) is not { } button || (b == 1 && !store)) continue;
            var count = store ? (b == 0 ? 1 : 10) : (int)Math.Truncate(SkinCallCtrl.GetBoxOpenNum(keys));
            var can = store ? keys >= count : count > 0;
            button.Find("#icon")?.GetComponent<Image>().Set(GameBackpackCtrl.Instance.GetPropIcon(row.PropId));
            var need = button.Find("#need")?.GetComponent<Text>();
            need.SetPlain(UnitUtils.ConvertToUnit(count, 1));
            need.Set(can ? new Engine.Rendering.Color(1, 1, 1) : SkinViews.Short);
            button.Find("#times")?.GetComponent<Text>().SetPlain(!can && !store ? LanguageCtrl.Instance.GetById("UISkinCallRewardBtnMoreKey") : LanguageCtrl.Instance.GetFormatById("RecruitTip10", count));
        }
    }
}
