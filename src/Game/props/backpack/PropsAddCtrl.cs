using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Props.Backpack;

/// <summary>
/// The bonuses of held bonus props: coin income and hero attack, each a sum of the bonus values
/// of the bonus props held. One held unit gives the same bonus as ten. Recomputed at start-up
/// and after every change of an event token or a bonus prop; no bonus counts on the activity map.
/// </summary>
public static class PropsAddCtrl
{
    public const int EffectHeroAttack = 1;
    public const int EffectCoinIncome = 2;

    private static bool _listening;

    static PropsAddCtrl() => StaticState.Register(static () =>
    {
        AddCoin = 0;
        AddAttack = 0;
        _listening = false;
    });

    /// <summary>The coin income bonus: income per minute is multiplied by 1 plus this.</summary>
    public static double AddCoin { get; private set; }

    /// <summary>The hero attack bonus: attack is multiplied by 1 plus this.</summary>
    public static double AddAttack { get; private set; }

    /// <summary>The start-up: computes the bonuses and follows the backpack's changes.</summary>
    public static void Init()
    {
        UpdatePropsAdd();
        if (_listening) return;
        _listening = true;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_GamePropsNumAll, OnPropsNumAll);
    }

    public static double PropsAddCoin() => AddCoin;

    public static double PropsAddAttack() => AddAttack;

    public static void UpdatePropsAdd()
    {
        double coin = 0, attack = 0;
        foreach (var info in GameBackpackCtrl.Instance.GetPropsEffectList())
        {
            if (info.BindConfigData is not { } row) continue;
            for (var i = 0; i < row.EffectType.Length && i < row.EffectValue.Length; i++)
            {
                if (row.EffectType[i] == EffectCoinIncome) coin += row.EffectValue[i];
                else if (row.EffectType[i] == EffectHeroAttack) attack += row.EffectValue[i];
            }
        }
        AddCoin = coin;
        AddAttack = attack;
    }

    private static void OnPropsNumAll(BaseEventArgs args)
    {
        if (args is EventArgsThree<int, int, double> { Param2: (int)GamePropsTypeEnum.Activity or (int)GamePropsTypeEnum.BuffProps }) UpdatePropsAdd();
    }
}
