/*
 * Tests what SeizeSaveCheck.Reason answers for a player's save: null when it accepts, a text
 * naming the broken rule when it refuses. Honest builds a fresh acceptable save on each call; the
 * refusal test spoils one aspect of it, picked by the fault name from Refusals, and looks for the
 * paired text in the answer. The acceptance test passes saves that must get null, and the last
 * test pins a number that SeizeTables derives from its rows. The fixed Now stands in for the clock
 * throughout.
 */
using Ossary.Server.Uploads;
using Quor.PB;

namespace Ossary.Server.Tests;

/// <summary>The seize check against the shipped seize tables.</summary>
public sealed class SeizeSaveCheckTests
{
    private static readonly DateTimeOffset Now = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);
    private const string Me = SeizeSaveCheck.MyPlayerUUID;

    /// <summary>A played save: the player's room raced with two skins, a rival's box raided by the player, a record, three won boxes.</summary>
    private static UserUpdateData Honest()
    {
        var save = new UserUpdateData { TreasuresWorkCountLv = 1, SeizeLoopCount = 3, StrengthGetTime = "2030-01-01T11:50:00" };
        save.RoleSkin[2] = new RoleSkin { LvSeize = 2 };
        save.RoleSkin[3] = new RoleSkin { LvSeize = 1 };
        save.BackpackInfoMap[33] = "7";
        var mine = new RoomBoxDatas();
        mine.RoomBoxData.Add(new RoomBoxData { RewardId = 10000, RefreshTime = "2030-01-01T11:00:00", OwnerUseHeroIds = { [2] = 2 } });
        // Three boxes with reward 101 and one with -1 join the box above, which makes five; the
        // "six boxes" fault therefore has to add just one.
        for (var i = 0; i < 4; i++) mine.RoomBoxData.Add(new RoomBoxData { RewardId = i == 3 ? -1 : 101, RefreshTime = "2030-01-01T11:00:00", CompleteRatio = -0.2f });
        save.TreasuresRoomDatas[Me] = mine;
        var rival = new RoomBoxDatas();
        // The player's skin 3 stands on the other side of this box, so the "skin twice" fault only
        // has to place skin 3 in a box of the player's own.
        rival.RoomBoxData.Add(new RoomBoxData { RewardId = 102, CompleteRatio = 0.4f, OwnerUseHeroIds = { [5] = 1 }, OtherUid = Me, OtherUseHeroIds = { [3] = 1 } });
        save.TreasuresRoomDatas["AI_1"] = rival;
        save.RecordDatas.Add(new RecordData { DateTime = "2030-01-01T11:30:00", RecordType = (Quor.PB.RecordType)2, RewardId = 101 });
        return save;
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "unknown box", "is not in Data_RoomBox" },
        { "six boxes", "holds 6 boxes" },
        { "ratio", "ratio" },
        { "side over count", "skins a side" },
        { "over ceiling", "above the ceiling" },
        { "skin twice", "placed in two boxes" },
        { "work level", "work level 99" },
        { "skin level", "beyond its" },
        { "strength", "strength 50" },
        { "record ahead", "record is dated in the future" },
        { "refresh ahead", "refreshed in the future" },
        { "too many wins", "boxes won in" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_save_the_tables_or_the_clock_cannot_explain_is_refused_with_its_reason(string fault, string reason)
    {
        var save = Honest();
        var mine = save.TreasuresRoomDatas[Me].RoomBoxData;
        var raid = save.TreasuresRoomDatas["AI_1"].RoomBoxData[0];
        (int, DateTimeOffset)? previous = null;
        // There is no default case: a name added to Refusals without a case here leaves the save
        // honest, and the test fails on the null answer.
        switch (fault)
        {
            case "unknown box": mine[1].RewardId = 999; break;
            case "six boxes": for (var i = 0; i < 1; i++) mine.Add(new RoomBoxData { RewardId = -1 }); break;
            case "ratio": mine[1].CompleteRatio = 1.5f; break;
            case "side over count": raid.OwnerUseHeroIds[6] = 1; raid.OwnerUseHeroIds[7] = 1; break;
            case "over ceiling": mine[1].OwnerUseHeroIds[4] = 1; mine[2].OwnerUseHeroIds[5] = 1; break;
            case "skin twice": mine[1].OwnerUseHeroIds[3] = 1; break;
            case "work level": save.TreasuresWorkCountLv = 99; break;
            case "skin level": save.RoleSkin[2].LvSeize = 9; break;
            case "strength": save.BackpackInfoMap[33] = "50"; break;
            // The string carries no offset, but two days ahead of Now is in the future in whatever
            // time zone it is read.
            case "record ahead": save.RecordDatas[0].DateTime = "2030-01-03T12:00:00"; break;
            case "refresh ahead": mine[1].RefreshTime = "2030-01-03T12:00:00"; break;
            // From 3 to 500 is 497 wins in 60 seconds. This is the one fault that needs an earlier
            // count and its time.
            case "too many wins": save.SeizeLoopCount = 500; previous = (3, Now.AddSeconds(-60)); break;
        }
        var refusal = new SeizeSaveCheck().Reason(save, Now, previous);
        Assert.NotNull(refusal);
        Assert.Contains(reason, refusal, StringComparison.Ordinal);
    }

    [Fact]
    public void An_honest_half_hour_of_play_is_accepted()
    {
        var check = new SeizeSaveCheck();
        Assert.Null(check.Reason(Honest(), Now, null));
        var later = Honest();
        later.SeizeLoopCount = 12;
        // Nine more wins, 3 to 12, in 30 minutes must pass.
        Assert.Null(check.Reason(later, Now, (3, Now.AddMinutes(-30))));
        Assert.Null(check.Reason(new UserUpdateData(), Now, null));
    }

    [Fact]
    public void The_fastest_race_is_the_largest_gap_over_the_shortest_unit_time()
    {
        // Box 1 would take 300 / 15.5, about 19.4 s, so box 2 with about 3.93 s is the shortest.
        // If the guide box counted, its length of 1 would win instead.
        var tables = new SeizeTables(
            "1\t1\t1\t{11,1}\t300\t2\tIcon\r\n2\t1\t2\t{11,1}\t120\t4\tIcon\r\n10000\t-1\t1\t{11,1}\t1\t2\tIcon",
            SeizeTables.Shipped.Rooms.Count == 0 ? "" : ServerTables.ResourceText("Data_SeizeRoom.txt"),
            "201\t2\t1\t##\t2\r\n202\t2\t2\t##\t7.5",
            ServerTables.ResourceText("Data_Normal.txt"));
        // Box 2: four skins of 7.5 and the owner's half point against nothing, over 120 s; the guide box does not count.
        Assert.Equal(120 / 30.5, tables.ShortestRaceSeconds, 6);
        Assert.Equal(10, SeizeTables.Shipped.StrengthMax);
    }
}
