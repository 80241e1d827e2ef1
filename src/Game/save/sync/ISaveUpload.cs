using Quor.PB;

namespace Ossary.Game.Save.Sync;

/// <summary>Sends one save to the game server ("/user/data/update").</summary>
public interface ISaveUpload
{
    /// <summary>
    /// Uploads the record. The task ends with the outcome and does not throw for a refused or
    /// failed exchange; <see cref="SaveUploadResult.KickedOff"/> is the server's reply code 406.
    /// </summary>
    Task<SaveUploadResult> UploadAsync(UserUpdateData record);
}
