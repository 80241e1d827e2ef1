using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Seize;
using Ossary.Game.Net.Requests;
using Ossary.Game.Protocol;
using Quor.PB;

namespace Ossary.Server.Uploads;

/// <summary>
/// Seize treasures as far as the save shows it: every box is a box of the tables with at most the
/// table's skins a side, the player places no more skins than his work level allows and no skin
/// twice, levels stay within their tables, dates do not run ahead of the server, and no more
/// boxes were won since the last accepted save than races could have ended in the time between.
/// A save that breaks one of these would grant boxes that were never won, so it is refused.
/// </summary>
public sealed class SeizeSaveCheck : IUploadCheck
{
    public const string MyPlayerUUID = "LOCAL_PLAYER_01";
    public const int MaxBoxesARoom = 5;
    public const int StrengthPropId = 33;

    /// <summary>How far a save's dates may run ahead of the server: the five minutes a clock may drift, plus the widest zone offset, since the device writes local times.</summary>
    public static readonly TimeSpan DateSlack = TimeSpan.FromMinutes(5) + TimeSpan.FromHours(14);

    private readonly SeizeTables _tables;

    public SeizeSaveCheck(SeizeTables? tables = null) => _tables = tables ?? SeizeTables.Shipped;

    public IReadOnlyCollection<int> Fields { get; } =
    [
        UserUpdateData.TreasuresRoomDatasFieldNumber, UserUpdateData.RecordDatasFieldNumber, UserUpdateData.TreasuresWorkCountLvFieldNumber,
        UserUpdateData.RoleSkinFieldNumber, UserUpdateData.SeizeLoopCountFieldNumber, UserUpdateData.StrengthGetTimeFieldNumber,
        UserUpdateData.BackpackInfoMapFieldNumber,
    ];

    private IEnumerable<int> DecodedFields => Fields.Where(static f => f != UserUpdateData.BackpackInfoMapFieldNumber);

    public UploadVerdict Check(UploadCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Of the backpack only the strength count is read: it holds every prop of the player.
        var save = context.Save.ReadFields(UserUpdateData.Parser, DecodedFields);
        if (context.Save.ReadBackpackText(StrengthPropId) is { } strength) save.BackpackInfoMap[StrengthPropId] = strength;
        var reason = Reason(save, context.Now, PreviousWins(context));
        return reason is null ? UploadVerdict.Passed : UploadVerdict.Refused(WebResponseCode.ResParamError, "seize: " + reason);
    }

    /// <summary>Why the seize fields cannot stand, or none.</summary>
    public string? Reason(UserUpdateData save, DateTimeOffset now, (int Won, DateTimeOffset At)? previous)
    {
        ArgumentNullException.ThrowIfNull(save);
        var workLv = save.TreasuresWorkCountLv == 0 ? 1 : save.TreasuresWorkCountLv;
        if (workLv < 1 || !_tables.Rooms.ContainsKey(workLv)) return F("work level {0} is not in Data_SeizeRoom", workLv);
        foreach (var (skin, data) in save.RoleSkin)
        {
            var max = _tables.SkinLevels.GetValueOrDefault(skin, 1);
            if (data.LvSeize > Math.Max(1, max)) return F("skin {0} is at seize level {1}, beyond its {2}", skin, data.LvSeize, max);
        }
        var latest = now + DateSlack;
        var placed = 0;
        var placedSkins = new HashSet<int>();
        foreach (var (room, boxes) in save.TreasuresRoomDatas)
        {
            if (boxes.RoomBoxData.Count > MaxBoxesARoom) return F("room {0} holds {1} boxes", Safe(room), boxes.RoomBoxData.Count);
            foreach (var box in boxes.RoomBoxData)
            {
                if (float.IsNaN(box.CompleteRatio) || box.CompleteRatio is < -1 or > 1) return F("a box of room {0} stands at ratio {1}", Safe(room), box.CompleteRatio);
                if (Later(box.RefreshTime, latest)) return F("a box of room {0} was refreshed in the future", Safe(room));
                if (box.RewardId == -1)
                {
                    if (box.OwnerUseHeroIds.Count + box.OtherUseHeroIds.Count > 0) return F("an empty box of room {0} holds skins", Safe(room));
                    continue;
                }
                if (!_tables.Boxes.TryGetValue(box.RewardId, out var row)) return F("box {0} is not in Data_RoomBox", box.RewardId);
                if (box.OwnerUseHeroIds.Count > row.SeizeCount || box.OtherUseHeroIds.Count > row.SeizeCount) return F("box {0} holds more than {1} skins a side", box.RewardId, row.SeizeCount);
                var mine = room == MyPlayerUUID ? box.OwnerUseHeroIds : box.OtherUid == MyPlayerUUID ? box.OtherUseHeroIds : null;
                if (mine is null) continue;
                foreach (var (skin, level) in mine)
                {
                    if (!placedSkins.Add(skin)) return F("skin {0} is placed in two boxes", skin);
                    if (skin < 1000 && level > Math.Max(1, _tables.SkinLevels.GetValueOrDefault(skin, 1))) return F("skin {0} is placed at seize level {1}", skin, level);
                    placed++;
                }
            }
        }
        var ceiling = _tables.Rooms[workLv].PopulationCeiling;
        if (placed > ceiling) return F("{0} skins are placed, above the ceiling {1} of work level {2}", placed, ceiling, workLv);
        foreach (var record in save.RecordDatas)
            if (Later(record.DateTime, latest)) return "a record is dated in the future";
        if (Later(save.StrengthGetTime, latest)) return "strength was regained in the future";
        if (save.BackpackInfoMap.TryGetValue(StrengthPropId, out var strengthText)
            && double.TryParse(strengthText, NumberStyles.Float, CultureInfo.InvariantCulture, out var strength) && strength > _tables.StrengthMax)
            return F("strength {0} is above its maximum {1}", strength, _tables.StrengthMax);
        if (save.SeizeLoopCount < 0) return "the won boxes count below zero";
        if (previous is { } before && save.SeizeLoopCount > before.Won)
        {
            var seconds = Math.Max(0, (now - before.At).TotalSeconds);
            // Each room races its boxes side by side: every box of every room may end once per shortest race.
            var rooms = Math.Max(1, save.TreasuresRoomDatas.Count);
            var allowed = (long)Math.Floor(seconds / _tables.ShortestRaceSeconds + 1) * rooms * MaxBoxesARoom;
            var won = save.SeizeLoopCount - (long)before.Won;
            if (won > allowed) return F("{0} boxes won in {1:0} s, above the {2} races that could end", won, seconds, allowed);
        }
        return null;
    }

