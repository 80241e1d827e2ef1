using System.Globalization;
using Google.Protobuf.Collections;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Sync;
using FaultListValue = Quor.PB.FaultListValue;
using TaskData = Quor.PB.TaskData;

namespace Ossary.Game.Tests.Save.Sync;

public class SyncRulesTests
{
    private static readonly DateTime ServerNow = new(2024, 3, 4, 8, 0, 15);
    private static readonly CultureInfo DayFirst = CultureInfo.GetCultureInfo("fr-FR");
    private static readonly CultureInfo MonthFirst = CultureInfo.GetCultureInfo("en-US");

    [Theory]
    [InlineData(AdsTimeLimit.Alchemy, 1)]
    [InlineData(AdsTimeLimit.ThanksgivingDayGetTurnProp, 23)]
    [InlineData((AdsTimeLimit)99, 99)]
    [InlineData((AdsTimeLimit)(-5), -5)]
    public void An_enum_travels_as_its_number_and_an_unnamed_number_comes_back_unchanged(AdsTimeLimit member, int number)
    {
        Assert.Equal(number, SyncRules.EnumNumber(member));
        Assert.Equal(member, SyncRules.EnumMember<AdsTimeLimit>(number));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("Mira", "Mira")]
    public void A_missing_text_is_written_as_the_empty_text(string? text, string written) =>
        Assert.Equal(written, SyncRules.Text(text));

    [Fact]
    public void A_date_is_written_in_one_invariant_form_whatever_the_culture()
    {
        var date = new DateTime(2023, 12, 5, 14, 30, 5, 999, DateTimeKind.Local);

        var texts = new[] { "en-US", "fr-FR", "de-DE", "ar-SA", "th-TH" }
            .Select(c => SaveFixture.UnderCulture(c, () => SyncRules.WriteDateTimeText(date)));

        Assert.All(texts, t => Assert.Equal("2023-12-05T14:30:05", t));
    }

    public static TheoryData<string?, string, DateTime> DateTexts => new()
    {
        { "2023-12-05T14:30:05", "fr-FR", new DateTime(2023, 12, 5, 14, 30, 5) },
        { "2023-12-05T14:30:05", "en-US", new DateTime(2023, 12, 5, 14, 30, 5) },
        { "0001-01-01T00:00:00", "en-US", DateTime.MinValue },
        // Texts older saves wrote in the device culture's general form.
        { "05/12/2023 14:30:05", "fr-FR", new DateTime(2023, 12, 5, 14, 30, 5) },
        { "12/5/2023 2:30:05 PM", "en-US", new DateTime(2023, 12, 5, 14, 30, 5) },
        { "05.12.2023 14:30:05", "de-DE", new DateTime(2023, 12, 5, 14, 30, 5) },
        { null, "en-US", ServerNow },
        { "", "fr-FR", ServerNow },
        { "not a date", "en-US", DateTime.MinValue },
        { "31/12/2023 10:00:00", "en-US", DateTime.MinValue },
    };

    [Theory]
    [MemberData(nameof(DateTexts))]
    public void A_date_text_reads_the_invariant_form_first_then_the_older_culture_form(string? text, string legacyCulture, DateTime expected)
    {
        var read = SyncRules.ReadDateTimeText(text, ServerNow, CultureInfo.GetCultureInfo(legacyCulture));

        Assert.Equal(expected, read);
        Assert.NotEqual(DateTimeKind.Local, read.Kind);
    }

    [Fact]
    public void A_date_written_on_a_day_first_device_reads_the_same_on_a_month_first_one()
    {
        var date = new DateTime(2023, 3, 11, 9, 8, 7);

        var text = SaveFixture.UnderCulture("fr-FR", () => SyncRules.WriteDateTimeText(date));
        var read = SaveFixture.UnderCulture("en-US", () => SyncRules.ReadDateTimeText(text, ServerNow, MonthFirst));

        Assert.Equal(date, read);
    }

    [Theory]
    [InlineData("", 2000)]
    [InlineData("2031-07-08T01:02:03", 2031)]
    public void An_empty_date_text_can_keep_the_value_already_there(string text, int year)
    {
        var kept = new DateTime(2000, 1, 1);

        Assert.Equal(year, SyncRules.ReadDateTimeTextEmptyKeeps(text, kept, DayFirst).Year);
    }

