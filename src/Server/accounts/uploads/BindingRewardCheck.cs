using Ossary.Game.Net;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Uploads;

/// <summary>
/// The account-binding reward is diamonds, so a save may hold it taken only when the player
/// bound a sign-in the server verified; otherwise the save is refused. The record's own binding
/// mark is the server's word, not the client's: a mark the server never confirmed is cleared.
/// </summary>
public sealed class BindingRewardCheck : IUploadCheck
{
    public IReadOnlyCollection<int> Fields { get; } = [UserUpdateData.BindRewardGetFieldNumber, UserUpdateData.UserBindDataFieldNumber];

    public UploadVerdict Check(UploadCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var save = context.Save;
        var claimsReward = save.ReadBool(UserUpdateData.BindRewardGetFieldNumber);
        var claimsBound = save.ReadMessage(UserUpdateData.UserBindDataFieldNumber, UserBindData.Parser) is { Google: true };
        if (!claimsReward && !claimsBound) return UploadVerdict.Passed;
        if (context.WasEverBound()) return UploadVerdict.Passed;
        if (claimsReward) return UploadVerdict.Refused(WebResponseCode.ResSaveRefused, "the binding reward is taken, but the player never bound a verified sign-in");
        save.WriteMessage(UserUpdateData.UserBindDataFieldNumber, new UserBindData { Google = false });
        return UploadVerdict.Repaired("the save marks the account bound, but the server never verified a sign-in for it; the mark is cleared");
    }
}
