using System.Globalization;

namespace Ossary.Game.Tests.Protocol;

/// <summary>Byte vectors written as spaced hex, the way the wire examples are read.</summary>
internal static class Hex
{
    public static byte[] Bytes(string hex) =>
        hex.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(b => byte.Parse(b, NumberStyles.HexNumber, CultureInfo.InvariantCulture))
            .ToArray();

    public static string Of(byte[] bytes) => string.Join(' ', bytes.Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));

    public static string OfText(string text) => Of(System.Text.Encoding.UTF8.GetBytes(text));
}
