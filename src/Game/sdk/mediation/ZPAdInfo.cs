/*
 * Holds the details of one ad as a mutable record that can be filled by constructor, by property,
 * or by copying another record over it. Set and Reset change the instance in place, so every
 * holder of the reference sees the new values. The placement alone has a fallback on reading; the
 * other values come back as stored.
 */
namespace Ossary.Game.Sdk.Mediation;

/// <summary>One loaded or shown ad, as every ad event carries it.</summary>
public sealed class ZPAdInfo
{
    public const string DefaultPlacement = "default";

    private string _placement = DefaultPlacement;

    public ZPAdInfo()
    {
    }

    public ZPAdInfo(string adUnitIdentifier, string adFormat, string networkName, string networkPlacement, string placement, string creativeIdentifier, double revenue, string revenuePrecision)
    {
        AdUnitIdentifier = adUnitIdentifier;
        AdFormat = adFormat;
        NetworkName = networkName;
        NetworkPlacement = networkPlacement;
        _placement = placement;
        CreativeIdentifier = creativeIdentifier;
        Revenue = revenue;
        RevenuePrecision = revenuePrecision;
    }

    /// <summary>"default" while none was given.</summary>
    public string Placement
    {
        // The fallback is applied on reading, so a null or empty placement given to the
        // constructor or setter is stored as it is and still reads as "default".
        get => string.IsNullOrEmpty(_placement) ? DefaultPlacement : _placement;
        set => _placement = value;
    }

    public string AdUnitIdentifier { get; set; } = "";

    public string AdFormat { get; set; } = "";

    public string NetworkName { get; set; } = "";

    public string NetworkPlacement { get; set; } = "";

    public string CreativeIdentifier { get; set; } = "";

    /// <summary>In the currency of the mediation's revenue report (USD in test mode).</summary>
    public double Revenue { get; set; }

    public string RevenuePrecision { get; set; } = "";

    public void Set(ZPAdInfo other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // Copies the stored field rather than the property, so an empty placement stays empty in
        // the copy instead of turning into "default".
        _placement = other._placement;
        AdUnitIdentifier = other.AdUnitIdentifier;
        AdFormat = other.AdFormat;
        NetworkName = other.NetworkName;
        NetworkPlacement = other.NetworkPlacement;
        CreativeIdentifier = other.CreativeIdentifier;
        Revenue = other.Revenue;
        RevenuePrecision = other.RevenuePrecision;
    }

    public void Reset()
    {
        // Returns to the values a record made by the parameterless constructor has.
        _placement = DefaultPlacement;
        AdUnitIdentifier = "";
        AdFormat = "";
        NetworkName = "";
        NetworkPlacement = "";
        CreativeIdentifier = "";
        Revenue = 0;
        RevenuePrecision = "";
    }
}
