using System.Globalization;

namespace Ossary.Game.Save.Sync;

/// <summary>
/// Puts right the values of a loaded record that make no sense (a level below 1, an amount that is
/// no number or below 0) and tells <c>warn</c> of each, so one bad write never lives on in play.
/// </summary>
public static class RecordRepair
{
    /// <summary>A level from 1: below it, play starts again at level 1.</summary>
    public static int Level(int level, string what, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        if (level >= 1) return level;
        warn(what + " had level " + level.ToString(CultureInfo.InvariantCulture) + "; it starts again at level 1.");
        return 1;
    }

    /// <summary>A position along a chain counted from 1: below it, the chain starts again at 1.</summary>
    public static int FromOne(int position, string what, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        if (position >= 1) return position;
        warn(what + " was " + position.ToString(CultureInfo.InvariantCulture) + "; it starts again at 1.");
        return 1;
    }

    /// <summary>An amount of 0 or more: no number, an infinity or below 0 goes back to 0.</summary>
    public static double Amount(double amount, string what, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        if (double.IsFinite(amount) && amount >= 0) return amount;
        warn(what + " was " + amount.ToString(CultureInfo.InvariantCulture) + "; it goes back to 0.");
        return 0;
    }

    /// <summary>Each level of a map, per key, repaired as <see cref="Level"/> does.</summary>
    public static Dictionary<int, int> Levels(Dictionary<int, int> levels, string what, Action<string> warn) =>
        levels.ToDictionary(static e => e.Key, e => Level(e.Value, what + " " + e.Key.ToString(CultureInfo.InvariantCulture), warn));

    /// <summary>Each amount of a map, per key, repaired as <see cref="Amount"/> does.</summary>
    public static Dictionary<int, double> Amounts(Dictionary<int, double> amounts, string what, Action<string> warn) =>
        amounts.ToDictionary(static e => e.Key, e => Amount(e.Value, what + " " + e.Key.ToString(CultureInfo.InvariantCulture), warn));
}
