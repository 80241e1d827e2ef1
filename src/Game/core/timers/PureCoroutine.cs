using System.Collections;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Timers;

/// <summary>
/// Turns an operation that reports its end through a callback (a tween, a window's show)
/// into one step of a deferred routine: the routine ends once the callback calls <see cref="Finish"/>.
/// </summary>
public sealed class PureCoroutine
{
    private readonly CoroutineDelegate _action;

    private PureCoroutine(CoroutineDelegate action)
    {
        _action = action;
    }

    public delegate void CoroutineDelegate(PureCoroutine thisHandle);

    public bool IsFinish { get; private set; }

    public static PureCoroutine Create(CoroutineDelegate runAction)
    {
        ArgumentNullException.ThrowIfNull(runAction);
        return new PureCoroutine(runAction);
    }

    /// <summary>Starts the operation and waits a frame at a time until it is finished; an operation that throws ends it at once.</summary>
    public IEnumerator Start()
    {
        IsFinish = false;
        try
        {
            _action(this);
        }
        catch (Exception e)
        {
            GameConsole.Error(e.ToString());
            IsFinish = true;
        }
        while (!IsFinish) yield return null;
    }

    public void Finish() => IsFinish = true;
}
