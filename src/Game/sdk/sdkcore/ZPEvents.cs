using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// Raises an event of the publisher services one handler at a time, each in its own guard: a
/// handler that throws is logged and the handlers after it still run, so one faulty listener
/// can neither silence the others nor stop a module's completion from reaching its parent.
/// </summary>
internal static class ZPEvents
{
    public static void Raise<THandler>(THandler? handlers, Action<THandler> invoke, string failurePrefix)
        where THandler : Delegate =>
        Raise(handlers, invoke, e => GameConsole.Error(failurePrefix + e.Message + "\n" + e.StackTrace));

    public static void Raise<THandler>(THandler? handlers, Action<THandler> invoke, Action<Exception> failed)
        where THandler : Delegate
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                invoke((THandler)handler);
            }
            catch (Exception e)
            {
                failed(e);
            }
        }
    }
}
