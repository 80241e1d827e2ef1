using Ossary.Engine.Scenes;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// The capsules of a draw open one after another to show their prizes: the props in the grid, the
/// last won first, then the manager cards the same way, opening in that order. The prizes are owned
/// already; collecting only flies them in.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIEggMachineGet", enableBackKey: false, AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/get")]
public sealed class UIEggMachineGet : LotteryWindow
{
    public const string GridPath = "#panel/grid";

    private readonly List<ItemEggMachine1> _itemRewards = [];
    private readonly List<ItemEggMachine2> _itemCards = [];
    private readonly List<EggMachineSpineItem> _opening = [];
    private CommonRewardData? _commonRewardData;
    private bool _canClose;

    public bool CanClose => _canClose;

    /// <summary>The prop cells made so far, shown or not.</summary>
    public IReadOnlyList<ItemEggMachine1> ItemRewards => _itemRewards;

    /// <summary>The manager cards made so far, shown or not.</summary>
    public IReadOnlyList<ItemEggMachine2> ItemCards => _itemCards;

    /// <summary>The capsules of this result in the order of the prizes: the managers', then the props'.</summary>
    public IReadOnlyList<EggMachineSpineItem> Opening => _opening;

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Show("#panel/get", false);
        _canClose = false;
        _commonRewardData = args.Length > 0 ? args[0] as CommonRewardData : null;
        RefreshAllEggItem(_commonRewardData);
        OnShowAllEggItem();
        var single = _opening.Count == 1;
        var row = single ? EggMachineCfgHelper.SingleRow : EggMachineCfgHelper.MultiRow;
        var gap = EggMachineCfgHelper.GetEggMachineAnimDelay(row);
        var reveal = EggMachineCfgHelper.GetEggMachineShowRewardDelay(row);
        foreach (var capsule in _opening) capsule.SetParentScale(single ? 2f : 1f);
        OpenCapsules(gap, reveal);
        if (_opening.Count == 0) AllowClose();
        // The draw has spent the welcome already and says so; a result shown by other means reads the flag.
        if (args is [_, true, ..] || EggMachineCtrl.IsFirstGive()) EggMachineCtrl.OfferGuide(EggMachineCtrl.FirstDrawGuideTrigger);
        EggMachineCtrl.CompleteFirstGive();
    }

    /// <summary>
    /// Fills a cell or card per prize, making more only when more are needed than before, and puts
    /// each at the front of the grid as it is filled, so the grid reads in the reverse of the prizes'
    /// order. Answers the capsules in the prizes' order.
    /// </summary>
    public IReadOnlyList<EggMachineSpineItem> RefreshAllEggItem(CommonRewardData? data)
    {
        _opening.Clear();
        if (data is null)
        {
            foreach (var card in _itemCards) card.SetActivatedState(false);
            foreach (var cell in _itemRewards) cell.SetActivatedState(false);
            return _opening;
        }
        T("#panel/title").SetLocalised(data.TitleID);
        var grid = N(GridPath);
        Fill(_itemCards, data.ManagerDatas, ItemEggMachine2.Path, grid, static (card, prize) => card.RefreshInfo(prize), static card => card.EggMachineSpineItem);
        Fill(_itemRewards, data.PropDatas, ItemEggMachine1.Path, grid, static (cell, prize) => cell.RefreshData(prize), static cell => cell.EggMachineSpineItem);
        return _opening;
    }

    /// <summary>Closes every capsule made so far, hidden cells' too: the props' first, then the managers'.</summary>
    public void OnShowAllEggItem()
    {
        foreach (var cell in _itemRewards) cell.EggMachineSpineItem.OnShow();
        foreach (var card in _itemCards) card.EggMachineSpineItem.OnShow();
    }

    public void OnHideAllEggItem()
    {
        foreach (var cell in _itemRewards) cell.EggMachineSpineItem.OnHide();
        foreach (var card in _itemCards) card.EggMachineSpineItem.OnHide();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        OnHideAllEggItem();
    }

    public override void Destroy()
    {
        foreach (var cell in _itemRewards) cell.Destroy();
        foreach (var card in _itemCards) card.Destroy();
        _itemRewards.Clear();
        _itemCards.Clear();
        _opening.Clear();
        base.Destroy();
    }

    // From the last capsule of the prizes' order to the first, which is the grid's order: a gap
    // after each but the first, whose opening lets the player collect.
    private void OpenCapsules(float gap, float reveal)
    {
        var at = 0f;
        for (var k = _opening.Count - 1; k >= 0; k--)
        {
            var capsule = _opening[k];
            var first = k == 0;
            After(at, () =>
            {
                if (!IsOpening) return;
                capsule.PlayOpenAnim(reveal);
                if (first) AllowClose();
            });
            if (!first) at += gap;
        }
    }

    // One kind of cell per prize of its kind, the spare ones hidden; each filled one goes to the front of the grid.
    private void Fill<T>(List<T> made, IReadOnlyList<ItemRewardData> prizes, string path, Node? grid, Action<T, ItemRewardData> refresh, Func<T, EggMachineSpineItem> capsuleOf)
        where T : UIElement, new()
    {
        for (var i = 0; i < Math.Max(prizes.Count, made.Count); i++)
        {
            if (i >= prizes.Count)
            {
                made[i].SetActivatedState(false);
                continue;
            }
            if (i >= made.Count && Make<T>(path, grid) is { } added) made.Add(added);
            if (i >= made.Count) break;
            var item = made[i];
            item.SetActivatedState(true);
            refresh(item, prizes[i]);
            var capsule = capsuleOf(item);
            capsule.RewardID = prizes[i].RewardId;
            _opening.Add(capsule);
            item.Node?.SetAsFirstSibling();
        }
    }

    private static T? Make<T>(string path, Node? grid)
        where T : UIElement, new()
    {
        if (grid is null || LoaderCtrl.Instance.LoadAndInstantiate(path, grid) is not { } node) return null;
        node.LocalScale = System.Numerics.Vector2.One;
        node.LocalPosition = System.Numerics.Vector2.Zero;
        var element = new T();
        element.Attach(node);
        return element;
    }

    private void AllowClose()
    {
        _canClose = true;
        Show("#panel/get", true);
    }

    /// <summary>The collect button: every prize flies in, props then managers, as an effect only.</summary>
    public void GetReward()
    {
        if (_commonRewardData is not { } data) return;
        foreach (var prize in data.PropDatas) LotteryLinks.FlyIn(prize.RewardId, prize.RewardCount);
        foreach (var prize in data.ManagerDatas) LotteryLinks.FlyIn(prize.RewardId, prize.RewardCount);
    }

    public override void ToCloseWindow()
    {
        if (!_canClose) return;
        GetReward();
        base.ToCloseWindow();
    }
}
