using Google.Protobuf;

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
        where T : class, IMessage<T>
    {
        ArgumentNullException.ThrowIfNull(parser);
        using var buffer = new MemoryStream();
        foreach (var place in _places.Values.SelectMany(static p => p).OrderBy(static r => r.Start.Value)) buffer.Write(_data.Span[place]);
        return parser.ParseFrom(buffer.ToArray());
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
