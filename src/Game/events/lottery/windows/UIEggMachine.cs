using System.Globalization;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Shop;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// The capsule machine: one or ten capsules for capsule tokens. The prizes are granted the moment
/// the tokens are paid; the machine's turn and the result window only show them.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIEggMachine", enableBackKey: false, AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UIEggMachine : LotteryWindow
{
    /// <summary>Seconds the machine turns before the capsules drop out.</summary>
    public const float DrawSeconds = 1.2f;

    private bool _canCost = true;
    private int[][] _tempReward = [];
    private bool _tempWelcome;

    public bool CanCost => _canCost;

    protected override void OnAwake()
    {
        Bind("#panel/btnOne", () => OnGetEgg(EggMachineCfgHelper.SingleRow));
        Bind("#panel/btnTen", () => OnGetEgg(EggMachineCfgHelper.MultiRow));
        Bind("#panel/btnAdd", static () => UICtrl.OpenWindow<Shop.Windows.StoreWindow>((int)StoreJump.Yujin));
        On(GameEventDefines.Event_GamePropsNumChanged, RefreshUI);
        On(GameEventDefines.Event_GamePropsNumAll, RefreshUI);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _canCost = true;
        RefreshUI();
    }

    public void RefreshUI()
    {
        var owned = LotteryLinks.Count(EggMachineCtrl.YujinProp);
        foreach (var (path, row) in new[] { ("#panel/btnOne", EggMachineCfgHelper.SingleRow), ("#panel/btnTen", EggMachineCfgHelper.MultiRow) })
        {
            var cost = EggMachineCfgHelper.GetEggMachineCostCount(row);
            T(path + "/cost").SetPlain("x" + cost.ToString(CultureInfo.InvariantCulture));
            T(path + "/cost").Set(owned >= cost ? new Engine.Rendering.Color(1, 1, 1, 1) : Ui.Widgets.PriceColours.ShortOnDark);
            T(path + "/desc").SetPlain(LanguageCtrl.Instance.GetFormatById("UIEggMachine_Give", EggMachineCfgHelper.GetEggMachineGiveCount(row)));
        }
        T("#panel/yujinNum").SetPlain(UnitUtils.ConvertToUnit(owned, 2));
    }

    public void OnGetEgg(int index)
    {
        if (!_canCost) return;
        Shop.StoreManagerGiftCtrl.Instance.UpdateManagerId();
        if (EggMachineCtrl.Instance.Draw(index, out var welcome) is not { } prizes) return;
        _canCost = false;
        _tempReward = prizes;
        _tempWelcome = welcome;
        for (var k = 0; N("#panel/machine/glass/egg" + k.ToString(CultureInfo.InvariantCulture)) is { } egg; k++)
        {
            egg.SetActive(k < prizes.Length);
            if (k < prizes.Length) I("#panel/machine/glass/egg" + k.ToString(CultureInfo.InvariantCulture)).Set(EggMachineCfgHelper.GetEggMachinePathByPropId(prizes[k][0]));
        }
        RefreshUI();
        // A config without its animation still ends the turn: the timer stands in for the animation's end.
        After(EggMachineCfgHelper.GetEggMachineUseAnim(index).Length > 0 ? DrawSeconds : 0.1f, OnDrawEnd);
    }

    /// <summary>The machine's turn ended: the result window opens with one cell per capsule.</summary>
    public void OnDrawEnd()
    {
        if (_canCost) return;
        _canCost = true;
        UICtrl.OpenWindow<UIEggMachineGet>(new CommonRewardData("UIEggMachine_Result", _tempReward, false), _tempWelcome);
    }

    public override void ToCloseWindow()
    {
        if (_canCost) base.ToCloseWindow();
    }
}
