namespace Ossary.Game.Core.Collections;

/// <summary>A bare stack of reusable objects with an initial fill; no checks, no limit.</summary>
public class MiniObjectPool<T>
    where T : class, new()
{
    private readonly Stack<T> _pool = new();

    public MiniObjectPool(int initCount)
    {
        for (var i = 0; i < initCount; i++) _pool.Push(new T());
    }

    public int CountInactive => _pool.Count;

    public T Get() => _pool.TryPop(out var obj) ? obj : new T();

    public void Release(T obj) => _pool.Push(obj);
}
