/*
 * Draws one box of the claimed-task track and answers its tap, asking the save store each time and
 * keeping no claim state of its own. The window attaches it to a node, then calls SetData, which
 * stores the id and draws; later changes come through Refresh. The id is both the key of the box's
 * table row and the number of claimed tasks it needs. A tap runs through the same two questions as
 * the drawing, already claimed and reached, and leaves the payment to SevenDayCtrl.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.SevenDay.Windows;

/// <summary>One count box: a chest that opens once paid, or for the last box its prize; a tap pays it once reached.</summary>
public sealed class ItemSevenDayReward : UIElement
{
    public const string ClosedChest = "Assets/UnResources/UISprites/Common/icon_dailyboxclose";
    public const string OpenChest = "Assets/UnResources/UISprites/Common/icon_dailyBoxOpen";
    public const string ClaimedTip = "UISevenDay9";
    public const string NotReachedTip = "UISevenDay10";

    private Node? _canget;
    private Image? _rewardBg;
    private Node? _rewardNode;
    private Image? _quality;
    private Image? _icon;
    private Text? _unlock;
    /// <summary>
    /// Marks the box of the table's final row, which shows its prize instead of a chest sprite.
    /// </summary>
    private bool _last;

    /// <summary>The box's id, its claimed-task count; -1 without a row.</summary>
    public int CachedId { get; private set; } = -1;

    public bool ShowsCanget => _canget?.ActiveSelf ?? false;

    public string ChestSprite => _rewardBg?.SpritePath ?? "";

    public void SetData(int id, bool last)
    {
        CachedId = id;
        _last = last;
        Refresh();
    }

    public void Refresh()
    {
        // Without save data the box keeps its present look, as the claim queries below read the
        // store.
        if (DataCtrl.Instance.Data is null) return;
        if (Data_SevenDayTaskCountReward.Get(CachedId) is not { } row)
        {
            // An id without a row, such as the -1 given to a surplus node, hides the box.
            SetActivatedState(false);
            return;
        }
        SetActivatedState(true);
        var store = DataCtrl.Instance;
        var claimed = store.HasGetSevenDayTotalCountReward(CachedId);
        // Lit only between reaching and claiming: a row that needs 20 is dark at 19 claimed tasks,
        // lit at 20, and dark again once paid.
        _canget?.SetActive(!claimed && store.GetSevenDayTaskRewardCount() >= row.CompleteTaskCount);
        _unlock.SetPlain(UnitUtils.ConvertToUnit(row.CompleteTaskCount, 2));
        _rewardNode?.SetActive(_last);
        if (!_last)
        {
            _rewardBg.Set(claimed ? OpenChest : ClosedChest);
            return;
        }
        // The prize node sits under RewardBg, so switching that node off would hide the prize as
        // well; only its image is made transparent.
        if (_rewardBg is not null) _rewardBg.Color = new Engine.Rendering.Color(1f, 1f, 1f, 0f);
        // The first parameter is the prop's id. A row with fewer than two parameters leaves the
        // quality and icon images as they were.
        if (row.Parameters.Length >= 2)
        {
            _quality.SetQuality((int)row.Parameters[0], true);
            _icon.SetProps((int)row.Parameters[0]);
        }
    }

    /// <summary>Claimed: says so; reached: pays it; else says how many tasks it needs and what it holds.</summary>
    public void OnClick()
    {
        if (Data_SevenDayTaskCountReward.Get(CachedId) is not { } row) return;
        var store = DataCtrl.Instance;
        if (store.HasGetSevenDayTotalCountReward(CachedId))
        {
            TipCtrl.Tip(ClaimedTip);
            return;
        }
        if (store.GetSevenDayTaskRewardCount() >= row.CompleteTaskCount)
        {
            // Nothing is redrawn here; the window refreshes its boxes when the count-reward event
            // arrives.
            SevenDayCtrl.Instance.GetTaskCountRewardById(CachedId);
            return;
        }
        TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById(NotReachedTip, UnitUtils.ConvertToUnit(row.CompleteTaskCount, 2)), false);
        if (row.Parameters.Length > 0) ItemTip3.Tip((int)row.Parameters[0], Node, new System.Numerics.Vector3(0, 1.2f, 0), true, false);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _canget = node.Find("CangetNode");
        _rewardBg = node.Find("RewardBg")?.GetComponent<Image>();
        _rewardNode = node.Find("RewardBg/RewardNode");
        _quality = node.Find("RewardBg/RewardNode/quality")?.GetComponent<Image>();
        _icon = node.Find("RewardBg/RewardNode/icon")?.GetComponent<Image>();
        _unlock = node.Find("#/UnlockLable")?.GetComponent<Text>();
        if (node.Find("ClickBtn")?.GetComponent<ButtonPress>() is { } click) ButtonClickActionMap[click] = OnClick;
    }
}
