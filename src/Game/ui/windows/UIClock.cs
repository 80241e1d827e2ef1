using Ossary.Engine.Clocks;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Ui.Windows;

/// <summary>The device's local time as the window layer reads it: idle spans and click spacing.</summary>
internal static class UIClock
{
    /// <summary>The host's wall clock; without one, the real time the host has run, counted from the epoch.</summary>
    public static DateTime Now
    {
        get
        {
            var host = GameHost.Current;
            if (host?.GetService<IClock>() is { } clock) return clock.LocalNow;
            return DateTime.UnixEpoch.AddSeconds(host?.Time.UnscaledTime ?? 0);
        }
    }

    /// <summary>Real seconds since the host started.</summary>
    public static double RealTime => GameHost.Current?.Time.UnscaledTime ?? 0;
}
