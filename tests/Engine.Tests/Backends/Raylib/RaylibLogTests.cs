/*
 * Feeds RaylibLog.Receive single log lines and checks both its outcomes: the text written to the
 * given writer, and the callback that hears of a failed platform start.
 */
using Ossary.Engine.Backends.Raylib;
using Raylib_cs;

namespace Ossary.Engine.Tests.Backends.Raylib;

public sealed class RaylibLogTests
{
    /// <summary>
    /// The words "Failed to initialize" do not decide it alone: the audio line holds them too and
    /// is only written, as is the X11 line about the display.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Warning, "GLFW: Failed to initialize GLFW", true)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Failed to initialize Window", true)]
    [InlineData(TraceLogLevel.Warning, "PLATFORM: Failed to initialize graphics device", true)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 65550 Description: X11: Failed to open display :57", false)]
    [InlineData(TraceLogLevel.Warning, "TEXTURE: Failed to load texture data", false)]
    [InlineData(TraceLogLevel.Error, "AUDIO: Failed to initialize playback device", false)]
    public void A_line_saying_the_window_library_did_not_start_is_handed_on_and_every_line_is_written_as_raylib_writes_it(TraceLogLevel level, string line, bool platformFailed)
    {
        var output = new StringWriter();
        var failures = new List<string>();

        RaylibLog.Receive(level, line, output, failures.Add);

        Assert.Equal((level == TraceLogLevel.Warning ? "WARNING: " : "ERROR: ") + line + Environment.NewLine, output.ToString());
        Assert.Equal(platformFailed ? [line] : [], failures);
    }
}
