using Quor.PB;

namespace Ossary.Game.Net.Login;

/// <summary>What a read of the device save found.</summary>
/// <param name="Record">The save's record; none when no copy could be read.</param>
/// <param name="FromBackup">The main file failed and the backup gave the record.</param>
/// <param name="KeptAside">Where each copy that failed was kept (its own name when it could not be moved).</param>
public sealed record DeviceSaveReading(UserUpdateData? Record, bool FromBackup, IReadOnlyList<string> KeptAside)
{
    public static readonly DeviceSaveReading None = new(null, false, []);

    /// <summary>Whether the player has to be told: a copy failed, whether or not the backup saved the day.</summary>
    public bool HasNews => FromBackup || KeptAside.Count > 0;
}
