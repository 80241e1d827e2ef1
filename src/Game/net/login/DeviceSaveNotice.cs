using Quor.PB;

namespace Ossary.Game.Net.Login;

/// <summary>
/// Reads the device save for the start-up and tells the player when a copy did not read: the
/// game went on from the backup, or from the server's copy or a new game, and where the
/// unreadable file was kept. Nothing is ever dropped without a word.
/// </summary>
public static class DeviceSaveNotice
{
    public static UserUpdateData? Read(ISaveHandOver save, ILoginPrompts prompts)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(prompts);
        var reading = save.ReadDeviceSave();
        if (reading.HasNews) Tell(prompts, reading);
        return reading.Record;
    }

    public static void Tell(ILoginPrompts prompts, DeviceSaveReading reading)
    {
        ArgumentNullException.ThrowIfNull(prompts);
        ArgumentNullException.ThrowIfNull(reading);
        var text = prompts.Text(reading.FromBackup ? LoginTexts.SaveFromBackupDesc : LoginTexts.SaveUnreadableDesc);
        if (reading.KeptAside.Count > 0) text += " " + string.Join(", ", reading.KeptAside);
        prompts.ShowDialog(new LoginDialog(LoginTexts.SaveUnreadable, text, [new DialogButton(LoginTexts.Ok, static () => Task.CompletedTask)]));
    }
}
