namespace Ossary.Game.Sdk;

/// <summary>
/// One of the answers a desktop stand-in knows, read from its settings file. A misspelt answer
/// refuses the file rather than fall to a default: read as the default, "rejected" would have the
/// test-mode verification accept, and "deny all" the test-mode player consent to everything.
/// </summary>
public static class SettingsChoice
{
    /// <summary>The known answer <paramref name="text"/> names, in its own spelling whatever the case; the first when there is no text.</summary>
    public static string Of(string? text, string path, params string[] known)
    {
        ArgumentNullException.ThrowIfNull(known);
        var given = text?.Trim() ?? known[0];
        return known.FirstOrDefault(choice => string.Equals(choice, given, StringComparison.OrdinalIgnoreCase))
            ?? throw new FormatException($"\"{path}\" is \"{given}\"; it takes {string.Join(", ", known.Where(static k => k.Length > 0).Select(static k => "\"" + k + "\""))}");
    }
}
