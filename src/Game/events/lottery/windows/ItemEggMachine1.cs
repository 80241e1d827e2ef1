/*
 * Fills a prize cell whose views OnAwake looks up under RewardNode and RefreshData rewrites for
 * each prize, while hiding and revealing RewardNode itself is left to the EggMachineSpineItem.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>A prop won from the capsule machine: its capsule, then the prop with its amount in its quality frame.</summary>
public sealed class ItemEggMachine1 : UIElement
{
    public const string Path = "Prefabs/UI/ItemEggMachine1";

    private Image? _frame;
    private Image? _icon;
    private Text? _num;

    public EggMachineSpineItem EggMachineSpineItem { get; } = new();

    public string Amount => _num?.Content ?? "";

    public string IconPath => _icon?.SpritePath ?? "";

    public bool ShowsFrame => _frame?.Node.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        _frame = LotteryViews.I(Node, "RewardNode/frame");
        _icon = LotteryViews.I(Node, "RewardNode/icon");
        _num = LotteryViews.T(Node, "RewardNode/num");
        _frame?.Node.SetActive(false);
        // OnInit keeps RewardNode's current scale as the prize's full size, so it must run before
        // the capsule's OnShow shrinks that node to a tenth.
        if (Node is not null) EggMachineSpineItem.OnInit(Node);
    }

    /// <summary>
    /// Leaves the capsule alone: its grade comes from EggMachineSpineItem.RewardID, which must be
    /// set separately before OnShow reads it.
    /// </summary>
    public void RefreshData(ItemRewardData prize)
    {
        ArgumentNullException.ThrowIfNull(prize);
        // SetQualityBg judges by the path present after SetQuality, so the previous prize's path
        // is cleared first.
        if (_frame is not null) _frame.SpritePath = null;
        _icon.Set(LotteryLinks.Icon(prize.RewardId));
        _num.SetPlain(UnitUtils.ConvertToUnit(GameBackpackCtrl.Instance.PropsValueReal(prize.RewardId, prize.RewardCount), 2));
        SetQualityBg(prize.RewardId);
    }

    /// <summary>The prop's own quality frame, shown only when its kind has one.</summary>
    public void SetQualityBg(int propId)
    {
        _frame.SetQuality(propId, false);
        _frame?.Node.SetActive(!string.IsNullOrEmpty(_frame.SpritePath));
    }
}
