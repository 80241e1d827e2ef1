/*
 * Draws one seized box as a row, with the room owner's skins on the left and the other side's on
 * the right. OnAwake builds a set of hidden icons for each side and wires the buttons. RefreshData
 * stores which room and box the row stands for and sets what depends on whose room it is. Refresh
 * then looks that box up in the controller's store and draws the rest, so RefreshData has to come
 * first. Both buttons act on the same stored room and box.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>One box where the player's skins sit: both sides, the reward, the time left and who is winning.</summary>
public sealed class ItemSeizing : UIElement
{
    public const string Path = "Prefabs/UI/ItemSeizing";

    [UIViewBinding]
    private UiItemSeizing? _ui = null;

    private readonly List<ItemSeizeSkin1> _leftSeizeSkin = [];
    private readonly List<ItemSeizeSkin1> _rightSeizeSkin = [];
    private string _cachedRoomId = "";
    /// <summary>
    /// -1 means no box has been set yet; Refresh and both button handlers do nothing until then.
    /// </summary>
    private int _cachedBoxIndex = -1;
    private float _itemOffset = 60f;

    /// <summary>Where a row leads: the work station takes the player into that room.</summary>
    public Action<string>? CallFun { get; set; }

    public string RoomId => _cachedRoomId;

    public int BoxIndex => _cachedBoxIndex;

    public bool GotoShown => _ui?.GotoBtn?.Node.ActiveSelf ?? false;

    public bool LeftArrowShown => _ui?.LeftArrow?.Node.ActiveSelf ?? false;

    public bool RightArrowShown => _ui?.RightArrow?.Node.ActiveSelf ?? false;

    public Color LeftArrowColor => _ui?.LeftArrow?.Color ?? Color.White;

    public int IconsShown => _leftSeizeSkin.Concat(_rightSeizeSkin).Count(static i => i.Node is { ActiveSelf: true });

    public string LeftPowerText => _ui?.LeftPower?.Content ?? "";

    public void InitData(Action<string>? callFun) => CallFun = callFun;

    /// <summary>
    /// The ids are stored before the view is checked, so they are kept even when nothing can be
    /// drawn. The box's own contents wait for Refresh.
    /// </summary>
    public void RefreshData(string roomId, int boxIndex)
    {
        _cachedRoomId = roomId;
        _cachedBoxIndex = boxIndex;
        if (_ui is not { } ui || roomId.Length == 0) return;
        // A room goes by its owner's player id, so this comparison tells whose it is. In his own
        // room the player's frame and #4596FF go to the left, the owner's side; in a rival's room
        // they go to the right.
        var mine = roomId == SeizeTreasuresCtrl.MyPlayerUUID;
        UISprite.Set(ui.LeftHeadBg, mine ? SeizeViews.MyFrame : SeizeViews.OtherFrame);
        UISprite.Set(ui.RightHeadBg, mine ? SeizeViews.OtherFrame : SeizeViews.MyFrame);
        if (ui.LeftArrow is { } left) left.Color = Color.Hex(mine ? "#4596FF" : "#FF4C4C");
        if (ui.RightArrow is { } right) right.Color = Color.Hex(mine ? "#FF4C4C" : "#4596FF");
        SeizeViews.Show(ui.GotoBtn, !mine);
        ui.RoomName.SetPlain(mine ? LanguageCtrl.Instance.GetById("UISeize29") : SeizeViews.Format("UISeize27", SeizeViews.Ctrl?.GetPlayerNameById(roomId) ?? ""));
    }

    public void Refresh()
    {
        if (_cachedBoxIndex == -1 || SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        // A box the store does not know hides the whole row; a later Refresh that finds it shows
        // the row again.
        if (ctrl.Store.GetTreasuresRoomDataById(_cachedRoomId, _cachedBoxIndex) is not { } box)
        {
            SetActivatedState(false);
            return;
        }
        SetActivatedState(true);
        // Fill only switches icons on. Without this, a side that went from three skins to one
        // would keep two old icons.
        HideAllItemSeizeSkin();
        Fill(_leftSeizeSkin, box.OwnerUseHeroIds);
        Fill(_rightSeizeSkin, box.OtherUseHeroIds);
        if (box.RewardId == -1) return;
        if (SeizeTreasuresCfgHelper.GetRoomBoxDataById(box.RewardId) is not { } row) return;
        UISprite.Set(ui.RewardImage, row.BoxRes);
        ui.LvLable.SetPlain(SeizeViews.Format("UISeize35", row.BoxLv));
        // Skins and reward come from the stored box, but the time left and the direction come from
        // the room manager's live one.
        if (ctrl.CachedRoomManager?.GetRoomBoxById(_cachedRoomId, _cachedBoxIndex) is not { } live) return;
        ui.TimeLable.SetPlain(live.LeaveSecond is { } left ? TimeUtils.ToStringPro(left) : "--");
        // The sign of the speed picks one arrow; a speed of 0 shows the right one.
        SeizeViews.Show(ui.LeftArrow, live.MoveSpeed < 0);
        SeizeViews.Show(ui.RightArrow, live.MoveSpeed >= 0);
        // Both heads go off first and come back only for a side with skins in the box.
        SeizeViews.Show(ui.LeftHeadBg, false);
        SeizeViews.Show(ui.RightHeadBg, false);
        if (box.OwnerUseHeroIds.Count > 0)
        {
            SeizeViews.Show(ui.LeftHeadBg, true);
            ui.LeftPower.SetPlain(SeizeViews.Unit(SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(box.OwnerUseHeroIds, true, ctrl.Store)));
            UISprite.Set(ui.LeftHead, ctrl.GetPlayerHeadImagePathById(_cachedRoomId));
        }
        if (box.OtherUseHeroIds.Count > 0)
        {
            SeizeViews.Show(ui.RightHeadBg, true);
            ui.RightPower.SetPlain(SeizeViews.Unit(SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(box.OtherUseHeroIds, false, ctrl.Store)));
            UISprite.Set(ui.RightHead, ctrl.GetPlayerHeadImagePathById(box.OtherUid));
        }
    }

    /// <summary>
    /// Takes skins in the dictionary's own order, id as key and level as value; those beyond the
    /// number of icons are not shown.
    /// </summary>
    private static void Fill(List<ItemSeizeSkin1> icons, Dictionary<int, int> skins)
    {
        var i = 0;
        foreach (var (skin, level) in skins)
        {
            if (i >= icons.Count) break;
            icons[i].RefreshData(skin, level);
            icons[i].SetActivatedState(true);
            i++;
        }
    }

    public void HideAllItemSeizeSkin()
    {
        foreach (var icon in _leftSeizeSkin.Concat(_rightSeizeSkin)) icon.SetActivatedState(false);
    }

    public void OnRecallButtonClick()
    {
        if (_cachedBoxIndex != -1) UICtrl.OpenWindow<UISeizeRecall>(_cachedRoomId, _cachedBoxIndex);
    }

    /// <summary>
    /// The row does not change rooms itself: it hands the room id to CallFun, and without a handler
    /// the press does nothing.
    /// </summary>
    public void OnGotoButtonClick()
    {
        if (_cachedBoxIndex != -1) CallFun?.Invoke(_cachedRoomId);
    }

    private void InitSkin()
    {
        if (_ui is not { } ui) return;
        // Both rows start at 0 and grow outward: with an offset of 60, i = 1 gives -60 on the left
        // and 60 on the right.
        for (var i = 0; i < SeizeTreasuresCtrl.MAX_BOX_SEIZE_COUNT; i++)
        {
            Add(ui.LeftP, _leftSeizeSkin, new Vector2(-i * _itemOffset, 0f));
            Add(ui.RightP, _rightSeizeSkin, new Vector2(i * _itemOffset, 0f));
        }
    }

    private static void Add(Node? parent, List<ItemSeizeSkin1> icons, Vector2 at)
    {
        if (parent is null || UICtrl.CreateElement<ItemSeizeSkin1>(parent, ItemSeizeSkin1.Path) is not { } icon) return;
        // Each new icon becomes the first child, so the children stand in reverse order of
        // creation while the list keeps that order.
        icon.Node?.SetSiblingIndex(0);
        if (icon.Transform is { } rect) rect.AnchoredPosition = at;
        icon.SetActivatedState(false);
        icons.Add(icon);
    }

    protected override void OnAwake()
    {
        InitSkin();
        if (_ui?.RecallBtn is { } recall) ButtonClickActionMap[recall] = OnRecallButtonClick;
        if (_ui?.GotoBtn is { } go) ButtonClickActionMap[go] = OnGotoButtonClick;
    }
}

public sealed class UiItemSeizing : UIView
{
    [ViewPart("#/RoomName")]
    public Text? RoomName;

    [ViewPart("#/RewardImage")]
    public Image? RewardImage;

    [ViewPart("#/LvLable")]
    public Text? LvLable;

    [ViewPart("#/TimeLable")]
    public Text? TimeLable;

    [ViewPart("LeftP")]
    public Node? LeftP;

    [ViewPart("RightP")]
    public Node? RightP;

    /// <summary>
    /// The head and the power text lie under this frame, so Refresh switches the frame alone to
    /// show or hide all three.
    /// </summary>
    [ViewPart("#Left/LeftHeadBg")]
    public Image? LeftHeadBg;

    [ViewPart("#Left/LeftHeadBg/LeftHead")]
    public Image? LeftHead;

    [ViewPart("#Left/LeftHeadBg/LeftPower")]
    public Text? LeftPower;

    [ViewPart("#Left/LeftArrow")]
    public Image? LeftArrow;

    [ViewPart("#Right/RightHeadBg")]
    public Image? RightHeadBg;

    [ViewPart("#Right/RightHeadBg/RightHead")]
    public Image? RightHead;

    [ViewPart("#Right/RightHeadBg/RightPower")]
    public Text? RightPower;

    [ViewPart("#Right/RightArrow")]
    public Image? RightArrow;

    [ViewPart("RecallBtn")]
    public ButtonPress? RecallBtn;

    [ViewPart("GotoBtn")]
    public ButtonPress? GotoBtn;
}
