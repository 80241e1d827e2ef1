/*
 * Builds the state that the ad tests share. The constructor fills the static config tables,
 * creates the player record, then hands AdsSetup and the ads controller delegates that read this
 * object's properties. A test therefore changes a setting after construction and the next call of
 * the game code sees it. What the game code does comes back through the lists, the counters, the
 * record and the fakes. Rows can be replaced at any time with Limit and CoolDown.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Device;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Shop.Ads;

/// <summary>
/// The ads over a player of terrain 1 on a hand-moved game clock, a fake ad network and platform
/// side, and small tables: the three buffs (30 minutes, 5 a day, 2 then 3 takes a level: 50, 60,
/// 70 %), the shortfall placement 19 (3 a day, cool-downs 60 s then 300 s), the ad power (2 then
/// 3 videos: 1, 2, 3 %), and two attribution tokens.
/// </summary>
internal sealed class AdsFixture
{
    /// <param name="neighbours">The neighbours the videos reach, built over the fake ones; the fakes alone when none.</param>
    public AdsFixture(Func<IAdNeighbours, IAdNeighbours>? neighbours = null)
    {
        // Property initializers have run before this body, so the fake neighbours already exist.
        // Both service sets below get this same object.
        var reached = neighbours?.Invoke(Neighbours) ?? Neighbours;
        // The tables are static and outlive a test, so they are emptied first to keep rows of an
        // earlier test from leaking in.
        Data_AdsLimit.SetData([]);
        Data_Ads.SetData([]);
        Data_AdsGrow.SetData([]);
        Data_AdsPower.SetData([]);
        Data_Attribution.SetData([]);
        foreach (var buff in new[] { 10, 11, 12 })
        {
            Limit(buff, 5, 8, 30);
            // A day's count of up to 2 has no wait, 3 and 4 wait 60 seconds, and 5 lies past the
            // last threshold.
            CoolDown(buff, "2,4", "0,60", "", "");
            // Two needs serve three values: 2 takes lead from 50 to 60 %, and 3 more lead to 70 %.
            Data_AdsGrow.Data[buff] = new Data_AdsGrowClass(RowCells.For<Data_AdsGrowClass>(("ID", Text(buff)), ("AdsTimes", "2,3"), ("PropertyValue", "50,60,70")));
        }
        // Replaces the loop's row for buff 10 with the same numbers plus its text keys, so it has
        // to come after the loop.
        Data_AdsLimit.Data[10] = new Data_AdsLimitClass(RowCells.For<Data_AdsLimitClass>(("Id", "10"), ("LimitCount", "5"), ("LimitCount_RemoveAds", "8"), ("Time", "30"), ("Desc", "AdBuff_Coin_Desc"), ("TipDesc", "AdBuff_Coin_Tip")));
        Limit(19, 3, 5, 0);
        // One watch waits 60 seconds and the second 300. With ads removed, a count of up to 2
        // waits 30 seconds.
        CoolDown(19, "1,2", "60,300", "2", "30");
        Data_AdsPower.Data[1] = new Data_AdsPowerClass(RowCells.For<Data_AdsPowerClass>(("ID", "1"), ("AdsTimes", "2,3,4"), ("Attack", "1,2,3"), ("Hp", "1,2,3")));
        foreach (var (key, token) in new[] { ("gt_adshow3", "tok3"), ("gt_adshowSe3", "se3"), ("blank", "") })
        {
            Data_Attribution.Data[key] = new Data_AttributionClass(RowCells.For<Data_AttributionClass>(("Key", key), ("Android", token), ("IOS", "ios")));
        }
        Record = new PlayerData(Now) { CurrentScene = 1, LoginDaysContunie = 1 };
        // The delegates read the properties when called, not now. Setting Now, IgnoreAds or Guide
        // later in a test thus needs no new Configure.
        AdsSetup.Configure(new AdsServices
        {
            Record = () => Record,
            IsActivityTerrain = () => OnActivityMap,
            ChapterRecord = () => Chapter,
            Now = () => Now,
            IgnoreAds = () => IgnoreAds,
            IsAutoBuffOwned = () => AutoPack,
            IsSystemOpen = _ => SystemOpen,
            IsSystemUnlock = _ => SystemOpen,
            TotalPower = () => Power(),
            PowerBanner = (before, after) => Banners.Add((before, after)),
            ResearchRatio = buff => Research.GetValueOrDefault(buff, 1f),
            IncomePerMinute = _ => Income,
            IsUpgradingAttack = () => UpgradingAttack,
            IsGuide = () => Guide,
            CanShowGuide = GuideTriggers.Add,
            CheckGuide = () =>
            {
                // Counted before the tutorial may start, so a test can tell that no check was made
                // from one that started nothing.
                GuideChecks++;
                if (GuideStartsOnCheck) Guide = true;
            },
            Tip = Tips.Add,
            Neighbours = reached,
            Event = (title, pairs) => Events.Add(title + " " + string.Join(",", pairs)),
            Save = () =>
            {
                Saves++;
                // Runs only for this save. The rewarded ads' own Save below raises the same
                // counter but does not call Saved.
                Saved?.Invoke();
            },
        });
        // Taken once Configure has the services. The controller then gets the fake platform and a
        // second service set over the same record and neighbours.
        var ads = AdsCtrl.Instance!;
        ads.Activity = Activity;
        // CountAdPower goes to the real UIBuffSelectCtrl and so changes the record, while watch
        // tasks and button refreshes are merely counted here.
        ads.Rewards = new RewardedAdServices
        {
            Network = Network,
            IgnoreAds = () => IgnoreAds,
            Record = () => Record,
            CountAdPower = UIBuffSelectCtrl.SetWatchAdPower,
            CountWatchTask = () => WatchTasks++,
            Neighbours = reached,
            Tip = Tips.Add,
            RefreshAdButtons = () => Refreshes++,
            Save = () => Saves++,
        };
    }

    /// <summary>The game clock: Sunday 5 January 2025, noon.</summary>
    public DateTime Now { get; set; } = new(2025, 1, 5, 12, 0, 0);

    public PlayerData Record { get; }

    public ChapterData Chapter { get; } = new();

    public bool OnActivityMap { get; set; }

    public bool IgnoreAds { get; set; }

    public bool AutoPack { get; set; }

    public bool SystemOpen { get; set; } = true;

    /// <summary>
    /// A function and not a number, so a test can let the power depend on a running buff and see
    /// different values before and after a change.
    /// </summary>
    public Func<double> Power { get; set; } = static () => 100;

    public double Income { get; set; } = 200;

    /// <summary>
    /// A buff missing here reads as ratio 1, which leaves times and rewards as they are.
    /// </summary>
    public Dictionary<TechnologyBuff, float> Research { get; } = [];

    public bool Guide { get; set; }

    public bool UpgradingAttack { get; set; }

    public bool GuideStartsOnCheck { get; set; }

    public int GuideChecks { get; private set; }

    public List<int> GuideTriggers { get; } = [];

    public List<(double Before, double After)> Banners { get; } = [];

    public List<string> Tips { get; } = [];

    public List<string> Events { get; } = [];

    public int Saves { get; private set; }

    /// <summary>Runs at each save of an ad offer's grant, to read what the record holds then.</summary>
    public Action? Saved { get; set; }

    public int WatchTasks { get; private set; }

    public int Refreshes { get; private set; }

    public FakeAdNetwork Network { get; } = new();

    public RecordingActivity Activity { get; } = new();

    public FakeAdNeighbours Neighbours { get; } = new();

    /// <summary>
    /// Replaces the whole row, including any text keys it had. A limit of -1 never stops a watch,
    /// and 0 allows none.
    /// </summary>
    public static void Limit(int id, int limit, int removedLimit, int minutes) =>
        Data_AdsLimit.Data[id] = new Data_AdsLimitClass(RowCells.For<Data_AdsLimitClass>(
            ("Id", Text(id)), ("LimitCount", Text(limit)), ("LimitCount_RemoveAds", Text(removedLimit)), ("Time", Text(minutes))));

    public static void CoolDown(int id, string thresholds, string times, string removedThresholds, string removedTimes) =>
        Data_Ads.Data[id] = new Data_AdsClass(RowCells.For<Data_AdsClass>(
            ("Id", Text(id)), ("AdsTimes", Cell(thresholds)), ("Times", Cell(times)), ("AdsTimes_RemoveAds", Cell(removedThresholds)), ("Times_RemoveAds", Cell(removedTimes))));

    /// <summary>Every video the network shows pays at once.</summary>
    public void PayEveryVideo()
    {
        // Loops until the list is empty instead of walking it, because a callback may ask for
        // another video, which is then paid too. The entry is removed before its callback runs, so
        // a show added meanwhile is not mistaken for it.
        while (Network.Shows.Count > 0)
        {
            var (_, id, done) = Network.Shows[0];
            Network.Shows.RemoveAt(0);
            done(id, true);
        }
    }

    /// <summary>
    /// A list without entries is written as "##", which the cool-down code reads as having no
    /// thresholds.
    /// </summary>
    private static string Cell(string list) => list.Length == 0 ? "##" : list;

    /// <summary>
    /// The invariant culture keeps the minus sign of -1 the same on machines with other regional
    /// settings.
    /// </summary>
    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
