using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Ossary.Engine.Loop;

namespace Ossary.Engine.Storage;

/// <summary>
/// Small typed settings kept in one JSON file of the game's folder ("prefs.json"), loaded once.
/// Every key holds one int, float or string; reading a key as another type than it was stored
/// with gives the default, as reading a missing key does. Changes stay in memory until
/// <see cref="Save"/>. A save replaces the file atomically and keeps the previous good file as
/// "prefs.json.bak", which loading falls back to when the main file is missing or unreadable.
/// An entry that does not read is dropped with a warning and takes no other entry with it.
/// A copy that cannot be read in full is renamed aside ("prefs.json.unreadable"), never overwritten.
/// Game thread only, except that <see cref="Save"/> may run from a quit handler.
/// </summary>
public sealed class Preferences
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>After a copy's name, the name it is kept under when it cannot be read.</summary>
    public const string UnreadableSuffix = ".unreadable";

    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    private readonly object _gate = new();
    private readonly GameFiles _files;
    private readonly string _fileName;
    private readonly Action<string>? _warn;
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);

    // Only a main file known to be good may become the backup; rotating an unreadable one would
    // replace the very copy that saved us.
    private bool _mainIsGood;
    private bool _dropBackup;
    private bool _dirty;

    public Preferences(GameFiles files, Action<string>? warn = null, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _files = files;
        _fileName = fileName;
        _warn = warn;
        Load();
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    public string BackupFileName => _fileName + GameFiles.BackupSuffix;

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool IsDirty
    {
        get
        {
            lock (_gate) return _dirty;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var e) ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, Kind.String, out var e) ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new Entry(Kind.String, 0, 0f, value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key)) _dirty = true;
        }
    }

    /// <summary>
    /// Forgets every key. The next save also removes the backup, so nothing wiped can come back.
    /// The copies kept aside stay: loading never reads them, and one may be the only record of
    /// what an unreadable file held, such as a receipt still waiting for its goods.
    /// </summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _dropBackup = true;
            _dirty = true;
        }
    }

    /// <summary>Writes pending changes; nothing happens when there are none.</summary>
    public void Save()
    {
        lock (_gate)
        {
            if (!_dirty) return;
            _files.WriteAllBytesAtomic(_fileName, Serialise(), keepBackup: _mainIsGood && !_dropBackup);
            if (_dropBackup) _files.Delete(BackupFileName);
            _mainIsGood = true;
            _dropBackup = false;
            _dirty = false;
        }
    }

    /// <summary>Saves pending changes when the host quits.</summary>
    public void AutoFlushOnQuit(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Lifecycle.Quitting += Save;
    }

    private bool TryGet(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out entry) && entry.Kind == kind;
        }
    }

    private void Put(string key, Entry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(entry)) return;
            _values[key] = entry;
            _dirty = true;
        }
    }

    private void Load()
    {
        var mainFound = _files.TryRead(_fileName, out var main);
        Dictionary<string, Entry>? mainEntries = null;
        if (mainFound)
        {
            if (TryParse(main, out mainEntries, out var problem) && problem.Length == 0)
            {
                Use(mainEntries);
                _mainIsGood = true;
                return;
            }
            _warn?.Invoke(mainEntries is null
                ? $"{_fileName} could not be read ({problem}); falling back to {BackupFileName}."
                : $"{_fileName} could not be read in full ({problem}); its other entries are kept and the rest comes from {BackupFileName}.");
            KeepAside(_fileName);
        }
        // A main file that is only partly bad still holds the newest good values: they are laid
        // over the backup, so one bad entry costs no more than that entry.
        if (_files.TryRead(BackupFileName, out var backup))
        {
            if (TryParse(backup, out var backupEntries, out var backupProblem))
            {
                if (!mainFound) _warn?.Invoke($"{_fileName} is missing; preferences restored from {BackupFileName}.");
                if (backupProblem.Length > 0)
                {
                    _warn?.Invoke($"{BackupFileName} could not be read in full ({backupProblem}); its other entries are kept.");
                    KeepAside(BackupFileName);
                    _dirty = true;
                }
                Use(backupEntries);
            }
            else
            {
                _warn?.Invoke($"{BackupFileName} could not be read either ({backupProblem}); starting with {(mainEntries is null ? "no preferences" : "the readable entries of " + _fileName)}.");
                KeepAside(BackupFileName);
            }
        }
        if (mainEntries is not null)
        {
            foreach (var (key, value) in mainEntries) _values[key] = value;
        }
        // The entries read from a copy now kept aside are on no file the next start reads: the
        // next save writes them even when nothing changes meanwhile.
        if (mainEntries is not null) _dirty = true;
    }

    private void Use(Dictionary<string, Entry> entries)
    {
        _values.Clear();
        foreach (var (key, value) in entries) _values[key] = value;
    }

    /// <summary>
    /// Renames a copy that does not read, so that no later save or backup rotation replaces it: what
    /// it held can still be got back by hand.
    /// </summary>
    private void KeepAside(string name)
    {
        try
        {
            var aside = _files.MoveAside(name, UnreadableSuffix);
            _warn?.Invoke($"The unreadable {name} was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn?.Invoke($"The unreadable {name} could not be kept aside ({e.Message}); the next save replaces it.");
        }
    }

    /// <summary>
    /// Reads every good entry of a copy. False when the copy is no JSON object at all; otherwise
    /// true, with <paramref name="problem"/> naming the entries that were dropped (empty when none).
    /// </summary>
    private static bool TryParse(byte[] bytes, [NotNullWhen(true)] out Dictionary<string, Entry>? read, out string problem)
    {
        read = null;
        var bad = new List<string>();
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                var kind = section.Name switch
                {
                    IntSection => Kind.Int,
                    FloatSection => Kind.Float,
                    StringSection => Kind.String,
                    _ => (Kind?)null,
                };
                if (kind is null) continue;
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    bad.Add($"\"{section.Name}\" is not an object");
                    continue;
                }
                foreach (var item in section.Value.EnumerateObject())
                {
                    if (TryReadEntry(kind.Value, item, out var entry)) entries[item.Name] = entry;
                    else bad.Add($"\"{item.Name}\" does not hold a valid {kind.Value.ToString().ToLowerInvariant()}");
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            problem = e.Message;
            return false;
        }
        read = entries;
        problem = string.Join("; ", bad);
        return true;
    }

    private static bool TryReadEntry(Kind kind, JsonProperty item, out Entry entry)
    {
        var v = item.Value;
        switch (kind)
        {
            case Kind.Int when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                entry = new Entry(Kind.Int, i, 0f, null);
                return true;
            case Kind.Float when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f):
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case Kind.Float when v.ValueKind == JsonValueKind.String
                && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named)
                && !float.IsFinite(named):
                entry = new Entry(Kind.Float, 0, named, null);
                return true;
            case Kind.String when v.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.String, 0, 0f, v.GetString());
                return true;
            default:
                entry = default;
                return false;
        }
    }

    private byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            var keys = _values.Keys.ToList();
            keys.Sort(StringComparer.Ordinal);
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            WriteSection(json, IntSection, keys, Kind.Int);
            WriteSection(json, FloatSection, keys, Kind.Float);
            WriteSection(json, StringSection, keys, Kind.String);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteSection(Utf8JsonWriter json, string name, List<string> keys, Kind kind)
    {
        json.WriteStartObject(name);
        foreach (var key in keys)
        {
            var e = _values[key];
            if (e.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int:
                    json.WriteNumber(key, e.Int);
                    break;
                case Kind.Float when float.IsFinite(e.Float):
                    json.WriteNumber(key, e.Float);
                    break;
                case Kind.Float:
                    // JSON has no NaN or infinity; they are kept as their invariant names.
                    json.WriteString(key, e.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteString(key, e.Text);
                    break;
            }
        }
        json.WriteEndObject();
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
