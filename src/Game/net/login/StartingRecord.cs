namespace Ossary.Game.Net.Login;

/// <summary>Which record a start-up goes on from, as the player is told it when a device copy did not read.</summary>
public enum StartingRecord
{
    /// <summary>The device save: its main file or its backup.</summary>
    Device = 0,

    /// <summary>The server's copy, newer than anything the device still holds.</summary>
    Server = 1,

    /// <summary>A new game, or an older version's record kept in the preferences.</summary>
    NewGame = 2,
}
