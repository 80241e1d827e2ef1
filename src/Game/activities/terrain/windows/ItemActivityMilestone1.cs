/*
 * Shows one reward and handles its claim. InitData fixes the level and the free or VIP side, and
 * RefreshData and Tap both go through IsRewardCanGet, which asks ActivityRankCtrl afresh and also
 * sets the lock. A successful claim raises an event so that listeners can redraw.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>The free or the VIP reward of one milestone level: tapped to claim, or to see what it is.</summary>
public sealed class ItemActivityMilestone1 : UIElement
{
    private Image? _bg;
    private Image? _icon;
    private Text? _num;
    private Node? _complete;
    private Node? _locked;

    public int RewardIndex { get; private set; }

    public bool IsVipReward { get; private set; }

    /// <summary>
    /// Only a record of the last refresh; whether the reward is open is decided from
    /// ActivityRankCtrl's current state.
    /// </summary>
    public int CurUnlockLv { get; private set; } = -1;

    public bool ShowsLock => _locked?.ActiveSelf ?? false;

    public bool ShowsComplete => _complete?.ActiveSelf ?? false;

    public void InitData(int rewardIndex, bool isVip)
    {
        RewardIndex = rewardIndex;
        IsVipReward = isVip;
    }

    /// <summary>Whether the reward can be claimed now; shows the lock while it cannot be opened.</summary>
    public bool IsRewardCanGet(bool isVipReward)
    {
        var ranks = ActivityRankCtrl.Instance;
        // Claims are looked up by kind: 1 for the free reward, 2 for the VIP one.
        var claimed = ranks.IsGetMilestoneReward(RewardIndex, isVipReward ? 2 : 1);
        // The VIP side needs both the purchase and the level: with level 4 unlocked, the VIP
        // reward of level 5 stays locked even after buying. The free side depends on its level's
        // condition alone.
        var open = isVipReward ? ranks.VipRewardIsUnlock() && ranks.GetUnlockMilestoneLv() >= RewardIndex : ranks.ConditionIsCompleted(RewardIndex);
        _locked?.SetActive(!open);
        // A claimed reward is still open, so it shows no lock but cannot be claimed again.
        return open && !claimed;
    }

    public void RefreshData(int curUnlockLv)
    {
        CurUnlockLv = curUnlockLv;
        var ranks = ActivityRankCtrl.Instance;
        var canGet = IsRewardCanGet(IsVipReward);
        _complete?.SetActive(ranks.IsGetMilestoneReward(RewardIndex, IsVipReward ? 2 : 1));
        // Lock and completion mark are already up to date here; without a table row, only the
        // icon, amount and background are left as they were.
        if (!ranks.DataMilestone.TryGetValue(RewardIndex, out var row)) return;
        var reward = IsVipReward ? row.VIPReward : row.ComReward;
        // A reward is an id followed by an amount; anything shorter cannot be drawn.
        if (reward.Length < 2) return;
        _icon.SetProps(reward[0]);
        _num.SetPlain(Core.Texts.UnitUtils.ConvertToUnit(ActivityRankCtrl.GetAwardNum(reward[0], reward[1]), 2, false));
        // The background is hidden only for a VIP reward while the VIP side is locked.
        _bg?.Node.SetActive(canGet || !IsVipReward || ranks.VipRewardIsUnlock());
    }

    /// <summary>A tap: claims what can be claimed, else shows the reward's tip.</summary>
    public bool Tap()
    {
        var ranks = ActivityRankCtrl.Instance;
        // Checked again at the tap, since the state may have changed after the last refresh.
        if (!IsRewardCanGet(IsVipReward))
        {
            // The tip needs only the id, so one element is enough here.
            if (ranks.DataMilestone.TryGetValue(RewardIndex, out var row) && (IsVipReward ? row.VIPReward : row.ComReward) is [var id, ..])
                Ui.Tips.ItemTip3.Tip(id, Node, System.Numerics.Vector3.Zero, true, false);
            return false;
        }
        var ok = IsVipReward ? ranks.TryGetMilestoneVipReward(RewardIndex) : ranks.TryGetMilestoneComReward(RewardIndex);
        // Raised only after a successful claim, so a refused one causes no redraw.
        if (ok) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(ActivityTerrainEvents.OnActivityContentStateChanged));
        return ok;
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        if (node.Find("AnimNode")?.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = () => Tap();
        _bg = node.Find("AnimNode/bg1")?.GetComponent<Image>();
        _icon = node.Find("AnimNode/icon1")?.GetComponent<Image>();
        _num = node.Find("AnimNode/num1")?.GetComponent<Text>();
        _complete = node.Find("AnimNode/complete1");
        _locked = node.Find("AnimNode/locked");
    }
}
