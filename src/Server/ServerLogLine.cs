using System.Collections;

namespace Ossary.Server;

/// <summary>
/// A log line held as a type of the server's own, for the lines written on the way to the first
/// login. A generated line holds its values in the logging's own generic state over framework
/// types (a player id and a flag), whose code is compiled at run time on the line's first write:
/// 5 to 20 ms inside the server's start and inside the first login. Over a class of ours that
/// code comes compiled. It reads as the generated line does: the same text, the same values by
/// name and the message's format last.
/// </summary>
internal sealed class ServerLogLine : IReadOnlyList<KeyValuePair<string, object?>>
{
    public static readonly Func<ServerLogLine, Exception?, string> Formatter = static (line, _) => line._text;

    private readonly string _format;
    private readonly string _text;
    private readonly KeyValuePair<string, object?>[] _values;

    public ServerLogLine(string format, string text, params KeyValuePair<string, object?>[] values)
    {
        _format = format;
        _text = text;
        _values = values;
    }

    public int Count => _values.Length + 1;

    public KeyValuePair<string, object?> this[int index] =>
        index == _values.Length ? new("{OriginalFormat}", _format) : _values[index];

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => _text;
}
