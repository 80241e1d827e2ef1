using System.Globalization;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// The capsules of a draw open one after another to show their prizes, props first in the grid and
/// then manager cards. The prizes are owned already; collecting only flies them in.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIEggMachineGet", enableBackKey: false, AutoReleaseSecs = 15)]
public sealed class UIEggMachineGet : LotteryWindow
{
    private readonly List<ItemRewardData> _shown = [];
    private bool _canClose;
    private int _opened;

    public bool CanClose => _canClose;

    /// <summary>The prizes in grid order.</summary>
    public IReadOnlyList<ItemRewardData> Prizes => _shown;

    public int Opened => _opened;

    private static string Cell(int i) => "#panel/grid/cell" + i.ToString(CultureInfo.InvariantCulture);

    protected override void OnAwake() => Bind("#panel/get", ToCloseWindow);

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Show("#panel/get", false);
        _canClose = false;
        _opened = 0;
        _shown.Clear();
        if (args.Length == 0 || args[0] is not CommonRewardData data) return;
        T("#panel/title").SetLocalised(data.TitleID);
        // Props first, then managers: the grid reads in the order the capsules open.
        _shown.AddRange(data.PropDatas);
        _shown.AddRange(data.ManagerDatas);
        for (var i = 0; N(Cell(i)) is { } cell; i++)
        {
            cell.SetActive(i < _shown.Count);
            if (i >= _shown.Count) continue;
            var prize = _shown[i];
            Show(Cell(i) + "/SpineNode", true);
            Show(Cell(i) + "/RewardNode", false);
            I(Cell(i) + "/SpineNode").Set(EggMachineCfgHelper.GetEggMachinePathByPropId(prize.RewardId));
            I(Cell(i) + "/RewardNode/icon").Set(LotteryLinks.Icon(prize.RewardId));
            var manager = Data_Manager.Get(prize.RewardId);
            T(Cell(i) + "/RewardNode/num").SetPlain(manager is not null ? "x" + UnitUtils.ConvertToUnit(prize.RewardCount, 0) : UnitUtils.ConvertToUnit(GameBackpackCtrl.Instance.PropsValueReal(prize.RewardId, prize.RewardCount), 0));
            T(Cell(i) + "/RewardNode/name").SetPlain(GameBackpackCtrl.Instance.GetPropName(prize.RewardId));
            cell.LocalScale = new System.Numerics.Vector2(_shown.Count == 1 ? 2 : 1);
        }
        var row = _shown.Count == 1 ? EggMachineCfgHelper.SingleRow : EggMachineCfgHelper.MultiRow;
        var gap = EggMachineCfgHelper.GetEggMachineAnimDelay(row);
        var reveal = EggMachineCfgHelper.GetEggMachineShowRewardDelay(row);
        for (var i = 0; i < _shown.Count; i++)
        {
            var cell = i;
            var at = gap * i;
            After(at, () => OpenCapsule(cell, cell));
            After(at + reveal, () => ShowPrize(cell));
        }
        if (_shown.Count == 0) AllowClose();
        EggMachineCtrl.CompleteFirstGive();
    }

    private void OpenCapsule(int cell, int i)
    {
        if (!IsOpening) return;
        _opened = Math.Max(_opened, i + 1);
        // The collect button shows once the last capsule has started opening.
        if (_opened >= _shown.Count) AllowClose();
        _ = cell;
    }

    private void ShowPrize(int cell)
    {
        if (!IsOpening || Shown(Cell(cell) + "/RewardNode")) return;
        Show(Cell(cell) + "/SpineNode", false);
        Show(Cell(cell) + "/RewardNode", true);
    }

    private void AllowClose()
    {
        _canClose = true;
        Show("#panel/get", true);
    }

    /// <summary>Shows every prize at once, as the end of the reveal does.</summary>
    public void RevealAll()
    {
        for (var i = 0; i < _shown.Count; i++)
        {
            OpenCapsule(i, i);
            ShowPrize(i);
        }
    }

    public override void ToCloseWindow()
    {
        if (!_canClose) return;
        foreach (var prize in _shown) LotteryLinks.FlyIn(prize.RewardId, prize.RewardCount);
        base.ToCloseWindow();
    }
}
