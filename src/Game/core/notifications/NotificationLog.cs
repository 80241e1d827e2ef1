using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Notifications;

/// <summary>
/// The desktop's notification service: "notifications.json" in the data folder lists the channel
/// and every scheduled notification with its fire time, title and body, so a tester can watch
/// what a phone would show. The file is replaced whole at every change, before the call returns;
/// a call that leaves its bytes as they are on disk (a channel registered again as it was, the
/// same schedule again) writes nothing, since each flushed write costs milliseconds of start-up
/// and a write of the same bytes leaves nothing more to lose at a quit. The file's shape is
/// described at build time (<see cref="LogJson"/>), so its read at start-up builds no serialiser
/// metadata by reflection; it is written by hand in that very shape (<see cref="Serialize"/>).
/// </summary>
public sealed partial class NotificationLog : INotificationService
{
    public const string FileName = "notifications.json";

    private readonly GameFiles _files;
    private readonly Action<byte[]> _write;
    private readonly List<ScheduledNotification> _scheduled = [];
    private readonly List<NotificationChannel> _channels = [];

    public NotificationLog(GameFiles files)
        : this(files, null)
    {
    }

    /// <param name="write">Replaces the file with the bytes given; by default the atomic, flushed write of <paramref name="files"/>.</param>
    internal NotificationLog(GameFiles files, Action<byte[]>? write)
    {
        ArgumentNullException.ThrowIfNull(files);
        _files = files;
        _write = write ?? (bytes => files.WriteAllBytesAtomic(FileName, bytes));
        Load();
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    /// <summary>The game's own channel once registered, else the first channel registered.</summary>
    public NotificationChannel? Channel => _channels.Find(static c => c.Id == NotificationChannel.Game.Id) ?? _channels.FirstOrDefault();

    /// <summary>Every channel registered, the game's and the publisher services' alike.</summary>
    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        Add(channel);
        Write();
    }

    public void RegisterChannels(IReadOnlyList<NotificationChannel> channels)
    {
        ArgumentNullException.ThrowIfNull(channels);
        foreach (var channel in channels)
        {
            ArgumentNullException.ThrowIfNull(channel, nameof(channels));
        }
        foreach (var channel in channels) Add(channel);
        Write();
    }

    public void CancelAll()
    {
        _scheduled.Clear();
        Write();
    }

    public void Cancel(string id)
    {
        if (_scheduled.RemoveAll(n => n.Id == id) > 0) Write();
    }

    public void Cancel(IReadOnlyCollection<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (ids.Count == 0) return;
        var cancelled = new HashSet<string>(ids, StringComparer.Ordinal);
        if (_scheduled.RemoveAll(n => cancelled.Contains(n.Id)) > 0) Write();
    }

    public void Schedule(ScheduledNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        _scheduled.RemoveAll(n => n.Id == notification.Id);
        _scheduled.Add(notification);
        Write();
    }

    private void Load()
    {
        if (!_files.TryRead(FileName, out var bytes)) return;
        try
        {
            var file = JsonSerializer.Deserialize(bytes, LogJson.Default.LogFile);
            if (file?.Channels is { Count: > 0 } channels) _channels.AddRange(channels);
            else if (file?.Channel is { } channel) _channels.Add(channel);
            if (file?.Scheduled is { } scheduled) _scheduled.AddRange(scheduled);
        }
        catch (JsonException e)
        {
            GameConsole.Error($"{FileName} could not be read ({e.Message}); it is written anew with the next notification.");
        }
    }

    // A channel registered again moves to the end, where the file has always listed the newest.
    private void Add(NotificationChannel channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
    }

    private void Write()
    {
        var bytes = Serialize(Channel, _scheduled, _channels.Count > 1 ? _channels : null);
        // Compared with the file itself rather than with what this log wrote last: another log
        // over the same folder (an earlier run's, a tester's) may have replaced it since.
        if (OnDisk(bytes)) return;
        _write(bytes);
    }

