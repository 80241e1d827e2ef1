using System.Globalization;
using Ossary.Game.Protocol;
using Quor.PB;

namespace Ossary.Server.Uploads;

/// <summary>
/// Where a local activity's cycle began as a save names it, and the save the server holds to
/// judge an upload against. The device writes its starts in its own time, so a start is taken
/// back by the widest offset there is before server times are held against it.
/// </summary>
public static class CycleStarts
{
    // How far back of the cycle's saved start a purchase still counts: the device writes local times.
    private static readonly TimeSpan StartSlack = TimeSpan.FromHours(14) + TimeSpan.FromMinutes(5);

    /// <summary>The earliest server time, in Unix seconds, the cycle of <paramref name="key"/> the save names may have begun; 0 when it names none.</summary>
    public static long Of(UserUpdateData save, string key)
    {
        ArgumentNullException.ThrowIfNull(save);
        // A record made without a start names the least date there is, which no slack goes back from: no start either.
        if (save.GameActivityTimeDatas.TryGetValue(key, out var time) && !string.IsNullOrEmpty(time.StartTime)
            && DateTime.TryParseExact(time.StartTime, SaveDateText.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start)
            && start - DateTime.MinValue >= StartSlack)
        {
            return new DateTimeOffset(DateTime.SpecifyKind(start, DateTimeKind.Utc) - StartSlack).ToUnixTimeSeconds();
        }
        return 0;
    }

    /// <summary>How many cycles of <paramref name="key"/> the save has restarted; 0 in the first.</summary>
    public static int Round(UserUpdateData save, string key)
    {
        ArgumentNullException.ThrowIfNull(save);
        return save.GameActivityTimeDatas.TryGetValue(key, out var time) ? time.ActivityCount : 0;
    }

    /// <summary>
    /// The given fields of the save the server holds and when it stored it; none before the first,
    /// nor for an operator's replacement, which may put back an older game and is judged by itself.
    /// </summary>
    public static HeldSave? Stored(UploadCheckContext context, IReadOnlySet<int> fields)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.ByOperator) return null;
        using var find = context.Write.Command("SELECT data, saved_at FROM saves WHERE player_id = @player;").With("player", context.PlayerId);
        using var reader = find.ExecuteReader();
        if (!reader.Read()) return null;
        var data = (byte[])reader.GetValue(0);
        var at = DateTimeOffset.FromUnixTimeSeconds(reader.GetInt64(1));
        return new HeldSave(UploadedSave.Read(data, fields).ReadFields(UserUpdateData.Parser), at);
    }
}

/// <summary>The save the server holds (only the fields asked for) and when it stored it.</summary>
public sealed record HeldSave(UserUpdateData Save, DateTimeOffset SavedAt);
