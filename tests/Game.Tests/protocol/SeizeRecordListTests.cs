/*
 * Checks that SeizeRecordList.Add inserts a line by time and trims the list to ten, both on a
 * plain list and on the repeated field of a save. Line writes a minute into the date text and into
 * RewardId, and TimeOf reads the date back for sorting, so comparing the RewardId values shows the
 * resulting order.
 */
using Ossary.Game.Protocol;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class SeizeRecordListTests
{
    private static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0);

    // Lines are named by their minute after Start; the list must come out in the given order.
    public static TheoryData<int[], int, int[]> Cases => new()
    {
        { [], 5, [5] },
        { [1, 3], 2, [1, 2, 3] },
        { [2, 3], 1, [1, 2, 3] },
        { [1, 2], 9, [1, 2, 9] },
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], 11, [2, 3, 4, 5, 6, 7, 8, 9, 10, 11] },
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], 0, [0, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 20], 15, [2, 3, 4, 5, 6, 7, 8, 9, 15, 20] },
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], 13, [4, 5, 6, 7, 8, 9, 10, 11, 12, 13] },
    };

    /// <summary>
    /// Room is made before the new line goes in: adding 0 to the full 1 to 10 drops 1, not the
    /// older 0. Twelve held lines plus 13 lose three and leave 4 to 13.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_new_line_keeps_the_record_in_time_order_and_at_most_ten_lines(int[] held, int added, int[] expected)
    {
        var records = held.Select(Line).ToList();

        SeizeRecordList.Add(records, Line(added), TimeOf);

        Assert.Equal(expected, records.Select(r => r.RewardId));
    }

    [Fact]
    public void The_saved_list_itself_holds_the_record()
    {
        var save = new UserUpdateData();
        foreach (var minute in Enumerable.Range(1, 11))
            SeizeRecordList.Add(save.RecordDatas, Line(minute), TimeOf);

        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10, 11], save.RecordDatas.Select(r => r.RewardId));
    }

    private static RecordData Line(int minute) => new()
    {
        DateTime = SaveDateText.Write(Start.AddMinutes(minute)),
        RecordType = (RecordType)2,
        RewardId = minute,
    };

    private static DateTime TimeOf(RecordData line) =>
        SaveDateText.Read(line.DateTime, Start, System.Globalization.CultureInfo.InvariantCulture);
}
