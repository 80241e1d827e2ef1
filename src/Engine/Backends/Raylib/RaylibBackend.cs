using System.Diagnostics;
using System.Numerics;
using Ossary.Engine.Fonts;
using Ossary.Engine.Input;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// A desktop window through raylib: draws the frame's draw list, reads mouse and keyboard, and
/// reports close, minimise and focus. Every raylib call happens on the thread that opened it.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend, IClipboard
{
    private WindowSettings _settings = new();
    private RaylibPainter? _painter;
    private RaylibFonts? _fonts;
    private RaylibAudioOutput? _audio;
    private DrawList? _lastFrame;
    private string? _defaultFont;
    private FontMetrics? _fontMetrics;
    private int _appliedFrameRate = int.MinValue;
    private bool _open;

    public RaylibBackend()
    {
        TextMeasurer = new RaylibTextMeasurer(() => _fonts);
    }

    public bool IsHeadless => false;

    public Vector2 ScreenSize => _open ? new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()) : new Vector2(_settings.Width, _settings.Height);

    public IAudioOutput Audio => _audio ??= new RaylibAudioOutput(_settings.ContentRoot);

    /// <summary>Measures with the window's fonts; another measurer (font metrics) may replace it.</summary>
    public ITextMeasurer TextMeasurer { get; set; }

    /// <summary>Where the frame rate the window aims at comes from; usually the host's Time.TargetFrameRate.</summary>
    public Func<int> FrameRateSource { get; set; } = static () => 60;

    /// <summary>Font for text that names none, a file name in content/Fonts without ".ttf"; null is raylib's own.</summary>
    public string? DefaultFont
    {
        get => _defaultFont;
        set
        {
            _defaultFont = value;
            if (_fonts is not null) _fonts.DefaultFont = value;
        }
    }

    /// <summary>
    /// The baked font metrics the text is laid out with: the window learns from them which letters each face
    /// borrows instead of reading the file again. Without them it reads the file when it first needs a face.
    /// </summary>
    public FontMetrics? FontMetrics
    {
        get => _fontMetrics;
        set
        {
            _fontMetrics = value;
            if (_fonts is not null) _fonts.Metrics = value;
        }
    }

    public bool IsOpen => _open;

    /// <summary>
    /// Called with raylib's line when its window library did not start. raylib does not return
    /// from such a start, it dies in native code, so this must end the process: by default it says
    /// so on the error stream and exits with 1.
    /// </summary>
    public Action<string> WindowLibraryFailed { get; set; } = static line =>
    {
        Console.Error.WriteLine($"No window could be opened: the window library did not start ({line}).");
        Console.Error.Flush();
        Environment.Exit(1);
    };

    public void Open(WindowSettings settings)
    {
        if (_open) throw new InvalidOperationException("The window is already open.");
        _settings = settings;
        if (DisplayProbe.Probe(out var softwareOnly, out var display) is { } reason)
        {
            throw new InvalidOperationException($"No window can be opened: {reason}.");
        }
        using (display)
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            RaylibLog.Install(line => WindowLibraryFailed(line));
            // Multisampling is a soft request: a display without it still gets a window. Drawn in
            // software it costs about a third of every frame and the pictures come out the same, so
            // such a display is not asked for it.
            var multisample = softwareOnly ? 0 : ConfigFlags.Msaa4xHint;
            Rl.SetConfigFlags((settings.Resizable ? ConfigFlags.ResizableWindow : 0) | multisample);
            Rl.InitWindow(Math.Max(1, settings.Width), Math.Max(1, settings.Height), settings.Title);
        }
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("No window could be opened: the display offers no OpenGL 3.3.");
        _open = true;
        // Escape is the game's back key, not a way out of the program.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(180, 320);
        ApplyFrameRate();
        var content = new ContentFolder(settings.ContentRoot);
        var textures = new RaylibTextures(content);
        _fonts = new RaylibFonts(content.Root, () => textures.Sheet) { DefaultFont = _defaultFont, Metrics = _fontMetrics };
        _painter = new RaylibPainter(textures, _fonts, GreyscaleShader.Compile(), FlatShapeShader.Compile());
        // The first sound comes with the loading window's close; its device need not open in that frame.
        (_audio ??= new RaylibAudioOutput(settings.ContentRoot)).OpenAhead();
    }

    public void PollEvents(InputState input, AppLifecycle lifecycle)
    {
        if (!_open) return;
        RaylibInput.Read(input);
        if (Rl.WindowShouldClose()) lifecycle.RequestQuit();
        var minimised = Rl.IsWindowMinimized();
        var focused = Rl.IsWindowFocused();
        lifecycle.SetFocus(focused);
        lifecycle.SetPaused(minimised || !focused);
    }

    public void PrepareTextures(IReadOnlyList<string> textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        if (_painter is null || _fonts is null) return;
        _painter.Textures.PrepareSheet(textures, _fonts.Faces(), RaylibFonts.BaseSize);
    }

    /// <summary>The texture sheet of the prepared pictures and the faces; asking waits for its workers. Null when there is none.</summary>
    internal TextureSheet? Sheet => _painter?.Textures.Sheet;

    public void Present(DrawList frame)
    {
        if (!_open || _painter is null) return;
        ApplyFrameRate();
        _lastFrame = frame;
        Rl.BeginDrawing();
        var start = Stopwatch.GetTimestamp();
        _painter.Paint(frame);
        var painted = Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        LastPaintTicks = painted - start;
        LastSwapTicks = Stopwatch.GetTimestamp() - painted;
    }

    /// <summary>
    /// <see cref="Stopwatch"/> ticks the last frame spent handing its draw list to the renderer, and
    /// then in the end of the frame: the rest of the rasterising, the swap and the events.
    /// </summary>
    public long LastPaintTicks { get; private set; }

    /// <inheritdoc cref="LastPaintTicks"/>
    public long LastSwapTicks { get; private set; }

    public string? ClipboardText { get; private set; }

    /// <summary>Whether large shapes are painted without reading the sheet (<see cref="FlatShapeShader"/>); false before the window opens or when the shader did not compile.</summary>
    internal bool FlatShapes
    {
        get => _painter is { HasFlatShader: true, FlatShapes: true };
        set
        {
            if (_painter is not null) _painter.FlatShapes = value;
        }
    }

    public void SetClipboardText(string text)
    {
        ClipboardText = text;
        if (_open) Rl.SetClipboardText(text);
    }

    /// <summary>
    /// Draws the last frame once more and reads it back before the buffers swap: after a swap
    /// the back buffer's content is undefined on many drivers, which gives black screenshots.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (!_open || _painter is null || _lastFrame is null) return false;
        Rl.BeginDrawing();
        _painter.Paint(_lastFrame, waitForSheet: true);
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        Rl.EndDrawing();
        try
        {
            var png = EncodePng(image);
            if (png is null) return false;
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(full, png);
            return true;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public float MeasureFrameDelta() => _open ? Rl.GetFrameTime() : 1f / 60f;

    public void Dispose()
    {
        _audio?.Dispose();
        _audio = null;
        if (!_open) return;
        _painter?.Dispose();
        _painter = null;
        _fonts = null;
        _lastFrame = null;
        Rl.CloseWindow();
        _open = false;
    }

    private static unsafe byte[]? EncodePng(Image image)
    {
        if (image.Data is null || image.Width <= 0 || image.Height <= 0) return null;
        var size = 0;
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        var data = Rl.ExportImageToMemory(image, type, &size);
        if (data is null || size <= 0) return null;
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Rl.MemFree(data);
        }
    }

    private void ApplyFrameRate()
    {
        var target = Math.Max(0, FrameRateSource());
        if (target == _appliedFrameRate) return;
        Rl.SetTargetFPS(target);
        _appliedFrameRate = target;
    }
}