    private static (int Won, DateTimeOffset At)? PreviousWins(UploadCheckContext context)
    {
        using var find = context.Write.Command("SELECT data, saved_at FROM saves WHERE player_id = @player;").With("player", context.PlayerId);
        using var reader = find.ExecuteReader();
        if (!reader.Read()) return null;
        var data = (byte[])reader.GetValue(0);
        var at = DateTimeOffset.FromUnixTimeSeconds(reader.GetInt64(1));
        var stored = UploadedSave.Read(data, new HashSet<int> { UserUpdateData.SeizeLoopCountFieldNumber }).ReadFields(UserUpdateData.Parser);
        return (stored.SeizeLoopCount, at);
    }

    private static bool Later(string? text, DateTimeOffset latest) =>
        !string.IsNullOrEmpty(text) && DateTime.TryParseExact(text, SaveDateText.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when)
        && DateTime.SpecifyKind(when, DateTimeKind.Utc) > latest.UtcDateTime;

    // A room id comes from the client; only its plain characters reach the log.
    private static string Safe(string room) => new([.. room.Where(static c => char.IsAsciiLetterOrDigit(c) || c == '_').Take(24)]);

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}

/// <summary>The seize tables the server checks uploads against.</summary>
public sealed class SeizeTables
{
    private static readonly Lazy<SeizeTables> Built = new(static () => new SeizeTables(
        ServerTables.ResourceText("Data_RoomBox.txt"), ServerTables.ResourceText("Data_SeizeRoom.txt"), ServerTables.ResourceText("Data_SkinSeize.txt"), ServerTables.ResourceText("Data_Normal.txt")));

    public SeizeTables(string roomBoxes, string rooms, string skinSeizes, string normal)
    {
        StrengthMax = Rows(normal, static c => new Game.Config.Tables.Normal.Data_NormalClass(c)).FirstOrDefault()?.StrengthMax ?? 0;
        Boxes = Rows(roomBoxes, static c => new Data_RoomBoxClass(c)).ToDictionary(static r => r.BoxId);
        Rooms = Rows(rooms, static c => new Data_SeizeRoomClass(c)).ToDictionary(static r => r.Level);
        var skins = Rows(skinSeizes, static c => new Data_SkinSeizeClass(c)).ToList();
        SkinLevels = skins.GroupBy(static r => r.SkinId).ToDictionary(static g => g.Key, static g => g.Count());
        // The fastest race: the largest power gap the tables allow (every skin of a side at its strongest, plus the owner's half point) over the shortest unit time.
        var strongest = skins.Count == 0 ? 1f : skins.Max(static r => r.SeizePower);
        var shortest = double.MaxValue;
        foreach (var box in Boxes.Values.Where(static b => b.BoxType != -1))
        {
            var unit = box.UnitTime > 0 ? box.UnitTime : 1;
            var gap = (Math.Max(1, box.SeizeCount) * strongest) + 0.5;
            shortest = Math.Min(shortest, unit / gap);
        }
        ShortestRaceSeconds = shortest == double.MaxValue ? 1 : Math.Max(0.001, shortest);
    }

    public static SeizeTables Shipped => Built.Value;

    public int StrengthMax { get; }

    public IReadOnlyDictionary<int, Data_RoomBoxClass> Boxes { get; }

    public IReadOnlyDictionary<int, Data_SeizeRoomClass> Rooms { get; }

    /// <summary>Skin id to its highest seize level.</summary>
    public IReadOnlyDictionary<int, int> SkinLevels { get; }

    /// <summary>The shortest time any race of the tables can take, from the start line to an end.</summary>
    public double ShortestRaceSeconds { get; }

    private static List<T> Rows<T>(string text, Func<ConfigCells, T> row) =>
        [.. ConfigHelper.SplitConfigText(text).Where(static cells => cells.Length > 0).Select(cells => row(new ConfigCells(cells)))];
}
