/*
 * Pins down the values a PlayerData holds after its constructor and after InitDefault, and how
 * record types treat null text. Two tables drive it: each has one test for the members it lists
 * and one that walks the remaining members by reflection, so a new member with an unusual start
 * fails until it gets a row. NewPlayer builds the started record, ValueOf reads a member by name,
 * and AssertValue picks the kind of comparison. The null-text test covers the record types of the
 * whole assembly, not just PlayerData.
 */
using System.Collections;
using System.Reflection;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Tests.Save.Record;

public class PlayerDataTests
{
    /// <summary>
    /// The constructor receives this time and InitDefault a clock that gives ServerNow, so a time
    /// member shows by its value which of the two steps set it last.
    /// </summary>
    private static readonly DateTime DeviceNow = SaveFixture.DeviceNow;
    private static readonly DateTime ServerNow = SaveFixture.ServerNow;
    /// <summary>
    /// Unset times start at 2000-01-01 and not at default(DateTime), which is 0001-01-01. Members
    /// that use it therefore need a row in InitialValues, or the zero-value test rejects them.
    /// </summary>
    private static readonly DateTime NotYetSet = new(2000, 1, 1);

    /// <summary>Every member whose initial value is not its kind's zero or empty value.</summary>
    public static TheoryData<string, object> InitialValues => new()
    {
        { nameof(PlayerData.UpdateTime), 1UL },
        { nameof(PlayerData.NowChallengeGroup), 1 },
        { nameof(PlayerData.NowChallengeLv), 1 },
        { nameof(PlayerData.NowBossChallengeLv), 1 },
        { nameof(PlayerData.CurrentScene), 3 },
        { nameof(PlayerData.DoubleEndTime), NotYetSet },
        { nameof(PlayerData.PlayerName), "PlayerTemp" },
        { nameof(PlayerData.PlayerIcon), 1 },
        { nameof(PlayerData.PlayerIconOwn), new[] { 1 } },
        { nameof(PlayerData.PushedDateTime), NotYetSet },
        { nameof(PlayerData.ShowBuffRed), true },
        { nameof(PlayerData.Shake), true },
        { nameof(PlayerData.GameShake), true },
        { nameof(PlayerData.NowLogin), NotYetSet },
        { nameof(PlayerData.LastLoginOut), NotYetSet },
        { nameof(PlayerData.PlayerCreateTime), DeviceNow },
        { nameof(PlayerData.LoginDaysContinueTime), NotYetSet },
        { nameof(PlayerData.AchievementGetPoint), 1 },
        { nameof(PlayerData.ShowStoreRed), true },
        { nameof(PlayerData.GrowBag1), NotYetSet },
        { nameof(PlayerData.GrowBag2Start), NotYetSet },
        { nameof(PlayerData.SubExpireTime), NotYetSet },
        { nameof(PlayerData.ShowSubRed), true },
        { nameof(PlayerData.SubExpireTimeMonth), NotYetSet },
        { nameof(PlayerData.GiftTime), DeviceNow },
        { nameof(PlayerData.GiftTimeFirst), true },
        { nameof(PlayerData.GoldMetallurgyTime), DeviceNow },
        { nameof(PlayerData.GoldMetallurgyCD), DeviceNow },
        { nameof(PlayerData.GoldMetallurgyGuideUnlock), true },
        { nameof(PlayerData.GoldMetallurgyFirst), true },
        { nameof(PlayerData.GoldMetallurgyFirstAD), true },
        { nameof(PlayerData.GoldMetallurgyRefresh), DeviceNow },
        { nameof(PlayerData.LastFreeBlindBoxTime), DeviceNow.AddDays(-1) },
        { nameof(PlayerData.AdsSaleTime), DeviceNow },
        { nameof(PlayerData.ChallengeBossActivityData), new ChallengeBossActivityData { NowChallengeLv = 1 } },
        { nameof(PlayerData.IsFristFault), true },
        { nameof(PlayerData.TreasureConveyorRewardId), 1 },
        { nameof(PlayerData.TechnologyWaitGuideUnlock), true },
        { nameof(PlayerData.GameSkillGuideUnlock), true },
        { nameof(PlayerData.MainUIShowTaskCount), 1 },
        { nameof(PlayerData.BattleTime), DeviceNow },
        { nameof(PlayerData.ActivityReset), true },
        { nameof(PlayerData.PlayerBattleEnum), PlayerBattleEnum.Wait },
        { nameof(PlayerData.StoreGroup), 1 },
        { nameof(PlayerData.CupTimeLast), DeviceNow },
        { nameof(PlayerData.AttackTimeLast), DeviceNow },
        { nameof(PlayerData.TreasuresWorkCountLv), 1 },
        { nameof(PlayerData.AiPlayerRefreshTime), DeviceNow },
        { nameof(PlayerData.VirtuallySkinCountAdd), 1000 },
        { nameof(PlayerData.ActTerrainID), -1 },
        { nameof(PlayerData.RecordTerrainID), -1 },
        { nameof(PlayerData.PetFreeTime), DeviceNow },
        { nameof(PlayerData.ArenaServerData), new ArenaServerData { Power = "0" } },
        { nameof(PlayerData.TotalRechargeFreeReward), true },
        { nameof(PlayerData.TotalRechargeDayFreeReward), true },
        { nameof(PlayerData.ChrismasStart), DeviceNow },
        { nameof(PlayerData.ChrismasEnd), DeviceNow },
        { nameof(PlayerData.ChrismasDiamondTime), DeviceNow },
        { nameof(PlayerData.ForestFree), DeviceNow },
        { nameof(PlayerData.ChrismasExStart), DeviceNow },
        { nameof(PlayerData.ChrismasExEnd), DeviceNow },
        { nameof(PlayerData.ChrismasExDiamondTime), DeviceNow },
        { nameof(PlayerData.WorldBossRobotTime), DeviceNow },
        { nameof(PlayerData.SpringBossRobotTime), DeviceNow },
        { nameof(PlayerData.SpringPassDiamondTime), DeviceNow },
    };

