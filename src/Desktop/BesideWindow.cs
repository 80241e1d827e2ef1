using System.Globalization;

namespace Ossary.Desktop;

/// <summary>
/// Work that runs on a thread of its own while the calling thread opens the window, as it would
/// have run on the calling thread: with its culture and its synchronisation context. The caller
/// touches nothing the work uses until it has waited for it.
/// </summary>
internal static class BesideWindow
{
    public static Task Start(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var culture = CultureInfo.CurrentCulture;
        var uiCulture = CultureInfo.CurrentUICulture;
        var context = SynchronizationContext.Current;
        return Task.Factory.StartNew(
            () =>
            {
                CultureInfo.CurrentCulture = culture;
                CultureInfo.CurrentUICulture = uiCulture;
                SynchronizationContext.SetSynchronizationContext(context);
                try
                {
                    work();
                }
                finally
                {
                    SynchronizationContext.SetSynchronizationContext(null);
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    /// <summary>Waits for work whose caller stops on an error of its own, which is the one reported.</summary>
    public static void Settle(Task work)
    {
        ArgumentNullException.ThrowIfNull(work);
        try
        {
            // The program's own thread waits for the work beside the window, never a game frame.
#pragma warning disable RS0030
            work.Wait();
#pragma warning restore RS0030
        }
        catch (AggregateException)
        {
            // The caller's own failure is the one reported.
        }
    }
}
