using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.GameEvents;

/// <summary>
/// A command bound to the events named by its <see cref="EventCommandAttribute"/> marks;
/// <see cref="CommandBinder"/> makes one instance of each command class.
/// </summary>
public abstract class BaseCommand
{
    public abstract void Run(BaseEventArgs args);

    /// <summary>The listener the binder registers: a command that throws is logged and the bus goes on.</summary>
    public void StartRun(BaseEventArgs args)
    {
        try
        {
            Run(args);
        }
        catch (Exception e)
        {
            LogUtils.Error(e.ToString(), LogUtils.IsShowStack);
        }
    }
}
