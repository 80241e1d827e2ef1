using Ossary.Engine.Assets;
using Ossary.Engine.Audio;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Clocks;
using Ossary.Engine.Fonts;
using Ossary.Engine.Loop;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.Storage;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Setup;

/// <summary>
/// Puts the engine's standard services on a host, the same way for the window and for headless runs,
/// so layout, timing and animation never differ between the two.
/// </summary>
public static class EngineSetup
{
    /// <summary>
    /// Pixel size fonts are rasterised at by the window backend. The metrics measurer rounds advances
    /// at the same size, so headless layout gives the window's widths exactly.
    /// </summary>
    public const int FontRasterSize = 64;

    public static void InstallStandard(EngineHost host, ContentFolder content, GameFiles files, ClockService? clocks = null, Action<string>? warn = null)
    {
        InstallBesideWindow(host, content, files, clocks);
        InstallWithWindow(host, content, files, warn);
    }

    /// <summary>
    /// The standard services that need nothing of the backend but its text measurer: they may be
    /// put on the host on another thread while the window opens, before <see cref="InstallWithWindow"/>.
    /// </summary>
    public static void InstallBesideWindow(EngineHost host, ContentFolder content, GameFiles files, ClockService? clocks = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.SetService(content);
        host.SetService(files);
        (clocks ?? ClockService.ForSystem()).Install(host);

        host.SetService<ISpriteProvider>(new SpriteAtlasProvider(content));
        var metrics = FontMetrics.Load(content);
        host.SetService(metrics);
        host.Backend.TextMeasurer = new FontMetricsMeasurer(metrics, FontRasterSize);

        TweenManager.Install(host);
        UiSystem.Install(host);
        PrefabLoader.Install(host, content);
    }

    /// <summary>The standard services that use the open window: the atlases handed to it and the sound.</summary>
    public static void InstallWithWindow(EngineHost host, ContentFolder content, GameFiles files, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        // The window learns the letters each face borrows from the metrics read beside its opening.
        if (host.Backend is RaylibBackend window && host.GetService<FontMetrics>() is { } metrics) window.FontMetrics = metrics;
        // The atlases are big pictures that the first windows already draw from: they decode while the rest starts.
        if (host.GetService<ISpriteProvider>() is SpriteAtlasProvider sprites) host.Backend.PrepareTextures(sprites.Atlases.Select(static a => a.Texture).ToList());
        AudioService.Install(host, content, files, warn);
    }
}
