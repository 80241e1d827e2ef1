using Ossary.Engine.Loop;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.Consent;

namespace Ossary.Game.Sdk.Tools;

/// <summary>
/// The country lookup in test mode: no geolocation service is asked. The answer is the region
/// of the settings' "consent" section (none on a desktop by default), or a failure when the
/// section says the lookup fails, on the next frame as a web answer would come.
/// </summary>
public sealed class TestModeLocationService(EngineHost host, TestModeConsentSettings? settings = null) : ILocationService
{
    private readonly TestModeConsentSettings _settings = settings ?? TestModeConsentSettings.Default;

    public void Lookup(Action<Location> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Location location;
        if (_settings.LookupFails)
        {
            GameConsole.Info("[test mode] TestModeLocationService: no country lookup is sent; the settings make it fail.");
            location = new Location { LookupFailed = true };
        }
        else if (_settings.Region.Length == 0)
        {
            GameConsole.Info("[test mode] TestModeLocationService: no country lookup is sent; a desktop has no region.");
            location = new Location();
        }
        else
        {
            GameConsole.Info($"[test mode] TestModeLocationService: no country lookup is sent; the settings place the player in {_settings.Region} {_settings.RegionCode}.");
            location = new Location { CountryCode = _settings.Region, RegionCode = _settings.RegionCode };
        }
        host.SyncContext.Post(_ => answer(location), null);
    }
}
