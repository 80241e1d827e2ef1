#if GM
using System.Reflection;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Gm.Panel;

/// <summary>How one cheat of a run by name ended: ran, or refused with its reason.</summary>
public readonly record struct GmCheatOutcome(string Name, string? Refusal)
{
    public bool Ok => Refusal is null;

    /// <summary>The tester's line: "gm: NAME=ok" or "gm: NAME=refused (reason)".</summary>
    public string Line => Ok ? "gm: " + Name + "=ok" : "gm: " + Name + "=refused (" + Refusal + ")";
}

// Refusals and the headless run of cheats by name.
public sealed partial class GameGMSettingSo
{
    /// <summary>Why the cheat that ran last did nothing, or none when it did its work.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Ends a cheat without effect: the reason goes to the console and to the run's outcome.</summary>
    private void Refuse(string reason)
    {
        Refusal = reason;
        GameConsole.Warning("GM: refused: " + reason);
    }

    /// <summary>True in play; otherwise refuses, since the cheat has no player record to act on.</summary>
    private bool InPlayOrRefuse()
    {
        if (IsInPlay) return true;
        Refuse("not in play");
        return false;
    }

    /// <summary>The feature a cheat waits for, when it is marked as not built yet.</summary>
    public static string? MissingFeature(MethodInfo method) => method.GetCustomAttribute<GmNeedsAttribute>()?.Reason;

    /// <summary>
    /// Runs each named cheat once, in the given order. A name may carry the text field after a colon
    /// ("AddSkinByTemp:3"). A name that is no cheat, a cheat whose feature is missing, a cheat that
    /// needs the field and got none, and a cheat that failed are each refused with the reason; the
    /// others ran.
    /// </summary>
    public IReadOnlyList<GmCheatOutcome> RunByName(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var outcomes = new List<GmCheatOutcome>();
        foreach (var entry in names)
        {
            var colon = entry.IndexOf(':', StringComparison.Ordinal);
            var name = (colon < 0 ? entry : entry[..colon]).Trim();
            var value = colon < 0 ? "" : entry[(colon + 1)..].Trim();
            if (name.Length == 0) continue;
            outcomes.Add(new GmCheatOutcome(name, RunOne(name, value)));
        }
        return outcomes;
    }

    private string? RunOne(string name, string value)
    {
        if (GmOperation.All.FirstOrDefault(o => o.Name == name) is not { } operation) return "no such cheat";
        if (MissingFeature(operation.Method) is { } missing) return missing;
        if (operation.Descriptor is { UseParameter: true } && value.Length == 0) return "needs a value: " + name + ":VALUE";
        TempValue = value;
        Refusal = null;
        try
        {
            operation.Invoke(this);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException or NullReferenceException or IndexOutOfRangeException or FormatException or OverflowException)
        {
            GameConsole.Warning("GM: " + name + " failed: " + e.Message);
            return "failed: " + e.Message;
        }
        return Refusal;
    }
}
#endif
