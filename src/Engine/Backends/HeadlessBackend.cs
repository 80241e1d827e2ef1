using System.Numerics;
using Ossary.Engine.Input;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Backends;

/// <summary>No window, no GPU: fixed frame steps, input from scripts, sound calls recorded.</summary>
public sealed class HeadlessBackend : IPlatformBackend, IClipboard
{
    public HeadlessBackend(float fixedDelta = 1f / 30f, Vector2? screenSize = null)
    {
        FixedDelta = fixedDelta;
        ScreenSize = screenSize ?? new Vector2(540, 960);
    }

    public bool IsHeadless => true;

    public float FixedDelta { get; set; }

    public Vector2 ScreenSize { get; set; }

    public IAudioOutput Audio { get; } = new RecordingAudioOutput();

    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Commands of the last presented frame, for tests that check what would be drawn.</summary>
    public int LastFrameCommandCount { get; private set; }

    public void Open(WindowSettings settings)
    {
    }

    public void PollEvents(InputState input, AppLifecycle lifecycle)
    {
    }

    public void PrepareTextures(IReadOnlyList<string> textures)
    {
    }

    public void Present(DrawList frame) => LastFrameCommandCount = frame.Count;

    public bool SaveScreenshot(string path) => false;

    /// <summary>Kept in memory: a headless run has no system clipboard, and tests read what was copied.</summary>
    public string? ClipboardText { get; private set; }

    public void SetClipboardText(string text) => ClipboardText = text;

    public float MeasureFrameDelta() => FixedDelta;

    public void Dispose()
    {
    }
}
