using System.Globalization;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk.SdkCore;

public enum CompareVersionResult
{
    Equal = 0,
    FirstIsGreater = 1,
    SecondIsGreater = 2,
}

/// <summary>Versions compared part by part as whole numbers.</summary>
public static class VersionUtils
{
    /// <summary>
    /// A part missing from the shorter version counts as 0, so 1.2.5 is newer than 1.2 (comparing
    /// only the parts both have would call them equal, and a player on 1.2 would never be asked to
    /// update to 1.2.5). A part that is not a number makes the versions equal, with a warning.
    /// </summary>
    public static CompareVersionResult CompareVersions(string first, string second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        if (string.Equals(first, second, StringComparison.Ordinal)) return CompareVersionResult.Equal;
        try
        {
            var a = first.Split('.');
            var b = second.Split('.');
            for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
            {
                var x = i < a.Length ? int.Parse(a[i], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
                var y = i < b.Length ? int.Parse(b[i], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
                if (x > y) return CompareVersionResult.FirstIsGreater;
                if (x < y) return CompareVersionResult.SecondIsGreater;
            }
            return CompareVersionResult.Equal;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            GameConsole.Warning("Error while comparing versions: " + e.Message);
            return CompareVersionResult.Equal;
        }
    }
}
