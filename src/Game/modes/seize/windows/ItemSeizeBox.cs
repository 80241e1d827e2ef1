/*
 * Shows one box slot of a room and opens a tip for its reward. InitData only stores the room and
 * slot, RefreshData decides whether the cell shows and draws it, and ItemTip looks the reward up
 * again when the picture is pressed.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>One box of a rival's room in the rival list: its reward picture and level.</summary>
public sealed class ItemSeizeBox : UIElement
{
    public const string Path = "Prefabs/UI/ItemSeizeBox";

    [UIViewBinding]
    private UiItemSeizeBox? _ui = null;

    private string _cachedUid = "";
    private int _cachedIndex;

    public string LevelText => _ui?.LvLable?.Content ?? "";

    public void InitData(string uid, int index)
    {
        _cachedUid = uid;
        _cachedIndex = index;
    }

    public void RefreshData(string uid)
    {
        // Kept for ItemTip, so that the tip belongs to the room drawn last and not to the one
        // given to InitData.
        _cachedUid = uid;
        var live = SeizeViews.Ctrl?.CachedRoomManager?.GetRoomBoxById(uid, _cachedIndex);
        // A slot without a live box, or with one that is in CD, hides the whole cell.
        if (live is null || live.IsInCD)
        {
            SetActivatedState(false);
            return;
        }
        SetActivatedState(true);
        // Without a config row the cell stays visible with the picture and level it had before.
        if (SeizeViews.Ctrl is not { } ctrl || SeizeTreasuresCfgHelper.GetRoomBoxDataById(ctrl.Store.GetTreasuresRoomRewardIdById(uid, _cachedIndex)) is not { } row) return;
        if (_ui?.RewardImage?.Node.GetComponent<Image>() is { } image) UISprite.Set(image, row.BoxRes);
        _ui?.LvLable.SetPlain("LV." + row.BoxLv.ToString(CultureInfo.InvariantCulture));
    }

    public void ItemTip()
    {
        // The pattern demands at least one reward and the next check a first number in it, so
        // reading [0][0] below cannot run out of range.
        if (SeizeViews.Ctrl is not { } ctrl || SeizeTreasuresCfgHelper.GetRoomBoxDataById(ctrl.Store.GetTreasuresRoomRewardIdById(_cachedUid, _cachedIndex)) is not { BoxReward.Length: > 0 } row) return;
        if (row.BoxReward[0].Length == 0 || Node is not { } node) return;
        ItemTip3.Tip((int)row.BoxReward[0][0], node, System.Numerics.Vector3.Zero, true, false);
    }

    protected override void OnAwake()
    {
        // The button and the picture sit on the same node, which is why RefreshData fetches the
        // Image from the button's node.
        if (_ui?.RewardImage is { } button) ButtonClickActionMap[button] = ItemTip;
    }
}

public sealed class UiItemSeizeBox : UIView
{
    [ViewPart("RewardBg")]
    public Image? RewardBg;

    [ViewPart("RewardBg/RewardImage")]
    public ButtonPress? RewardImage;

    [ViewPart("LvLable")]
    public Text? LvLable;
}
