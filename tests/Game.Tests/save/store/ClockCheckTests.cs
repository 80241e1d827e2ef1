/*
 * Tests the one-time repair that CheckTimeServer makes to the times in a player record. Each test
 * puts game and device clock at the same moment, gives the store a record with times set off from
 * it, runs the check and reads the times back. The repair acts only in offline play and marks
 * itself done with two preference flags, one guarding the login time and one the other times. The
 * Repairs table holds the rule for each time, with its feature locked or unlocked.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

/// <summary>
/// xUnit doesn't run classes of the same collection in parallel, so they can't disturb state they
/// share.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ClockCheckTests : StoreTestBase
{
    /// <summary>
    /// Must stay declared above Repairs: static fields are initialised in textual order, and the
    /// table computes its expected times from this one.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 6, 12, 0, 0);

    /// <summary>
    /// A row holds a label, the unlocked systems, the change to the record, the time to read and
    /// its expected value. Many rows pair up around a limit: an arena started 20 days ago is reset
    /// but one of 10 days is kept, and a future pet time moves only with pets unlocked. Research in
    /// State 2 goes back to ten days before now, while State 3 keeps its time.
    /// </summary>
    public static readonly TheoryData<string, TimedSystem[], Action<PlayerData>, Func<PlayerData, DateTime>, DateTime> Repairs = new()
    {
        { "future gift time", [], d => d.GiftTime = Now.AddHours(1), d => d.GiftTime, Now },
        { "past gift time", [], d => d.GiftTime = Now.AddHours(-1), d => d.GiftTime, Now.AddHours(-1) },
        { "future pet time, pets locked", [], d => d.PetFreeTime = Now.AddDays(1), d => d.PetFreeTime, Now.AddDays(1) },
        { "future pet time", [TimedSystem.Pets], d => d.PetFreeTime = Now.AddDays(1), d => d.PetFreeTime, Now },
        { "past pet time", [TimedSystem.Pets], d => d.PetFreeTime = Now.AddDays(-1), d => d.PetFreeTime, Now.AddDays(-1) },
        { "past alchemy time", [TimedSystem.GoldMetallurgy], d => d.GoldMetallurgyTime = Now.AddDays(-3), d => d.GoldMetallurgyTime, Now },
        { "running research", [TimedSystem.Laboratory], d => d.TechnologyStateMap[1] = new() { State = 2, TimeTag = Now.AddHours(-1) }, d => d.TechnologyStateMap[1].TimeTag, Now.AddDays(-10) },
        { "finished research", [TimedSystem.Laboratory], d => d.TechnologyStateMap[1] = new() { State = 3, TimeTag = Now.AddHours(-1) }, d => d.TechnologyStateMap[1].TimeTag, Now.AddHours(-1) },
        { "ad buff", [TimedSystem.AdBuffs], d => d.BuffSelect[AdsTimeLimit.VideoSpeed] = Now.AddDays(-2), d => d.BuffSelect[AdsTimeLimit.VideoSpeed], Now },
        { "arena running 20 days", [TimedSystem.Arena], d => (d.PlayerBattleEnum, d.AreaTime) = (PlayerBattleEnum.Starting, Now.AddDays(-20)), d => d.AreaTime, Now },
        { "arena running 10 days", [TimedSystem.Arena], d => (d.PlayerBattleEnum, d.AreaTime) = (PlayerBattleEnum.Starting, Now.AddDays(-10)), d => d.AreaTime, Now.AddDays(-10) },
        { "arena waiting past its end", [TimedSystem.Arena], d => (d.PlayerBattleEnum, d.AreaTime, d.AreaTimeOver) = (PlayerBattleEnum.Wait, Now.AddDays(-30), Now.AddDays(2)), d => d.AreaTime, Now },
        { "pass before its season", [TimedSystem.BattlePass], d => d.BattleTime = new DateTime(2023, 11, 1), d => d.BattleTime, Now },
        { "pass within its season", [TimedSystem.BattlePass], d => d.BattleTime = new DateTime(2023, 12, 1), d => d.BattleTime, new DateTime(2023, 12, 1) },
        { "activity rank", [TimedSystem.ActivityTerrain], d => d.ActTerrainRank = Now.AddDays(-5), d => d.ActTerrainRank, Now },
    };

    /// <summary>
    /// xUnit creates a new instance for each test and each row, so every case starts from these
    /// clock values.
    /// </summary>
    public ClockCheckTests()
    {
        Clocks.GameNow = Now;
        Clocks.Now = Now;
    }

    /// <summary>
    /// Both times lie an hour ahead, which the repair would change offline. The absent flags matter
    /// as much: a flag written here would use up the repair before offline play begins.
    /// </summary>
    [Fact]
    public void Outside_offline_play_nothing_changes_and_no_flag_is_written()
    {
        var data = GiveRecord();
        data.NowLogin = Now.AddHours(1);
        data.GiftTime = Now.AddHours(1);

        Store.CheckTimeServer();

        Assert.Equal((Now.AddHours(1), Now.AddHours(1)), (data.NowLogin, data.GiftTime));
        Assert.False(Preferences.HasKey(DataCtrl.CheckTimeOverKey) || Preferences.HasKey(DataCtrl.CheckTimeServerKey));
    }

    [Fact]
    public void The_one_time_repair_of_future_times_runs_once_and_the_next_day_check_counts_a_new_day()
    {
        Offline = true;
        Features.Unlocked.Add(TimedSystem.Pets);
        var data = GiveRecord();
        data.NowLogin = Now.AddHours(1);
        data.PetFreeTime = Now.AddDays(1);

        // Moves the login time to a day before now and the pet time to now, and sets both flags.
        Store.CheckTimeServer();
        // The repaired login lies on yesterday's date, so this check sees a new day and LoginDays
        // becomes 1.
        Store.CheckTime();
        // The same future times are put back to show that the second call leaves them alone.
        data.NowLogin = Now.AddHours(1);
        data.PetFreeTime = Now.AddDays(1);
        Store.CheckTimeServer();

        Assert.Equal(1, data.LoginDays);
        Assert.Equal((Now.AddHours(1), Now.AddDays(1)), (data.NowLogin, data.PetFreeTime));
        Assert.Equal((1, 1), (Preferences.GetInt(DataCtrl.CheckTimeOverKey), Preferences.GetInt(DataCtrl.CheckTimeServerKey)));
    }

    [Fact]
    public void Re_arming_the_time_repair_leaves_the_login_repair_done()
    {
        Offline = true;
        var data = GiveRecord();
        Store.CheckTimeServer();
        data.NowLogin = Now.AddHours(1);
        data.GiftTime = Now.AddHours(1);

        // Re-arms only the repair of the other times. The login time therefore stays an hour ahead
        // below, while the gift time returns to now.
        Store.SetCheckTime(true);
        Store.CheckTimeServer();

        Assert.Equal((Now.AddHours(1), Now), (data.NowLogin, data.GiftTime));
    }

    [Fact]
    public void Once_its_flags_reach_the_disk_the_repaired_record_is_there_too()
    {
        // The game writes its saves behind the frame; a side store's save flushes the preferences at any time.
        Store.Configure(NewServices(writeBehind: true));
        Offline = true;
        Features.Unlocked.Add(TimedSystem.Pets);
        var data = GiveRecord();
        data.NowLogin = Now.AddHours(1);
        data.PetFreeTime = Now.AddDays(1);

        Store.CheckTimeServer();
        // Flushes the flags while the record's own save could still be queued. Flags on disk
        // without the repaired record would mean the repair is skipped after a restart and the
        // wrong times stay.
        Preferences.Save();

        // A second instance over the same files reads what was really stored, not the values held
        // in memory by the first.
        var flags = new Engine.Storage.Preferences(Files);
        Assert.Equal((1, 1), (flags.GetInt(DataCtrl.CheckTimeOverKey), flags.GetInt(DataCtrl.CheckTimeServerKey)));
        var saved = Store.FromRecord(RecordOnDisk() ?? throw new InvalidOperationException("no save file"));
        Assert.Equal((Now.AddDays(-1), Now), (saved.NowLogin, saved.PetFreeTime));
    }

    [Theory]
    [MemberData(nameof(Repairs))]
    public void Each_time_is_repaired_by_its_rule_when_its_system_is_unlocked(
        string what, TimedSystem[] unlocked, Action<PlayerData> arrange, Func<PlayerData, DateTime> read, DateTime expected)
    {
        Offline = true;
        // Added before the check runs, because a locked system's times are left as they are.
        Features.Unlocked.UnionWith(unlocked);
        var data = GiveRecord();
        arrange(data);

        Store.CheckTimeServer();

        // The label tells which row failed, and the "o" format prints the time down to the tick,
        // so small differences show.
        Assert.True(expected == read(data), $"{what}: {read(data):o}");
    }
}
