using System.Globalization;
using System.Text;

namespace Ossary.Game.Mainscreen.Profile;

/// <summary>
/// What a player name may be, the same on the device and on the game server: 6 to 18 bytes of
/// UTF-8, no control or invisible format character (they hide what a name says, or turn the text
/// around it), and no angle bracket, which rich text would read as a tag.
/// </summary>
public static class PlayerNameRules
{
    public const int MinBytes = 6;
    public const int MaxBytes = 18;

    public static int ByteCount(string name) => Encoding.UTF8.GetByteCount(name ?? "");

    public static bool HasValidLength(string name)
    {
        var bytes = ByteCount(name);
        return bytes is >= MinBytes and <= MaxBytes;
    }

    /// <summary>No control, format, separator-of-lines, unpaired surrogate or markup character.</summary>
    public static bool HasOnlyPlainCharacters(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c is '<' or '>') return false;
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                if (!IsPlain(CharUnicodeInfo.GetUnicodeCategory(name, i))) return false;
                i++;
                continue;
            }
            if (char.IsSurrogate(c) || !IsPlain(CharUnicodeInfo.GetUnicodeCategory(c))) return false;
        }
        return true;
    }

    /// <summary>A name the game may store and show to others as it stands.</summary>
    public static bool IsValid(string? name) =>
        name is not null && name.Length > 0 && !char.IsWhiteSpace(name[0]) && HasValidLength(name) && HasOnlyPlainCharacters(name);

    /// <summary>The name given in place of a bad one: "Player" and the player's number, cut to fit.</summary>
    public static string Generated(ulong playerId)
    {
        var digits = playerId.ToString(CultureInfo.InvariantCulture);
        var room = MaxBytes - "Player".Length;
        if (digits.Length > room) digits = digits[^room..];
        return "Player" + digits;
    }

    private static bool IsPlain(UnicodeCategory category) => category is not (
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
        or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
        or UnicodeCategory.OtherNotAssigned);
}
