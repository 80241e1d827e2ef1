/*
 * Parses one colon-separated ad unit text into the inherited unit properties. The constructor
 * strips blanks, tests the whole shape, and only then splits and converts the fields through the
 * static parsers. Callers should check IsValid before using the unit, because a rejected text
 * raises no error and leaves the properties at their defaults.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// An ad unit from a remote text "TYPE:PRIORITY:PLATFORM:ID[:TIMEOUT]", blanks ignored, such as
/// "RV:1:ANDROID:abc:15". A text of another shape is not valid and is skipped.
/// </summary>
public sealed partial class ZPAdUnitRemote : ZPAdUnitOrdered
{
    private readonly string _remoteAdUnit;
    private readonly bool _isValid;

    public ZPAdUnitRemote(string text)
    {
        _remoteAdUnit = text ?? "";
        var compact = string.Concat(_remoteAdUnit.Where(static c => !char.IsWhiteSpace(c)));
        _isValid = Shape().IsMatch(compact);
        if (!_isValid) return;
        // The shape allows no colon inside the id, so there are four fields, or five with a
        // time-out. "RV:1:ANDROID:abc:15" gives Rewarded, priority 1, Android, id "abc" and
        // time-out 15.
        var fields = compact.Split(':');
        AdType = ParseAdType(fields[0]);
        Prio = ParseInt(fields[1], compact);
        Platform = ParsePlatform(fields[2]);
        UnitId = fields[3];
        Timeout = fields.Length > 4 ? ParseInt(fields[4], compact) : -1;
    }

    public string RemoteAdUnit => _remoteAdUnit;

    public bool IsValid() => _isValid;

    /// <summary>
    /// Upper-casing is culture-invariant, so "int" matches "INT" under any system language. Unknown
    /// or null text counts as Rewarded.
    /// </summary>
    public static ZPAdType ParseAdType(string text) => (text ?? "").ToUpperInvariant() switch
    {
        "INT" => ZPAdType.Interstitial,
        "BN" => ZPAdType.Banner,
        "RV" => ZPAdType.Rewarded,
        "MREC" => ZPAdType.MREC,
        "APPOPEN" => ZPAdType.AppOpen,
        _ => ZPAdType.Rewarded,
    };

    public static ZPPlatform ParsePlatform(string text) => (text ?? "").ToUpperInvariant() switch
    {
        "IOS" => ZPPlatform.IOS,
        "AMAZON" => ZPPlatform.Amazon,
        _ => ZPPlatform.Android,
    };

    public static int ParseInt(string text, string unit = "")
    {
        try
        {
            return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            // The shape does not limit the number of digits, so 99999999999 overflows and lands
            // here: it becomes -1 with a warning, and the unit stays valid.
            GameConsole.Warning("Failed to parse value for ad unit " + unit + ". Error: " + e.Message);
            return -1;
        }
    }

    [GeneratedRegex(@"^(?i)(INT|BN|RV|MREC|APPOPEN):\d+:(ANDROID|IOS|AMAZON):[^:]+(?::(\d+))?$")]
    private static partial Regex Shape();
}
