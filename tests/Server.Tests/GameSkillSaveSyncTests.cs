/*
 * Sends a save filled with game skills through the game's own upload and fetch requests and
 * compares it with what comes back. The record is turned into a message, stored by the server,
 * fetched and turned into a record again. Fill gives the main map and two activity maps their
 * skills, slots and weights; Skills and Set then flatten each map into one string. Entry order is
 * part of that string, so a lost field and a changed order both show up as a difference.
 */
using System.Globalization;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Save.Sync;

namespace Ossary.Server.Tests;

/// <summary>The player's game skills through the cloud save: every field and every map's set comes back as it went, in its order.</summary>
public sealed class GameSkillSaveSyncTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Fixed clocks, zone and culture keep the conversions in both directions independent of the
    /// machine the test runs on.
    /// </summary>
    private static readonly SaveEnvironment Environment = new()
    {
        DeviceNow = static () => new DateTime(2026, 5, 1, 9, 0, 0, DateTimeKind.Local),
        ServerNow = static () => new DateTime(2026, 5, 1, 9, 0, 0),
        LocalZone = TimeZoneInfo.Utc,
        LegacyCulture = CultureInfo.InvariantCulture,
    };

    [Fact]
    public async Task The_upload_and_fetch_keep_every_game_skill_field_of_the_main_map_and_each_activity_map_in_order()
    {
        using var client = new GameClient(fixture.Server.BaseAddress, "skills-" + Guid.NewGuid().ToString("N"));
        // Logs in, which the requests below need for their token, and waits for the new player's
        // first upload, so that it cannot arrive after the one made here.
        await client.StartAsync();
        var record = new PlayerData(Environment.DeviceNow()) { UpdateTime = 40, GameSkillGuideUnlock = false, NewEquipSkillTip = 2, NewEquipSkillSkinID = 1015 };
        Fill(record.GameSkillData, record.GameSkillContainerData, record.GameSkillWeight, 1015);
        (record.GameSkillAd, record.GameSkillLv, record.GameSkillCount, record.GameSkillCountAdd, record.GameSkillReward, record.GameSkillTimes) = (2, 3, 7, 61, 1, 9);
        // 12 goes in before 9 so that a conversion which sorts its keys would be noticed.
        foreach (var terrain in new[] { 12, 9 })
        {
            // The terrain number and the guide flag differ between the two maps, so mixing them up
            // would not go unseen.
            var map = new ChapterData { GameSkillAd = terrain, GameSkillLv = 1, GameSkillCount = 4, GameSkillCountAdd = 14, GameSkillReward = 0, GameSkillTimes = 2, GameSkillGuideUnlock = terrain == 9 };
            // Gives 1012 and 1009. The second is also an id Fill sets later, so that assignment
            // replaces the entry in its first place, and map 9 holds two skills: 1009 at level 7,
            // then 1002.
            Fill(map.GameSkillData, map.GameSkillContainerData, map.GameSkillWeight, 1000 + terrain);
            record.ChapterDatasMap[terrain] = map;
        }

        var (uploaded, uploadError) = await client.Web.RequestUploadArchive(new PlayerDataToPbMessage(Environment).ToPbMessage(record));
        Assert.True(uploaded, uploadError.ToString());
        var (fetched, reply, fetchError) = await client.Web.RequestFetchArchive();
        Assert.True(fetched, fetchError.ToString());
        var back = new PbMessageToPlayerData(Environment).ToPlayData(reply!.Data);

        Assert.Equal(Skills(record), Skills(back));
        // Checks the order of the maps themselves; the loop below looks them up by key and would
        // miss a change.
        Assert.Equal([12, 9], back.ChapterDatasMap.Keys);
        foreach (var terrain in new[] { 12, 9 }) Assert.Equal(Skills(record.ChapterDatasMap[terrain]), Skills(back.ChapterDatasMap[terrain]));
        Assert.Equal((2, 1015), (back.NewEquipSkillTip, back.NewEquipSkillSkinID));
    }

    /// <summary>Skills, slots and pity weights put in an order that is neither sorted nor reversed.</summary>
    private static void Fill(Dictionary<int, GameSkillData> skills, Dictionary<int, GameSkillContainerData> slots, Dictionary<int, int> weights, int first)
    {
        skills[first] = new GameSkillData { GameSkillLV = 3, GameSkillFragmentCount = 5, IsShowUnlock = true };
        skills[1002] = new GameSkillData { GameSkillLV = 1, GameSkillFragmentCount = 0 };
        skills[1009] = new GameSkillData { GameSkillLV = 7, GameSkillFragmentCount = 12 };
        slots[2] = new GameSkillContainerData { UnLock = true, IsShowUnlock = false, UseGameSkillID = first };
        slots[0] = new GameSkillContainerData { UnLock = true, IsShowUnlock = true, UseGameSkillID = -1 };
        // A slot with nothing set must still come back as an entry, as must the weight of 0 below.
        slots[1] = new GameSkillContainerData();
        weights[1009] = 5;
        weights[1001] = 0;
        weights[1004] = 12;
    }

    private static string Skills(PlayerData d) => Set(d.GameSkillData, d.GameSkillContainerData, d.GameSkillWeight, d.GameSkillAd, d.GameSkillLv, d.GameSkillCount, d.GameSkillCountAdd, d.GameSkillReward, d.GameSkillTimes, d.GameSkillGuideUnlock);

    private static string Skills(ChapterData d) => Set(d.GameSkillData, d.GameSkillContainerData, d.GameSkillWeight, d.GameSkillAd, d.GameSkillLv, d.GameSkillCount, d.GameSkillCountAdd, d.GameSkillReward, d.GameSkillTimes, d.GameSkillGuideUnlock);

    /// <summary>
    /// Both Skills overloads pass the counters in the same order, and a difference in the text
    /// shows which value changed.
    /// </summary>
    private static string Set(Dictionary<int, GameSkillData> skills, Dictionary<int, GameSkillContainerData> slots, Dictionary<int, int> weights, params object[] counters) =>
        string.Join(" ", skills.Select(s => $"{s.Key}:{s.Value.GameSkillLV}/{s.Value.GameSkillFragmentCount}/{s.Value.IsShowUnlock}"))
        + " | " + string.Join(" ", slots.Select(s => $"{s.Key}:{s.Value.UnLock}/{s.Value.IsShowUnlock}/{s.Value.UseGameSkillID}"))
        + " | " + string.Join(" ", weights.Select(w => $"{w.Key}:{w.Value}"))
        + " | " + string.Join(" ", counters);
}
