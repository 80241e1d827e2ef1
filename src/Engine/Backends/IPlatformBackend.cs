using System.Numerics;
using Ossary.Engine.Input;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Backends;

/// <summary>
/// The platform under the engine: a window with drawing, input and sound, or nothing at all.
/// Game logic runs the same frames on either.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>Drawable size in pixels.</summary>
    Vector2 ScreenSize { get; }

    IAudioOutput Audio { get; }

    /// <summary>How text is measured for layout; set to the font-metrics measurer so both backends agree.</summary>
    ITextMeasurer TextMeasurer { get; set; }

    void Open(WindowSettings settings);

    /// <summary>Reads input into <paramref name="input"/> and reports focus, minimise, close and back key.</summary>
    void PollEvents(InputState input, AppLifecycle lifecycle);

    /// <summary>Starts reading textures (content paths) that will be drawn soon, off the game thread; a no-op headless.</summary>
    void PrepareTextures(IReadOnlyList<string> textures);

    /// <summary>Draws the frame (a no-op headless).</summary>
    void Present(DrawList frame);

    /// <summary>Writes the last presented frame as a PNG; false when this backend cannot.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Seconds of the frame that just ended, measured by this backend's clock.</summary>
    float MeasureFrameDelta();
}
