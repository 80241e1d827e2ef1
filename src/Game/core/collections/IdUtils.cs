using System.Globalization;

namespace Ossary.Game.Core.Collections;

/// <summary>Counters that hand out 1, 2, 3 ..., each generator with its own count.</summary>
public static class IdUtils
{
    public static Func<int> GetGenerator()
    {
        var count = 0;
        return () => ++count;
    }

    /// <summary>Each call formats <paramref name="format"/> with the next number.</summary>
    public static Func<string> GetGenerator(string format)
    {
        ArgumentNullException.ThrowIfNull(format);
        var next = GetGenerator();
        return () => string.Format(CultureInfo.InvariantCulture, format, next());
    }
}
