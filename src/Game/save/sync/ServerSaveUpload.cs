using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Game.Save.Sync;

/// <summary>The save upload over the game server's request layer.</summary>
public sealed class ServerSaveUpload : ISaveUpload
{
    private readonly WebRequestCtrl _web;

    public ServerSaveUpload(WebRequestCtrl web)
    {
        ArgumentNullException.ThrowIfNull(web);
        _web = web;
    }

    public async Task<SaveUploadResult> UploadAsync(UserUpdateData record)
    {
        // Without a login (its key lost, or the login still on its way) the server would refuse it unread.
        if (!_web.HasToken) return SaveUploadResult.NotLoggedIn;
        var (ok, error) = await _web.RequestUploadArchive(record);
        if (ok) return SaveUploadResult.Uploaded;
        if (error.IsResponseErrorCode(WebResponseCode.ResUserKick)) return SaveUploadResult.KickedOff;
        if (error.IsResponseErrorCode(WebResponseCode.ResSaveRefused)) return SaveUploadResult.Refused;
        return error.IsResponseErrorCode(WebResponseCode.ResSaveOutdated) ? SaveUploadResult.Outdated : SaveUploadResult.Failed;
    }
}
