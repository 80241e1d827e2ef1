/*
 * Turns reward text into a prop-to-count dictionary and back, checking props against a set read
 * once from the game's props table. The admin routes parse a request's reward before sending mail
 * or making gift codes; a gift batch stores the text Write gives, and redemption parses that
 * again.
 */
using System.Globalization;
using System.Text;
using Ossary.Game.Config;

namespace Ossary.Server;

/// <summary>
/// Rewards written as text: "prop:count" pairs joined by commas ("2:100,1:5000"). Every prop is
/// one the game's props table knows and every count is 1 to a billion; an empty text is no reward.
/// </summary>
public static class RewardText
{
    public const int LargestCount = 1_000_000_000;
    public const int MostEntries = 20;

    /// <summary>
    /// Built at the first lookup and then shared; rows whose first cell is no integer are skipped.
    /// </summary>
    private static readonly Lazy<HashSet<int>> KnownProps = new(static () =>
    [
        .. ConfigHelper.SplitConfigText(ServerTables.ResourceText("Data_GameProps.txt"))
            .Where(static cells => cells.Length > 0 && int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            .Select(static cells => int.Parse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture)),
    ]);

    public static bool IsKnownProp(int propId) => KnownProps.Value.Contains(propId);

    /// <summary>Reads the pairs in order; a prop named twice adds up. False with the reason for anything else.</summary>
    public static bool TryParse(string? text, out Dictionary<int, int> reward, out string why)
    {
        // On false the dictionary still holds the pairs read before the bad one, so a caller must
        // check the result first.
        reward = [];
        why = "";
        if (string.IsNullOrWhiteSpace(text)) return true;
        // Empty entries drop out, so "2:100,,1:5000," is two pairs and "," alone is no reward. The
        // limit counts pairs before repeated props are merged.
        var pairs = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (pairs.Length > MostEntries)
        {
            why = "a reward has at most " + MostEntries.ToString(CultureInfo.InvariantCulture) + " entries";
            return false;
        }
        foreach (var pair in pairs)
        {
            var parts = pair.Split(':', StringSplitOptions.TrimEntries);
            // NumberStyles.None takes digits only, so "2:-5" and numbers beyond int fail here.
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var prop)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            {
                why = "a reward entry is prop:count, not \"" + pair + "\"";
                return false;
            }
            if (!IsKnownProp(prop))
            {
                why = "the props table has no prop " + prop.ToString(CultureInfo.InvariantCulture);
                return false;
            }
            // Summed as long because 1,000,000,000 plus the largest int would overflow int.
            // "2:600000000,2:600000000" makes 1,200,000,000 and is refused; the cast below is
            // reached only within the limit.
            var total = (long)reward.GetValueOrDefault(prop) + count;
            if (count < 1 || total > LargestCount)
            {
                why = "a reward count is 1 to " + LargestCount.ToString(CultureInfo.InvariantCulture);
                return false;
            }
            reward[prop] = (int)total;
        }
        return true;
    }

    /// <summary>
    /// Checks neither props nor counts; an empty dictionary gives "", which TryParse reads as no
    /// reward.
    /// </summary>
    public static string Write(IReadOnlyDictionary<int, int> reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var text = new StringBuilder();
        foreach (var (prop, count) in reward)
        {
            if (text.Length > 0) text.Append(',');
            text.Append(prop.ToString(CultureInfo.InvariantCulture)).Append(':').Append(count.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
