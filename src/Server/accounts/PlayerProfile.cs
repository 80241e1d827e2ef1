using System.Globalization;
using System.Text;
using Google.Protobuf;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// A player as other players see them: the name, avatar and power of the server's own copy of
/// their save, never what a request says of them. The name is cut to <see cref="MaxNameLength"/>
/// characters without control characters; an avatar the game does not have shows the default.
/// </summary>
public sealed record PlayerProfile(string Name, int Frame, string Power)
{
    public const int MaxNameLength = 24;
    public const int MaxPowerLength = 32;

    public static PlayerProfile Unknown { get; } = new(string.Empty, ServerTables.DefaultAvatar, "0");

    /// <summary>The profile of a stored save; reads only the three fields, skipping the rest of the record.</summary>
    public static PlayerProfile Of(byte[]? save, ServerTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        if (save is null) return Unknown;
        var name = string.Empty;
        var frame = 0;
        var power = string.Empty;
        try
        {
            var input = new CodedInputStream(save);
            for (uint tag; (tag = input.ReadTag()) != 0;)
            {
                switch (WireFormat.GetTagFieldNumber(tag))
                {
                    case UserUpdateData.PlayerNameFieldNumber when WireFormat.GetTagWireType(tag) == WireFormat.WireType.LengthDelimited:
                        name = input.ReadString();
                        break;
                    case UserUpdateData.PlayerIconFieldNumber when WireFormat.GetTagWireType(tag) == WireFormat.WireType.Varint:
                        frame = input.ReadInt32();
                        break;
                    case UserUpdateData.ArenaServerDataFieldNumber when WireFormat.GetTagWireType(tag) == WireFormat.WireType.LengthDelimited:
                        power = ArenaServerData.Parser.ParseFrom(input.ReadBytes()).Power;
                        break;
                    default:
                        input.SkipLastField();
                        break;
                }
            }
        }
        catch (InvalidProtocolBufferException)
        {
            // A stored save that does not read shows as an unknown player; it is the stored copy, not the request, that is wrong.
            return Unknown;
        }
        return new PlayerProfile(CleanName(name), tables.IsAvatar(frame) ? frame : ServerTables.DefaultAvatar, CleanPower(power));
    }

    /// <summary>The profile of a stored save already read whole; none read is an unknown player.</summary>
    public static PlayerProfile Of(UserUpdateData? save, ServerTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        if (save is null) return Unknown;
        return new PlayerProfile(CleanName(save.PlayerName), tables.IsAvatar(save.PlayerIcon) ? save.PlayerIcon : ServerTables.DefaultAvatar, CleanPower(save.ArenaServerData?.Power));
    }

    /// <summary>The name without control characters or surrounding blanks, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return string.Empty;
        var kept = new StringBuilder(name.Length);
        var count = 0;
        var elements = StringInfo.GetTextElementEnumerator(name.Trim());
        while (elements.MoveNext() && count < MaxNameLength)
        {
            var element = (string)elements.Current;
            if (element.Any(static c => char.IsControl(c) || c is '\u2028' or '\u2029')) continue;
            kept.Append(element);
            count++;
        }
        return kept.ToString().Trim();
    }

    /// <summary>A power text that reads as a finite number of 0 or more, else "0".</summary>
    public static string CleanPower(string? power) =>
        power is { Length: > 0 and <= MaxPowerLength } && double.TryParse(power, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value >= 0
            ? power
            : "0";
}
