/*
 * Sends a sync record through the request layer and reduces the answer to one of three results,
 * without retrying.
 */
using Ossary.Game.Net;
using Quor.PB;

namespace Ossary.Game.Save;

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
        var (ok, error) = await _web.RequestUploadArchive(record);
        if (ok) return SaveUploadResult.Uploaded;
        // Only the ResUserKick code becomes KickedOff; any other error becomes Failed and its code
        // is dropped.
        return error.IsResponseErrorCode(WebResponseCode.ResUserKick) ? SaveUploadResult.KickedOff : SaveUploadResult.Failed;
    }
}
