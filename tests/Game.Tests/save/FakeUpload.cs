using Ossary.Game.Save.Sync;
using Quor.PB;

namespace Ossary.Game.Tests.Save;

internal sealed class FakeUpload : ISaveUpload
{
    public List<UserUpdateData> Sent { get; } = [];

    public SaveUploadResult Result { get; set; } = SaveUploadResult.Uploaded;

    public Task<SaveUploadResult> UploadAsync(UserUpdateData record)
    {
        Sent.Add(record);
        return Task.FromResult(Result);
    }
}
