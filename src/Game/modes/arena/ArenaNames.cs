using System.Text;

namespace Ossary.Game.Modes.Arena;

/// <summary>Other players' names as the arena shows them: plain text, without control characters, at most 16 letters.</summary>
public static class ArenaNames
{
    public const int MaxLength = 16;

    public static string Shown(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "?";
        var text = new StringBuilder();
        foreach (var rune in name.Trim().EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune.Value is 0x200B or 0x200E or 0x200F or 0x202A or 0x202B or 0x202C or 0x202D or 0x202E or 0xFEFF) continue;
            if (text.Length >= MaxLength) break;
            text.Append(rune.ToString());
        }
        return text.Length == 0 ? "?" : text.ToString();
    }
}
