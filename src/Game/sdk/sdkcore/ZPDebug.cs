/*
 * Wraps lines in colour tags for GameConsole without checking the log level, so callers such as
 * ZPModuleAbstract.Log decide first.
 */
using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>The coloured info lines of the publisher services.</summary>
public static class ZPDebug
{
    public static void Log(string message, Color colour) =>
        GameConsole.Info("<color=#" + Hex(colour.R) + Hex(colour.G) + Hex(colour.B) + ">" + message + "</color>");

    public static void Log(string message, string colourName) => GameConsole.Info("<color=" + colourName + ">" + message + "</color>");

    public static void AssertionLog(bool result, string message)
    {
        if (result) GameConsole.Info("<color=green>" + message + " : OK!</color>\n");
        else GameConsole.Error(message + " : NOK!");
    }

    /// <summary>
    /// Clamping keeps each channel at two digits: 0.5 gives 127.5, rounded to 128, written as 80.
    /// </summary>
    private static string Hex(float channel) =>
        ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
