namespace Ossary.Game.Net.Login;

/// <summary>
/// Tells the player, once the start-up has chosen its record, that a copy of the device save did
/// not read: what the game goes on from (the backup, the server's copy or a new game) and where
/// the unreadable file was kept. Nothing is ever dropped without a word.
/// </summary>
public static class DeviceSaveNotice
{
    /// <summary>Nothing is said when every copy read; otherwise one dialog names what the game goes on from.</summary>
    public static void Tell(ILoginPrompts prompts, DeviceSaveReading reading, StartingRecord startedFrom)
    {
        ArgumentNullException.ThrowIfNull(prompts);
        ArgumentNullException.ThrowIfNull(reading);
        if (!reading.HasNews) return;
        var text = prompts.Text(startedFrom switch
        {
            StartingRecord.Device when reading.FromBackup => LoginTexts.SaveFromBackupDesc,
            StartingRecord.Server => LoginTexts.SaveFromServerDesc,
            _ => LoginTexts.SaveUnreadableDesc,
        });
        if (reading.KeptAside.Count > 0) text += " " + string.Join(", ", reading.KeptAside);
        prompts.ShowDialog(new LoginDialog(LoginTexts.SaveUnreadable, text, [new DialogButton(LoginTexts.Ok, static () => Task.CompletedTask)]));
    }
}
