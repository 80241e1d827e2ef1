using Google.Protobuf;
using Quor.PB;

namespace Ossary.Server.Uploads;

/// <summary>
/// An uploaded save as the upload checks see it: the bytes as they came, with the place of each
/// top-level field a check asked for. The record is not decoded as a whole; a check reads the
/// fields it needs, and a repair replaces a field, so the stored bytes are the ones that came
/// with only the repaired fields written anew.
/// </summary>
public sealed class UploadedSave
{
    private readonly ReadOnlyMemory<byte> _data;
    private readonly Dictionary<int, List<Range>> _places = [];
    private readonly SortedDictionary<int, byte[]> _replacements = [];

    private UploadedSave(ReadOnlyMemory<byte> data) => _data = data;

    /// <summary>The fields written anew by repairs.</summary>
    public IReadOnlyCollection<int> RepairedFields => _replacements.Keys;

    public bool IsRepaired => _replacements.Count > 0;

    /// <summary>Finds the fields <paramref name="fields"/> in the record; every other field is skipped unread.</summary>
    /// <exception cref="InvalidProtocolBufferException">The bytes are not a well-formed record.</exception>
    public static UploadedSave Read(ReadOnlyMemory<byte> data, IReadOnlySet<int> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var save = new UploadedSave(data);
        // The record's own array when it has one, so the body is not copied; positions are counted from the record's start.
        var whole = System.Runtime.InteropServices.MemoryMarshal.TryGetArray(data, out var segment) && segment.Array is { } array;
        var input = whole ? new CodedInputStream(segment.Array!, segment.Offset, segment.Count) : new CodedInputStream(data.ToArray());
        var origin = whole ? segment.Offset : 0;
        while (true)
        {
            var start = (int)input.Position - origin;
            var tag = input.ReadTag();
            if (tag == 0) break;
            input.SkipLastField();
            var field = WireFormat.GetTagFieldNumber(tag);
            if (!fields.Contains(field)) continue;
            if (!save._places.TryGetValue(field, out var places)) save._places[field] = places = [];
            places.Add(new Range(start, (int)input.Position - origin));
        }
        return save;
    }

    public bool Has(int field) => _places.ContainsKey(field);

    /// <summary>The field's text, the last one written as protobuf reads it; none when the record has none.</summary>
    public string? ReadString(int field) => Last(field) is { } input ? input.ReadString() : null;

    public bool ReadBool(int field) => Last(field) is { } input && input.ReadBool();

    /// <summary>The field's number, the last one written; 0 when the record has none, as protobuf reads a missing number.</summary>
    public int ReadInt32(int field) => Last(field) is { } input ? input.ReadInt32() : 0;

    /// <summary>The field's message, every copy merged as protobuf merges them; none when the record has none.</summary>
    public T? ReadMessage<T>(int field, MessageParser<T> parser)
        where T : class, IMessage<T>
    {
        ArgumentNullException.ThrowIfNull(parser);
        if (!_places.TryGetValue(field, out var places)) return null;
        var message = parser.ParseFrom(ByteString.Empty);
        foreach (var place in places)
        {
            var input = Open(place);
            input.ReadMessage(message);
        }
        return message;
    }

    /// <summary>Every found field's copies as one message of the record's type; the fields not asked for stay empty.</summary>
    public T ReadFields<T>(MessageParser<T> parser)
        where T : class, IMessage<T> => ReadFields(parser, _places.Keys);

    /// <summary>
    /// The copies of <paramref name="fields"/> as one message of the record's type, every other
    /// field empty: a check decodes what it reads and not, say, a backpack of thousands of counts
    /// another check asked for.
    /// </summary>
    public T ReadFields<T>(MessageParser<T> parser, IEnumerable<int> fields)
        where T : class, IMessage<T>
    {
        ArgumentNullException.ThrowIfNull(parser);
        ArgumentNullException.ThrowIfNull(fields);
        var places = new List<Range>();
        foreach (var field in fields)
        {
            if (_places.TryGetValue(field, out var found)) places.AddRange(found);
        }
        places.Sort(static (a, b) => a.Start.Value.CompareTo(b.Start.Value));
        var length = 0;
        foreach (var place in places) length += place.GetOffsetAndLength(_data.Length).Length;
        var bytes = new byte[length];
        var at = 0;
        foreach (var place in places)
        {
            var span = _data.Span[place];
            span.CopyTo(bytes.AsSpan(at));
            at += span.Length;
        }
        return parser.ParseFrom(bytes);
    }

