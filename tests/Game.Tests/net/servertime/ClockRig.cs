using Ossary.Engine.Clocks;
using Ossary.Engine.Storage;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Tests.Net.Servertime;

/// <summary>A device on a manual clock in a zone of the test's choosing, with a throwaway data folder; each run of the game gets a game clock of its own.</summary>
internal sealed class ClockRig : IDisposable
{
    private readonly GameFiles _files = new(Directory.CreateTempSubdirectory("ossary-clock-").FullName);

    public ClockRig(DateTime startUtc, TimeZoneInfo zone)
    {
        Wall = new ManualClock(startUtc);
        Wall.SetZone(zone);
        Preferences = new Preferences(_files, static _ => { });
    }

    public ManualClock Wall { get; }

    public Preferences Preferences { get; }

    /// <summary>The game clock of a run started now.</summary>
    public DateTimeServer NewRun() => new(Wall, Wall, Preferences, new T3RegionCtrl(Preferences, static (_, _) => { }), static (_, _) => { });

    public void Dispose() => Directory.Delete(_files.Root, recursive: true);
}