    /// <summary>What a new player's start changes, and to what.</summary>
    public static TheoryData<string, object> NewPlayerValues => new()
    {
        { nameof(PlayerData.IsOpenServiceNewPlayer), false },
        { nameof(PlayerData.CurrentScene), 1 },
        { nameof(PlayerData.PlayerCreateTime), ServerNow },
        { nameof(PlayerData.GiftTime), ServerNow },
        { nameof(PlayerData.GoldMetallurgyTime), ServerNow },
        { nameof(PlayerData.GoldMetallurgyCD), ServerNow },
        { nameof(PlayerData.GoldMetallurgyRefresh), ServerNow },
        { nameof(PlayerData.LastFreeBlindBoxTime), ServerNow.AddDays(-1) },
        { nameof(PlayerData.AdsSaleTime), ServerNow },
        { nameof(PlayerData.BattleTime), ServerNow },
        { nameof(PlayerData.PetFreeTime), ServerNow },
        { nameof(PlayerData.ChrismasStart), ServerNow },
        { nameof(PlayerData.ChrismasEnd), ServerNow },
        { nameof(PlayerData.ChrismasDiamondTime), ServerNow },
        { nameof(PlayerData.ForestFree), ServerNow },
        { nameof(PlayerData.PlayerName), "Bram" },
        { nameof(PlayerData.IsFirstLogin), false },
    };

    [Theory]
    [MemberData(nameof(InitialValues))]
    public void A_new_record_starts_with_the_listed_value(string member, object expected) =>
        AssertValue(expected, ValueOf(new PlayerData(DeviceNow), member), member);

    /// <summary>
    /// Complements the table test above: together they cover what MembersOf yields, so a member
    /// can't be added with a surprising default unnoticed.
    /// </summary>
    [Fact]
    public void Every_other_member_of_a_new_record_starts_at_zero_or_empty()
    {
        // Column 0 of a row is the member name. A misspelt name can't hide here, because the rows
        // use nameof.
        var listed = InitialValues.Select(row => (string)row[0]).ToHashSet();

        // The fourth element of the tuple is ignored, since this walk only reads.
        foreach (var (name, type, get, _) in RecordFiller.MembersOf(typeof(PlayerData)).Where(m => !listed.Contains(m.Name)))
        {
            var value = get(new PlayerData(DeviceNow));
            // The cases are tried from top to bottom. A null matches none of the type patterns, so
            // it reaches either the nullable case or the default.
            switch (value)
            {
                // Arrays, lists and dictionaries all implement the non-generic ICollection, so one
                // Count check serves them.
                case ICollection collection:
                    Assert.True(collection.Count == 0, $"{name} starts with {collection.Count} entries");
                    break;
                case string text:
                    Assert.True(text.Length == 0, $"{name} starts as \"{text}\"");
                    break;
                case ValueType:
                    // The value is boxed, so Equals is used to compare contents; == on two objects
                    // would compare references. For an enum this demands the member with value 0,
                    // for a DateTime 0001-01-01.
                    Assert.True(Activator.CreateInstance(type)!.Equals(value), $"{name} starts as {value}");
                    break;
                // An empty Nullable<T> boxes to null, which is its proper empty value and passes.
                case null when Nullable.GetUnderlyingType(type) is not null:
                    break;
                default:
                    // A null reference lands here too and fails, so nested records must be created
                    // along with their owner. A nested record is then compared with a newly built
                    // one of its own type.
                    Assert.NotNull(value);
                    RecordComparer.AssertSame(RecordFiller.NewRecord(type), value);
                    break;
            }
        }
    }

    /// <summary>
    /// With a list of one name the random draw can only give "Bram", whatever the seed.
    /// </summary>
    [Theory]
    [MemberData(nameof(NewPlayerValues))]
    public void A_new_player_gets_the_listed_value(string member, object expected) =>
        AssertValue(expected, ValueOf(NewPlayer(["Bram"]), member), member);