    /// <summary>
    /// The backpack's count of one prop as the record writes it, the last entry of it as protobuf
    /// reads a map; none when the backpack has none. The entries are walked, not decoded: only the
    /// one asked for becomes a string. An entry that is not well formed leaves the field to
    /// protobuf's own reading, which refuses it as it refuses any.
    /// </summary>
    /// <exception cref="InvalidProtocolBufferException">An entry is not well formed.</exception>
    public string? ReadBackpackText(int key)
    {
        const int field = UserUpdateData.BackpackInfoMapFieldNumber;
        if (!_places.TryGetValue(field, out var places)) return null;
        string? found = null;
        foreach (var place in places)
        {
            if (!TryReadEntry(_data.Span[place], out var entryKey, out var text))
                return ReadFields(UserUpdateData.Parser, [field]).BackpackInfoMap.GetValueOrDefault(key);
            if (entryKey == key) found = text;
        }
        return found;
    }

    /// <summary>One map entry of a whole number and a text, a missing part read as its default as protobuf reads one; false when it is not well formed.</summary>
    private static bool TryReadEntry(ReadOnlySpan<byte> place, out int key, out string? text)
    {
        (key, text) = (0, null);
        var at = 0;
        if (!TryReadVarint(place, ref at, out _) || !TryReadVarint(place, ref at, out var length) || length > (ulong)(place.Length - at)) return false;
        var end = at + (int)length;
        (int Start, int Length) value = (0, 0);
        while (at < end)
        {
            if (!TryReadVarint(place, ref at, out var tag)) return false;
            ulong skip;
            switch ((int)(tag >> 3), (WireFormat.WireType)(tag & 7))
            {
                case (1, WireFormat.WireType.Varint):
                    if (!TryReadVarint(place, ref at, out var read)) return false;
                    key = unchecked((int)read);
                    continue;
                case (_, WireFormat.WireType.Varint):
                    if (!TryReadVarint(place, ref at, out _)) return false;
                    continue;
                case (var number, WireFormat.WireType.LengthDelimited):
                    if (!TryReadVarint(place, ref at, out skip) || skip > (ulong)(end - at)) return false;
                    if (number == 2) value = (at, (int)skip);
                    break;
                case (_, WireFormat.WireType.Fixed64):
                    skip = 8;
                    break;
                case (_, WireFormat.WireType.Fixed32):
                    skip = 4;
                    break;
                default:
                    return false;
            }
            if (skip > (ulong)(end - at)) return false;
            at += (int)skip;
        }
        if (at != end) return false;
        text = System.Text.Encoding.UTF8.GetString(place.Slice(value.Start, value.Length));
        return true;
    }

    private static bool TryReadVarint(ReadOnlySpan<byte> bytes, ref int at, out ulong value)
    {
        value = 0;
        for (var shift = 0; shift < 64 && at < bytes.Length; shift += 7)
        {
            var b = bytes[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return true;
        }
        return false;
    }

    public void WriteString(int field, string value) => Replace(field, output => output.WriteString(value ?? ""), WireFormat.WireType.LengthDelimited);

    public void WriteBool(int field, bool value) => Replace(field, output => output.WriteBool(value), WireFormat.WireType.Varint);

    public void WriteMessage(int field, IMessage value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Replace(field, output => output.WriteMessage(value), WireFormat.WireType.LengthDelimited);
    }

    /// <summary>A repeated field written anew: every copy that came is taken out and these take their place.</summary>
    public void WriteMessages(int field, IEnumerable<IMessage> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var buffer = new MemoryStream();
        var output = new CodedOutputStream(buffer);
        foreach (var value in values)
        {
            output.WriteTag(field, WireFormat.WireType.LengthDelimited);
            output.WriteMessage(value);
        }
        output.Flush();
        _replacements[field] = buffer.ToArray();
    }

    /// <summary>The record to store: as it came, or with each repaired field's copies taken out and its new value at the end.</summary>
    public ReadOnlyMemory<byte> ToBytes()
    {
        if (_replacements.Count == 0) return _data;
        var cut = _replacements.Keys.Where(_places.ContainsKey).SelectMany(f => _places[f]).OrderBy(static r => r.Start.Value).ToList();
        using var buffer = new MemoryStream(_data.Length + 64);
        var source = _data.Span;
        var at = 0;
        foreach (var range in cut)
        {
            buffer.Write(source[at..range.Start.Value]);
            at = range.End.Value;
        }
        buffer.Write(source[at..]);
        foreach (var encoded in _replacements.Values) buffer.Write(encoded);
        return buffer.ToArray();
    }

    private CodedInputStream? Last(int field) => _places.TryGetValue(field, out var places) ? Open(places[^1]) : null;

    private CodedInputStream Open(Range place)
    {
        var input = new CodedInputStream(_data[place].ToArray());
        input.ReadTag();
        return input;
    }

    private void Replace(int field, Action<CodedOutputStream> write, WireFormat.WireType type)
    {
        using var buffer = new MemoryStream();
        var output = new CodedOutputStream(buffer);
        output.WriteTag(field, type);
        write(output);
        output.Flush();
        _replacements[field] = buffer.ToArray();
    }
}
