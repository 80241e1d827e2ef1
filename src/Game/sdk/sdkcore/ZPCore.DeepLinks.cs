using System.Text;

namespace Ossary.Game.Sdk.SdkCore;

// The SDK's deep links: any app can send one, so a "zpsdk" link is raised as untrusted text and
// logged with its control characters escaped and its length capped; nothing acts on it.
public sealed partial class ZPCore
{
    private const int LoggedLinkLength = 200;

    public void HandleDeepLink(string? url)
    {
        if (url is null || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            LogWarning("A deep link that is not a link was ignored: " + Printable(url ?? ""));
            return;
        }
        if (!string.Equals(uri.Scheme, ZP_DEEPLINK_SCHEME, StringComparison.OrdinalIgnoreCase)) return;
        Log("Deeplink activated: " + Printable(url));
        Callbacks.TriggerZPDeeplinkActivated(new UntrustedDeepLink(url, uri));
    }

    private static string Printable(string text)
    {
        var shown = new StringBuilder(Math.Min(text.Length, LoggedLinkLength) + 8);
        foreach (var c in text.Length > LoggedLinkLength ? text[..LoggedLinkLength] : text)
        {
            if (char.IsControl(c)) shown.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else shown.Append(c);
        }
        if (text.Length > LoggedLinkLength) shown.Append("...");
        return shown.ToString();
    }
}
