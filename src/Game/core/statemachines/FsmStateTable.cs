using System.Runtime.CompilerServices;

namespace Ossary.Game.Core.StateMachines;

/// <summary>
/// The states of one machine by id. Every hero changes state a dozen times a life, so the ids
/// the game's enums use (small counts from zero) are found by their number in an array; any
/// other id (negative, or beyond the array's reach) is kept in a dictionary beside it.
/// </summary>
internal sealed class FsmStateTable<T>
    where T : struct, Enum
{
    // Far beyond any machine's count of states, and still a small array.
    private const int MaxIndexed = 64;

    private FsmState<T>?[] _byNumber = [];
    private Dictionary<T, FsmState<T>>? _others;

    public bool TryAdd(T id, FsmState<T> state)
    {
        var number = NumberOf(id);
        if (number < 0) return (_others ??= []).TryAdd(id, state);
        if (number >= _byNumber.Length)
        {
            Array.Resize(ref _byNumber, Math.Min(MaxIndexed, Math.Max(number + 1, _byNumber.Length * 2)));
        }
        if (_byNumber[number] is not null) return false;
        _byNumber[number] = state;
        return true;
    }

    public bool TryGetValue(T id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FsmState<T>? state)
    {
        var number = NumberOf(id);
        if (number >= 0)
        {
            state = number < _byNumber.Length ? _byNumber[number] : null;
            return state is not null;
        }
        state = null;
        return _others is { } others && others.TryGetValue(id, out state);
    }

    public void Clear()
    {
        _byNumber = [];
        _others = null;
    }

    // The id's number when the array holds it, -1 when the dictionary does. Read through the
    // enum's own width, so that no id is boxed and two different ids never share a number.
    private static int NumberOf(T id)
    {
        long number = Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref id),
            2 => Unsafe.As<T, ushort>(ref id),
            4 => Unsafe.As<T, int>(ref id),
            _ => Unsafe.As<T, long>(ref id),
        };
        return number is >= 0 and < MaxIndexed ? (int)number : -1;
    }
}
