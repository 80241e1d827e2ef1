using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>
/// How many of the held card boxes of one kind to open: one at least, all at most. The boxes are
/// spent first and then opened; a shortfall (the held count fell meanwhile) or a row that can give
/// no card opens nothing and leaves the chooser open.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIGiveCardBoxNum")]
[CloseButtonAt("#/close")]
public sealed class UIGiveCardBoxNum : UIWindow
{
    public const string HeldText = "Common_348";

    /// <summary>A box's prop id is 100 + its row of the card-box table.</summary>
    public const int BoxPropBase = 100;

    private Text? _numHave;
    private Text? _num;
    private Image? _left;
    private Image? _right;
    private Image? _start;

    public int BoxId { get; private set; }

    public double AllNum { get; private set; }

    public double AllNumSelect { get; private set; }

    public string ChosenText => _num?.Content ?? "";

    public bool LeftGrey => _left?.Grey ?? false;

    public bool RightGrey => _right?.Grey ?? false;

    /// <summary>The shop's press of a held box: one opens at once, several ask how many.</summary>
    public static void CheckAndOpen(int id) => ManagerShopLinks.Instance.OpenHeldBoxes(id);

    public void BtnLeft()
    {
        AllNumSelect = Math.Max(1, AllNumSelect - 1);
        Refresh();
    }

    public void BtnRight()
    {
        AllNumSelect = Math.Min(AllNum, AllNumSelect + 1);
        Refresh();
    }

    public void BtnMin()
    {
        AllNumSelect = AllNum > 0 ? 1 : 0;
        Refresh();
    }

    public void BtnMax()
    {
        AllNumSelect = Math.Max(0, AllNum);
        Refresh();
    }

    /// <summary>
    /// Spends the chosen boxes and opens them; the window stays on a shortfall. An opening with fixed
    /// cards spends and opens one box only. A tap while it closes opens nothing more.
    /// </summary>
    public void BtnStart()
    {
        if (!IsOpening) return;
        var count = GiveCardCtrl.BoxesTakenByNextOpening((int)AllNumSelect);
        if (count < 1) return;
        var backpack = GameBackpackCtrl.Instance;
        if (backpack.GetPropsCount(BoxId) < count)
        {
            backpack.FailTip(BoxId, count);
            return;
        }
        // A row that can give no card refuses before anything is spent; the chooser stays, so the tap is not lost in silence.
        if (!ManagerShopLinks.Instance.CanOpenCardBox(BoxId - BoxPropBase)) return;
        ToCloseWindow();
        ManagerShopLinks.Instance.SpendAndOpenHeldBoxes(BoxId, count);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On__StoreUpdate));
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _left = Bind(node, "#/btnLeft", BtnLeft);
        _right = Bind(node, "#/btnRight", BtnRight);
        Bind(node, "#/btnMin", BtnMin);
        Bind(node, "#/btnMax", BtnMax);
        _start = Bind(node, "#/start", BtnStart);
        _numHave = node.Find("#/numHave")?.GetComponent<Text>();
        _num = node.Find("#/#/num")?.GetComponent<Text>();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        BoxId = args is [int id, ..] ? id : 0;
        AllNum = GameBackpackCtrl.Instance.GetPropsCount(BoxId);
        AllNumSelect = 1;
        Node?.Find("#/spine")?.GetComponent<Image>().Set(GameBackpackCtrl.Instance.GetPropIcon(BoxId));
        Refresh();
    }

    private void Refresh()
    {
        _numHave.SetPlain(LanguageCtrl.Instance.GetFormatById(HeldText, UnitUtils.ConvertToUnit(AllNum, 0)));
        _num.SetPlain(UnitUtils.ConvertToUnit(AllNumSelect, 0) + "/" + UnitUtils.ConvertToUnit(AllNum, 0));
        _left.SetGray(AllNumSelect <= 1);
        _right.SetGray(AllNumSelect >= AllNum);
        _start.SetGray(AllNum <= 0);
    }

    private Image? Bind(Node node, string path, Action action)
    {
        if (node.Find(path) is not { } part) return null;
        if (part.GetComponent<UIButton>() is { } button) ButtonClickActionMap[button] = action;
        return part.GetComponent<Image>();
    }
}
