/*
 * Runs the page where the player picks a key box, opens it and claims score milestones. OnAwake
 * finds the nodes, builds the box buttons and binds the clicks; RefreshUI then fills in the texts,
 * tints and counts. Arrows, box buttons and the change event select through the IndexBox setter,
 * which refuses a locked box and redraws through ChangeSelect. OnBoxCall swaps the box image and
 * starts a timer, and BoxCall hands the press to SkinCallCtrl, which spends the keys and grants
 * the items. Game events call the refresh methods, so the page rereads keys and score from the
 * controller and the record instead of keeping copies.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Draws.Windows;

/// <summary>
/// The draw hub's box page: three key boxes, the selected one large with its title and odds, the
/// open button and skip toggle, the crystal box's countdown, and the score bar with its milestone.
/// </summary>
public sealed class ItemRewardBoxCall : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemRewardBoxCall";

    /// <summary>How long the box takes to open before the press; the press comes at the lid, not the end.</summary>
    public const float OpenSeconds = 0.45f;

    /// <summary>
    /// The two tints used by Gray and the idle box image: White leaves a picture as drawn, Dim
    /// darkens it.
    /// </summary>
    private static readonly Engine.Rendering.Color White = new(1, 1, 1);
    private static readonly Engine.Rendering.Color Dim = new(0.55f, 0.55f, 0.55f);

    /// <summary>
    /// Filled in OnAwake in the child order of "Btns": child 0 stands for box 2, child 1 for box 3,
    /// and so on.
    /// </summary>
    private readonly List<ItemRewardBoxCallBtnBox> _btnBoxs = [];
    /// <summary>
    /// The resting height handed to SetSelected. OnAwake overwrites it for each child, so the last
    /// button's layout height is the one kept.
    /// </summary>
    private float _unselectBtnBoxY;
    private Node? _spineBox;
    private Node? _boxImage;
    private Node? _boxImageOpen;
    /// <summary>
    /// Set from the open press until the timer fires or the page is detached. While it is set,
    /// another press is ignored and the idle image is left alone.
    /// </summary>
    private TimerEvent? _opening;
    private int _indexBox = SkinCallCtrl.MinIndexBox;

    public IReadOnlyList<ItemRewardBoxCallBtnBox> BtnBoxs => _btnBoxs;

    public bool Opening => _opening is not null;

    public int IndexBox
    {
        get => _indexBox;
        set
        {
            // An unchanged value does nothing, so code that needs a redraw of the current box
            // calls ChangeSelect itself.
            if (value == _indexBox) return;
            if (value == SkinCallCtrl.MaxIndexBox && !SkinCallCtrl.IsBox4Unlocked())
            {
                // The selection stays where it was, and the player is told the unlock condition.
                TipCtrl.Tip(SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.RewardBoxCall3, ""), false);
                return;
            }
            _indexBox = Math.Clamp(value, SkinCallCtrl.MinIndexBox, SkinCallCtrl.MaxIndexBox);
            ChangeSelect();
        }
    }

    /// <summary>
    /// Attaching comes first, because RefreshUI reaches the layout through Node and the buttons
    /// collected in OnAwake.
    /// </summary>
    public static ItemRewardBoxCall On(Node node)
    {
        var page = new ItemRewardBoxCall();
        page.Attach(node);
        page.RefreshUI();
        return page;
    }

    public string Text(string path) => Node?.Find(path)?.GetComponent<Text>()?.Content ?? "";

    public bool Shown(string path) => Node?.Find(path)?.ActiveSelf ?? false;

    public override void SetElementInfo(object? data) => RefreshUI();

    public void RefreshUI()
    {
        Node?.Find("NodeBottom/BtnSkipAnim/SkipAnimFlag")?.SetActive(SkinCallCtrl.Instance.BoxCallSkipAnim);
        RefreshBtnBoxInfo();
        RefreshScoreInfo();
        ChangeSelect();
    }

    /// <summary>
    /// At the first box the value stays 2, which the setter ignores, so the arrow stops there
    /// instead of wrapping round; OnRight does the same at 4.
    /// </summary>
    public void OnLeft() => IndexBox = Math.Max(IndexBox - 1, SkinCallCtrl.MinIndexBox);

    public void OnRight() => IndexBox = Math.Min(IndexBox + 1, SkinCallCtrl.MaxIndexBox);

    public void OnClickBox(int index) => IndexBox = index;

    public void OnSkipAnim()
    {
        var ctrl = SkinCallCtrl.Instance;
        // The flag lives on the controller, so the choice outlasts this page object.
        ctrl.BoxCallSkipAnim = !ctrl.BoxCallSkipAnim;
        Node?.Find("NodeBottom/BtnSkipAnim/SkipAnimFlag")?.SetActive(ctrl.BoxCallSkipAnim);
    }

    /// <summary>The open button: refused without a key; else the box opens and the press comes at its lid, or at once when skipping.</summary>
    public void OnBoxCall()
    {
        // Without this, a second click during the opening would start another timer and another
        // press.
        if (_opening is not null) return;
        if (SkinCallCtrl.KeysHeld(IndexBox) < 1)
        {
            TipCtrl.Tip("ItemRewardBoxCallTip2");
            if (SkinCallCtrl.GetData(IndexBox) is { } row) GameBackpackCtrl.Instance.FailTip(row.PropId, 1);
            return;
        }
        // The box whose lid lifts is the one drawn, whatever box the player picks while it opens.
        var box = IndexBox;
        // With no timer service the press also comes at once, since nothing would fire the delayed
        // one.
        if (SkinCallCtrl.Instance.BoxCallSkipAnim || TimerCtrl.Instance is not { } timers)
        {
            BoxCall(box);
            return;
        }
        _boxImage?.SetActive(false);
        _boxImageOpen?.SetActive(true);
        _opening = timers.AddTimer(null, OpenSeconds, 0, () =>
        {
            // Cleared before the rest, because ResetBoxIdleAnim returns early while it is set and
            // the open image would stay on show.
            _opening = null;
            BoxCall(box);
            ResetBoxIdleAnim();
        }, true, false);
    }

    public void OnBoxScoreGetReward()
    {
        SkinCallCtrl.Instance.GetSkinBoxCallScoreReward();
        // A successful claim also raises the score events; this call refreshes the bar after a
        // refused claim too.
        RefreshScoreInfo();
    }

    public void OnTip() => ItemTip10Show(SkinCallCtrl.OddsTip());

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _spineBox = node.Find("SpineBox");
        _boxImage = node.Find("SpineBox/boxImage");
        _boxImageOpen = node.Find("SpineBox/boxImageOpen");
        if (node.Find("Btns") is { } btns)
        {
            for (var i = 0; i < btns.ChildCount; i++)
            {
                // The button's position in the layout decides its box, so reordering the children
                // changes which box a click selects.
                var box = new ItemRewardBoxCallBtnBox(btns.Children[i], SkinCallCtrl.MinIndexBox + i, OnClickBox);
                _btnBoxs.Add(box);
                _unselectBtnBoxY = btns.Children[i].GetComponent<RectTransform>()?.AnchoredPosition.Y ?? 0;
            }
        }
        Bind(node, "NodeTop/Title/BtnTip", OnTip);
        Bind(node, "BtnLeft", OnLeft);
        Bind(node, "BtnRight", OnRight);
        Bind(node, "NodeBottom/BtnBoxCall", OnBoxCall);
        Bind(node, "NodeBottom/BtnSkipAnim", OnSkipAnim);
        Bind(node, "#ScoreBg/BtnBoxScore", OnBoxScoreGetReward);
    }

    [EventBinding(GameEventDefines.Event_GamePropsNumAll)]
    private void OnPropsChanged(BaseEventArgs args)
    {
        // The event reports a changed prop; changes to props that are not a key in the box table
        // are skipped.
        if (args is EventArgsThree<int, int, double> { Param1: var prop } && Data_RoleSkinBox.Data.Values.Any(r => r.PropId == prop)) RefreshKeys();
    }

    [EventBinding(GameEventDefines.Event_SkinBoxCallScoreChange)]
    [EventBinding(GameEventDefines.Event_SkinBoxCallIndexChange)]
    private void OnScoreChanged(BaseEventArgs _) => RefreshScoreInfo();

    [EventBinding(GameEventDefines.Event_On_Close_SkinCallReward)]
    private void OnRewardClosed(BaseEventArgs _)
    {
        // A hidden page is left as it is when the reveal window closes.
        if (Node?.ActiveInHierarchy ?? false) RefreshUI();
    }

    [EventBinding(GameEventDefines.EventSystemUpdate)]
    private void OnSystemsChanged(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> { Param1: (int)SystemTypeEnum.RewardBoxCall3 }) RefreshBtnBoxInfo();
    }

    [EventBinding(GameEventDefines.Event_ChangeCallBoxIndex)]
    private void OnBoxIndex(BaseEventArgs args)
    {
        // Going through the setter keeps the lock check for a selection asked for from elsewhere,
        // such as OpenBox4.
        if (args is EventArgsOne<int> { Param1: var box }) IndexBox = box;
    }

    protected override void OnDetach()
    {
        // The timer's callback is what presses, so cancelling it means a page closed during the
        // opening spends no keys.
        if (_opening is { } timer) TimerCtrl.Instance?.CancelTimer(timer);
        _opening = null;
        foreach (var box in _btnBoxs) box.Remove();
        base.OnDetach();
    }

    private void BoxCall(int box)
    {
        // Keys are counted again, because they may have changed while the box was opening.
        var keys = SkinCallCtrl.KeysHeld(box);
        if (keys < 1) return;
        // The table turns keys into boxes. If its rows were 1 key for 1 box and 10 keys for 10,
        // then 7 keys would open 1. Passing false below also caps the number at the keys held.
        var n = (int)Math.Truncate(SkinCallCtrl.GetBoxOpenNum(keys));
        var pos = _spineBox is { } spine ? new Vector3(spine.Position, 0) : Vector3.Zero;
        SkinCallCtrl.Instance.BtnCallBox(box, pos, n, false);
    }

    private void RefreshKeys()
    {
        // The title and odds are left out here, since they do not depend on the number of keys.
        RefreshBtnBoxInfo();
        RefreshBtnBoxCallInfo();
        RefreshCallCurrentTip();
        ResetBoxIdleAnim();
    }

    private void ChangeSelect()
    {
        // The buttons are told their state one by one, so the box selected before drops back as
        // the new one is raised.
        foreach (var box in _btnBoxs) box.SetSelected(box.IndexBox == IndexBox, _unselectBtnBoxY);
        RefreshCallCurrentTip();
        Gray("BtnLeft", IndexBox == SkinCallCtrl.MinIndexBox);
        Gray("BtnRight", IndexBox == SkinCallCtrl.MaxIndexBox);
        if (Data_RoleSkinBox.CheckAndGet(IndexBox, out var row)) Node?.Find("NodeTop/Title/TitleText")?.GetComponent<Text>().SetLocalised(row.BoxName);
        RefreshBtnBoxCallInfo();
        ResetBoxIdleAnim();
        Node?.Find("NodeTop/#CallTipBg/CallTip")?.GetComponent<Text>().SetPlain(SkinCallCtrl.OddsLine(IndexBox));
    }

    private void RefreshBtnBoxInfo()
    {
        // The lock line is built from the last of the system's unlock values, and is empty when
        // the table has none.
        var lockText = Data_SystemUnlcok.Data.TryGetValue((int)SystemTypeEnum.RewardBoxCall3, out var system) && system.UnlockValue.Length > 0
            ? LanguageCtrl.Instance.GetFormatById("ItemRewardBoxCallTip9", system.UnlockValue[^1])
            : "";
        foreach (var box in _btnBoxs)
        {
            var unlocked = box.IndexBox != SkinCallCtrl.MaxIndexBox || SkinCallCtrl.IsBox4Unlocked();
            // The row is checked first because KeysHeld logs an error for a box without one; here
            // such a box shows 0 keys.
            box.SetInfo(Data_RoleSkinBox.CheckAndGet(box.IndexBox, out _) ? SkinCallCtrl.KeysHeld(box.IndexBox) : 0, unlocked, lockText);
        }
    }

    private void RefreshBtnBoxCallInfo()
    {
        var keys = Data_RoleSkinBox.CheckAndGet(IndexBox, out _) ? SkinCallCtrl.KeysHeld(IndexBox) : 0;
        // The grey is a tint and does not block the click: OnBoxCall still answers it with the
        // missing-key prompt.
        Gray("NodeBottom/BtnBoxCall", keys <= 0);
        Node?.Find("NodeBottom/BtnBoxCall/BtnBoxCallTipGray")?.SetActive(keys <= 0);
        Node?.Find("NodeBottom/BtnBoxCall/BtnBoxCallTip")?.SetActive(keys > 0);
        if (keys > 0) Node?.Find("NodeBottom/BtnBoxCall/BtnBoxCallTip")?.GetComponent<Text>().SetPlain(LanguageCtrl.Instance.GetFormatById("ItemRewardBoxCallTip1", SkinCallCtrl.GetBoxOpenNum(keys)));
    }

    // Without keys the box shows closed (grey); with keys it waits to be opened.
    private void ResetBoxIdleAnim()
    {
        // During an opening the lid stays up whatever refresh arrives; the timer's callback calls
        // this again afterwards.
        if (_opening is not null) return;
        var keys = Data_RoleSkinBox.CheckAndGet(IndexBox, out _) ? SkinCallCtrl.KeysHeld(IndexBox) : 0;
        _boxImageOpen?.SetActive(false);
        _boxImage?.SetActive(true);
        _boxImage?.GetComponent<Image>()?.Set(keys > 0 ? White : Dim);
    }

    private void RefreshScoreInfo()
    {
        var score = SkinLinks.Record()?.SkinBoxCallScore ?? 0;
        var (prop, cost) = SkinCallCtrl.GetBoxCallScoreReward(SkinLinks.Record()?.SkinBoxCallIndex ?? 0);
        // k is the number of milestones the score can pay for. With a score of 250 and costs of
        // 100 and then 200, the first leaves 150, so k is 1.
        var k = SkinCallCtrl.GetBoxCallScoreRewardNum(score);
        var backpack = GameBackpackCtrl.Instance;
        var text = LanguageCtrl.Instance;
        // The bar is measured against the next milestone alone: 250 against 100 is clamped to
        // full. A cost of 0, as when no milestone exists, shows an empty bar instead of dividing
        // by zero.
        if (Node?.Find("#ScoreBg/#BoxScoreProgressBg/BoxScoreProgress")?.GetComponent<Image>() is { } bar) bar.FillAmount = cost <= 0 ? 0 : Math.Clamp(score / (float)cost, 0, 1);
        Node?.Find("#ScoreBg/BoxScoreTip2")?.GetComponent<Text>().SetPlain(text.GetFormatById("ItemRewardBoxCallTip4", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", score, cost)));
        Node?.Find("#ScoreBg/BtnBoxScore/BtnBoxScore_RedPoint")?.SetActive(k > 0);
        Node?.Find("#ScoreBg/BtnBoxScore/BtnBoxScore_RedPoint/RedPointNum")?.GetComponent<Text>().SetPlain(k.ToString(CultureInfo.InvariantCulture));
        Node?.Find("#ScoreBg/BtnBoxScore/BtnBoxScoreTipbox")?.GetComponent<Image>().Set(backpack.GetPropIcon(prop));
        Node?.Find("#ScoreBg/BtnBoxScore/BtnBoxScoreTipbox_Gray")?.GetComponent<Image>().Set(backpack.GetPropIcon(prop));
        // The coloured icon and name and their grey twins share one place; k decides which pair
        // shows, so both are filled above and below.
        Node?.Find("#ScoreBg/BtnBoxScore/BtnBoxScoreTipbox")?.SetActive(k > 0);
        Node?.Find("#ScoreBg/BtnBoxScore/BtnBoxScoreTipbox_Gray")?.SetActive(k < 1);
        Node?.Find("#ScoreBg/BtnBoxScore/BtnBoxScoreTip")?.SetActive(k > 0);
        Node?.Find("#ScoreBg/BtnBoxScore/BtnBoxScoreTip")?.GetComponent<Text>().SetPlain(backpack.GetPropName(prop));
        Node?.Find("#ScoreBg/BtnBoxScore/BtnBoxScoreTipGray")?.SetActive(k < 1);
        Node?.Find("#ScoreBg/BtnBoxScore/BtnBoxScoreTipGray")?.GetComponent<Text>().SetPlain(backpack.GetPropName(prop));
        Gray("#ScoreBg/BtnBoxScore", k < 1);
        // Once the score covers a reward, the line says it waits to be claimed instead of "0 more score".
        Node?.Find("#ScoreBg/BoxScoreTip")?.GetComponent<Text>().SetPlain(k > 0
            ? text.GetFormatById("ItemRewardBoxCallTip12", backpack.GetPropName(prop))
            : text.GetFormatById("ItemRewardBoxCallTip5", Math.Max(0, cost - score), backpack.GetPropName(prop)));
    }

    private void RefreshCallCurrentTip()
    {
        var show = IndexBox == SkinCallCtrl.MaxIndexBox && Data_RoleSkinBox.CheckAndGet(IndexBox, out _);
        Node?.Find("NodeBottom/BoxCallTip")?.SetActive(show);
        if (!show || !Data_RoleSkinBox.CheckAndGet(IndexBox, out var row)) return;
        // The saved count holds boxes since the last reset. With Guarantee at 30 and 12 saved, 18
        // are left, and the eighteenth box from now is the guaranteed one.
        var left = row.Guarantee - (SkinLinks.Record()?.SkinCallSave.GetValueOrDefault(IndexBox) ?? 0);
        Node?.Find("NodeBottom/BoxCallTip")?.GetComponent<Text>().SetPlain(LanguageCtrl.Instance.GetFormatById("ItemRewardBoxCallTip7", left));
    }

    private void Gray(string path, bool gray)
    {
        // A path without a node or an image is skipped, so a layout lacking the part does not stop
        // the refresh.
        if (Node?.Find(path)?.GetComponent<Image>() is { } image) image.Set(gray ? Dim : White);
    }

    private void ItemTip10Show(string text)
    {
        // The tip is placed from the tip button, so without that node nothing is shown.
        if (Node?.Find("NodeTop/Title/BtnTip") is { } target) Equipment.Windows.ItemTip10.Tip(text, new Vector3(100, 0, 0), target, false);
    }

    private void Bind(Node node, string path, Action action)
    {
        // The action is stored under the button component itself; a path that has no button binds
        // nothing.
        if (node.Find(path)?.GetComponent<UIButton>() is { } button) ButtonClickActionMap[button] = action;
    }
}
