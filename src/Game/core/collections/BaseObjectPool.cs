using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Collections;

/// <summary>
/// A pool with creation, get and release callbacks that keeps at most <see cref="Capcity"/>
/// idle objects. An object released into a full pool has had its release callback and is
/// simply not kept.
/// </summary>
public class BaseObjectPool<T>
    where T : class
{
    public const int RESERVED_SIZE = 4;
    public const int CAPCITY_SIZE = 16;

    private readonly Stack<T> _stack = new();
    private readonly Func<T?>? _createAction;
    private readonly Action<T>? _getAction;
    private readonly Action<T>? _releaseAction;

    /// <summary>Fills the pool with min(reservedSize, capcity) new objects, each handed in through <see cref="Release"/>.</summary>
    public BaseObjectPool(
        Func<T?>? createAction,
        Action<T>? getAction,
        Action<T>? relaseAction,
        int reservedSize = RESERVED_SIZE,
        int capcity = CAPCITY_SIZE)
    {
        _createAction = createAction;
        _getAction = getAction;
        _releaseAction = relaseAction;
        Capcity = capcity;
        if (createAction is null || reservedSize <= 0 || capcity <= 0) return;
        for (var i = Math.Min(reservedSize, capcity); i > 0; i--)
        {
            var made = createAction();
            if (made is not null) Release(made);
        }
    }

    /// <summary>The most idle objects kept.</summary>
    public int Capcity { get; }

    public int CountInactive => _stack.Count;

    /// <summary>An idle object, or a new one; absent (with warnings) when none can be made.</summary>
    public T? Get()
    {
        if (!_stack.TryPop(out var obj))
        {
            if (_createAction is not null) obj = _createAction();
            else GameConsole.Warning("Type " + typeof(T).FullName + " needs a create method!");
        }
        if (obj is null)
        {
            GameConsole.Warning("Getting an object of type " + typeof(T).FullName + " failed! Check it!");
            return null;
        }
        _getAction?.Invoke(obj);
        return obj;
    }

    public void Release(T? obj)
    {
        if (obj is null)
        {
            GameConsole.Warning("The recycled object of type " + typeof(T).FullName + " is null!");
            return;
        }
        _releaseAction?.Invoke(obj);
        if (_stack.Count < Capcity) _stack.Push(obj);
    }

    /// <summary>Drops every idle object without a callback.</summary>
    public void Clear() => _stack.Clear();
}
