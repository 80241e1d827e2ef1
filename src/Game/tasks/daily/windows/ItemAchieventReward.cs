/*
 * Shows one entry of a chest box as a cell and turns a tap into a claim of the whole box. SetData
 * stores the box and entry, then draws the state from today's claim count and the saved record;
 * OnClick uses the stored pair later. The cell keeps no claim state of its own, so it has to be
 * given its data again after a claim.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Daily.Windows;

/// <summary>One prop of a chest box: it glows while the box is reached and not taken, is masked once taken, and a tap claims the whole box.</summary>
public sealed class ItemAchieventReward : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemAchieventReward";

    private Node? _cangetNode;
    private Node? _mask;
    private Image? _quality;
    private Image? _icon;
    private Text? _count;

    public int BoxId { get; private set; } = -1;

    public int Entry { get; private set; } = -1;

    public bool Glows => _cangetNode?.ActiveSelf ?? false;

    public bool Masked => _mask?.ActiveSelf ?? false;

    public void SetData(int boxId, int entry)
    {
        BoxId = boxId;
        Entry = entry;
        // An entry needs both a prop and a count. BoxId and Entry are stored before this check, so
        // a tap refers to the new pair even when nothing is drawn.
        if (Data_DailyTaskRewardBox.Get(boxId) is not { } box || entry >= box.PropId.Length || entry >= box.PropCount.Length) return;
        // Without a record the box counts as not taken, but today's count is then 0, so a box that
        // needs at least one claim does not glow.
        var claimed = SiteServices.Record.Data?.HasGetReward(boxId) ?? false;
        var reached = DailyActiveTaskCtrl.ClaimedTodayCount() >= box.CompleteTaskCount;
        _cangetNode?.SetActive(!claimed && reached);
        _mask?.SetActive(claimed);
        var prop = box.PropId[entry];
        _quality.SetQuality(prop, true);
        UISprite.Set(_icon, GameBackpackCtrl.Instance.GetPropIcon(prop));
        _count.SetPlain(UnitUtils.ConvertToUnit(box.PropCount[entry], 2, false));
        // The same rule ClaimBox applies when granting: the first entry at any time, later ones
        // only before the box's date.
        SetActivatedState(entry == 0 || DailyActiveTaskCtrl.IsBeforeBoxDate(box));
    }

    /// <summary>Claims the box, or shows the prop's tip when the box cannot be claimed.</summary>
    public void OnClick()
    {
        // A successful claim raises the task state event, on which the open window redraws its
        // boxes, so nothing is redrawn here.
        if (DailyActiveTaskCtrl.ClaimBox(BoxId)) return;
        if (Data_DailyTaskRewardBox.Get(BoxId) is { } box && Entry >= 0 && Entry < box.PropId.Length && Node is { } node)
        {
            ItemTip3.Tip(box.PropId[Entry], node, new System.Numerics.Vector3(0f, 1.2f, 0f), true, false);
        }
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _cangetNode = node.Find("CangetNode");
        _mask = node.Find("RewardNode/Mask");
        _quality = node.Find("RewardNode/quality")?.GetComponent<Image>();
        _icon = node.Find("RewardNode/icon")?.GetComponent<Image>();
        _count = node.Find("RewardNode/count")?.GetComponent<Text>();
        if (node.Find("ClickBtn")?.GetComponent<ButtonPress>() is { } click) ButtonClickActionMap[click] = OnClick;
    }
}
