using Ossary.Game.Mainscreen.Profile;
using Quor.PB;

namespace Ossary.Server.Uploads;

/// <summary>
/// The player's name, which other players see: 6 to 18 bytes without control, invisible or markup
/// characters. A bad one is harmless to the game, so it is replaced by a generated name and the
/// save is kept; the name the client sent is never stored.
/// </summary>
public sealed class PlayerNameCheck : IUploadCheck
{
    public IReadOnlyCollection<int> Fields { get; } = [UserUpdateData.PlayerNameFieldNumber];

    public UploadVerdict Check(UploadCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // A save that carries no name keeps the record's own default; only a name that is there is judged.
        if (!context.Save.Has(UserUpdateData.PlayerNameFieldNumber)) return UploadVerdict.Passed;
        var name = context.Save.ReadString(UserUpdateData.PlayerNameFieldNumber) ?? "";
        if (PlayerNameRules.IsValid(name)) return UploadVerdict.Passed;
        var generated = PlayerNameRules.Generated(context.PlayerId);
        context.Save.WriteString(UserUpdateData.PlayerNameFieldNumber, generated);
        return UploadVerdict.Repaired($"the name ({PlayerNameRules.ByteCount(name)} bytes) breaks the name rules; stored as {generated}");
    }
}
