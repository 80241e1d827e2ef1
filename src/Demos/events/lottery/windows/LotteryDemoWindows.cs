/*
 * Maps lottery window names to actions that open them through UICtrl. Nothing is staged
 * beforehand: the windows opened without reward data show what the running game holds, while the
 * capsule result and the two blind box outcome windows receive sample rewards built inside their
 * own action. Those rewards are only passed to the window here, not written to the player record.
 */
using Ossary.Game.Props.Rewards;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>The lottery windows for the desktop's window demos; they show the running game's own record.</summary>
public static class LotteryDemoWindows
{
    /// <summary>What a ten-capsule draw may look like: gold, diamonds, trophies and manager cards.</summary>
    private static readonly int[][] SamplePrizes = [[35, 3000], [2, 20], [36, 50], [1001, 1], [35, 3000], [2, 20], [1002, 1], [35, 3000], [36, 50], [2, 20]];

    /// <summary>
    /// Keys come from nameof, so renaming a window class also renames its demo, and the ordinal
    /// comparer makes lookups case-sensitive.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UITurntable)] = static () => UICtrl.OpenWindow<UITurntable>(),
        [nameof(UITreasureConveyor)] = static () => UICtrl.OpenWindow<UITreasureConveyor>(true),
        [nameof(UIEggMachine)] = static () => UICtrl.OpenWindow<UIEggMachine>(),
        [nameof(UIEggMachineGet)] = static () => UICtrl.OpenWindow<UIEggMachineGet>(new CommonRewardData("UIEggMachine_Result", SamplePrizes, false)),
        [nameof(UIGift)] = static () => UICtrl.OpenWindow<UIGift>(),
        [nameof(UIBlindBoxStart)] = static () => UICtrl.OpenWindow<UIBlindBoxStart>(),
        [nameof(UIBlindBox)] = static () => UICtrl.OpenWindow<UIBlindBox>(),
        [nameof(UIBlindBoxAward)] = static () => UICtrl.OpenWindow<UIBlindBoxAward>(new BlindBoxRewardData { Money = 12500, Diamond = 15 }),
        [nameof(UIBlindBoxFail)] = static () => UICtrl.OpenWindow<UIBlindBoxFail>(new BlindBoxRewardData { Money = 12500, Diamond = 15 }),
    };

}
