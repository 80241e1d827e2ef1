using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Boosts;
using Ossary.Game.Factory.Boosts.Windows;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Boosts;

/// <summary>
/// A player over the real window layer, on a game clock and a clock of time away the test moves (or
/// withholds) by hand; the game around the boosters, the videos, the equipment found and the
/// challenge tower are fakes.
/// </summary>
[Collection(SingletonCollection.Name)]
public abstract class BoostTestBase : UITestBase
{
    protected static readonly DateTime Start = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Unspecified);

    protected BoostTestBase()
    {
        Now = Start;
        Player = new PlayerData(Start) { CurrentScene = 1 };
        Game = new FakeBoostGame(() => TrustedNow, Owners);
        if (Data_GameProps.Data.Count == 0) ShippedTables.Load(nameof(Data_GameProps));
        Normal();
        BoostLinks.Record = () => Player;
        BoostLinks.Now = () => Now;
        BoostLinks.OfflineNow = () => TrustedNow;
        BoostLinks.InstantOf = clockTime => DateTimeServer.InstantIn(Zone, clockTime);
        BoostLinks.Game = Game;
        BoostLinks.Ads = Ads;
        BoostLinks.Equipment = Owners;
        BoostLinks.ChallengeTower = Owners;
    }

    protected PlayerData Player { get; }

    /// <summary>The game clock.</summary>
    protected DateTime Now { get; set; }

    /// <summary>The clock of time away; none while the server's time is awaited.</summary>
    protected DateTime? TrustedNow => ServerTimeAwaited ? null : Now;

    protected bool ServerTimeAwaited { get; set; }

    /// <summary>The device's zone, which the clocks read in.</summary>
    protected TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    internal FakeBoostGame Game { get; }

    internal FakeBoostAds Ads { get; } = new();

    internal FakeOfflineOwners Owners { get; } = new();

    protected static OfflineCtrl Offline => OfflineCtrl.Instance;

    /// <summary>The offline window while it shows.</summary>
    protected static UIOffline? Window => UICtrl.HasOpen<UIOffline>() ? UICtrl.GetOpenWindow<UIOffline>() : null;

    /// <summary>The offline constants, with the minimum and the base cap in minutes.</summary>
    protected static void Normal(int min = 5, int cap = 480, float gold = 0.5f, float crystal = 0.2f, float bone = 0.2f, int video = 2, int diamond = 3, int price = 50, float tower = 0.5f,
        int doubleSeconds = 600, int doubleMax = 3600, int doubleCount = 3, int doubleAward = 20) =>
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>(
            ("Id", "0"), ("OfflineIncomeTimeRange", Text(min) + "," + Text(cap)), ("OfflineGold", Text(gold)), ("OfflineCrystal", Text(crystal)),
            ("OfflineAnimBone", Text(bone)), ("OfflineVideoMul", Text(video)), ("OfflineDiamondMul", Text(diamond)), ("OfflineDiamond", Text(price)),
            ("OfflineChallengeBossActivity", Text(tower)), ("DoubleSeconds", Text(doubleSeconds)), ("DoubleMaxSeconds", Text(doubleMax)),
            ("DoubleMaxCount", Text(doubleCount)), ("DoubleAward", Text(doubleAward))));

    /// <summary>The leave time the game stamps at that reading of the clock.</summary>
    protected string StampOf(DateTime clockTime) => LeaveTimeText.WriteInstant(BoostLinks.InstantOf(clockTime));

    /// <summary>The player left <paramref name="minutes"/> ago.</summary>
    protected void LeftAgo(double minutes) => Game.LeaveTime = StampOf(Now.AddMinutes(-minutes));

    /// <summary>The return: the window opens if it should, and shows.</summary>
    protected bool Return()
    {
        var opened = Offline.OpenUI();
        Wait(1f);
        return opened;
    }

    protected static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
