using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Modes.BrushMap;

/// <summary>
/// The lair over the real player store and its files: what a won or skipped level, or a paid
/// random draw, leaves on disk when the game is killed or quit right after it, and what the next
/// start offers again.
/// </summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class BrushMapSaveTests : StoreTestBase
{
    private BrushMapFixture.RecordingScreens _screens;

    // The lair is set up after the base has reset every static controller.
    public BrushMapSaveTests()
    {
        _screens = new BrushMapFixture().Screens;
        GiveRecord();
        var services = BrushMapModule.Services;
        var game = new BrushMapServices();
        services.Record = game.Record;
        services.Save = game.Save;
        services.SaveGrant = game.SaveGrant;
        services.SaveNow = game.SaveNow;
        // The payout lands in the player record's backpack, as the game's backpack keeps it.
        services.Pay = (id, n, _) => Data.BackpackInfoMap[id] = (Coins(Data.BackpackInfoMap, id) + n).ToString(CultureInfo.InvariantCulture);
        Store.BrushMap.DiffcultyCanSkipDic[1] = true;
        BrushMapModule.Init();
    }

    private static double Coins(IDictionary<int, string> backpack, int id) =>
        backpack.TryGetValue(id, out var text) ? double.Parse(text, CultureInfo.InvariantCulture) : 0;

    private static double RowCoins(int level) => Data_BrushMapLv.Get(10000 + level)!.Rewards[0][1];

    /// <summary>The game starts again, with no window open, from what is on disk; a quit first writes the preferences, a kill does not.</summary>
    private BrushMapNetData Restart(bool quit)
    {
        if (quit) Preferences.Save();
        BrushMapModule.Screens = _screens = new BrushMapFixture.RecordingScreens();
        DataCtrl.Release();
        Preferences = new Preferences(Files);
        DataCtrl.Instance.Configure(NewServices());
        DataCtrl.Instance.LoadBrushMap();
        BrushMapModule.Init();
        return DataCtrl.Instance.BrushMap;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_day_that_changes_in_the_boss_room_and_a_quit_or_a_kill_before_the_room_is_left_start_afresh_at_the_next_start(bool quit)
    {
        var lair = Store.BrushMap;
        lair.NeedLoadSoldierInfo = false;
        lair.JobSoldierDataMap[Game.Config.Tables.People.SoldierJobEnum.Swordman] = [new SoldierNetData { MaxHp = 900, NowHp = 0, Damage = 60 }];
        lair.ChallengeLv = 4;
        // Yesterday's progress is on disk.
        BrushMapModule.Services.Save();
        Preferences.Save();
        BrushMapModule.IsRoomFighting = static () => true;
        BrushMapModule.OnNextDay(null);
        Assert.Equal(4, lair.ChallengeLv);

        // The next start has no room up; the start-up's day check finds the day already changed.
        BrushMapModule.IsRoomFighting = static () => false;
        lair = Restart(quit);

        Assert.Equal((1, 1, true, false), (lair.ChallengeLv, lair.Difficulty, lair.NeedLoadSoldierInfo, lair.DayResetPending));
        Assert.Empty(lair.JobSoldierDataMap);
        Assert.True(lair.DiffcultyCanSkipDic[1]);
        // The reset ran once: the new day's progress stays at the start after that.
        lair.ChallengeLv = 2;
        BrushMapModule.Services.Save();
        Assert.Equal(2, Restart(quit: true).ChallengeLv);
    }

    [Fact]
    public void A_skip_killed_before_its_summary_keeps_the_levels_passed_paid_and_their_picks_owed_and_offers_them_again()
    {
        BrushMapModule.SkipChallengeLv(3);
        // The first choice shows when the game is killed.
        Assert.Single(_screens.Offers);

        var lair = Restart(quit: false);

        Assert.Equal(4, lair.ChallengeLv);
        Assert.Equal(RowCoins(1) + RowCoins(2) + RowCoins(3), Coins(RecordOnDisk()!.BackpackInfoMap, 12));
        Assert.Equal([10001, 10002, 10003], lair.OwedPicks.Select(static p => p.MapLvId));
        Assert.Empty(lair.SelectBuffMap);

        // The map offers the three choices again, one after another; a closed one is given up.
        BrushMapModule.OfferOwedPicks();
        var taken = _screens.Offers[0][0];
        _screens.OnSelect!(taken);
        _screens.OnSelect!(-1);
        _screens.OnSelect!(_screens.Offers[2][0]);

        Assert.Equal(3, _screens.Offers.Count);
        Assert.Equal(2, lair.SelectBuffMap.Values.Sum(static l => l.Count));
        Assert.Contains(taken, lair.SelectBuffMap.Values.SelectMany(static l => l));
        Assert.Empty(lair.OwedPicks);
        Assert.False(_screens.SelectOpen);
    }

    [Fact]
    public void A_won_level_killed_before_its_card_is_picked_keeps_the_win_and_its_pay_and_offers_the_card_again()
    {
        BrushMapModule.CheckCreateSoldierData();
        BrushMapModule.NowChallengeMapLvId = 10001;
        BrushMapModule.OnFightFinish(true);

        var lair = Restart(quit: false);

        Assert.Equal(2, lair.ChallengeLv);
        Assert.Equal(RowCoins(1), Coins(RecordOnDisk()!.BackpackInfoMap, 12));
        var owed = Assert.Single(lair.OwedPicks);
        Assert.Equal(((int)BrushMapOwedPickKind.WonLevel, 10001), (owed.Kind, owed.MapLvId));
        BrushMapModule.OfferOwedPicks();
        Assert.Equal(Data_BrushMapLv.Get(10001)!.BuffQualitys, _screens.Offers[0].Select(static id => Data_BrushMapBuffCard.Get(id)!.Quality));
    }

    [Fact]
    public void A_paid_random_draw_quit_before_its_pick_offers_the_same_cards_again_and_the_draw_stays_spent()
    {
        BrushMapModule.StartSelectTreasureBuff();
        var offered = _screens.Offers.Single();

        var lair = Restart(quit: true);

        Assert.Equal(0, lair.RandomBuffCount);
        BrushMapModule.OfferOwedPicks();
        Assert.Equal(offered, _screens.Offers.Single());
        _screens.OnSelect!(offered[1]);
        Assert.Equal([offered[1]], lair.SelectBuffMap.Values.SelectMany(static l => l));
        Assert.Empty(lair.OwedPicks);
    }
}