    private bool OnDisk(byte[] bytes)
    {
        try
        {
            return _files.TryRead(FileName, out var held) && held.AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be read is written over, which reports the fault if there is one.
            return false;
        }
    }

    /// <summary>
    /// The file's bytes, written by hand in the very shape the serialiser gives <see cref="LogFile"/>
    /// (names, order, indents, escapes, absent nulls): the serialiser's first use builds its
    /// metadata, some milliseconds of the start-up frame that first writes the file.
    /// </summary>
    internal static byte[] Serialize(NotificationChannel? channel, List<ScheduledNotification>? scheduled, List<NotificationChannel>? channels)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            if (channel is not null)
            {
                writer.WritePropertyName("channel");
                WriteChannel(writer, channel);
            }
            if (scheduled is not null)
            {
                writer.WriteStartArray("scheduled");
                foreach (var notification in scheduled) WriteNotification(writer, notification);
                writer.WriteEndArray();
            }
            if (channels is not null)
            {
                writer.WriteStartArray("channels");
                foreach (var each in channels) WriteChannel(writer, each);
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>What the serialiser gives for the same file, which <see cref="Serialize"/> must match byte for byte.</summary>
    internal static byte[] SerializeBySerializer(NotificationChannel? channel, List<ScheduledNotification>? scheduled, List<NotificationChannel>? channels) =>
        JsonSerializer.SerializeToUtf8Bytes(new LogFile(channel, scheduled, channels), LogJson.Default.LogFile);

    private static void WriteChannel(Utf8JsonWriter writer, NotificationChannel? channel)
    {
        if (channel is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        WriteText(writer, "id", channel.Id);
        WriteText(writer, "name", channel.Name);
        WriteText(writer, "description", channel.Description);
        WriteText(writer, "importance", channel.Importance);
        writer.WriteBoolean("showBadge", channel.ShowBadge);
        writer.WriteBoolean("enableLights", channel.EnableLights);
        writer.WriteBoolean("enableVibration", channel.EnableVibration);
        writer.WriteBoolean("canBypassDnd", channel.CanBypassDnd);
        WriteText(writer, "lockScreenVisibility", channel.LockScreenVisibility);
        writer.WriteEndObject();
    }

    private static void WriteNotification(Utf8JsonWriter writer, ScheduledNotification? notification)
    {
        if (notification is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        WriteText(writer, "id", notification.Id);
        WriteText(writer, "channelId", notification.ChannelId);
        writer.WritePropertyName("fireTime");
        LocalTimeConverter.WriteTime(writer, notification.FireTime);
        WriteText(writer, "title", notification.Title);
        WriteText(writer, "body", notification.Body);
        WriteText(writer, "smallIcon", notification.SmallIcon);
        WriteText(writer, "largeIcon", notification.LargeIcon);
        writer.WriteEndObject();
    }

    // A text read back as null from a hand-edited file stays out of the file, as the serialiser leaves it.
    private static void WriteText(Utf8JsonWriter writer, string name, string? value)
    {
        if (value is not null) writer.WriteString(name, value);
    }

    private sealed record LogFile(NotificationChannel? Channel, List<ScheduledNotification>? Scheduled, List<NotificationChannel>? Channels = null);

    [JsonSourceGenerationOptions(
        WriteIndented = true,
        PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = [typeof(LocalTimeConverter)])]
    [JsonSerializable(typeof(LogFile))]
    private sealed partial class LogJson : JsonSerializerContext;

    // Fire times are the device's local times; they are written without a zone, as a phone would show them.
    private sealed class LocalTimeConverter : JsonConverter<DateTime>
    {
        private const string Format = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";

        // A fire time that is not one is a damaged file like any other, read anew rather than stopping the start-up.
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            DateTime.TryParseExact(reader.GetString(), Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
                ? time
                : throw new JsonException($"'{reader.GetString()}' is not a fire time.");

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) => WriteTime(writer, value);

        public static void WriteTime(Utf8JsonWriter writer, DateTime value) =>
            writer.WriteStringValue(value.ToString(Format, CultureInfo.InvariantCulture));
    }
}
