using Ossary.Game.Save.Sync;
using Quor.PB;

namespace Ossary.Game.Tests.Save;

internal sealed class FakeUpload : ISaveUpload
{
    public List<UserUpdateData> Sent { get; } = [];

    public SaveUploadResult Result { get; set; } = SaveUploadResult.Uploaded;

    /// <summary>How the server answers, when it does not answer at once with <see cref="Result"/>.</summary>
    public Func<UserUpdateData, Task<SaveUploadResult>>? Answer { get; set; }

    public Task<SaveUploadResult> UploadAsync(UserUpdateData record)
    {
        Sent.Add(record);
        return Answer?.Invoke(record) ?? Task.FromResult(Result);
    }
}