    /// <summary>
    /// Guards against InitDefault touching more than its table says. CupTimeLast, for example, has
    /// no row there, so it must keep the device time although many other times move to the
    /// server's.
    /// </summary>
    [Fact]
    public void A_new_players_start_leaves_every_other_member_as_the_record_began()
    {
        var changed = NewPlayerValues.Select(row => (string)row[0]).ToHashSet();
        // Built with the same device time that NewPlayer uses; otherwise the untouched times would
        // differ between the two records.
        var fresh = new PlayerData(DeviceNow);
        var started = NewPlayer(["Bram"]);

        foreach (var (name, _, get, _) in RecordFiller.MembersOf(typeof(PlayerData)).Where(m => !changed.Contains(m.Name)))
            RecordComparer.AssertSame(get(fresh)!, get(started)!);
    }

    [Fact]
    public void The_starting_name_is_drawn_from_the_whole_table_the_last_name_too()
    {
        // "Eik" at index 4 is the edge that matters: Random.Next excludes its upper bound, so a
        // bound of Count - 1 would never draw it.
        string[] names = ["Ada", "Bram", "Cato", "Dora", "Eik"];
        // One generator is shared by all the draws. Leaving it to NewPlayer's default would seed a
        // new one each time and repeat the same name 200 times.
        var random = new Random(17);

        // With five names, 200 even draws miss a given one with a chance of 0.8^200, practically
        // zero, and the fixed seed makes each run repeat the last.
        var drawn = Enumerable.Range(0, 200).Select(_ => NewPlayer(names, random).PlayerName).ToHashSet();

        Assert.Equal(names.ToHashSet(), drawn);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_usable_starting_name_a_new_player_keeps_the_temporary_name_and_it_is_reported(string? onlyName)
    {
        var warnings = new List<string>();

        // A null row stands for an empty list and "" for a list whose one entry is empty, so both
        // the missing and the blank name are tried.
        var player = NewPlayer(onlyName is null ? [] : [onlyName], new Random(1), warnings);

        Assert.Equal(PlayerData.TempName, player.PlayerName);
        // Exactly one warning is expected: none would hide the bad table, and a second would
        // report it twice.
        Assert.Single(warnings);
    }

    /// <summary>
    /// Finds the string members by reflection, so a new record type or text member is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<Type, string> TextMembers()
    {
        var rows = new TheoryData<Type, string>();
        foreach (var type in typeof(PlayerData).Assembly.GetTypes().Where(RecordFiller.IsRecord))
        {
            foreach (var member in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
            {
                // Fields are collected as well as properties, so that the theory can fail them by
                // name instead of passing over them.
                if (member is FieldInfo { FieldType: var f } && f == typeof(string) || member is PropertyInfo { PropertyType: var p } && p == typeof(string))
                    rows.Add(type, member.Name);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(TextMembers))]
    public void A_text_of_the_record_turns_a_missing_value_into_the_empty_text(Type record, string member)
    {
        var target = RecordFiller.NewRecord(record);
        // GetProperty returns null for a field, which the next assertion turns into a readable
        // failure.
        var property = record.GetProperty(member);

        Assert.True(property is not null, $"{record.Name}.{member} is a plain field, which would keep a null");
        // Reflection passes null in spite of the nullable annotations, which bind only at compile
        // time.
        property.SetValue(target, null);

        Assert.Equal("", property.GetValue(target));
    }

    /// <summary>
    /// Runs both steps in their order, constructor then InitDefault. Without a generator each call
    /// starts from seed 3 and so repeats its draw; without a warnings list, warnings go into one
    /// that is dropped.
    /// </summary>
    private static PlayerData NewPlayer(IReadOnlyList<string> names, Random? random = null, List<string>? warnings = null)
    {
        var player = new PlayerData(DeviceNow);
        player.InitDefault(static () => ServerNow, names, random ?? new Random(3), openServiceGiftRunning: false, warn: (warnings ?? []).Add);
        return player;
    }

    /// <summary>
    /// Single throws when the name matches no member or several, so a bad lookup can't pass as a
    /// null value.
    /// </summary>
    private static object? ValueOf(PlayerData record, string member) =>
        RecordFiller.MembersOf(typeof(PlayerData)).Single(m => m.Name == member).Get(record);

    /// <summary>
    /// Equals on boxed numbers also demands the same type: a ulong 1 doesn't equal an int 1, which
    /// is why the UpdateTime row is written 1UL.
    /// </summary>
    private static void AssertValue(object expected, object? actual, string member)
    {
        Assert.NotNull(actual);
        // Arrays compare by reference under Equals, so sequences are compared entry by entry and
        // in order. A string is a sequence of characters too, but is kept out to get the message
        // that names the member.
        if (expected is IEnumerable sequence and not string)
            Assert.Equal(sequence.Cast<object>(), ((IEnumerable)actual).Cast<object>());
        else if (RecordFiller.IsRecord(expected.GetType()))
            RecordComparer.AssertSame(expected, actual);
        else
            Assert.True(expected.Equals(actual), $"{member}: {actual} instead of {expected}");
    }
}
