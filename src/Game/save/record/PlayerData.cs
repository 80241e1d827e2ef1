namespace Ossary.Game.Save.Record;

/// <summary>
/// The player's whole state: plain data that every feature reads and changes in place. It is
/// never stored as such; the save converts it to the sync record and back
/// (<see cref="PlayerDataToPbMessage"/>, <see cref="PbMessageToPlayerData"/>).
/// </summary>
/// <param name="deviceNow">The device's local clock at creation, which many dates start from.</param>
public sealed partial class PlayerData(DateTime deviceNow)
{
    /// <summary>The name of a record that has not been given a starting name.</summary>
    public const string TempName = "PlayerTemp";

    /// <summary>2000-01-01: a date the features read as "not set yet".</summary>
    public static readonly DateTime NotYetSet = new(2000, 1, 1);

    /// <summary>
    /// Turns a freshly made record into a new player's: the first map, the server's time on the
    /// dates that run from the start, and a random starting name.
    /// </summary>
    /// <param name="serverNow">The current server time, read anew for each date.</param>
    /// <param name="startingNames">The starting-name table's names.</param>
    /// <param name="random">The draw of the name.</param>
    /// <param name="openServiceGiftRunning">The open-service gift's time test at creation.</param>
    /// <param name="warn">Told when no starting name could be drawn.</param>
    public void InitDefault(
        Func<DateTime> serverNow,
        IReadOnlyList<string> startingNames,
        Random random,
        bool openServiceGiftRunning,
        Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(serverNow);
        ArgumentNullException.ThrowIfNull(startingNames);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(warn);

        IsOpenServiceNewPlayer = openServiceGiftRunning;
        CurrentScene = 1;
        PlayerCreateTime = serverNow();
        GiftTime = serverNow();
        GoldMetallurgyTime = serverNow();
        GoldMetallurgyCD = serverNow();
        GoldMetallurgyRefresh = serverNow();
        LastFreeBlindBoxTime = serverNow().AddDays(-1);
        AdsSaleTime = serverNow();
        BattleTime = serverNow();
        PetFreeTime = serverNow();
        ChrismasStart = serverNow();
        ChrismasEnd = serverNow();
        ChrismasDiamondTime = serverNow();
        ForestFree = serverNow();
        PlayerName = DrawStartingName(startingNames, random, warn);
        IsFirstLogin = false;
    }

    // Every row may be drawn, the last one included. A table with no usable name must not stop
    // a new player from starting: the record keeps its temporary name and the fault is reported.
    private static string DrawStartingName(IReadOnlyList<string> names, Random random, Action<string> warn)
    {
        if (names.Count == 0)
        {
            warn($"The starting-name table is empty; the new player keeps the name {TempName}.");
            return TempName;
        }
        var index = random.Next(names.Count);
        var name = names[index];
        if (string.IsNullOrEmpty(name))
        {
            warn($"Starting name {index + 1} is empty; the new player keeps the name {TempName}.");
            return TempName;
        }
        return name;
    }
}
