using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Draws.Windows;

/// <summary>
/// The shop's skin draw page: the key count, draw once and ten times, the day's free and advert
/// draws, the skip check box, the two guarantee countdowns and the odds button.
/// </summary>
public sealed class ItemSkinCall : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemSkinCall";
    public const int CallOne = 1;
    public const int CallTen = 10;

    /// <summary>The tutorial finger hides by itself after this long.</summary>
    public const float FingerSeconds = 3f;

    private static readonly Engine.Rendering.Color White = new(1, 1, 1);
    private static readonly Engine.Rendering.Color Red = new(1, 0.23f, 0.13f);

    private TimerEvent? _countdown;

    public static ItemSkinCall On(Node node)
    {
        var page = new ItemSkinCall();
        page.Attach(node);
        page.RefreshUI();
        return page;
    }

    /// <summary>The button the tutorial finger points at, or none.</summary>
    public string? FingerTarget { get; private set; }

    public string Text(string path) => Node?.Find(path)?.GetComponent<Text>()?.Content ?? "";

    public bool Shown(string path) => Node?.Find(path)?.ActiveSelf ?? false;

    public override void SetElementInfo(object? data) => RefreshUI();

    public void RefreshUI()
    {
        if (Node is not { } node || !Data_RoleSkinBoxHas()) return;
        var keys = SkinCallCtrl.KeysHeld(SkinCallCtrl.SkinCallBoxIndex);
        var row = SkinCallCtrl.GetData(SkinCallCtrl.SkinCallBoxIndex)!;
        var text = LanguageCtrl.Instance;
        node.Find("#/propNode/propNum")?.GetComponent<Text>().SetPlain(UnitUtils.ConvertToUnit(keys, 1));
        node.Find("#/propNode/propIcon")?.GetComponent<Image>().Set(GameBackpackCtrl.Instance.GetPropIcon(row.PropId));
        node.Find("#/freeAdBg")?.SetActive(SkinCallCtrl.ShowAdButton());
        node.Find("#/#/freeCall")?.SetActive(SkinCallCtrl.CanFreeCall());
        node.Find("#/#/skinCallOne")?.SetActive(!SkinCallCtrl.CanFreeCall());
        node.Find("#/check/checkImage")?.SetActive(SkinCallCtrl.Instance.JumpCheckAnim);
        DrawButton(node, "#/#/skinCallOne", "skinCallTimesOne", "skinCallOneTip", "redPointSkinCallOne", keys, CallOne);
        DrawButton(node, "#/#/skinCallTen", "skinCallTimesTen", "skinCallTenTip", "redPointSkinCallTen", keys, CallTen);
        var data = SkinLinks.Record();
        var box = SkinCallCtrl.SkinCallBoxIndex;
        node.Find("#/#/title")?.GetComponent<Text>().SetPlain(text.GetFormatById("ItemRewardBoxCallTip8", row.Guarantee_ss - (data?.SkinCallInsuranceSSMap.GetValueOrDefault(box) ?? 0)));
        node.Find("#/#/skinCallTen/txt_sDrawTip")?.GetComponent<Text>().SetPlain(text.GetFormatById("ItemRewardBoxCallTip11", row.Guarantee - (data?.SkinCallSave.GetValueOrDefault(box) ?? 0)));
        Countdown();
    }

    public void CallOnce() => SkinCallCtrl.Instance.BtnCallBox(SkinCallCtrl.SkinCallBoxIndex, Pos(), CallOne, true);

    public void SkinCallTenOnClick() => SkinCallCtrl.Instance.BtnCallBox(SkinCallCtrl.SkinCallBoxIndex, Pos(), CallTen, true);

    public void FreeOnClick() => SkinCallCtrl.Instance.FreeCall(Pos());

    public void AdOnClick() => SkinCallCtrl.Instance.AdCall(Pos());

    public void CheckOnClick()
    {
        SkinCallCtrl.Instance.JumpCheckAnim = !SkinCallCtrl.Instance.JumpCheckAnim;
        Node?.Find("#/check/checkImage")?.SetActive(SkinCallCtrl.Instance.JumpCheckAnim);
    }

    public void PropOnClick()
    {
        if (SkinCallCtrl.GetData(SkinCallCtrl.SkinCallBoxIndex) is { } row) ItemTip3.Tip(row.PropId, Node?.Find("#/propNode"), default, true, false);
    }

    public static void InfoOnClick() => UICtrl.OpenWindow<UISkinCallRewardInfo>();

    /// <summary>Points the finger at draw ten with ten keys, else at the free draw, else at draw once with a key.</summary>
    public void ShowFinger()
    {
        var keys = Data_RoleSkinBoxHas() ? SkinCallCtrl.KeysHeld(SkinCallCtrl.SkinCallBoxIndex) : 0;
        FingerTarget = keys >= CallTen ? "#/#/skinCallTen" : SkinCallCtrl.CanFreeCall() ? "#/#/freeCall" : keys >= CallOne ? "#/#/skinCallOne" : null;
        if (Node?.Find("finger") is not { } finger) return;
        finger.SetActive(false);
        if (FingerTarget is not { } path || Node?.Find(path) is not { } target) return;
        finger.Position = target.Position + new Vector2(60, -60);
        finger.SetActive(true);
        TimerCtrl.Instance?.Delay(FingerSeconds, () => finger.SetActive(false));
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        Bind(node, "#/info", InfoOnClick);
        Bind(node, "#/freeAdBg/freeAd", AdOnClick);
        Bind(node, "#/#/freeCall", FreeOnClick);
        Bind(node, "#/#/skinCallOne", CallOnce);
        Bind(node, "#/#/skinCallTen", SkinCallTenOnClick);
        Bind(node, "#/check", CheckOnClick);
        Bind(node, "#/propNode", PropOnClick);
        node.Find("#/#/skinQuality")?.SetActive(false);
        EventActionMap[GameEventDefines.Event_SkinCallBtn] = _ => RefreshUI();
        // The free and video draws come back with the day. The counters are put back by another
        // listener of the change of day, which may hear it after this page: the page looks a frame later.
        EventActionMap[GameEventDefines.Event_Time_Day_Change] = _ => TimerCtrl.Instance?.Delay(0f, RefreshUI);
        EventActionMap[GameEventDefines.Event_GamePropsNumAll] = args =>
        {
            if (args is EventArgsThree<int, int, double> { Param1: var prop } && SkinCallCtrl.GetData(SkinCallCtrl.SkinCallBoxIndex)?.PropId == prop && (Node?.ActiveInHierarchy ?? false)) RefreshUI();
        };
        // The shop and the draw hub each hold a page, often both at once: a shared key would give
        // the second page the first one's countdown and let either page stop the other's, so each
        // page keeps a timer of its own and stops only that one.
        _countdown = TimerCtrl.Instance?.AddTimer(null, 1f, -1, Countdown, true, true);
    }

    protected override void OnDetach()
    {
        TimerCtrl.Instance?.CancelTimer(_countdown);
        _countdown = null;
        base.OnDetach();
    }

    private static bool Data_RoleSkinBoxHas() => Config.Tables.Skins.Data_RoleSkinBox.CheckAndGet(SkinCallCtrl.SkinCallBoxIndex, out _);

    // The page counts down every second, shown or not, to a time that shows hours and minutes for most of the day.
    private readonly ShownTimeLeft _untilTomorrow = new();

    private void Countdown() =>
        Node?.Find("#/#/skinCallOne/tomorrwTime")?.GetComponent<Text>().SetPlain(_untilTomorrow.Line("ItemSkinCallTip1", TimeUtils.GetLeftSecToNextDay()));

    private static void DrawButton(Node node, string path, string times, string tip, string red, int keys, int count)
    {
        var enough = keys >= count;
        node.Find(path + "/" + red)?.SetActive(enough);
        node.Find(path)?.GetComponent<Image>().Set(enough ? "UI/Button/Yellow" : "UI/Button/Grey");
        if (node.Find(path + "/" + tip)?.GetComponent<Text>() is { } cost)
        {
            cost.SetPlain(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            cost.Set(enough ? White : Red);
        }
        node.Find(path + "/" + times)?.GetComponent<Text>().SetPlain(LanguageCtrl.Instance.GetFormatById("RecruitTip10", count));
    }

    private Vector3 Pos() => Node is { } node ? new Vector3(node.Position, 0) : Vector3.Zero;

    private void Bind(Node node, string path, Action action)
    {
        if (node.Find(path)?.GetComponent<UIButton>() is { } button) ButtonClickActionMap[button] = action;
    }
}
