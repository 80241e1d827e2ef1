using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;
using Ossary.Game.Sdk.Ads.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Ads.Windows;

/// <summary>
/// The ad windows over a sample player, for <c>--demo-window NAME</c>: the coin buff running at
/// level 2, the attack buff taken once, the speed buff never taken, and some ad power.
/// </summary>
public static class AdsDemoWindows
{
    public const double SampleIncome = 1250;

    // A demo opened in a game that loaded only some tables loads the ads' own that are missing.
    private static readonly Dictionary<string, Func<int>> Tables = new(StringComparer.Ordinal)
    {
        [nameof(Data_Ads)] = static () => Data_Ads.Data.Count,
        [nameof(Data_AdsLimit)] = static () => Data_AdsLimit.Data.Count,
        [nameof(Data_AdsGrow)] = static () => Data_AdsGrow.Data.Count,
        [nameof(Data_AdsPower)] = static () => Data_AdsPower.Data.Count,
        [nameof(Data_Normal)] = static () => Data_Normal.Data.Count,
        [nameof(Data_GameProps)] = static () => Data_GameProps.Data.Count,
    };

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIBuffSelect)] = static () =>
        {
            Sample();
            UIBuffSelect.Open();
        },
        [nameof(UIAdActivity)] = static () => OpenOffer(AdActivityType.MoreMoney),
        [nameof(UIAdActivity) + "." + nameof(AdActivityType.SpeedUp)] = static () => OpenOffer(AdActivityType.SpeedUp),
        [nameof(UIAdActivity) + "." + nameof(AdActivityType.MoreBattery)] = static () => OpenOffer(AdActivityType.MoreBattery),
        [nameof(UICoinNotEnough)] = static () =>
        {
            // With the coin boost idle the window offers it beside the video.
            Sample().BuffAd[AdsTimeLimit.Coin].Surplus = 0;
            UICtrl.OpenWindow<UICoinNotEnough>(AdsTimeLimit.CoinNotEnough);
        },
        [nameof(TestModeAdPanel)] = static () => TestModeAdPanel.Open("IncreaseInProfits", false, static earned => GameConsole.Info("The demo's test ad ended " + (earned ? "paid." : "unpaid."))),
    };

    private static void OpenOffer(AdActivityType type)
    {
        Sample();
        UIAdActivity.Open(type);
    }

    /// <summary>The sample player and the services the ad windows read, over the ad tables.</summary>
    private static PlayerData Sample()
    {
        foreach (var (name, count) in Tables)
        {
            if (count() > 0 || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
        var now = new DateTime(2030, 1, 6, 20, 0, 0);
        var player = new PlayerData(now) { CurrentScene = 1, NowChallengeGroup = 3, NowChallengeGroupMax = 3 };
        player.BuffAd[AdsTimeLimit.Coin] = new BuffSelect { Lv = 1, AdsNum = 2, Surplus = 1234 };
        player.BuffAd[AdsTimeLimit.Attack] = new BuffSelect { Lv = 0, AdsNum = 1, Surplus = 0 };
        player.BuffSelectNumber[AdsTimeLimit.Coin] = 4;
        player.BuffSelectNumber[AdsTimeLimit.Attack] = 1;
        player.AdsTimeBtn[(int)AdsTimeLimit.Coin] = 2;
        player.AdsTimeBtn[(int)AdsTimeLimit.Attack] = 1;
        player.BuffCrush = new BuffCrush { Lv = 2, AdsNum = 3 };
        AdsSetup.Configure(new AdsServices
        {
            Record = () => player,
            Now = () => now,
            IsSystemOpen = static _ => true,
            IsSystemUnlock = static _ => true,
            IncomePerMinute = static _ => SampleIncome,
            Tip = TipCtrl.Tip,
        });
        return player;
    }
}
