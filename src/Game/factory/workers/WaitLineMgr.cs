using System.Globalization;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Factory.Workers;

/// <summary>Every wait line of the terrain, by site, and the questions routing and pausing ask of them.</summary>
public static class WaitLineMgr
{
    private static readonly Dictionary<int, List<WaitLine>> Lines = [];

    static WaitLineMgr() => StaticState.Register(Clear);

    public static void Clear() => Lines.Clear();

    public static bool AddWaitLine(int siteId, int lineId)
    {
        if (!Lines.TryGetValue(siteId, out var lines))
        {
            lines = [];
            Lines.Add(siteId, lines);
        }
        if (lines.Exists(l => l.LineID == lineId))
        {
            GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "Error waitline exist :{0} {1}", siteId, lineId));
            return false;
        }
        lines.Add(new WaitLine(siteId, lineId));
        lines.Sort(static (a, b) => a.LineID.CompareTo(b.LineID));
        return true;
    }

    public static WaitLine? GetWaitLine(int siteId, int lineId)
    {
        if (!Lines.TryGetValue(siteId, out var lines))
        {
            GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "Error waitline not exist :{0}!", siteId));
            return null;
        }
        foreach (var line in lines)
        {
            if (line.LineID == lineId) return line;
        }
        GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "Error waitline not exist :{0} {1}!", siteId, lineId));
        return null;
    }

    /// <summary>The site's lines in line order; empty when it has none.</summary>
    public static IReadOnlyList<WaitLine> GetWaitLines(int siteId) => Lines.TryGetValue(siteId, out var lines) ? lines : [];

    /// <summary>The open line with the fewest people, the first on a tie; -1 when no line is open.</summary>
    public static int GetSuggestWaitLineID(int siteId)
    {
        if (!Lines.TryGetValue(siteId, out var lines))
        {
            GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "Error waitline not exist :{0}!", siteId));
            return -1;
        }
        var best = -1;
        var fewest = int.MaxValue;
        foreach (var line in lines)
        {
            if (!line.IsUnlock()) continue;
            var count = line.GetCustomerCount();
            if (count >= fewest) continue;
            fewest = count;
            best = line.LineID;
        }
        return best;
    }

    public static int GetWaitedPeopleCount(int siteId)
    {
        var count = 0;
        foreach (var line in GetWaitLines(siteId))
        {
            if (line.IsUnlock()) count += line.GetCustomerCount();
        }
        return count;
    }

    /// <summary>People in the open lines over one plus their places; the one keeps an empty site from tying with a full one.</summary>
    public static float GetWaitedPeopleCountRatio(int siteId)
    {
        // Asked for every weapon shop at each newcomer's routing: the site's own list, walked without an enumerator.
        if (!Lines.TryGetValue(siteId, out var lines)) return 0f;
        var people = 0;
        var places = 0;
        foreach (var line in lines)
        {
            if (!line.IsUnlock()) continue;
            people += line.GetCustomerCount();
            places += line.MaxQueueCount;
        }
        return people / (1f + places);
    }

    public static int GetWaitMax(int siteId) => GetWaitLines(siteId) is [var first, ..] ? first.MaxQueueCount : 0;

    /// <summary>True unless some open line has room; a site whose lines are all closed counts as full.</summary>
    public static bool IsTotalFull(int siteId)
    {
        if (!Lines.TryGetValue(siteId, out var lines)) return false;
        foreach (var line in lines)
        {
            if (line.IsUnlock() && !line.IsQueueFull()) return false;
        }
        return true;
    }

    public static WaitLine? GetUnlockLastWaitLine(int siteId)
    {
        WaitLine? last = null;
        foreach (var line in GetWaitLines(siteId))
        {
            if (line.IsUnlock()) last = line;
        }
        return last;
    }
}
