using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Collections;

/// <summary>A pool that makes objects on demand and counts how many it made and holds idle.</summary>
public class QuickObjectPool<T>
    where T : class, new()
{
    private readonly Stack<T> _stack = new();
    private readonly Action<T>? _actionOnGet;
    private readonly Action<T>? _actionOnRelease;

    public QuickObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        _actionOnGet = actionOnGet;
        _actionOnRelease = actionOnRelease;
    }

    /// <summary>Objects this pool has made.</summary>
    public int CountAll { get; private set; }

    public int CountInactive => _stack.Count;

    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        if (!_stack.TryPop(out var element))
        {
            element = new T();
            CountAll++;
        }
        _actionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>Hands an object back. Releasing the object on top of the stack again is reported, not refused.</summary>
    public void Release(T element)
    {
        if (_stack.TryPeek(out var top) && ReferenceEquals(top, element))
        {
            GameConsole.Error("release error. Trying to destroy object that is already released to pool.");
        }
        _actionOnRelease?.Invoke(element);
        _stack.Push(element);
    }
}
