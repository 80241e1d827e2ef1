using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Loading;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Windows;

/// <summary>
/// The boosters' windows over a sample player, for <c>--demo-window NAME</c>: back after three
/// hours and twenty-five minutes in chapter group 3, with a little research on offline income,
/// no offline pack yet and diamonds enough for the diamond multiplier.
/// </summary>
public static class BoostDemoWindows
{
    public const double SampleMinutesAway = 205;
    public const double SampleDiamonds = 120;

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIOffline)] = static () =>
        {
            Sample(activityMap: false);
            OfflineCtrl.Instance.OpenUI();
        },
        [nameof(UIOffline) + ".Activity"] = static () =>
        {
            Sample(activityMap: true);
            OfflineCtrl.Instance.OpenUI();
        },
        // The double button on the main screen with a quarter of an hour of double coins left, and waiting for a video.
        [nameof(MainActivityDouble)] = static () => ShowDoubleButton(TimeSpan.FromMinutes(15)),
        [nameof(MainActivityDouble) + ".Idle"] = static () => ShowDoubleButton(TimeSpan.Zero),
        // The main screen's ad buttons, each in its offer, over the running game.
        [nameof(Adbuttons.Windows.MainActivityGetCoin)] = static () => Adbuttons.Windows.AdButtonDemos.Coin(),
        [nameof(Adbuttons.Windows.MainActivityMoreMan)] = static () => Adbuttons.Windows.AdButtonDemos.MoreMan(battery: true),
        [nameof(Adbuttons.Windows.MainActivityMoreMan) + ".Hero"] = static () => Adbuttons.Windows.AdButtonDemos.MoreMan(battery: false),
        [nameof(Adbuttons.Windows.MainActivityTimeSpeed)] = static () => Adbuttons.Windows.AdButtonDemos.TimeSpeed(morePeople: false),
        [nameof(Adbuttons.Windows.MainActivityTimeSpeed) + ".MorePeople"] = static () => Adbuttons.Windows.AdButtonDemos.TimeSpeed(morePeople: true),
        [nameof(Adbuttons.Windows.SpeedUpCountDown)] = static () => Adbuttons.Windows.AdButtonDemos.SpeedUpRunning(),
        [nameof(Commands.HeroCommand)] = static () => Adbuttons.Windows.AdButtonDemos.Flight(hero: true),
        [nameof(Commands.MorePeopleCommand)] = static () => Adbuttons.Windows.AdButtonDemos.Flight(hero: false),
        [nameof(Goblins.Windows.MainActivityGoblin)] = static () => Adbuttons.Windows.AdButtonDemos.GoblinOut(),
        [nameof(Adbuttons.Windows.MainActivityButtons)] = static () => Adbuttons.Windows.AdButtonDemos.All(),
        // Twenty-five minutes of double coins left, two of five videos toward the award.
        [nameof(UIDouble)] = static () =>
        {
            var player = Sample(activityMap: false);
            player.DoubleEndTime = BoostLinks.Now().AddMinutes(25);
            player.TodayDoubleCount = 2;
            UICtrl.OpenWindow<UIDouble>();
        },
    };

    // A demo opened in a game that loaded only some tables loads the boosters' own that are missing.
    private static readonly Dictionary<string, Func<int>> Tables = new(StringComparer.Ordinal)
    {
        [nameof(Data_Normal)] = static () => Data_Normal.Data.Count,
        [nameof(Data_GameProps)] = static () => Data_GameProps.Data.Count,
        [nameof(Data_Language)] = static () => Data_Language.Data.Count,
        [nameof(Data_Ads)] = static () => Data_Ads.Data.Count,
        [nameof(Data_AdsLimit)] = static () => Data_AdsLimit.Data.Count,
    };

    /// <summary>Loads the boosters' tables a game that loaded only some is missing.</summary>
    public static void LoadTables()
    {
        foreach (var (name, count) in Tables)
        {
            if (count() > 0 || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }

    private static void ShowDoubleButton(TimeSpan left)
    {
        var player = Sample(activityMap: false);
        player.DoubleEndTime = left > TimeSpan.Zero ? BoostLinks.Now().Add(left) : BoostLinks.Now().AddMinutes(-1);
        DoubleIncomeCtrl.Boot();
        DoubleIncomeCtrl.Start();
        // A fresh player has not opened the system yet; the demo shows its button anyway, as an open system shows it.
        if (Mainscreen.MainWindow.Current?.Node?.Find(MainActivityDouble.NodePath) is not { } button) return;
        button.SetActive(true);
        button.Find(MainActivityDouble.ButtonPath + "/btnLock")?.SetActive(false);
    }

    private static PlayerData Sample(bool activityMap)
    {
        LoadTables();
        var now = new DateTime(2030, 1, 6, 20, 0, 0, DateTimeKind.Unspecified);
        var player = new PlayerData(now) { CurrentScene = 1, NowChallengeGroup = 3, NowChallengeGroupMax = 3 };
        var game = new SampleGame(activityMap, () => now) { LeaveTime = LeaveTimeText.Write(now.AddMinutes(-SampleMinutesAway)) };
        BoostLinks.Record = () => player;
        BoostLinks.Now = () => now;
        BoostLinks.OfflineNow = () => now;
        BoostLinks.Game = game;
        return player;
    }

    /// <summary>The sample's income and purse; its grants and spends are real within the demo.</summary>
    private sealed class SampleGame(bool activityMap, Func<DateTime> now) : IBoostGame
    {
        private readonly Dictionary<int, double> _purse = new() { [OfflineCtrl.DiamondId] = SampleDiamonds };

        public bool IsActivityTerrain => activityMap;

        public string LeaveTime { get; set; } = "";

        public void StampLeaveTime() => LeaveTime = LeaveTimeText.Write(now());

        public string LeaveTimeOf(int terrainId) => LeaveTime;

        public double IncomePerMinute(int propId, bool containsSub, bool containsZero) => propId switch
        {
            OfflineCtrl.CoinId or OfflineCtrl.ActivityCoinId => 1250,
            OfflineCtrl.AmethystId => 14,
            OfflineCtrl.AnimBoneId => 6,
            _ => 0,
        };

        public IReadOnlyList<int> GroupIncomeProps() => activityMap ? [OfflineCtrl.ActivityCoinId] : [OfflineCtrl.CoinId, OfflineCtrl.AmethystId, OfflineCtrl.AnimBoneId];

        public float ResearchRatio(TechnologyBuff buff) => buff == TechnologyBuff.OfflineIncomeBuff ? 1.1f : 1f;

        public double PetOfflineBonus => 0;

        public double? SubscriptionBonus(int propId) => null;

        public double OfflineCapMinutes => Data_Normal.Get(0)?.OfflineIncomeTimeRange is [_, var max, ..] ? max : 480;

        public double OfflineCapWithEveryPack => OfflineCapMinutes * 2;

        public bool OwnsEveryOfflinePack => false;

        public bool OwnsEveryIncomePack => false;

        public double IncomePacksBonus => 1;

        public bool IsSystemUnlocked(int systemId) => true;

        public bool IsSystemOpen(int systemId) => true;

        public bool IsGuide => false;

        public void Grant(int propId, double amount) => _purse[propId] = _purse.GetValueOrDefault(propId) + amount;

        public double AmethystRoom => double.MaxValue;

        public bool Spend(int propId, double amount)
        {
            if (_purse.GetValueOrDefault(propId) < amount)
            {
                TipCtrl.Tip("UINotEnough_1");
                return false;
            }
            _purse[propId] -= amount;
            return true;
        }

        public void Tip(string text) => TipCtrl.Tip(text);

        public void TipBig(int kind, string text) => TipCtrl.Tip(text);

        public void AdButtonShown(string position)
        {
        }

        public void Save()
        {
        }
    }
}
