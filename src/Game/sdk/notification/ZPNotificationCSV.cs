/*
 * Turns comma-separated text into rows grouped by channel and schedules one row per channel. Awake
 * loads the table texts into CsvFiles, where the position in the list is the variant number, and
 * subscribes Granted to the manager's permission event; OnDestroy takes it off again. When the
 * event fires, Granted reads the variant number from the remote config, fills ListNotif through
 * Parse and passes one pick per channel to ZPNotification.
 */
using System.Globalization;
using Ossary.Engine.Clocks;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk.RemoteConfig;

namespace Ossary.Game.Sdk.Notification;

/// <summary>
/// Notifications from a remotely chosen table: once the permission is granted, the variant of
/// "zp_csv_notification_file" (from 1) is read, all earlier ones are cancelled, and one row of
/// each channel, picked at random, is scheduled at its delay from now.
/// </summary>
public sealed class ZPNotificationCSV : Component
{
    public const char LineSeperator = '\r';
    public const char FieldSeperator = ',';
    public const int CSV_COLUMNS = 7;
    public const string RC_CSV_FILE = "zp_csv_notification_file";
    public const string TablePathPrefix = "Zephra/ZPNotifications";
    public const int ShippedVariants = 2;

    private Action<bool>? _granted;

    /// <summary>The table variants' texts, in order; variant 0 is never scheduled.</summary>
    public List<string> CsvFiles { get; } = [];

    public Dictionary<string, List<NotificationZP>> ListNotif { get; } = new(StringComparer.Ordinal);

    /// <summary>How a row of each channel is picked; the game's shared generator by default.</summary>
    public Func<int, int> Pick { get; set; } = static count => RandomUtils.Source.Next(count);

    /// <summary>The rows of a table, grouped by channel in order of first appearance.</summary>
    public static Dictionary<string, List<NotificationZP>> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pieces = text.Split(FieldSeperator);
        var fields = new List<string>();
        for (var i = 0; i < pieces.Length; i++)
        {
            // Splitting on commas alone leaves the last field of one row and the first of the next
            // in one piece, as no comma stands between them. With seven columns these are pieces
            // 6, 12, 18 and so on: "a6\rb0" at 6 becomes the two fields a6 and b0. A comma inside
            // a field would shift this count.
            if (i >= 6 && i % 6 == 0)
            {
                foreach (var part in pieces[i].Split(LineSeperator)) fields.Add(part.Replace("\n", "", StringComparison.Ordinal));
                continue;
            }
            fields.Add(pieces[i].Replace("\n", "", StringComparison.Ordinal));
        }
        var rows = new Dictionary<string, List<NotificationZP>>(StringComparer.Ordinal);
        // Takes full groups of seven only. Two rows with a closing line break give 15 fields, so
        // rows start at 0 and 7 and the empty field left over is dropped; empty text gives no
        // rows.
        for (var start = 0; start + CSV_COLUMNS <= fields.Count; start += CSV_COLUMNS)
        {
            var row = new NotificationZP(
                Number(fields[start]),
                fields[start + 1],
                fields[start + 2].Replace("\"", "", StringComparison.Ordinal),
                Number(fields[start + 3]),
                Number(fields[start + 4]),
                Number(fields[start + 5]),
                fields[start + 6]);
            if (!rows.TryGetValue(row.Category, out var list)) rows[row.Category] = list = [];
            list.Add(row);
        }
        return rows;
    }

    protected override void Awake()
    {
        ZPRemoteConfig.AddDefaultValue(RC_CSV_FILE, 0);
        var content = Host.GetService<ContentFolder>() ?? ContentFolder.Locate();
        for (var i = 0; i < ShippedVariants; i++)
        {
            // A file that can't be read still adds an empty text, so that later variants keep
            // their index.
            CsvFiles.Add(content.TryReadAllText(TablePathPrefix + i.ToString(CultureInfo.InvariantCulture) + ".csv", out var text) ? text : "");
        }
        _granted = Granted;
        ZPNotificationManager.Instance.Callbacks.OnPermissionGranted += _granted;
    }

    protected override void OnDestroy()
    {
        if (_granted is not null && ZPNotificationManager.Current is { } manager) manager.Callbacks.OnPermissionGranted -= _granted;
    }

    private void Granted(bool granted)
    {
        var index = ZPRemoteConfig.GetIntValue(RC_CSV_FILE);
        // Index 0, the default set in Awake, ends here, and so does a number past the last table;
        // what was scheduled before then stays.
        if (index < 1 || index >= CsvFiles.Count) return;
        try
        {
            ListNotif.Clear();
            // Parsing comes before the cancelling, so an exception in Parse leaves the earlier
            // notifications scheduled.
            foreach (var (channel, rows) in Parse(CsvFiles[index])) ListNotif[channel] = rows;
            ZPNotification.RemoveAllNotifs();
            var now = Host.GetService<IClock>()?.LocalNow ?? DateTime.UnixEpoch;
            foreach (var (channel, rows) in ListNotif)
            {
                // Parse creates a channel's list together with its first row, so the count is at
                // least 1. Pick must return 0 to count - 1; anything else throws and ends the
                // scheduling in the catch below.
                var row = rows[Pick(rows.Count)];
                ZPNotification.ScheduleSimpleNotification(row.Id, row.Title, row.Body, now.AddHours(row.Hours).AddMinutes(row.Minutes).AddSeconds(row.Seconds), false, channel);
            }
        }
        catch (Exception e)
        {
            GameConsole.Error("[ZP Notification] The notification table could not be read: " + e.Message);
        }
    }

    /// <summary>
    /// Text that is no whole number, or one beyond the range of int, counts as 0.
    /// </summary>
    private static int Number(string text) => int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
