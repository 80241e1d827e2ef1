using Ossary.Game.Save.Record;

namespace Ossary.Game.Save.Store;

// The state of each server mail, by mail id, in the player record: it travels with the record's uploads.
public sealed partial class DataCtrl
{
    /// <summary>The mail's state; a mail not seen before is recorded as new by this read.</summary>
    public EmailStateEnum GetEmailStateEnumById(string emailId)
    {
        var states = RequireData().EmailMapData;
        if (states.TryGetValue(emailId, out var state)) return state;
        states[emailId] = EmailStateEnum.None;
        return EmailStateEnum.None;
    }

    public void SetEmailState(string emailId, EmailStateEnum emailState) => RequireData().EmailMapData[emailId] = emailState;

    public void RemoveEmail(string emailId) => RequireData().EmailMapData.Remove(emailId);

    public void RemoveEmail(IEnumerable<string> emailIds)
    {
        ArgumentNullException.ThrowIfNull(emailIds);
        foreach (var id in emailIds) RemoveEmail(id);
    }
}
