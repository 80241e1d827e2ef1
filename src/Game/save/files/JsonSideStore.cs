using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Save.Files;

/// <summary>
/// One side record as JSON text in a device preference. Text that cannot be read as the record
/// is logged and kept whole under the key followed by <see cref="UnreadableSuffix"/>, where the
/// fresh record's saves cannot overwrite it, and the fresh record is kept, so the feature never
/// works on a missing record.
/// </summary>
public sealed class JsonSideStore<T> : ISideStore
    where T : class, new()
{
    private readonly Preferences _preferences;

    public JsonSideStore(Preferences preferences, string key, bool flushOnSave)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentException.ThrowIfNullOrEmpty(key);
        _preferences = preferences;
        Key = key;
        FlushOnSave = flushOnSave;
    }

    /// <summary>After the key, the preference that keeps the first text the record could not be read from.</summary>
    public const string UnreadableSuffix = ".unreadable";

    public string Key { get; }

    /// <summary>Whether a save writes the preferences to storage at once rather than at their next flush.</summary>
    public bool FlushOnSave { get; }

    public T Value
    {
        get;
        set => field = value ?? throw new ArgumentNullException(nameof(value));
    } = new();

    public void Load()
    {
        var text = _preferences.GetString(Key);
        if (text.Length == 0) return;
        try
        {
            // The typed reader, not the lenient generic one: a side record is whole or not at all.
#pragma warning disable CA2263
            if (JsonSerializerAPI.Deserialize(typeof(T), text) is T read)
#pragma warning restore CA2263
            {
                Value = read;
                return;
            }
            LogUtils.Error("Side store " + Key + " holds no record; the fresh one is kept. Text: " + text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            LogUtils.Error("Side store " + Key + " could not be read (" + e.Message + "); the fresh one is kept. Text: " + text);
        }
        KeepUnreadable(text);
    }

    // The first unreadable text is the one that held the player's progress; a later one only the fresh record's.
    private void KeepUnreadable(string text)
    {
        var aside = Key + UnreadableSuffix;
        if (_preferences.HasKey(aside)) return;
        _preferences.SetString(aside, text);
        LogUtils.Warning("Side store " + Key + ": the text it could not read is kept under " + aside + ".");
    }

    public void Save()
    {
        try
        {
            _preferences.SetString(Key, JsonSerializerAPI.Serialize(typeof(T), Value));
            if (FlushOnSave) _preferences.Save();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            LogUtils.Error("Side store " + Key + " could not be saved: " + e);
        }
    }
}