    [Theory]
    [InlineData("1970-01-01T00:00:30", 30)]
    [InlineData("1970-01-01T00:00:30.999", 30)]
    [InlineData("1969-12-31T23:59:59.500", 0)]
    [InlineData("2024-03-04T10:20:30", 1709547630)]
    public void Date_seconds_count_from_1970_without_a_zone_and_drop_the_fraction_toward_zero(string date, long seconds)
    {
        var value = DateTime.Parse(date, CultureInfo.InvariantCulture);

        Assert.Equal(seconds, SyncRules.WriteDateTimeSeconds(value));
        Assert.Equal(value.Ticks / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond, SyncRules.ReadDateTimeSeconds(seconds).Ticks, TimeSpan.TicksPerSecond);
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void Date_seconds_beyond_the_calendar_read_as_its_nearest_end(long seconds)
    {
        var read = SyncRules.ReadDateTimeSeconds(seconds);

        Assert.Equal(seconds > 0 ? DateTime.MaxValue.Year : 1, read.Year);
    }

    [Fact]
    public void An_activity_time_is_an_instant_that_comes_back_in_the_devices_local_time()
    {
        var localStart = new DateTime(1970, 1, 2, 2, 0, 0, DateTimeKind.Local);

        var seconds = SyncRules.WriteUnixSeconds(localStart, SaveFixture.PlusTwo);

        Assert.Equal(86400, seconds);
        Assert.Equal(localStart, SyncRules.ReadUnixSeconds(seconds, SaveFixture.PlusTwo));
        Assert.Equal(DateTimeKind.Local, SyncRules.ReadUnixSeconds(seconds, SaveFixture.PlusTwo).Kind);
        Assert.Equal(new DateTime(1970, 1, 2), SyncRules.ReadUnixSeconds(seconds, TimeZoneInfo.Utc));
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void An_activity_time_not_marked_local_is_taken_as_universal_time(DateTimeKind kind) =>
        Assert.Equal(86400, SyncRules.WriteUnixSeconds(new DateTime(1970, 1, 2, 0, 0, 0, kind), SaveFixture.PlusTwo));

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(long.MinValue, 1)]
    public void A_negative_activity_time_reads_as_one_second_after_1970(long seconds, long readAs) =>
        Assert.Equal(new DateTime(1970, 1, 1).AddSeconds(readAs), SyncRules.ReadUnixSeconds(seconds, TimeZoneInfo.Utc));

    [Fact]
    public void An_activity_time_beyond_the_calendar_reads_without_failing() =>
        Assert.Equal(DateTime.MaxValue.Year, SyncRules.ReadUnixSeconds(long.MaxValue, SaveFixture.PlusTwo).Year);

    [Theory]
    [InlineData(12.5, "12.5")]
    [InlineData(-0.1, "-0.1")]
    [InlineData(1e300, "1E+300")]
    [InlineData(123456789.125, "123456789.125")]
    public void A_number_text_has_a_point_on_every_device_and_reads_back_exactly(double value, string text)
    {
        var written = SaveFixture.UnderCulture("fr-FR", () => SyncRules.WriteNumberText(value));

        Assert.Equal(text, written);
        Assert.Equal(value, SaveFixture.UnderCulture("fr-FR", () => SyncRules.ReadNumberText(written, DayFirst)));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("   ", 0)]
    [InlineData(null, 0)]
    [InlineData("lots", 0)]
    [InlineData("7", 7)]
    [InlineData(" 3.75 ", 3.75)]
    public void A_number_text_reads_leniently_and_unreadable_text_is_zero(string? text, double expected) =>
        Assert.Equal(expected, SyncRules.ReadNumberText(text, DayFirst));

    [Fact]
    public void A_list_keeps_its_order_and_duplicates_and_a_set_collapses_them()
    {
        var wire = new RepeatedField<int>();
        SyncRules.WriteList(new List<int> { 4, 2, 4 }, wire);

        Assert.Equal([4, 2, 4], SyncRules.ReadList(wire));
        Assert.Equal([2, 4], SyncRules.ReadSet(wire).Order());
    }

    [Fact]
    public void A_collection_a_feature_left_null_is_written_empty()
    {
        var list = new RepeatedField<int>();
        var map = new MapField<int, int>();

        SyncRules.WriteList<int>(null, list);
        SyncRules.WriteMap<int, int>(null, map);

        Assert.Empty(list);
        Assert.Empty(map);
    }

    [Fact]
    public void Reading_gives_new_collections_that_do_not_share_the_sync_records()
    {
        var wire = new MapField<int, int> { [1] = 2 };

        var read = SyncRules.ReadMap(wire);
        wire[1] = 5;

        Assert.Equal(2, read[1]);
    }

    [Fact]
    public void An_enum_key_map_keeps_a_key_no_member_names()
    {
        var wire = new MapField<int, long>();
        SyncRules.WriteEnumKeyMap(new Dictionary<AdsTimeLimit, long> { [(AdsTimeLimit)99] = 5, [AdsTimeLimit.Coin] = 6 }, wire);

        Assert.Equal(5, wire[99]);
        Assert.Equal(6, wire[10]);
        Assert.Equal(5, SyncRules.ReadEnumKeyMap<AdsTimeLimit, long>(wire)[(AdsTimeLimit)99]);
    }

    [Fact]
    public void A_list_map_keeps_an_empty_list_under_its_key()
    {
        var wire = new MapField<int, FaultListValue>();
        SyncRules.WriteListMap(new Dictionary<int, List<int>> { [3] = [], [4] = [7, 7] }, wire, static w => w.FaultListValue_);

        var read = SyncRules.ReadListMap(wire, static w => w.FaultListValue_);

        Assert.Empty(read[3]);
        Assert.Equal([7, 7], read[4]);
    }

    [Fact]
    public void A_map_of_maps_keeps_an_empty_inner_map_and_an_unnamed_outer_key()
    {
        var progress = new Dictionary<TaskType, Dictionary<int, double>>
        {
            [TaskType.KillMonster] = [],
            [(TaskType)777] = new() { [1] = 3_000_000_000.5 },
        };
        var wire = new MapField<int, TaskData>();
        SyncRules.WriteMapOfMaps(progress, wire, SyncRules.EnumNumber, static w => w.TaskData_, static v => v);

        var read = SyncRules.ReadMapOfMaps(wire, SyncRules.EnumMember<TaskType>, static w => w.TaskData_, static v => v);

        Assert.Empty(read[TaskType.KillMonster]);
        Assert.Equal(3_000_000_000.5, read[(TaskType)777][1]);
    }

    [Fact]
    public void An_absent_sub_record_keeps_the_record_already_there()
    {
        var kept = new BuffCrush { Lv = 4 };

        Assert.Same(kept, SyncRules.ReadRecord<Quor.PB.BuffCrush, BuffCrush>(null, kept, static _ => new BuffCrush()));
        Assert.Equal(9, SyncRules.ReadRecord(new Quor.PB.BuffCrush { Lv = 9 }, kept, static m => new BuffCrush { Lv = m.Lv }).Lv);
    }
}
