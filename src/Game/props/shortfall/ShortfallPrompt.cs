/*
 * Guides the player after a payment fails, in three stages that end at the first one to handle the
 * prop. Show asks GetPropCommonCtrl for configured sources, then lets NotEnoughGifts try a pack,
 * and last switches on the prop id. The class keeps no state; tips and windows go through the
 * backpack's Screens service or the models called here. The caller passes the full cost, and the
 * missing amount is worked out only after the sources stage.
 */
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Sources;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Shortfall;

/// <summary>
/// What a failed payment shows, first case that applies: the sources window for a prop with
/// sources, a gift pack of the prop's group, or a tip and the window that fits the prop.
/// </summary>
public static class ShortfallPrompt
{
    /// <summary>The shop's system id.</summary>
    public const int StoreSystem = 1;

    /// <summary>The activity map shop's system id.</summary>
    public const int ActStoreSystem = 62;

    public static void Show(GameBackpackCtrl backpack, int propsId, double cost)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        var screens = backpack.Services.Screens;
        var sources = GetPropCommonCtrl.Instance;
        if (sources.IsUseCommonGetPropUI(propsId))
        {
            // A prop with sources ends here even where they cannot be used: the activity terrain
            // then gives only a tip, with no gift or window after it.
            if (sources.IsUseCommonGetPropUIInCurrentTerrain(propsId)) sources.ShowCommonGetPropUI(propsId, cost);
            else screens.ShowTip("Common_416");
            return;
        }
        // With a cost of 500 and 120 held, 380 is still missing.
        var shortfall = cost - backpack.GetPropsCount(propsId);
        if (NotEnoughGifts.Open(propsId, shortfall, backpack)) return;
        // An id without a case shows nothing.
        switch (propsId)
        {
            case (int)CurrencyPropsIdEnum.Coin:
                screens.ShowTip("Common_136");
                screens.OpenCoinNotEnough();
                break;
            case (int)CurrencyPropsIdEnum.Diamond:
                screens.ShowTip("Common_175");
                NotEnoughModel.Open(backpack, propsId, shortfall);
                break;
            case 4 or 5 or 6:
                screens.ShowTip("Common_178");
                NotEnoughModel.Open(backpack, propsId, shortfall);
                break;
            case 8 or 9 or 11 or 16 or 19:
                NotEnoughModel.Open(backpack, propsId, shortfall);
                break;
            case (int)CurrencyPropsIdEnum.BrushMapCoin or (int)CurrencyPropsIdEnum.BattleScore:
                screens.ShowTip("Common_173");
                break;
            case 31 or 32 or 33:
                // Ids 31, 32 and 33 become 0, 1 and 2.
                screens.OpenSeizeGift(propsId - 31);
                break;
            case (int)CurrencyPropsIdEnum.ActvityTerrainGold:
                screens.ShowTip("UIActivityTerrain24");
                screens.OpenCoinNotEnough();
                break;
            case (int)CurrencyPropsIdEnum.ActivityYujin:
                screens.ShowTip(PropsText.Format("Common_130", backpack.GetPropName(propsId)));
                NotEnoughModel.Open(backpack, propsId, shortfall);
                break;
            case 121 or 122 or 123:
                // Takes the full cost, not the shortfall. It opens nothing during the tutorial or
                // when no store item sells the prop, but the tip still shows.
                BagCurrencyModel.CheckAndOpen(backpack, propsId, cost, true);
                screens.ShowTip("UIForest14");
                break;
            case (int)CurrencyPropsIdEnum.ThanksGivingGrain:
                screens.OpenBagCurrency2((int)CurrencyPropsIdEnum.ThanksGivingGrain, 1);
                break;
        }
    }
}
