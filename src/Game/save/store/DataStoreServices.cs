using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Sync;

namespace Ossary.Game.Save.Store;

/// <summary>Everything the player data store works with, handed over once by the start-up.</summary>
public sealed class DataStoreServices
{
    /// <summary>The game's own data folder, where the save file lives.</summary>
    public required GameFiles Files { get; init; }

    public required Preferences Preferences { get; init; }

    /// <summary>The device save goes to the disk on a writer thread of its own, so a save costs the frame the encoding only.</summary>
    public bool SaveWriteBehind { get; init; }

    /// <summary>The change-resistant device clock: save time, leave time and file stamps.</summary>
    public required IDeviceClock DeviceClock { get; init; }

    /// <summary>Game time: the server's time once known, the change-resistant device clock before that.</summary>
    public required Func<DateTime> GameNow { get; init; }

    /// <summary>
    /// The clock leave times are stamped with, the one time away is measured on; none while it is
    /// not there yet (the server's time still awaited), and then no stamp is written. Unset, the
    /// change-resistant device clock stamps.
    /// </summary>
    public Func<DateTime?>? LeaveClock { get; init; }

    /// <summary>
    /// The instant a reading of the leave clock stands for, in the device's zone: leave times are
    /// saved as instants. Unset, the game clock's zone places it.
    /// </summary>
    public Func<DateTime, DateTimeOffset> InstantOf { get; init; } = Core.Texts.TimeUtils.InstantOf;

    /// <summary>Whether the server has marked the player for offline play.</summary>
    public required Func<bool> IsOfflineRegion { get; init; }

    /// <summary>What the conversions between the player record and the sync record read.</summary>
    public required SaveEnvironment Conversion { get; init; }

    public required ISaveUpload Upload { get; init; }

    /// <summary>The clock the server judges the save counter's pace by; without it uploads are not paced.</summary>
    public Net.Servertime.IJudgeClock? JudgeClock { get; init; }

    public required IStoreTables Tables { get; init; }

    public required IStoreFeatures Features { get; init; }

    public required IStoreAnalytics Analytics { get; init; }

    /// <summary>The device's culture, for the date text of the analytics events.</summary>
    public CultureInfo DeviceCulture { get; init; } = CultureInfo.CurrentCulture;

    /// <summary>The arena's side record, kept by the arena under <see cref="DataCtrl.SaveKeyBattle"/>.</summary>
    public ISideStore? BattleStore { get; init; }

    /// <summary>The activity map's ranking record, kept under <see cref="DataCtrl.SaveKeyActivity"/>.</summary>
    public ISideStore? ActivityStore { get; init; }
}
