/*
 * Checks that NormalConfigHelper takes its constants from Data_Normal on the main map and from
 * Data_ActivityTerrainNormal while the player view reports an activity map. The constructor
 * installs a fake view and fills the activity table; a test that needs main values calls SetMain,
 * then changes the view and reads the accessors. The view and both tables are reached through
 * static members, so they must be set before an accessor is read.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Config.Tables.Normal;

/// <summary>
/// Tests of one xunit collection do not run in parallel, which keeps another member's static tables
/// and player view from changing in the middle of a test here.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class NormalConfigHelperTests : GameTestBase
{
    private readonly PlayerView _player = new();

    public NormalConfigHelperTests()
    {
        ConfigPlayerView.Current = _player;
        Data_ActivityTerrainNormal.Init(RowCells.Text<Data_ActivityTerrainNormalClass>(
        [
            ("ID", "0"), ("InvestorLeastTime", "45"), ("InvestorRewardMinutes", "12.5"), ("PeopleLeastTime", "46"), ("Heroatk", "0.6"), ("Herotime", "25"),
            ("PeopleRewardCount", "15"), ("BatteryMul", "40"), ("SpeedUpShowTime", "41"), ("SpeedUpTime", "240"), ("MoveMul", "1.25"), ("SpeedUpMul", "2.5"),
            ("DoubleSeconds", "1200"), ("DoubleMaxSeconds", "7200"), ("DoubleMaxCount", "4"), ("DoubleAward", "30"), ("YujinShowTime", "60"),
            ("YujinGiveCount", "3"), ("OfflineGold", "0.4"),
        ]));
    }

    /// <summary>
    /// Each entry is an accessor, its main value and its activity value. The values are compared
    /// boxed, so a literal needs the accessor's own type: 60 for an int, 61f for a float.
    /// YujinShowTime and YujinGiveCount have no cell in the main row and give 0 there; the last
    /// three entries have no cell in the activity row and keep the main value on both maps.
    /// </summary>
    public static TheoryData<Func<object>, object, object> Switching => new()
    {
        { () => NormalConfigHelper.InvestorLeastTime, 60, 45 },
        { () => NormalConfigHelper.PeopleLeastTime, 61f, 46f },
        { () => NormalConfigHelper.HeroAttrackAdd, 0.5f, 0.6f },
        { () => NormalConfigHelper.HeroLifeInterval, 30f, 25f },
        { () => NormalConfigHelper.PeopleRewardCount, 10, 15 },
        { () => NormalConfigHelper.BatteryMul, 30, 40 },
        { () => NormalConfigHelper.SpeedUpShowTime, 62, 41 },
        { () => NormalConfigHelper.SpeedUpTime, 300, 240 },
        { () => NormalConfigHelper.MoveMul, 1.5f, 1.25f },
        { () => NormalConfigHelper.SpeedUpMul, 2f, 2.5f },
        { () => NormalConfigHelper.DoubleSeconds, 1800, 1200 },
        { () => NormalConfigHelper.DoubleMaxSeconds, 14400, 7200 },
        { () => NormalConfigHelper.DoubleMaxCount, 5, 4 },
        { () => NormalConfigHelper.DoubleAward, 20, 30 },
        { () => NormalConfigHelper.YujinShowTime, 0, 60 },
        { () => NormalConfigHelper.YujinGiveCount, 0, 3 },
        { () => NormalConfigHelper.OfflineGold, 0.5f, 0.4f },
        { () => NormalConfigHelper.EmailRewardConvertCount, 10, 10 },
        { () => NormalConfigHelper.GetNum, 7, 7 },
        { () => NormalConfigHelper.CreateHumanInterval, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Switching))]
    public void An_accessor_answers_from_the_row_of_the_current_map_at_once(Func<object> accessor, object main, object activity)
    {
        SetMain();

        // The same delegate is read before, during and after the switch, so a value cached at the
        // first read would fail the second or third assertion.
        Assert.Equal(main, accessor());
        _player.IsActivityTerrain = true;
        Assert.Equal(activity, accessor());
        _player.IsActivityTerrain = false;
        Assert.Equal(main, accessor());
    }

    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 10f)]
    [InlineData(2, 15f)]
    [InlineData(7, 15f)]
    public void The_coin_ad_pays_the_minutes_of_the_players_count_of_that_ad_capped_by_the_last(int adsWatched, float minutes)
    {
        // The ad count indexes the list: 0 gives 5, 1 gives 10, 2 gives 15, and 7 runs past the
        // end and stays at 15. The activity row holds the single value 12.5, expected for every
        // count.
        SetMain(("InvestorRewardMinutes", "5,10,15"));
        _player.CoinAds = adsWatched;

        Assert.Equal(minutes, NormalConfigHelper.InvestorRewardMinutes);
        _player.IsActivityTerrain = true;
        Assert.Equal(12.5f, NormalConfigHelper.InvestorRewardMinutes);
    }

    [Theory]
    [InlineData("0.05", 0.1f)]
    [InlineData("2", 1f)]
    [InlineData("0.5", 0.5f)]
    public void The_hero_stagger_is_kept_between_a_tenth_and_one_second(string cell, float interval)
    {
        // The cell is clamped to 0.1 through 1: 0.05 rises to 0.1, 2 drops to 1, and 0.5 passes
        // unchanged.
        SetMain(("CreateHumanInterval", cell));

        Assert.Equal(interval, NormalConfigHelper.CreateHumanInterval);
    }

    [Fact]
    public void A_missing_constants_row_fails_with_the_table_named()
    {
        // SetMain is left out on purpose: the view starts on the main map, so the read goes to
        // Data_Normal, which has no row 0 here.
        var error = Assert.Throws<InvalidOperationException>(() => NormalConfigHelper.DoubleSeconds);

        Assert.Contains("Data_Normal has no row 0", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The overrides come after the defaults, so a repeated field such as CreateHumanInterval
    /// counts on the later cell winning.
    /// </summary>
    private static void SetMain(params (string Field, string Cell)[] overrides) => Data_Normal.Init(RowCells.Text<Data_NormalClass>(
    [
        ("Id", "0"), ("InvestorLeastTime", "60"), ("PeopleLeastTime", "61"), ("Heroatk", "0.5"), ("Herotime", "30"), ("PeopleRewardCount", "10"),
        ("BatteryMul", "30"), ("SpeedUpShowTime", "62"), ("SpeedUpTime", "300"), ("MoveMul", "1.5"), ("SpeedUpMul", "2"), ("DoubleSeconds", "1800"),
        ("DoubleMaxSeconds", "14400"), ("DoubleMaxCount", "5"), ("DoubleAward", "20"), ("OfflineGold", "0.5"), ("EmailRewardConvertCount", "10"),
        ("GetNum", "7"), ("CreateHumanInterval", "0.5"), .. overrides,
    ]));

    private sealed class PlayerView : IConfigPlayerView
    {
        public int CurrentScene { get; set; } = 1;

        public bool IsActivityTerrain { get; set; }

        public int CoinAds { get; set; }

        /// <summary>
        /// Answers only for the coin ad's id, so a helper asking with another id would get 0 and
        /// fail the cases with a higher count.
        /// </summary>
        public int GetAdCount(int adId) => adId == NormalConfigHelper.VideoCoinAdId ? CoinAds : 0;
    }
}
