using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Device;

/// <summary>
/// The platform behind the device bridge. This base answers for a platform that cannot restart
/// itself; the desktop helper overrides what the desktop can do.
/// </summary>
public class NativeBaseHelper
{
    private readonly InstallId _installId;
    private readonly IUrlOpener _opener;

    public NativeBaseHelper(InstallId installId, IUrlOpener opener)
    {
        ArgumentNullException.ThrowIfNull(installId);
        ArgumentNullException.ThrowIfNull(opener);
        _installId = installId;
        _opener = opener;
    }

    public virtual string Name => "Default";

    public virtual string DeviceIdentifier => _installId.Value;

    public virtual int Platform => 1;

    public virtual void RestartOrKillApp()
    {
    }

    public virtual void QuitApp()
    {
    }

    /// <summary>Opens a web page; anything but an absolute http or https address is refused and logged.</summary>
    public virtual void OpenURL(string url)
    {
        if (!IsWebAddress(url, out var address))
        {
            GameConsole.Warning("OpenURL refused an address that is not a web page: " + url);
            return;
        }
        _opener.Open(address);
    }

    public static bool IsWebAddress(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        address = parsed;
        return true;
    }
}
