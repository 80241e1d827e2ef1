/*
 * Checks how BesideWindow runs work away from the calling thread: the culture and synchronization
 * context the work sees, the way its exception reaches the awaiting caller, and that Settle waits
 * for the work without throwing. The first test alters the calling thread's culture and context,
 * so it puts both back at the end.
 */
using System.Globalization;

namespace Ossary.Desktop.Tests;

public sealed class BesideWindowTests
{
    private sealed class MarkedContext : SynchronizationContext;

    /// <summary>The setup moved off the calling thread sees what it saw there, and its failure reaches the caller as itself.</summary>
    [Fact]
    public async Task Work_beside_the_window_runs_elsewhere_with_the_callers_culture_and_context_and_fails_as_itself()
    {
        var caller = SynchronizationContext.Current;
        var culture = CultureInfo.CurrentCulture;
        var context = new MarkedContext();
        try
        {
            SynchronizationContext.SetSynchronizationContext(context);
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            var thread = Environment.CurrentManagedThreadId;
            (int Thread, string Culture, SynchronizationContext? Context) seen = default;

            var work = BesideWindow.Start(() => seen = (Environment.CurrentManagedThreadId, CultureInfo.CurrentCulture.Name, SynchronizationContext.Current));
            var failing = BesideWindow.Start(static () => throw new InvalidDataException("broken"));
            // Put back before the first await, so the test's own continuation is not posted to the
            // marked context. The work must still see the marked one, which therefore has to be
            // captured when Start is called.
            SynchronizationContext.SetSynchronizationContext(caller);
            await work;
            var failure = await Assert.ThrowsAsync<InvalidDataException>(() => failing);

            Assert.NotEqual(thread, seen.Thread);
            Assert.Equal("fr-FR", seen.Culture);
            Assert.Same(context, seen.Context);
            Assert.Equal("broken", failure.Message);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            SynchronizationContext.SetSynchronizationContext(caller);
        }
    }

    [Fact]
    public void Settling_waits_for_the_work_and_keeps_its_failure_from_the_caller()
    {
        using var release = new ManualResetEventSlim();
        var done = false;
        var work = BesideWindow.Start(() =>
        {
            release.Wait();
            // Set just before the throw, so it shows that Settle returned only after the work had
            // run.
            done = true;
            throw new InvalidDataException("after the caller's own error");
        });

        // The gate must open before Settle, which would otherwise wait for work that is itself
        // waiting.
        release.Set();
        BesideWindow.Settle(work);

        Assert.True(done);
        // The failure stays readable on the task although Settle did not throw it.
        Assert.True(work.IsFaulted);
    }
}
