/*
 * Holds the hand-written ServerLog methods to the output of the logging source generator. Write
 * runs one log call against a RecordingLogger and returns the single line it produced; the tests
 * do this for ServerLog and for the nested Generated class with the same arguments, and AssertSame
 * compares the two. A further test checks that nothing is logged below the logger's level.
 */
using Microsoft.Extensions.Logging;

namespace Ossary.Server.Tests;

/// <summary>The hand-written lines read as the lines the logging generator writes from the same declaration.</summary>
public sealed partial class ServerLogTests
{
    [Theory]
    [InlineData("SQLite file /tmp/a b/ossary-server.db", true)]
    [InlineData("", false)]
    [InlineData(null, true)]
    public void The_start_line_reads_as_the_generated_one(string? store, bool localSignIn)
    {
        // The null-forgiving mark lets the null case through: both versions must render a missing
        // store alike.
        var written = Write(log => ServerLog.Started(log, store!, localSignIn));
        var generated = Write(log => Generated.Started(log, store!, localSignIn));

        AssertSame(generated, written);
    }

    [Theory]
    [InlineData(1UL, true)]
    [InlineData(ulong.MaxValue, false)]
    public void The_login_line_reads_as_the_generated_one(ulong player, bool isNew)
    {
        var written = Write(log => ServerLog.LoggedIn(log, player, isNew));
        var generated = Write(log => Generated.LoggedIn(log, player, isNew));

        AssertSame(generated, written);
    }

    [Fact]
    public void A_line_below_the_level_is_not_written()
    {
        var log = new RecordingLogger(LogLevel.Warning);

        ServerLog.Started(log, "store", true);
        ServerLog.LoggedIn(log, 7, true);

        Assert.Empty(log.Lines);
    }

    private static Line Write(Action<ILogger> write)
    {
        var log = new RecordingLogger(LogLevel.Information);
        write(log);
        // Fails on no line as well as on two, so a method that logs twice is caught.
        return Assert.Single(log.Lines);
    }

    private static void AssertSame(Line expected, Line actual)
    {
        Assert.Equal(expected.Level, actual.Level);
        Assert.Equal(expected.Event.Id, actual.Event.Id);
        // EventId equality looks at the id alone, so the name needs its own comparison.
        Assert.Equal(expected.Event.Name, actual.Event.Name);
        Assert.Equal(expected.Text, actual.Text);
        Assert.Equal(expected.Shown, actual.Shown);
        Assert.Equal(expected.Values, actual.Values);
    }

    /// <summary>
    /// Record equality would compare the Values arrays by reference, which is why AssertSame goes
    /// field by field.
    /// </summary>
    private sealed record Line(LogLevel Level, EventId Event, string Text, string? Shown, KeyValuePair<string, object?>[] Values);

    private sealed class RecordingLogger(LogLevel minimum) : ILogger
    {
        public List<Line> Lines { get; } = [];

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= minimum;

        /// <summary>
        /// Records whatever arrives without looking at the level. The test below the level
        /// therefore passes only if ServerLog asks IsEnabled first.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var values = state is IReadOnlyList<KeyValuePair<string, object?>> list ? list.ToArray() : [];
            // Keeps the formatter's text and the state's own ToString apart, as a logging provider
            // may use either.
            Lines.Add(new Line(logLevel, eventId, formatter(state, exception), state?.ToString(), values));
        }
    }

    // The same declarations as the server's, left to the generator.
    private static partial class Generated
    {
        /// <summary>
        /// No event name is given, so the generator takes the method's name; renaming this method
        /// changes the expected event.
        /// </summary>
        [LoggerMessage(Level = LogLevel.Information, Message = "game server store: {Store}, local sign-in {LocalSignIn}")]
        public static partial void Started(ILogger log, string store, bool localSignIn);

        [LoggerMessage(Level = LogLevel.Information, Message = "player {Player} logged in (new: {IsNew})")]
        public static partial void LoggedIn(ILogger log, ulong player, bool isNew);
    }
}
