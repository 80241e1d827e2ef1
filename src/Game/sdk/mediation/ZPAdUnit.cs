using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>An ad unit of the mediation: its id, its kind and its platform.</summary>
public class ZPAdUnit
{
    public string UnitId { get; set; } = "";

    public ZPAdType AdType { get; set; }

    public ZPPlatform Platform { get; set; } = ZPPlatform.Android;
}
