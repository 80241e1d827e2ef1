using System.Globalization;
using Ossary.Engine.Rendering;

namespace Ossary.Game.Core.Logging;

/// <summary>
/// The light diagnostic print of feature code. It writes straight to the console, and only
/// on a developer's machine or once the hidden log console has switched it on.
/// </summary>
public static class DebugCtrl
{
    static DebugCtrl() => StaticState.Register(static () =>
    {
        IsDeveloperRun = false;
        IsLogUnlocked = false;
        GameConsole.CallerStack = null;
    });

    /// <summary>A developer's run, set by the tool that wants the diagnostics; the game's own runs leave it off, so they print only once the hidden console unlocks them.</summary>
    public static bool IsDeveloperRun { get; set; }

    /// <summary>Switched on by the hidden log console once unlocked; nothing switches it off.</summary>
    public static bool IsLogUnlocked { get; private set; }

    public static void UnlockLog()
    {
        IsLogUnlocked = true;
        GameConsole.CallerStack = LogUtils.CallerStack;
    }

    public static bool LogEnable() => IsDeveloperRun || IsLogUnlocked;

    public static void Log(object? msg)
    {
        if (LogEnable()) GameConsole.Info(TextOf(msg));
    }

    public static void Log(object? msg, Color color)
    {
        if (LogEnable()) GameConsole.Info(AddColor(msg, color));
    }

    /// <summary>Wraps the text in a colour tag "&lt;color=#RRGGBB&gt;"; alpha is not used.</summary>
    public static string AddColor(object? msg, Color color) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}>", Channel(color.R), Channel(color.G), Channel(color.B))
        + TextOf(msg) + "</color>";

    public static void LogError(object? msg)
    {
        if (LogEnable()) GameConsole.Error(TextOf(msg));
    }

    public static void LogErrorFormat(string msg1, params object?[] msg2)
    {
        if (LogEnable()) GameConsole.Error(string.Format(CultureInfo.InvariantCulture, msg1, msg2));
    }

    private static int Channel(float value) => Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    private static string TextOf(object? msg) => Convert.ToString(msg, CultureInfo.InvariantCulture) ?? "";
}
