using Ossary.Engine.Loop;

namespace Ossary.Game.Sdk.Tools;

/// <summary>
/// The device's facts, taken when the record is made. A desktop gives no name of its own (the
/// machine's name is the player's, not the game's to report) and knows no graphics memory or
/// processor frequency, which read 0.
/// </summary>
public sealed class DeviceInfo
{
    /// <summary>The dots per inch a desktop screen is taken to have.</summary>
    public const float DesktopDpi = 96f;

    public string DeviceModel { get; init; } = CurrentPlatform.Description;

    public string DeviceType { get; init; } = "Desktop";

    public string DeviceName { get; init; } = "desktop";

    public int SystemMemorySize { get; init; }

    public int GraphicsMemorySize { get; init; }

    public int ProcessorCount { get; init; }

    public int ProcessorFrequency { get; init; }

    public float ScreenWidth { get; init; }

    public float ScreenHeight { get; init; }

    public float Dpi { get; init; } = DesktopDpi;

    public static DeviceInfo Create(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var screen = host.Backend.ScreenSize;
        return new DeviceInfo
        {
            SystemMemorySize = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
            ProcessorCount = Environment.ProcessorCount,
            ScreenWidth = screen.X,
            ScreenHeight = screen.Y,
        };
    }

    public bool IsTablet() => IsTablet(ScreenWidth, ScreenHeight, Dpi);

    /// <summary>A diagonal above 6.5 inches and a side ratio, in whole numbers, below 2.</summary>
    public static bool IsTablet(float widthPixels, float heightPixels, float dpi)
    {
        if (dpi <= 0 || widthPixels <= 0 || heightPixels <= 0) return false;
        var width = widthPixels / dpi;
        var height = heightPixels / dpi;
        var diagonal = MathF.Sqrt((width * width) + (height * height));
        var larger = (int)Math.Max(widthPixels, heightPixels);
        var smaller = (int)Math.Min(widthPixels, heightPixels);
        return diagonal > 6.5f && larger / smaller < 2;
    }
}
