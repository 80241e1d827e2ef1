using Ossary.Engine.Loop;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk.Tools;

/// <summary>
/// The country lookup in test mode: no geolocation service is asked, and a desktop has no
/// region, so the answer is an empty location, on the next frame as a web answer would come.
/// </summary>
public sealed class TestModeLocationService(EngineHost host) : ILocationService
{
    public void Lookup(Action<Location> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        GameConsole.Info("[test mode] TestModeLocationService: no country lookup is sent; a desktop has no region.");
        host.SyncContext.Post(_ => answer(new Location()), null);
    }
}
