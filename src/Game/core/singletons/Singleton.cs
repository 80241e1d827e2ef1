using System.Runtime.CompilerServices;

namespace Ossary.Game.Core.Singletons;

/// <summary>
/// A controller that exists once and is created on first use. Creation does no start-up
/// work: the launcher calls <see cref="Boot"/> on each controller in its fixed order, and
/// a controller used before that simply works without its start-up.
/// </summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static T? _instance;

    // A field initializer rather than a static constructor: the type stays free to be set up
    // before its first use, which spares Instance the class set-up check on every read.
    private static readonly bool Registered = RegisterReset();

    protected Singleton()
    {
        if (_instance is not null) throw new SingletonException("This " + typeof(T).FullName + " Singleton Instance is not null !!!");
    }

    // Read many times a frame: inlined into its callers, with the first use's creation out of
    // line, the read is a plain static load and a test.
    public static T Instance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _instance ?? Create();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Create() => _instance = new T();

    private static bool RegisterReset()
    {
        StaticState.Register(Release);
        return true;
    }

    /// <summary>Forgets the instance; the next <see cref="Instance"/> makes a fresh one. The old one is not told.</summary>
    public static void Release() => _instance = null;

    /// <summary>The explicit start-up. An override that skips the base skips <see cref="InitRedPoint"/>.</summary>
    public virtual void Boot() => InitRedPoint();

    /// <summary>Where a controller sets up its red-dot badges.</summary>
    public virtual void InitRedPoint()
    {
    }
}
